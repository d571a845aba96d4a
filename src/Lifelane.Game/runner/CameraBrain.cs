namespace Lifelane.Game.Runner;

/// <summary>
/// On the main camera: once the frame's updates are done (after every LateUpdate, so followers have moved),
/// shows the best virtual camera. The first one is cut to; a change of camera blends the pose and field of
/// view over <see cref="blendTime"/> with an eased curve.
/// </summary>
public partial class CameraBrain : Behaviour
{
    public float blendTime = 0.6f;

    /// <summary>The field of view shown now.</summary>
    public float fieldOfView = 60f;

    [NonSerialized] private VirtualCamera? _live;
    [NonSerialized] private CameraPose _blendFrom;
    [NonSerialized] private float _blendElapsed;
    [NonSerialized] private bool _blending;

    /// <summary>The virtual camera being shown (or blended to).</summary>
    public VirtualCamera? ActiveCamera => _live;

    public bool IsBlending => _blending;

    protected override void OnEnable() => VirtualCameraRegistry.Current.AddBrain(this);

    protected override void OnDisable() => VirtualCameraRegistry.Current.RemoveBrain(this);

    internal void Drive(VirtualCameraRegistry registry)
    {
        var best = registry.Best();
        if (best is null)
            return;
        var pose = best.State;
        if (best != _live)
        {
            // A first camera, or a blend of no length, is a cut.
            _blending = _live is not null && blendTime > 0f;
            _blendFrom = new CameraPose(transform.position, transform.rotation, fieldOfView);
            _blendElapsed = 0f;
            _live = best;
        }
        if (_blending)
        {
            _blendElapsed += Time.deltaTime;
            var t = Mathf.Clamp01(_blendElapsed / blendTime);
            pose = CameraPose.Lerp(_blendFrom, pose, Mathf.SmoothStep(0f, 1f, t));
            if (t >= 1f)
                _blending = false;
        }
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        fieldOfView = pose.fieldOfView;
        ApplyLens(pose.fieldOfView);
    }

    // Hands the field of view to the engine camera; lives with the renderer's types in CameraBrain.Lens.cs.
    partial void ApplyLens(float fov);
}
