namespace Lifelane.Game.Runner;

/// <summary>
/// A camera placement as a scene object. The main camera's <see cref="CameraBrain"/> shows the active one with
/// the highest <see cref="Priority"/> (the latest activated on a tie), so switching an ending's camera object on takes over the view.
/// </summary>
public class VirtualCamera : Behaviour
{
    public int Priority = 10;

    /// <summary>When set, the camera stands at this target's position plus <see cref="followOffset"/>; otherwise at its own.</summary>
    public Transform? Follow;

    /// <summary>When set, the camera turns to this target; otherwise it keeps its own rotation.</summary>
    public Transform? LookAt;

    public Vector3 followOffset;
    public float fieldOfView = 60f;

    /// <summary>
    /// The brain cuts to and from this camera instead of blending: for a view from the other side of the
    /// subject, where the blend's path would pass over its head looking at the floor.
    /// </summary>
    public bool Cut;

    [NonSerialized] internal int activation;
    [NonSerialized] private CameraOffset? _extension;

    protected override void Awake() => _extension = GetComponent<CameraOffset>();

    protected override void OnEnable() => VirtualCameraRegistry.Current.Add(this);

    protected override void OnDisable() => VirtualCameraRegistry.Current.Remove(this);

    /// <summary>The pose this camera asks for now.</summary>
    public CameraPose State
    {
        get
        {
            var position = Follow.Exists() ? Follow.position + followOffset : transform.position;
            var rotation = transform.rotation;
            if (LookAt.Exists())
            {
                var toTarget = LookAt.position - position;
                if (toTarget.LengthSquared() > 1e-8f)
                    rotation = QuaternionUtil.LookRotation(toTarget);
            }
            if (!_extension.Exists())
                _extension = GetComponent<CameraOffset>();
            if (_extension.Exists() && _extension.enabled)
                position += Vector3.Transform(_extension.offset, rotation);
            return new CameraPose(position, rotation, fieldOfView);
        }
    }
}
