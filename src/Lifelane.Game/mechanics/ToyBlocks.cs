using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>A tower of toy blocks: run into it and every block is handed to the simulation, so it tumbles.</summary>
public class ToyBlocks : Behaviour, IAutoplayChoice
{
    private static readonly Vector3 PoofAbove = new(0f, 1f, 0f);

    public Rigidbody[] rigidbodies = [];

    [NonSerialized] private bool _fallen;
    [NonSerialized] private bool _settled;
    [NonSerialized] private Rubble.Pose[]? _warm;

    public bool HasFallen => _fallen;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_fallen || !TrackFeature.IsPlayer(other))
            return;
        Collapse();
    }

    public void Collapse()
    {
        _fallen = true;
        ParticleManager.Live?.spawnParticles(ParticleType.Poof, transform.position + PoofAbove, Vector3.Zero, null);
        Rubble.Release(rigidbodies);
    }

    protected override void Start() => _warm = Rubble.BeginWarm(rigidbodies);

    protected override void Update()
    {
        if (_warm is not null)
        {
            Rubble.EndWarm(rigidbodies, _warm);
            _warm = null;
        }
        if (!_fallen || _settled || !Rubble.IsLeftBehind(transform.position))
            return;
        _settled = true;
        Rubble.Settle(rigidbodies);
    }

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_fallen;

    // A bit of fun on the way, never worth missing a real choice for.
    public bool IsMinor => true;

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good;
    }
}
