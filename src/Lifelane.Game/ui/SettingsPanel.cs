/*
 * Flips the stored sound and vibration values between 1 and 0 and repaints both switches from
 * them, so the stored values hold the state and the buttons only mirror it. Each toggle writes its
 * value first, then clicks and refreshes, so the click and the buzz already obey the new setting.
 */
namespace Lifelane.Game.UI;

/// <summary>
/// The settings: sound and vibration switches (persistent, 1 on, 0 off) and the privacy policy link. Sits on
/// the panel's object, which is shown and hidden.
/// </summary>
public class SettingsPanel : Behaviour
{
    private const long RefreshBuzz = 50;

    public BttonsOnOff _Vibration = null!;
    public BttonsOnOff Music = null!;

    protected override void Start() => UpdateBtns();

    protected override void OnEnable() => Click();

    public void showSettings() => gameObject.SetActive(true);

    public void close()
    {
        gameObject.SetActive(false);
        Click();
    }

    public void VibBtn()
    {
        GameData.Vibration = GameData.Vibration == 1 ? 0 : 1;
        Click();
        UpdateBtns();
    }

    public void SoundBtn()
    {
        GameData.SoundVolume = GameData.SoundVolume == 1 ? 0 : 1;
        Click();
        UpdateBtns();
    }

    public void PrivacyPolicyLink()
    {
        AdsManager.VisitPrivacyPolicy();
        Click();
    }

    public void UpdateBtns()
    {
        _Vibration.Show(GameData.Vibration == 1);
        Music.Show(GameData.SoundVolume == 1);
        var music = SoundManager.Live?.BgSound;
        if (music.Exists())
            music.volume = GameData.SoundVolume == 1 ? 1f : 0f;
        // Cancelling first cuts off a pulse still running. When vibration has just been switched
        // off, Vibrate returns early and only the cancel takes effect.
        Vibration.Cancel();
        Vibration.Vibrate(RefreshBuzz);
    }

    private static void Click() => SoundManager.Live?.PlayOnShot(SoundType.ButtonClick, 1f);
}
