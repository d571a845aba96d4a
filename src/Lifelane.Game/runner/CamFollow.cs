namespace Lifelane.Game.Runner;

/// <summary>The following rig of the run: a fixed offset from the character, her sideways movement damped.</summary>
public class CamFollow : Behaviour
{
    public Transform? Target;
    public Vector3 offset;
    public Vector3 desirPos;

    /// <summary>Follow by itself after all updates instead of when the runner asks.</summary>
    public bool Auto;

    public bool ExcludeX;
    public float XOffsetVal = 1.5f;
    public bool CanFollow = true;

    /// <summary>Places the rig at once; called by the runner every frame while it lets the camera follow.</summary>
    public void follow()
    {
        if (Auto || !Target.Exists() || !CanFollow)
            return;
        var p = Target.position;
        Place(new Vector3((p.X + offset.X) / XOffsetVal, p.Y + offset.Y, p.Z + offset.Z));
    }

    public void QuickFollow()
    {
        if (!Target.Exists())
            return;
        var p = Target.position;
        Place(new Vector3((p.X + offset.X) * 0.5f, p.Y + offset.Y, p.Z + offset.Z));
    }

    protected override void LateUpdate()
    {
        if (!Auto || !Target.Exists())
            return;
        var p = Target.position;
        var x = ExcludeX ? (p.X + offset.X) / 5f : (p.X + offset.X) * 0.5f;
        Place(new Vector3(x, p.Y + offset.Y, p.Z + offset.Z));
    }

    private void Place(Vector3 position)
    {
        desirPos = position;
        transform.position = position;
    }
}
