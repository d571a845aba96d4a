using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A food item of the break-up run. Eating it moves her run level by −<see cref="Score"/>/10: a positive score
/// lowers the level, which fills the energy bar and speeds her up.
/// </summary>
public class BreakupItemPickable : Behaviour, IAutoplayChoice
{
    public enum FoodType
    {
        Fit = 0,
        Fat = 1,
    }

    public FoodType PickType;
    public float Score;

    [NonSerialized] private Collider? _Collider;
    [NonSerialized] private bool _eaten;

    protected override void Awake() => _Collider = GetComponent<Collider>();

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_eaten;

    /// <summary>Good play eats what gives energy (a positive score), bad play what takes it.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good ? Score > 0f : Score < 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_eaten || !other.CompareTag("Player"))
            return;
        _eaten = true;
        if (_Collider.Exists())
            _Collider.enabled = false;
        GameManager.SetInstance();
        var control = GameManager.Instance.Exists() ? GameManager.Instance.breakUpControl : null;
        if (control.Exists())
            control.Update_RunSpeed(Score / -10f);
        gameObject.SetActive(false);
    }
}
