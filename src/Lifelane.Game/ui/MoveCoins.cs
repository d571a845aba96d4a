using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// One pooled coin icon: pops in, waits, flies to its target, shrinks away and returns to the pool. The flight
/// runs in window pixels from where the coin popped up to where the target is drawn this frame (a rectangle's
/// centre, or a world object's screen point through the level's camera), so it lands at any window size and
/// canvas scale and follows a target that moves.
/// </summary>
public class MoveCoins : Behaviour
{
    private const float PopRate = 10f;
    private const float ShrinkRate = 2f;

    /// <summary>Flight rate: the flight lasts 1/speed s.</summary>
    public float speed = 10f;

    public Transform? target;

    /// <summary>The target is an object in the 3D world rather than an interface element.</summary>
    public bool IsWordPosition;

    public float Delay;

    /// <summary>The flight's progress over 0..1 (it may overshoot 1); an ease in and out when not set.</summary>
    public AnimationCurve? behavior;

    /// <summary>The coin's own rectangle; without one the coin flies between world positions.</summary>
    public RectTransform? RT;

    /// <summary>Set when the coin arrived.</summary>
    public bool startMove;

    [NonSerialized] private Phase _phase;
    [NonSerialized] private float _t;
    [NonSerialized] private Vector3 _start;
    [NonSerialized] private Vector3 _shrinkFrom;

    private enum Phase
    {
        Idle,
        Pop,
        Wait,
        Fly,
        Shrink,
    }

    protected override void Awake()
    {
        if (!RT.Exists())
            RT = GetComponent<RectTransform>();
    }

    /// <summary>Starts the coin at local position <paramref name="pos"/>.</summary>
    public void Move(Vector3 pos)
    {
        var t = transform;
        t.localPosition = pos;
        t.localScale = Vector3.Zero;
        startMove = false;
        _t = 0f;
        _phase = Phase.Pop;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        switch (_phase)
        {
            case Phase.Pop:
                _t += dt * PopRate;
                transform.localScale = Vector3.One * Math.Min(_t, 1f);
                if (_t >= 1f)
                    Next(Phase.Wait);
                break;
            case Phase.Wait:
                _t += dt;
                if (_t >= Delay)
                {
                    _start = Here();
                    Next(Phase.Fly);
                }
                break;
            case Phase.Fly:
                _t += dt * speed;
                if (target.Exists() && TryDestination(out var destination))
                {
                    var k = Progress(Math.Min(_t, 1f));
                    Put(_start + (destination - _start) * k);
                }
                if (_t >= 1f)
                {
                    _shrinkFrom = transform.localScale;
                    Next(Phase.Shrink);
                }
                break;
            case Phase.Shrink:
                _t += dt * ShrinkRate;
                if (IsWordPosition && target.Exists() && TryDestination(out var onTarget))
                    Put(onTarget);
                transform.localScale = Vector3.Lerp(_shrinkFrom, Vector3.Zero, Math.Min(_t, 1f));
                if (_t >= 1f)
                    Arrived();
                break;
        }
    }

    private void Next(Phase phase)
    {
        _phase = phase;
        _t = 0f;
    }

    private float Progress(float t) => behavior is not null ? behavior.Evaluate(t) : EaseCurves.Evaluate(Ease.InOutSine, t);

    // Window pixels (z 0) for an interface coin, world space otherwise.
    private Vector3 Here()
    {
        if (RT.Exists())
        {
            var centre = RT.GetScreenRect().center;
            return new Vector3(centre.X, centre.Y, 0f);
        }
        return transform.position;
    }

    private bool TryDestination(out Vector3 destination)
    {
        var to = target!;
        if (!RT.Exists())
        {
            destination = to.position;
            return true;
        }
        if (IsWordPosition)
        {
            var cam = GameManager.Instance.Exists() && GameManager.Instance.MainCamera.Exists() ? GameManager.Instance.MainCamera : Camera.main;
            if (!cam.Exists())
            {
                destination = default;
                return false;
            }
            var screen = cam!.WorldToScreenPoint(to.position);
            destination = new Vector3(screen.X, screen.Y, 0f);
            return true;
        }
        var rect = to.GetComponent<RectTransform>();
        if (rect is null)
        {
            destination = default;
            return false;
        }
        var centre = rect.GetScreenRect().center;
        destination = new Vector3(centre.X, centre.Y, 0f);
        return true;
    }

    private void Put(Vector3 point)
    {
        if (!RT.Exists())
        {
            transform.position = point;
            return;
        }
        RT.MoveCentreTo(new Vector2(point.X, point.Y));
    }

    private void Arrived()
    {
        _phase = Phase.Idle;
        startMove = true;
        Vibration.Vibrate(10);
        gameObject.SetActive(false);
    }

    // Switched off by anything else, the coin stops flying and is free again.
    protected override void OnDisable()
    {
        _phase = Phase.Idle;
    }
}
