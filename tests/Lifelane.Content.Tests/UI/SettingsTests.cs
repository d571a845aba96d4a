/*
 * Works the settings panel in a hosted level 1 by clicking buttons by name and stepping frames,
 * then reads the outcome from `GameData`, the switch sprites, the sound manager and the recorded
 * vibrations. `Panel` and `Switch` search the scene anew at each use. The link test swaps the
 * static URL opener for a list, so no browser opens, and puts it back afterwards.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Scenes;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.UI;

namespace Lifelane.Content.Tests.UI;

public sealed class SettingsTests : HostFixture
{
    /// <summary>
    /// Inactive objects are searched too, so the panel is also found once closed. `Single` throws
    /// unless there is exactly one.
    /// </summary>
    private static GameObject Panel => Object.FindObjectsOfType<SettingsPanel>(true).Single().gameObject;

    private static Image Switch(string name) => Panel.GetComponentsInChildren<Image>(true).Single(i => i.gameObject.name == name);

    [Fact]
    public void Settings_FromTheMenu_SwitchSoundAndVibrationWithoutStartingTheRun()
    {
        // Both start switched on, so the first click on either switch must turn it off.
        GameData.SoundVolume = 1;
        GameData.Vibration = 1;
        LoadLevel(1);
        Click("SettingsButton");
        Host.Step(2);
        Assert.True(Panel.activeSelf);
        // The player is still held: the click on the button must not also count as the tap that
        // starts the run.
        Assert.True(Player.TempStop);
        Assert.Same(ToggleSprites.On, Switch("SoundButton").sprite);

        Click("SoundButton");
        Host.Step(2);
        Assert.Equal(0, GameData.SoundVolume);
        Assert.Same(ToggleSprites.Off, Switch("SoundButton").sprite);
        Assert.Same(Icons.SoundOff, Panel.GetComponentsInChildren<SwitchIcon>(true).Single(i => i.toggle.btn.name == "SoundButton").icon.sprite);
        Assert.Equal(0f, SoundManager.Instance!.BgSound!.volume);

        Click("SoundButton");
        Host.Step(2);
        Assert.Equal(1, GameData.SoundVolume);
        Assert.Equal(1f, SoundManager.Instance.BgSound.volume);

        // Only the difference counts, so pulses from earlier clicks do not matter.
        var before = Host.Vibrations.Pulses.Count;
        Click("VibrationButton");
        Host.Step(2);
        Assert.Equal(0, GameData.Vibration);
        Assert.Same(ToggleSprites.Off, Switch("VibrationButton").sprite);
        // The refresh buzz is felt only while vibration is on.
        Assert.Equal(before, Host.Vibrations.Pulses.Count);

        Click("CloseButton");
        Host.Step(2);
        Assert.False(Panel.activeSelf);
        Assert.True(Player.TempStop);
        Assert.Empty(Errors);
    }

    [Fact]
    public void PrivacyPolicy_Link_OpensTheShippedAddress()
    {
        // No host setting: the address the game ships with, a web page.
        var address = Lifelane.Game.Platform.Services.Settings.PrivacyPolicyUrl;
        Assert.StartsWith("https://", address, StringComparison.Ordinal);
        LoadLevel(1);
        var opened = new List<string>();
        var opener = Lifelane.Engine.Platform.Application.urlOpener;
        Lifelane.Engine.Platform.Application.urlOpener = opened.Add;
        try
        {
            Click("SettingsButton");
            Host.Step(2);
            Click("PrivacyPolicy");
            Host.Step(2);
        }
        finally
        {
            Lifelane.Engine.Platform.Application.urlOpener = opener;
        }
        // Equality with a list of one also rules out a second opening from the same click.
        Assert.Equal([address], opened);
    }
}
