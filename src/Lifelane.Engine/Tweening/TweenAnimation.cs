namespace Lifelane.Engine.Tweening;

/// <summary>
/// Plays an authored tween of its own transform while enabled. Disabling pauses it, so the transform
/// freezes exactly where it is; enabling again resumes from there. Rotations are Euler angles taken
/// literally, so a swing from -30 to 30 passes through 0.
/// </summary>
public sealed class TweenAnimation : Behaviour
{
    public TweenAnimationProperty property = TweenAnimationProperty.LocalRotation;
    public TweenAnimationMode mode = TweenAnimationMode.To;
    public Vector3 from;
    public Vector3 to;
    public float duration = 1f;
    public Ease ease = Ease.OutQuad;
    public int loops = 1;
    public LoopType loopType = LoopType.Restart;
    public float delay;
    public bool ignoreTimeScale;
    public bool autoplay = true;

    [NonSerialized] private Tween? _tween;
    [NonSerialized] private bool _played;
    [NonSerialized] private Action? _onKilled;

    /// <summary>The running tween, or null before the first play and after it ended.</summary>
    public Tween? tween => _tween;

    /// <summary>Starts the authored tween, or resumes it if it is paused.</summary>
    public void Play()
    {
        if (_tween is not null)
        {
            _tween.Play();
            return;
        }
        _played = true;
        _tween = Create();
    }

    public void Pause() => _tween?.Pause();

    /// <summary>Drops the current run and plays the authored tween again from its start.</summary>
    public void Restart()
    {
        _tween?.Kill();
        _tween = null;
        Play();
    }

    protected internal override void OnEnable()
    {
        if (_tween is not null)
            _tween.Play();
        else if (autoplay && !_played)
            Play();
    }

    protected internal override void OnDisable() => _tween?.Pause();

    protected internal override void OnDestroy()
    {
        _tween?.Kill();
        _tween = null;
    }

    private Tween Create()
    {
        var t = transform;
        Tween created;
        if (property == TweenAnimationProperty.LocalRotation)
        {
            var rotate = t.DOLocalRotate(to, duration, RotateMode.FastBeyond360);
            if (mode == TweenAnimationMode.FromTo)
                rotate.StartAt(from);
            created = rotate;
        }
        else
        {
            var move = property == TweenAnimationProperty.LocalPosition ? t.DOLocalMove(to, duration) : t.DOScale(to, duration);
            if (mode == TweenAnimationMode.FromTo)
                move.StartAt(from);
            created = move;
        }
        if (mode == TweenAnimationMode.By)
            created.SetRelative();
        _onKilled ??= OnTweenKilled;
        return created.SetEase(ease).SetLoops(loops, loopType).SetDelay(delay).SetUpdate(ignoreTimeScale).SetTarget(t).OnKill(_onKilled);
    }

    private void OnTweenKilled() => _tween = null;
}
