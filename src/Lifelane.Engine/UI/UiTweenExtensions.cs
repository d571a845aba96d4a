using Lifelane.Engine.Tweening;

namespace Lifelane.Engine.UI;

/// <summary>Tweens of interface colours, alpha and fill; each dies with the component it drives.</summary>
public static class UiTweenExtensions
{
    public static Tweener<Color> DOColor(this Graphic graphic, Color endValue, float duration) =>
        Tween.To(() => graphic.color, c => graphic.color = c, endValue, duration).SetTarget(graphic);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static Tweener<float> DOFade(this Graphic graphic, float endValue, float duration) =>
        Tween.To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), endValue, duration).SetTarget(graphic);

    public static Tweener<float> DOFade(this CanvasGroup group, float endValue, float duration) =>
        Tween.To(() => group.alpha, a => group.alpha = a, endValue, duration).SetTarget(group);

    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);
}
