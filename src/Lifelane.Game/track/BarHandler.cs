using Lifelane.Engine.Tweening;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>
/// The progress bar. Its value is the fill fraction of <see cref="FillImg"/>, always 0..1; every change goes
/// through <see cref="Updatebar"/>.
/// </summary>
public class BarHandler : Behaviour
{
    private const float MoveTime = 0.3f;

    public Image FillImg = null!;
    public Text? Name;
    public float value = 0.5f;
    public int Index;

    /// <summary>The bar value, the fill fraction.</summary>
    public float Fill => FillImg.fillAmount;

    /// <summary>Moves the bar by <paramref name="val"/> over 0.3 s; the target is fixed from the fill at the call.</summary>
    public void Updatebar(float val)
    {
        // The plain gauge; the pregnancy and tiered modes join this dispatch with the progress-bar issue.
        UpdateOnMakeOver(val);
    }

    private void UpdateOnMakeOver(float val)
    {
        var target = Mathf.Clamp01(FillImg.fillAmount + val);
        Tween.To(() => FillImg.fillAmount, v => FillImg.fillAmount = Mathf.Clamp01(v), target, MoveTime);
    }
}
