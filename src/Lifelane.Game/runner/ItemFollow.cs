namespace Lifelane.Game.Runner;

/// <summary>Trails its target along z (and x if asked), keeping its own height.</summary>
public class ItemFollow : Behaviour
{
    public Transform? Target;

    /// <summary>Only z is used: the distance kept ahead of (or behind) the target.</summary>
    public Vector3 offset;

    public bool IncludeX;
    public bool SetPLayer;

    protected override void Start()
    {
        if (SetPLayer && TrackFeature.Level is { } level && level.Player.Exists())
            Target = level.Player.transform;
    }

    protected override void LateUpdate()
    {
        if (!Target.Exists())
            return;
        var own = transform.position;
        var target = Target.position;
        var goal = new Vector3(IncludeX ? target.X : own.X, own.Y, target.Z + offset.Z);
        transform.position = Vector3.Lerp(own, goal, Mathf.Clamp01(2f * Time.deltaTime));
    }
}
