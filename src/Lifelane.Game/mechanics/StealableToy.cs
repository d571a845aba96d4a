using Lifelane.Engine.Collisions;

namespace Lifelane.Game.Mechanics;

/// <summary>A loose toy on a snatch track: run into it and the baby snatches it into the bag.</summary>
public class StealableToy : Behaviour, IAutoplayChoice
{
    public ItemType type;

    // Taken once: under the bag its trigger would otherwise meet her again.
    [NonSerialized] private bool _taken;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || !TrackFeature.IsPlayer(other) || TrackFeature.Level is not { } level)
            return;
        _taken = true;
        TrackFeature.DisableOwnCollider(this);
        var parent = transform.parent;
        if (parent is not null)
            parent.gameObject.SetActive(false);
        level.Player.DoStealItem(gameObject, type);
    }

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && !_taken;

    /// <summary>Good play takes the good toys, bad play the bad things.</summary>
    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return (type == ItemType.Good) == good;
    }
}
