using Lifelane.Content.Tests.Support;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;
using Lifelane.Game.Monetization;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class HospitalEndingTests : HostFixture
{
    private static HospitalEnding Ending => (HospitalEnding)Level._Ending!;

    private static float FaderAlpha => SceneFader.Instance!.fadeImage.color.a;

    // The run started, she is put just before the finish line and crosses it on foot.
    private void RunToTheFinishLine()
    {
        // The rating panel opens on the second visible level.
        if (FakeRating.instance.Exists() && FakeRating.instance!.Popup.Exists() && FakeRating.instance.Popup!.activeInHierarchy)
            Click("RateLaterButton");
        Host.Step();
        TapToStart();
        Host.Step();
        Player.transform.position = new Vector3(0f, 0f, Level.FinishLine!.position.Z - 1f);
        Assert.True(RunUntil(() => Level.isLevelComplete, 2f));
    }

    private void LoadHospitalTrack(int visibleLevel)
    {
        GameData.VisibleLevelId = visibleLevel;
        LoadLevel(8);
        Level.FinishLine ??= Object.FindObjectOfType<FinishLine>()!.transform;
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(1, false)]
    public void Finish_WalksInFadesAndCompletesEightSecondsAfterTheDarkWithTheInterstitialFromTheSecondLevel(int visibleLevel, bool interstitial)
    {
        LoadHospitalTrack(visibleLevel);
        Assert.IsType<HospitalEnding>(Level._Ending);
        RunToTheFinishLine();
        Assert.True(Ending.Started);
        Assert.False(Level.playerBar.gameObject.activeSelf);

        // 3 s to the doors, then 1 s of fade out before the callback.
        Assert.True(RunUntil(() => Ending.Delivered, 5f));
        Assert.True(Vector3.Distance(Player.transform.position, Ending._MovePoint!.position) < 0.05f);
        Assert.Equal(1f, FaderAlpha, 0.01f);
        Assert.Equal(visibleLevel, GameData.VisibleLevelId);

        Host.Advance(7.9f);
        Assert.Equal(7, GameData.LevelNo);
        Host.Advance(0.2f);
        Assert.Equal(8, GameData.LevelNo);
        var shown = Host.Ads.Ads.Any(a => a.Action == "show" && a.Placement == "HospitalEndingEnd");
        Assert.Equal(interstitial, shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Delivery_AppearsOneSecondIntoTheDarkWithTheMotherOnTheStretcherAndHearts()
    {
        LoadHospitalTrack(2);
        var room = Ending._DoctorSceneObj!;
        RunToTheFinishLine();
        Assert.True(RunUntil(() => Ending.Delivered, 5f));
        Assert.False(room.activeSelf);

        Assert.True(RunUntil(() => room.activeSelf, 1.1f));
        // Still dark: the screen only starts to fade back in 2 s after the callback.
        Assert.Equal(1f, FaderAlpha, 0.01f);
        var bed = room.GetComponent<DeliveryScene>()!.Bed!;
        Assert.True(Vector3.Distance(Player.transform.position, bed.position) < 0.01f);
        var baby = Player.BabyAnim!;
        Assert.True(baby.gameObject.activeInHierarchy);
        var hearts = ParticleManager.Live!.particleData[(int)ParticleType.HeartStream].particleHolder!;
        Assert.True(hearts.activeSelf);
        Assert.Equal(Ending.Strecher!.position + new Vector3(0f, 1f, 0f), hearts.transform.position);
        Host.Advance(2.5f);
        Assert.True(FaderAlpha < 0.1f, $"the room is seen again (alpha {FaderAlpha})");
    }
}
