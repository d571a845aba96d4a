/*
 * Plays the delivery ending on a simulated host and checks its timing, staging and level
 * completion. The track tests set the visible level and load scene 8 through LoadHospitalTrack,
 * then walk her over the line with RunToTheFinishLine and wait for Ending.Delivered, the moment
 * from which the later delays are counted. Level, GameData and SceneFader are reached statically,
 * so the helpers and the test bodies act on the same loaded scene. The baby-throwing test skips
 * the run and calls the ending directly.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.UI;
using Lifelane.Game.Endings;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class HospitalEndingTests : HostFixture
{
    private static HospitalEnding Ending => (HospitalEnding)Level._Ending!;

    private static float FaderAlpha => SceneFader.Instance!.fadeImage.color.a;

    // The run started, she is put just before the finish line and crosses it on foot.
    private void RunToTheFinishLine()
    {
        CloseRatingPanel();
        Host.Step();
        TapToStart();
        Host.Step();
        // One unit short of the line and centred on the track, so ordinary running carries her
        // across within the 2 s limit below.
        Player.transform.position = new Vector3(0f, 0f, Level.FinishLine!.position.Z - 1f);
        Assert.True(RunUntil(() => Level.isLevelComplete, 2f));
    }

    private void LoadHospitalTrack(int visibleLevel)
    {
        // The visible level is separate from the scene number: scene 8 is loaded in either case,
        // and only this value changes between the cases. It is set first so that it already holds
        // while the level loads.
        GameData.VisibleLevelId = visibleLevel;
        LoadLevel(8);
        // RunToTheFinishLine reads Level.FinishLine without a null check, so it is looked up in
        // the scene when the level has not filled it in.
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

        // The two waits bracket the eight seconds: at 7.9 s LevelNo is still 7, and at 8.1 s it
        // has become 8.
        Host.Advance(7.9f);
        Assert.Equal(7, GameData.LevelNo);
        Host.Advance(0.2f);
        Assert.Equal(8, GameData.LevelNo);
        // The interstitial follows behind the loading overlay.
        Host.Advance(1.5f);
        var shown = Host.Ads.Ads.Any(a => a.Action == "show" && a.Placement == "HospitalEndingEnd");
        Assert.Equal(interstitial, shown);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Delivery_AppearsOneSecondIntoTheDarkWithTheMotherOnTheStretcherAndHearts()
    {
        LoadHospitalTrack(2);
        // Taken before the run, while the room can still be checked as hidden at the moment of
        // delivery.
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
        Host.Step(12);
        Assert.Equal("Lay", Player.Motheranim!.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal("Hug", baby.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(Vector3.One, Player.BellyRadius);
        // The room appeared about 1 s after the callback and the fade back starts at 2 s, so this
        // wait ends more than 3 s after the callback, with the fade nearly over.
        Host.Advance(2.3f);
        Assert.True(FaderAlpha < 0.1f, $"the room is seen again (alpha {FaderAlpha})");
    }

    [Fact]
    public void NoFader_TheDarkStillComesAndTheLevelCompletes()
    {
        LoadHospitalTrack(1);
        Object.DestroyImmediate(SceneFader.Instance!.gameObject);
        // The static reference is cleared as well as the object destroyed, so the ending finds no
        // fader at all.
        SceneFader.Instance = null;
        RunToTheFinishLine();

        // Without a fader the 1 s fade out drops away, leaving the 3 s walk plus a small margin.
        Assert.True(RunUntil(() => Ending.Delivered, 3.2f), "the callback runs straight after the walk");
        Assert.True(RunUntil(() => Ending._DoctorSceneObj!.activeSelf, 1.1f));
        // The room takes up to 1.1 s of the eight seconds, so 7.1 s more is enough to pass the
        // completion.
        Host.Advance(7.1f);
        Assert.Equal(8, GameData.LevelNo);
    }

    /// <summary>
    /// Thrown babies are told apart by having no parent, which leaves out a "Baby" nested under
    /// another object. Inactive ones are included, so the empty check at the end also fails for a
    /// baby that was merely hidden.
    /// </summary>
    private static List<Lifelane.Engine.Animation.Animator> Thrown() =>
        Object.FindObjectsOfType<Lifelane.Engine.Animation.Animator>(includeInactive: true).Where(a => a.gameObject.name == "Baby" && a.transform.parent is null).ToList();

    // One baby every 0.2 s: each appears at the spawn point, flies to the target in 1 s and is gone on arrival.
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void SpawnAndThrow_NBabies_EachFliesToTheTargetAndGoes(int n)
    {
        LoadHospitalTrack(1);
        var target = Ending.BabyThorwPos!.position;
        var seen = new HashSet<Lifelane.Engine.Animation.Animator>();
        var arrived = new HashSet<Lifelane.Engine.Animation.Animator>();
        Ending.Spawn_Throw_Baby(n);
        // The condition returns false on purpose: RunUntil then runs its full time and serves as a
        // sampler on each check. For n = 3 that is 0.6 + 1.5 = 2.1 s, enough for the last throw
        // and its 1 s flight; for n = 0 it still watches 1.5 s for a stray baby.
        RunUntil(() =>
        {
            foreach (var baby in Thrown())
            {
                // HashSet.Add is true only at the first sighting, so the spawn point is compared
                // once per baby, before the flight has moved it away.
                if (seen.Add(baby))
                    Assert.True(Vector3.Distance(Ending.SpawnPos!.position, baby.transform.position) < 0.01f);
                if (Vector3.Distance(target, baby.transform.position) < 0.01f)
                    arrived.Add(baby);
            }
            return false;
        }, 0.2f * n + 1.5f);
        Assert.Equal(n, seen.Count);
        Assert.Equal(n, arrived.Count);
        Assert.Empty(Thrown());
        Assert.Empty(Errors);
    }
}
