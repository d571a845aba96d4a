/*
 * Plays the cannon ending of the pregnancy run: she enters the zone, the baby is loaded, a touch
 * fires it and the father catches it. LoadCannonTrack selects the track that holds a cannon, and
 * RunInto brings her into the zone and returns once Loaded is set. From there the tests follow the
 * cannon's states in order, from Loaded through CanTouchToShoot and Shot to HasLanded. The last
 * test puts the same cannon on a bride level, where it has to stay inert.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class CannonThrowEndingTests : HostFixture
{
    private static string State(Lifelane.Engine.Animation.Animator anim) => anim.GetCurrentAnimatorStateInfo(0).name;

    // pregnant-02, the second entry of the pregnancy scene, places the cannon before its finish line.
    private CannonThrowEnding LoadCannonTrack(int visibleLevel = 1)
    {
        // The entry is chosen before the load: LevelNo 7 goes with scene 8, and SubLevelNo counts
        // from zero, so 1 is the second track.
        GameData.VisibleLevelId = visibleLevel;
        GameData.LevelNo = 7;
        GameData.SubLevelNo = 1;
        LoadLevel(8);
        return Object.FindObjectOfType<CannonThrowEnding>()!;
    }

    private void RunInto(CannonThrowEnding cannon)
    {
        // The rating panel has to go first, or it would stand in the way of the tap that starts
        // the run.
        CloseRatingPanel();
        Host.Step();
        TapToStart();
        Host.Step();
        // The finger is lifted because a touch still held when the cannon becomes ready fires it
        // at once, and tests that wait for a touch would then fail.
        Host.PointerUp(270f, 700f);
        // Skips the track by placing her 1.5 before the cannon; she still runs into the zone
        // herself, so the real contact does the loading.
        Player.transform.position = new Vector3(0f, 0f, cannon.transform.position.Z - 1.5f);
        Assert.True(RunUntil(() => cannon.Loaded, 2f));
    }

    /// <summary>
    /// Covers the time between loading and firing: her run is held, the level is not complete, and
    /// nothing fires without a finger.
    /// </summary>
    [Fact]
    public void Zone_OnThePregnancyRun_StopsHerLoadsTheBabyAndWaitsForATouch()
    {
        var cannon = LoadCannonTrack();
        Assert.NotNull(cannon);
        // She carries the baby unseen until the cannon shows it.
        Assert.False(Player.BabyAnim!.gameObject.activeInHierarchy);
        RunInto(cannon);

        Assert.True(Player.TempStop);
        Assert.False(Level.isLevelComplete);
        Assert.False(Level.playerBar.gameObject.activeSelf);
        var baby = cannon.baby!;
        // The baby is the player's own object moved under the cannon, not a copy, which is why its
        // earlier animation state matters below.
        Assert.Same(Player.BabyAnim.transform, baby);
        Assert.Same(cannon.Cannon, baby.parent);
        Assert.True(baby.gameObject.activeInHierarchy);
        Assert.True(Vector3.Distance(cannon.CannonMouth!.position, baby.position) < 0.01f);
        Assert.Equal(0f, baby.localEulerAngles.X, 0.01f);
        Assert.True(cannon.ShootCamera!.gameObject.activeSelf);
        // A second contact cannot load it again.
        Assert.False(cannon.zone!.enabled);
        Assert.False(cannon.CanTouchToShoot);
        Assert.True(cannon.IsWaiting);

        Host.Advance(0.5f);
        // The gait cues the runner fired at the hidden baby are forgotten: it stands still in the mouth.
        Assert.Equal("Idle", State(Player.BabyAnim));
        // Together with the half second above this makes 1.05 s, just past the delay of about one
        // second before a touch counts.
        Host.Advance(0.55f);
        Assert.True(cannon.CanTouchToShoot);
        Assert.True(cannon.spin!.gameObject.activeSelf);
        Host.Advance(3f);
        Assert.False(cannon.Shot);
        Assert.Equal(7, GameData.LevelNo);

        Host.PointerDown(270f, 500f);
        Host.Step(2);
        Assert.True(cannon.Shot);
        Assert.False(cannon.spin.gameObject.activeSelf);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A finger that is already down has to count once the cannon is ready, without a new press.
    /// </summary>
    [Fact]
    public void HeldTouch_WhenTheCannonBecomesReady_ShootsAtOnce()
    {
        var cannon = LoadCannonTrack();
        RunInto(cannon);
        Host.PointerDown(270f, 500f);
        var frames = 0;
        // The loop also ends on Shot, as readiness and firing may fall into the same step. If
        // neither comes, frames ends at 121, about two seconds, and the range check below fails.
        while (!cannon.CanTouchToShoot && !cannon.Shot && frames++ < 120)
            Host.Step();
        Assert.InRange(frames * GameHost.Frame, 0.9f, 1.1f);
        Host.Step();
        Assert.True(cannon.Shot);
        Assert.False(cannon.CanTouchToShoot);
    }

    /// <summary>
    /// Follows the whole flight, from the shot through the catch to level completion and the
    /// interstitial.
    /// </summary>
    [Fact]
    public void Flight_AlongTheOpenPath_LandsInTheFathersArmsAndCompletesThreeSecondsLater()
    {
        var cannon = LoadCannonTrack(visibleLevel: 2);
        // No interstitial in the first 10 s of a session; a player spends longer than that on the way.
        Host.Advance(10f);
        RunInto(cannon);
        var baby = cannon.baby!;
        var mouth = cannon.CannonMouth!.position;
        // The path's last point is where the father's arms are. Mouth and end are noted before the
        // shot, so the landing is measured against fixed positions.
        var end = cannon.ShootObjPath!.points[^1].position;
        Host.PointerDown(270f, 500f);
        Assert.True(RunUntil(() => cannon.Shot, 1.2f));
        Assert.Same(baby, Level.movingCamera.Target);
        Assert.Equal(1.65f, Level.movingCamera.offset.Y);
        Assert.True(cannon.Cannon!.GetComponent<Lifelane.Engine.Animation.Animator>()!.enabled, "the recoil plays");

        // The flight never turns back towards the cannon (the authoring preview's loop would).
        var lastZ = baby.position.Z;
        // The predicate checks the direction on each evaluation, with 1e-3 allowed for rounding,
        // so a path that loops back fails during the flight and not just at the landing.
        Assert.True(RunUntil(() =>
        {
            Assert.True(baby.position.Z >= lastZ - 1e-3f, $"the baby went back from {lastZ} to {baby.position.Z}");
            lastZ = baby.position.Z;
            return cannon.HasLanded;
        }, 2.5f));
        Host.Step();
        Assert.True(Vector3.Distance(end, baby.position) < 0.3f, $"landed at {baby.position}, the arms are at {end}");
        Assert.True(Vector3.Distance(mouth, baby.position) > 10f);
        Assert.Same(cannon.DadSpine, baby.parent);
        Assert.True(cannon.Confetti!.activeSelf);
        Host.Step(12);
        Assert.Equal("Catch", State(cannon.Dad!));
        Assert.Equal("Hug", State(baby.GetComponent<Lifelane.Engine.Animation.Animator>()!));

        // The 13 steps since the landing take about 0.22 s, so this reaches 2.92 s and the level
        // must still be open. The next 0.3 s passes the three-second mark, and LevelNo moves to 8.
        Host.Advance(2.7f);
        Assert.Equal(7, GameData.LevelNo);
        Host.Advance(0.3f);
        Assert.Equal(8, GameData.LevelNo);
        Host.Advance(1.5f);
        Assert.Contains(Host.Ads.Ads, a => a.Action == "show" && a.Placement == "CannonEnding");
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The zone has to check the level type before it acts. She runs 5 on, 2 past the cannon,
    /// without being stopped.
    /// </summary>
    [Fact]
    public void Zone_OnAnotherLevelType_DoesNothing()
    {
        LoadLevel(1);
        TapToStart();
        Host.Step();
        var z = Player.transform.position.Z;
        var zone = Object.Instantiate(TemplateLibrary.Get(PregnancyTemplates.Cannon)!);
        zone.transform.position = new Vector3(0f, 0f, z + 3f);
        var cannon = zone.GetComponent<CannonThrowEnding>()!;

        Assert.True(RunUntil(() => Player.transform.position.Z > z + 5f, 3f));
        Assert.False(cannon.Loaded);
        Assert.False(Player.TempStop);
        // Loading switches this collider off, so finding it enabled shows that the contact was not
        // used up.
        Assert.True(zone.GetComponent<BoxCollider>()!.enabled);
        Assert.False(cannon.ShootCamera!.gameObject.activeSelf);
        Assert.Null(cannon.baby);
    }
}
