using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Track;

/// <summary>A key on the track; it only goes when she runs into it.</summary>
public class Key : Behaviour, IAutoplayChoice
{
    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled;

    public bool IsMinor => true;

    /// <summary>Good play collects keys on the way.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            gameObject.SetActive(false);
    }
}
