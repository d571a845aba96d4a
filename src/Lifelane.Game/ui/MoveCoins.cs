using Lifelane.Engine.Tweening;

namespace Lifelane.Game.UI;

/// <summary>One pooled coin icon: pops in, waits, flies to its target, shrinks away and returns to the pool.</summary>
public class MoveCoins : Behaviour
{
    private const float PopTime = 0.1f;
    private const float ShrinkTime = 0.5f;

    /// <summary>Flight rate: the flight lasts 1/speed s.</summary>
    public float speed = 10f;

    public Transform? target;
    public float Delay;

    /// <summary>The flight's progress curve; the default ease when not set.</summary>
    public AnimationCurve? behavior;

    /// <summary>Set when the coin arrived.</summary>
    public bool startMove;

    [NonSerialized] private Sequence? _flight;

    // Made with the coin, so a launch allocates nothing.
    [NonSerialized] private readonly Action _arrived;

    public MoveCoins() => _arrived = Arrived;

    /// <summary>Starts the coin at local position <paramref name="pos"/>.</summary>
    public void Move(Vector3 pos)
    {
        var t = transform;
        t.localPosition = pos;
        t.localScale = Vector3.Zero;
        startMove = false;
        var destination = target.Exists() ? target!.position : t.position;
        var fly = t.DOMove(destination, 1f / Math.Max(speed, 0.001f));
        if (behavior is not null)
            fly.SetEase(behavior);
        _flight = Tween.Sequence()
            .Append(t.DOScale(1f, PopTime).SetEase(Ease.Linear))
            .AppendInterval(Delay)
            .Append(fly)
            .Append(t.DOScale(0f, ShrinkTime).SetEase(Ease.Linear))
            .AppendCallback(_arrived);
    }

    private void Arrived()
    {
        _flight = null;
        startMove = true;
        Vibration.Vibrate(10);
        gameObject.SetActive(false);
    }

    // Switched off by anything else, the coin stops flying and is free again.
    protected override void OnDisable()
    {
        _flight?.Kill();
        _flight = null;
    }
}
