using Lifelane.Engine.Collisions;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// A pressure button on the schooling track. Stepped on, it sinks and either swings its gate's two wings
/// down flat (the way through opens) or fires its boxing glove across the lane on a spring. Good play presses
/// gate buttons and keeps off glove buttons; bad play does the opposite.
/// </summary>
public class InterectableButton : Behaviour, IAutoplayChoice
{
    private const float PressDepth = -0.8f;
    private const float PressTime = 0.3f;
    private const float GateTime = 1f;
    private const float PunchTime = 0.5f;
    private const float PunchX = 1.5f;
    private const float SpringLength = 13f;
    private static readonly Vector3 OpenWing = new(-90f, 0f, -180f);

    public InterectableType type;
    public GameObject? glove;
    public GameObject? spring;
    public GameObject? Gate1;
    public GameObject? Gate2;

    /// <summary>The part that sinks; the button's own object when unset.</summary>
    public Transform? cap;

    [NonSerialized] private int _presses;
    [NonSerialized] private readonly Action _act;

    public InterectableButton() => _act = Act;

    public int Presses => _presses;

    protected override void OnEnable() => AutoplayRegistry.Add(this);

    protected override void OnDisable() => AutoplayRegistry.Remove(this);

    public float ChoiceZ => transform.position.Z;

    public bool IsOpen => isActiveAndEnabled && _presses == 0;

    public bool TryGetLane(bool good, out float x)
    {
        var wanted = (type == InterectableType.Gate) == good;
        if (wanted)
        {
            x = transform.position.X;
            return true;
        }
        return Hurdle.ClearLane(GetComponent<Collider>(), out x);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!TrackFeature.IsPlayer(other))
            return;
        _presses++;
        var pressed = cap.Exists() ? cap : transform;
        pressed.DOLocalMoveY(PressDepth, PressTime).OnComplete(_act);
    }

    private void Act()
    {
        if (type == InterectableType.Gate)
        {
            if (Gate1.Exists())
                Gate1.transform.DORotate(OpenWing, GateTime);
            if (Gate2.Exists())
                Gate2.transform.DORotate(OpenWing, GateTime);
            return;
        }
        if (glove.Exists())
            glove.transform.DOMoveX(PunchX, PunchTime);
        if (spring.Exists())
            spring.transform.DOScaleZ(SpringLength, PunchTime);
    }
}
