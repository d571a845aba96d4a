using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// Pops a panel in each time it is shown: <see cref="target"/> grows from <see cref="from"/> of its size with a
/// slight overshoot while <see cref="group"/> fades in. It starts above zero scale, so the panel's buttons can
/// be pressed from the first frame. Runs in real time, so it also plays while the game is paused.
/// </summary>
public class PopIn : Behaviour
{
    public Transform? target;
    public CanvasGroup? group;
    public float from = 0.85f;
    public float duration = 0.3f;
    public float delay;

    [NonSerialized] private Tween? _scale;
    [NonSerialized] private Tween? _fade;

    protected override void OnEnable()
    {
        Stop();
        var t = target.Exists() ? target : transform;
        t.localScale = new Vector3(from, from, 1f);
        _scale = t.DOScale(Vector3.One, duration).SetEase(Ease.OutBack).SetDelay(delay).SetUpdate(true).SetRecyclable(false);
        if (group.Exists())
        {
            group.alpha = 0f;
            _fade = group.DOFade(1f, duration * 0.6f).SetDelay(delay).SetUpdate(true).SetRecyclable(false);
        }
    }

    protected override void OnDisable() => Stop();

    private void Stop()
    {
        _scale?.Kill();
        _fade?.Kill();
        _scale = null;
        _fade = null;
    }
}
