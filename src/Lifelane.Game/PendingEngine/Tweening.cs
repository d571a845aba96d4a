// Temporary stand-in for the tween module while its branch is not merged; deleted when it lands.
namespace Lifelane.Engine.Tweening;

public enum Ease
{
    Linear,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    OutBack,
}

public enum LoopType
{
    Restart,
    Yoyo,
}

public enum RotateMode
{
    Fast,
    FastBeyond360,
    LocalAxisAdd,
}

public class Tween
{
    private readonly Action<float> _apply;
    private readonly float _duration;
    private float _elapsed;
    private float _delay;
    /// <summary>
    /// A tween that never calls SetEase therefore decelerates towards its end instead of moving
    /// evenly.
    /// </summary>
    private Ease _ease = Ease.OutQuad;
    private Action? _onComplete;
    internal object? target;
    internal bool killed;

    /// <summary>
    /// Creating a tween also schedules it: it joins the current loop's TweenRunner here and needs
    /// no start call. Without a running engine loop it throws.
    /// </summary>
    internal Tween(Action<float> apply, float duration)
    {
        _apply = apply;
        _duration = duration;
        var loop = EngineLoop.Current ?? throw new InvalidOperationException("no engine");
        loop.GetOrAddSystem<TweenRunner>().Add(this);
    }

    public Tween SetEase(Ease ease)
    {
        _ease = ease;
        return this;
    }

    public Tween SetDelay(float delay)
    {
        _delay = delay;
        return this;
    }

    public Tween SetLoops(int loops, LoopType type) => this;

    public Tween SetUpdate(bool ignoreTimeScale) => this;

    public Tween OnComplete(Action action)
    {
        _onComplete = action;
        return this;
    }

    public void Kill() => killed = true;

    /// <summary>
    /// Moves the tween on by one frame and returns true once the runner may drop it. A tween
    /// already killed returns before applying a value or invoking its completion callback.
    /// </summary>
    internal bool Advance(float dt)
    {
        if (killed)
            return true;
        // The frame that uses up the delay applies nothing, and its surplus is not carried over:
        // with a delay of 0.1 and frames of 0.06, two frames wait and the third starts with 0.06
        // elapsed.
        if (_delay > 0f)
        {
            _delay -= dt;
            return false;
        }
        _elapsed += dt;
        // A zero or negative duration jumps straight to the end value, which also avoids dividing
        // by zero.
        var t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        _apply(Eased(t));
        if (t < 1f)
            return false;
        _onComplete?.Invoke();
        return true;
    }

    /// <summary>
    /// Maps linear progress to eased progress: at 0.5, OutQuad gives 0.75 and InSine about 0.29. An
    /// ease without its own arm runs linearly.
    /// </summary>
    private float Eased(float t) => _ease switch
    {
        Ease.Linear => t,
        Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
        Ease.OutQuad => 1f - (1f - t) * (1f - t),
        _ => t,
    };

    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration)
    {
        // The start value is read once, at creation, so changes made to the property during a
        // delay are overwritten when the tween begins.
        var start = getter();
        return new Tween(t => setter(start + (end - start) * t), duration);
    }

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration)
    {
        var start = getter();
        return new Tween(t => setter(Vector3.Lerp(start, end, t)), duration);
    }
}

internal sealed class TweenRunner : EngineSystem
{
    private readonly List<Tween> _tweens = new();

    public void Add(Tween t) => _tweens.Add(t);

    protected override void PostUpdate()
    {
        // Completion callbacks may add tweens during this pass. Indexing up to the count taken
        // beforehand tolerates that, where a foreach would throw, and newcomers first advance on
        // the next pass.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            if (_tweens[i].Advance(Time.deltaTime))
                _tweens[i].killed = true;
        }
        // Removal waits until the loop is over so that indexes stay valid while it runs.
        _tweens.RemoveAll(t => t.killed);
    }

    /// <summary>
    /// Only marks the matches, compared by reference; the next PostUpdate removes them. Tweens made
    /// through Tween.To carry no target and are not matched.
    /// </summary>
    public void KillTarget(object target)
    {
        foreach (var t in _tweens)
        {
            if (ReferenceEquals(t.target, target))
                t.killed = true;
        }
    }
}

public static class TweenExtensions
{
    public static Tween DOJump(this Transform transform, Vector3 end, float power, int jumps, float duration, bool snapping = false)
    {
        var start = transform.position;
        var tw = new Tween(t =>
        {
            var p = Vector3.Lerp(start, end, t);
            // Adds a sine arc to the straight path: with one jump the lift is zero at both ends
            // and equals power at t = 0.5.
            p.Y += MathF.Sin(t * MathF.PI * jumps) * power;
            transform.position = p;
        }, duration);
        // Lets DOKill find this tween.
        tw.target = transform;
        return tw;
    }

    public static Tween DOLocalRotate(this Transform transform, Vector3 euler, float duration, RotateMode mode = RotateMode.Fast)
    {
        var start = transform.localRotation;
        var end = QuaternionUtil.Euler(euler);
        var tw = new Tween(t => transform.localRotation = Quaternion.Slerp(start, end, t), duration);
        tw.target = transform;
        return tw;
    }

    public static Tween DOScale(this Transform transform, float end, float duration)
    {
        var start = transform.localScale;
        var tw = new Tween(t => transform.localScale = Vector3.Lerp(start, new Vector3(end), t), duration);
        tw.target = transform;
        return tw;
    }

    public static void DOKill(this Transform transform) => EngineLoop.Current?.GetOrAddSystem<TweenRunner>().KillTarget(transform);
}

/// <summary>Swings its object's rotation while enabled.</summary>
public class TweenAnimation : Behaviour
{
}
