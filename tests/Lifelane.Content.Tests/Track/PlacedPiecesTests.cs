/*
 * Checks the pieces placed in a level by letting the game run into them: gift boxes, a spilled
 * drink, the make-up pointer, the launch advertisement switch and the balloon arch. Most tests use
 * the fixture's host, put a piece ahead of the player or find one in the scene, then start the run
 * by a tap or the auto player and wait for a condition with a time limit. The arch test builds its
 * own host because it needs a chosen device memory.
 */
using Lifelane.Engine.Storage;
using Lifelane.Game.Monetization;
using Lifelane.Engine.Collisions;
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Track;

public sealed class PlacedPiecesTests : HostFixture
{
    private const int WeddingScene = 2;

    /// <summary>
    /// The offset is added to the player's position, so its Z is the distance ahead of her and its
    /// X is relative to her lane.
    /// </summary>
    private static GameObject PlaceAhead(string template, Vector3 offset) =>
        Object.Instantiate(TemplateLibrary.Get(template)!, Player.transform.position + offset, Quaternion.Identity);

    [Fact]
    public void GiftBoxes_RunInto_AreKnockedForwardAndGoneTwoSecondsLater()
    {
        LoadLevel(WeddingScene);
        var gifts = PlaceAhead("GiftBoxes", new Vector3(0f, 0f, 6f));
        var middle = gifts.transform.Find("Gift2")!;
        var start = middle.position;
        TapToStart();
        // The box getting a Rigidbody is taken as the moment she hits it; the times that follow
        // are counted from there.
        Assert.True(RunUntil(() => middle.GetComponent<Rigidbody>() is not null, 3f));
        Host.Advance(0.5f);
        Assert.True(middle.gameObject.activeSelf);
        Assert.True(middle.position.Z > start.Z + 1f, $"still at {middle.position}");
        // 0.5 + 1.6 = 2.1 seconds after the hit, just past the two seconds.
        Host.Advance(1.6f);
        Assert.False(middle.gameObject.activeSelf);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(AutoplayPolicy.Good, false)]
    [InlineData(AutoplayPolicy.Bad, true)]
    public void SpilledDrink_GoodPlayRunsPastBadPlayGetsTipsy(AutoplayPolicy policy, bool tipsy)
    {
        LoadLevel(WeddingScene);
        // Beside the track's first coins and items, in the lane she would take.
        var x = Player.transform.position.X;
        // An X offset of -x cancels her own X, so the drink lies at world X 0, seven metres ahead.
        PlaceAhead("SpilledDrink", new Vector3(-x, 0f, 7f));
        var drunkSeen = false;
        AutoPlayer.Play(policy);
        // The trailing false keeps the run going for the full three seconds, and the |= remembers
        // a filter that was on for only part of that time.
        RunUntil(() => (drunkSeen |= Level.drunkFilter!.enabled) && false, 3f);
        Assert.Equal(tipsy, drunkSeen);
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void FocusPointer_OnLevelTwo_NamesTheMakeUpStationOnceWhileSheRunsUpToIt(int visibleLevel, bool shown)
    {
        GameData.ShowTutorialVideo = 1;
        PlayerPrefs.SetInt("IsRated", 1);
        GameData.LevelNo = WeddingScene - 1;
        // Only this number differs between the two cases: the same scene and station are loaded,
        // but the pointer is shown at 2 and not at 3.
        GameData.VisibleLevelId = visibleLevel;
        Host.Load(WeddingScene);
        Host.Step(2);
        var panel = Level.focusPanel!;
        var station = Object.FindObjectOfType<Lifelane.Game.Mechanics.MakeUpHandler>()!.transform;
        AutoPlayer.Play(AutoplayPolicy.Good);
        // When no panel is expected, the run must last the whole 15 seconds without one appearing.
        Assert.Equal(shown, RunUntil(() => panel.gameObject.activeSelf, 15f));
        if (!shown)
            return;
        Assert.Equal("Lipstick time!", panel.Title!.text);
        var ahead = station.position.Z - Player.transform.position.Z;
        Assert.InRange(ahead, 15f, 22.5f);
        // It follows the station on the screen, above it.
        Host.Advance(0.5f);
        var cam = Level.MainCamera!;
        // The expected centre is a point 3.3 metres above the station, projected after half a
        // second of running, so a panel left at its first place would miss it.
        var seen = cam.WorldToScreenPoint(station.position + new Vector3(0f, 3.3f, 0f));
        var centre = panel.GetComponent<Lifelane.Engine.UI.RectTransform>()!.GetScreenRect().center;
        Assert.True(Vector2.Distance(centre, new Vector2(seen.X, seen.Y)) < 2f, $"panel at {centre}, station seen at {seen}");

        Assert.True(RunUntil(() => !panel.gameObject.activeSelf, 10f));
        Assert.True(station.position.Z - Player.transform.position.Z < 4f);
        // Two more seconds show that the panel does not come back after she has reached the
        // station.
        Host.Advance(2f);
        Assert.False(panel.gameObject.activeSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void AppOpenSwitch_OnTheStartMenu_TheFirstTouchAfterASecondSwitchesTheLaunchAdvertisementOff()
    {
        LoadLevel(1);
        var adapter = Object.FindObjectOfType<AppOpenAdapter>()!;
        Assert.True(adapter.gameObject.activeInHierarchy);
        // The wait carries the tap past the first second, so that this first touch counts.
        Host.Advance(1.1f);
        TapToStart();
        Host.Step(2);
        Assert.False(AppOpenAdapter.flag);
        Assert.False(adapter.gameObject.activeSelf);

        // Once per process: the next level's menu does not carry it.
        LoadLevel(1);
        Assert.Null(Object.FindObjectOfType<AppOpenAdapter>());
    }
}

public sealed class LowEndDecorationTests
{
    /// <summary>
    /// 3072 MB is exactly three gigabytes and still loses the arch; 4096 MB keeps its single one.
    /// </summary>
    [Theory]
    [InlineData(3072, 0)]
    [InlineData(4096, 1)]
    public void BalloonArch_OnThreeGigabytesOrLess_IsRemoved(int memoryMb, int arches)
    {
        Debug.EchoToStandardError = false;
        // The memory size has to be in the options when the host is created, before the scene
        // loads and decides about the arch.
        using var host = new GameHost(new GameHostOptions { Device = new Lifelane.Engine.Platform.DeviceProfile { SystemMemoryMb = memoryMb } });
        GameData.ShowTutorialVideo = 1;
        GameData.LevelNo = 0;
        host.Load(1);
        host.Step(3);
        Assert.Equal(arches, Object.FindObjectsOfType<Transform>().Count(t => t.gameObject.name == "BalloonArch"));
    }
}
