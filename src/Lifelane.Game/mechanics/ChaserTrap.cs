namespace Lifelane.Game.Mechanics;

/// <summary>
/// Spilled marbles across part of a snatch track, tagged as a hurdle: she strides over them, a chasing child
/// trips and is out of the chase. The built-in player's good play leads its chasers over them.
/// </summary>
public class ChaserTrap : Behaviour, IAutoplayChoice
{
    // Chasers run at her x or a metre to her left: half a metre right of the middle puts both lanes on it.
    private const float LeadOffset = 0.5f;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen =>
        isActiveAndEnabled && TrackFeature.Level is { } level && level.crowd.Exists() && level.crowd.civillians.Count > 0;

    public bool TryGetLane(bool good, out float x)
    {
        x = transform.position.X + LeadOffset;
        return good;
    }
}
