namespace Lifelane.Game.Track;

/// <summary>
/// Something small on the track that only good play goes out of its way for (coins, keys): the built-in
/// player takes it when the next real choice can still be reached afterwards.
/// </summary>
public abstract class TrackBonus : Behaviour, IAutoplayChoice
{
    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled;

    public bool IsMinor => true;

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X;
        return good;
    }
}
