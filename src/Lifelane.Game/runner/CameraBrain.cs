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
    [NonSerialized] private Vector3 _blendFromLook;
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
            // A first camera, a blend of no length, or a camera that asks for cuts, is a cut.
            _blending = _live.Exists() && blendTime > 0f && !best.Cut && !_live.Cut;
            _blendFrom = new CameraPose(transform.position, transform.rotation, fieldOfView);
            _blendFromLook = LookPoint(_live, _blendFrom);
            _blendElapsed = 0f;
            _live = best;
        }
        if (_blending)
        {
            _blendElapsed += Time.deltaTime;
            var t = Mathf.Clamp01(_blendElapsed / blendTime);
            pose = Blend(_blendFrom, _blendFromLook, pose, LookPoint(best, pose), Mathf.SmoothStep(0f, 1f, t));
            if (t >= 1f)
                _blending = false;
        }
        transform.SetPositionAndRotation(pose.position, pose.rotation);
        fieldOfView = pose.fieldOfView;
        ApplyLens(pose.fieldOfView);
    }

    // How far ahead a camera without a subject is taken to look.
    private const float FreeLookDistance = 8f;

    private static Vector3 LookPoint(VirtualCamera? camera, CameraPose pose) =>
        camera.Exists() && camera.LookAt.Exists() ? camera.LookAt.position : pose.position + Vector3.Transform(Vector3.UnitZ, pose.rotation) * FreeLookDistance;

    // Aims along the way at a point moving from one subject to the other: turning each rotation on its own
    // while the position travels can face away from both (a frame of only sea and sky). The residual turn of
    // each camera from its look line is blended too, so both ends are exact.
    private static CameraPose Blend(CameraPose from, Vector3 fromLook, CameraPose to, Vector3 toLook, float t)
    {
        var position = Vector3.Lerp(from.position, to.position, t);
        var look = Vector3.Lerp(fromLook, toLook, t) - position;
        if (look.LengthSquared() < 1e-6f)
            return CameraPose.Lerp(from, to, t);
        var fromAim = QuaternionUtil.LookRotation(fromLook - from.position);
        var toAim = QuaternionUtil.LookRotation(toLook - to.position);
        var residual = Quaternion.Slerp(Quaternion.Inverse(fromAim) * from.rotation, Quaternion.Inverse(toAim) * to.rotation, t);
        var rotation = Quaternion.Normalize(QuaternionUtil.LookRotation(look) * residual);
        return new CameraPose(position, rotation, from.fieldOfView + (to.fieldOfView - from.fieldOfView) * t);
    }

    // Hands the field of view to the engine camera; lives with the renderer's types in CameraBrain.Lens.cs.
    partial void ApplyLens(float fov);
}
