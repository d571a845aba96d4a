using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Runner;

/// <summary>
/// On a virtual camera with a <see cref="CameraOffset"/>: moves the camera back on tall screens, and steps it
/// back and down when a squad grows.
/// </summary>
public class HightAdjust : Behaviour
{
    private const int MaxSteps = 5;

    public CameraOffset? cam;
    public Vector3 Offset;
    public Vector3 init;
    public Vector3 initAngle;

    [NonSerialized] private Func<Vector3>? _getOffset;
    [NonSerialized] private Action<Vector3>? _setOffset;

    protected override void Awake() => cam = GetComponent<CameraOffset>();

    protected override void Start()
    {
        if (cam.Exists())
            init = cam.offset;
        initAngle = transform.localEulerAngles;
        adjustHeight();
    }

    /// <summary>Tall phone screens (aspect 0.6 or less) put the camera 1 m further back; 0.75 and wider keep the authored offset.</summary>
    public void adjustHeight()
    {
        var aspect = (float)Screen.width / Screen.height;
        Offset = new Vector3(0f, 0f, Mathf.Clamp(aspect * 6.6666665f - 5f, -1f, 0f));
        if (cam.Exists())
            cam.offset = init + Offset;
    }

    /// <summary>Each step (0..5) moves the camera 1 m back and tilts it 3° down, over 1 s.</summary>
    public void SetpBack(float steps)
    {
        if (!cam.Exists())
            return;
        steps = Mathf.Clamp(steps, 0f, MaxSteps);
        // The accessors are made once: a squad step mid-run should not allocate.
        _getOffset ??= () => cam.Exists() ? cam.offset : init + Offset;
        _setOffset ??= v =>
        {
            if (cam.Exists())
                cam.offset = v;
        };
        Tween.To(_getOffset, _setOffset, init + Offset - new Vector3(0f, 0f, steps), 1f);
        transform.DOLocalRotate(new Vector3(initAngle.X + 3f * steps, initAngle.Y, initAngle.Z), 1f, RotateMode.Fast);
    }
}
