/*
 * Drives the runner's bag and snatching through a loaded level: items put away, boosts and arm
 * reaches, getting caught, and what the finish line means for the bag's trail and the crowd.
 * LoadRunning prepares the shared scene and starts the game, and has to come before a test touches
 * Bag. The tests then act on Player or Level, move time on with Advance, and read the bar's fill,
 * the animator's history and Recorded.
 */
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Effects;
using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Tests.Runner;

public sealed class BagTests : GameFixture
{
    /// <summary>
    /// Scene numbers run one above the LevelType value, which is why the tests that take a type
    /// also add 1.
    /// </summary>
    private const int SnatchScene = (int)LevelType.SnatchRun + 1;

    private GameObject Bag => Player.Bag!;

    private void LoadRunning(int scene = SnatchScene)
    {
        LoadLevel(scene);
        var bag = new GameObject("Bag", Player.transform);
        bag.transform.localPosition = new Vector3(-0.3f, 0.8f, 0f);
        bag.AddComponent<TrailRenderer>();
        Player.Bag = bag;
        Player.BagItemScale = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        var sound = SoundManager.Instance!;
        // Appends to the level's sounds rather than replacing them; the snatch test counts plays
        // of this clip by name.
        sound.soundData = [.. sound.soundData, new SoundClass { Type = SoundType.Pick1, clip = LevelSceneBuilder.Clip("Pick1") }];
        Level.startGame();
        Step();
    }

    private GameObject Item(float x)
    {
        var item = new GameObject("Toy");
        // The sign of x picks the side of the snatch: 1 leads to PickR and -1 to PickL.
        item.transform.position = Player.transform.position + new Vector3(x, 0.5f, 3f);
        return item;
    }

    /// <summary>
    /// Lists the names of bool parameters set to the given value, in the order they were set; the
    /// default 1 picks those switched on.
    /// </summary>
    private static List<string> Bools(Animator animator, float value = 1f) =>
        animator.history.Where(r => r.kind == AnimatorRecordKind.Bool && r.value == value).Select(r => r.name).ToList();

    [Theory]
    [InlineData(ItemType.Good, 0.6f)]
    [InlineData(ItemType.Bad, 0.4f)]
    public void PutObjInBag_Item_JumpsInShrinkingAndIsPutAwayWhileTheBarMoves(ItemType type, float fill)
    {
        LoadRunning();
        var item = Item(1f);
        Player.PutObjInBag(item, type);
        Assert.Same(Bag.transform, item.transform.parent);
        Advance(0.5f);
        Assert.True(item.activeSelf);
        Assert.InRange(item.transform.localScale.X, 0.01f, 0.99f);
        // Halfway through a one-jump arc it rides well above the straight line into the bag.
        Assert.True(item.transform.localPosition.Y > 1f);
        // That makes 1.05 s in all, just past the end of the one-second jump.
        Advance(0.55f);
        Assert.False(item.activeSelf);
        Assert.Same(Bag.transform, item.transform.parent);
        Assert.Equal(Vector3.Zero, item.transform.localPosition);
        Assert.Equal(Vector3.Zero, item.transform.localScale);
        // The bar starts at 0.5 and an item moves it by a tenth: up to 0.6 for a good one, down to
        // 0.4 for a bad one.
        Assert.Equal(fill, Level.playerBar.Fill, 4);
        Assert.Equal([50L], Recorded.Vibrations);
    }

    [Fact]
    public void DoStealItem_ThreeGoodSnatches_RaiseTheBarByThreeTenthsWithOverlappingBoosts()
    {
        LoadRunning();
        var baseSpeed = Player.ForwordSpeed;
        // Each snatch lands after the bar's previous move (0.3 s), while the boosts still overlap.
        Player.DoStealItem(Item(1f), ItemType.Good);
        Advance(0.35f);
        Player.DoStealItem(Item(-1f), ItemType.Good);
        Advance(0.35f);
        Player.DoStealItem(Item(1f), ItemType.Good);
        // Two earlier boosts were started as well, yet the speed is 1.5: a new boost sets the
        // value and doesn't multiply it.
        Assert.Equal(1.5f, Player.BabyAnim!.speed);
        Assert.True(Player.ForwordSpeed > baseSpeed);
        // Long enough for the last boost and bar move to end. The fill is then 0.5 + 3 × 0.1 =
        // 0.8, and both speeds must be back at their starting values, which would fail if a boost
        // took an already raised speed as its base.
        Advance(1.5f);
        Assert.Equal(0.8f, Level.playerBar.Fill, 4);
        Assert.Equal(baseSpeed, Player.ForwordSpeed, 3);
        Assert.Equal(1f, Player.BabyAnim.speed);
        Assert.Equal(["PickR", "PickL", "PickR"], Bools(Player.BabyAnim));
        var picks = SoundManager.Instance!.OneShotSound!.played.Count(p => p.clip == "Pick1");
        Assert.Equal(3, picks);
    }

    [Fact]
    public void DoStealItem_WhileTheBabyFlies_NeitherReachesNorBoosts()
    {
        LoadRunning();
        Player.playerRewardControll = Player.gameObject.AddComponent<PlayerRewardControll>();
        // Flying suppresses the reach and the boost only; the item still goes into the bag and
        // lifts the bar from 0.5 to 0.6.
        Player.playerRewardControll.isBabyWingEnable = true;
        var baseSpeed = Player.ForwordSpeed;
        Player.DoStealItem(Item(1f), ItemType.Good);
        Advance(0.3f);
        Assert.Equal(baseSpeed, Player.ForwordSpeed);
        Assert.Empty(Bools(Player.BabyAnim!));
        Advance(1f);
        Assert.Equal(0.6f, Level.playerBar.Fill, 4);
    }

    [Fact]
    public void OnCaught_StopsTheRunTellsTheCrowdAndFailsTheLevel()
    {
        LoadRunning();
        var crowd = new GameObject("Crowd").AddComponent<CrowdManager>();
        Level.crowd = crowd;
        var stops = 0;
        crowd.OnPlayerStop += () => stops++;
        Player.OnCaught();
        Assert.True(Player.TempStop);
        Assert.False(Player.canFollowMe);
        Assert.False(Player.GetComponent<Collider>()!.enabled);
        Assert.Equal(1, stops);
        Assert.True(Level.LvlFailscreen.activeSelf);
        Assert.Equal(["Cry"], Bools(Player.BabyAnim!));
        // Read after the catch, so the check half a second later shows that she no longer moves
        // forward.
        var z = Player.transform.position.Z;
        Advance(0.5f);
        Assert.Equal(z, Player.transform.position.Z);
    }

    [Theory]
    [InlineData(LevelType.SnatchRun, false)]
    [InlineData(LevelType.BabyRaise, false)]
    [InlineData(LevelType.BrideMakeOver, true)]
    public void OnFinishLine_StairsGroup_SwitchesTheBagTrailOff(LevelType type, bool trailOn)
    {
        LoadRunning((int)type + 1);
        // Snatch runs and baby raising end with the trail off; the bride level keeps it on.
        Level.OnFinishLine();
        Assert.Equal(trailOn, Bag.GetComponent<TrailRenderer>()!.enabled);
    }

    [Theory]
    [InlineData(LevelType.SnatchRun, 1, 1)]
    [InlineData(LevelType.BrideMakeOver, 0, 0)]
    public void Crowd_InASnatchRun_HearsTheFinishLineAndTheKillHurdle(LevelType type, int finishes, int stops)
    {
        LoadRunning((int)type + 1);
        var crowd = new GameObject("Crowd").AddComponent<CrowdManager>();
        // The crowd must be on the level before the contacts, since the finish line and hurdle
        // reach it from there.
        Level.crowd = crowd;
        var (finished, stopped) = (0, 0);
        crowd.OnLvlFinish += () => finished++;
        crowd.OnPlayerStop += () => stopped++;
        var body = Player.GetComponent<Collider>()!;
        var line = new GameObject("FinishLine").AddComponent<FinishLine>();
        // Contacts are raised by hand, so no movement or collision step is needed. Both level
        // types get the same two contacts, and only the snatch run passes them on to the crowd.
        Contact.Enter(line, body);
        var hurdle = new GameObject("KillHurdle").AddComponent<Hurdle>();
        hurdle.type = HurdleType.Kill;
        Contact.Enter(hurdle, body);
        Assert.Equal((finishes, stops), (finished, stopped));
    }
}
