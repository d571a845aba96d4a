/*
 * Plays one tween picked by type, either on enable when PlayOnAwake is set or when a caller
 * invokes a motion method directly. Hide zeroes the scale or alpha in Awake and on every disable,
 * so Enter and Fade start from nothing each time the object is shown. Most motions pass through
 * Finish, which applies the shared setup in Shape and then either loops or reports through
 * callBack.
 */
using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>A small authored motion for panels and buttons: pop in, fade, close, bob, patrol, fill or flash.</summary>
public class AnimationHandler : Behaviour
{
    private const float FillTime = 0.5f;
    private const float FlashHold = 0.5f;
    private const float ArrowRise = 4f;
    private const float PatrolReach = 2f;

    public AnimationType type;
    public float time = 0.3f;
    public bool Loop;
    public bool PlayOnAwake;
    public AnimationCurve? curve;
    public CanvasGroup? canvasGroup;
    public float val = 1f;
    /// <summary>
    /// Read by FadenOut alone, while Fill uses image; a motion whose reference is missing does
    /// nothing and never invokes callBack.
    /// </summary>
    public Image? _img;
    public RectTransform? rect;
    public Image? image;
    public UIEvent callBack = new();

    protected override void Awake() => Hide();

    protected override void OnEnable()
    {
        if (!PlayOnAwake)
            return;
        // Close has no case, so it plays only through a call to CloseOnly.
        switch (type)
        {
            case AnimationType.Enter: EnterOnly(); break;
            case AnimationType.Fade: FadeOnly(); break;
            case AnimationType.UpgradingArrow: Arrow(); break;
            case AnimationType.Patrol: Patrol(); break;
            case AnimationType.Fill: Fill(); break;
            case AnimationType.fadenOut: FadenOut(); break;
        }
    }

    protected override void OnDisable() => Hide();

    public void EnterOnly() => Finish(transform.DOScale(Vector3.One, time));

    public void FadeOnly()
    {
        if (canvasGroup.Exists())
            Finish(canvasGroup.DOFade(val, time));
    }

    public void CloseOnly() => Finish(transform.DOScale(Vector3.Zero, time));

    public void Arrow()
    {
        if (!rect.Exists())
            return;
        var r = rect;
        var y = r.transform.position.Y;
        r.anchoredPosition = new Vector2(r.anchoredPosition.X, y);
        Finish(Tween.To(() => r.anchoredPosition.Y, v => r.anchoredPosition = new Vector2(r.anchoredPosition.X, v), y + ArrowRise, time));
    }

    /// <summary>
    /// Skips Finish, so it loops whatever Loop says and never invokes callBack.
    /// </summary>
    public void Patrol() => Shape(transform.DOMoveX(transform.position.X + PatrolReach, time)).SetLoops(-1);

    public void Fill()
    {
        // Runs for FillTime and ignores time, curve and Loop.
        if (image.Exists())
            image.DOFillAmount(1f, FillTime).SetTarget(this).OnComplete(callBack.Invoke);
    }

    public void FadenOut()
    {
        if (!_img.Exists())
            return;
        var img = _img;
        // With time 0.3 the flash lasts 0.3 + 0.5 + 0.3 = 1.1 s, then the object switches itself
        // off; callBack is not invoked.
        Shape(img.DOFade(1f, time)).OnComplete(() =>
            Shape(img.DOFade(0f, time)).SetDelay(FlashHold).OnComplete(() => gameObject.SetActive(false)));
    }

    private void Hide()
    {
        if (type == AnimationType.Enter)
            transform.localScale = Vector3.Zero;
        else if (type == AnimationType.Fade && canvasGroup.Exists())
            canvasGroup.alpha = 0f;
    }

    private T Shape<T>(T tween) where T : Tween
    {
        tween.SetTarget(this);
        // Without a curve the tween keeps its default ease.
        if (curve is not null)
            tween.SetEase(curve);
        return tween;
    }

    // Looping motions repeat for ever; a single one reports when it is done.
    private void Finish(Tween tween)
    {
        Shape(tween);
        if (Loop)
            tween.SetLoops(-1);
        else
            tween.OnComplete(callBack.Invoke);
    }
}
