/*
 * Plays scene 4 on the headless host and checks what robbing, chasing, falling and catching do to
 * the crowd list, the children's canFollow and the player's TempStop and canFollowMe. Most tests
 * call StartHeld, place children with Kid or Chaser at an offset from Her, then step the host and
 * read the state back. Player.canFollowMe is the switch between arranging and acting: while it is
 * false chasers stand still, and once it is true the distance rules apply. The tower and wall
 * tests load the level themselves and leave her running, because she has to hit the object. A
 * level must be loaded before Crowd or Her is read.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>The snatch run on the headless host: robberies, the chase and its ends, the tower and the wall.</summary>
public sealed class SnatchRunTests : HostFixture
{
    /// <summary>
    /// Looked up through Level on each use, so it follows the level last loaded. The ! does no
    /// check: a level without a crowd fails where a member is first used.
    /// </summary>
    private static CrowdManager Crowd => Level.crowd!;

    /// <summary>
    /// Read afresh on each use. An offset from it is stable while she is held, but in the tower and
    /// wall tests it depends on the moment it is taken.
    /// </summary>
    private static Vector3 Her => Player.transform.position;

    // Scene 4 with the run started and held at once, past the 2 s after which she can be followed, so nothing on
    // the track reaches her unless a test puts it there.
    private void StartHeld()
    {
        LoadLevel(4);
        TapToStart();
        Host.Step();
        Player.TempStop = true;
        // The hold stops her, not the clock, so the 2 s delay still runs out, with 0.1 s to spare.
        Host.Advance(2.1f);
        Assert.True(Player.canFollowMe);
    }

    /// <summary>
    /// Steps one frame before returning, so the child has already been through an update when the
    /// caller gets it. A child placed on Her can therefore meet her before the test's next line
    /// runs.
    /// </summary>
    private Civillian Kid(string template, Vector3 at)
    {
        var kid = Object.Instantiate(TemplateLibrary.Get(template)!, at, Quaternion.Identity).GetComponent<Civillian>()!;
        Host.Step();
        return kid;
    }

    // The baby reaches for every snatched toy.
    private static int Picks() => Player.BabyAnim!.history.Count(h => h.name is "PickR" or "PickL");

    private static bool Bool(Civillian kid, string name) => kid.anim!.GetBool(name);

    // A chaser that stands still where it is put, so a distance rule can be checked on its own.
    private Civillian Chaser(Vector3 at)
    {
        var kid = Kid(SnatchTemplates.Kid, at);
        // Zeroed before the child is enlisted, so there is no frame in which it chases at its
        // template's speed.
        kid.speed = 0f;
        // Enlists the child directly, without the robbery, its toy or its half-second delay.
        Crowd.Remove_Add_Last(kid);
        return kid;
    }

    /// <summary>
    /// A robbery has two stages. At once the toy moves to the bag and the child is unparented and
    /// hidden, with canFollow still false; half a second later it joins the crowd and may follow.
    /// </summary>
    [Fact]
    public void Robbery_ChildWithToy_ToyGoesInTheBagAndHalfASecondLaterItChases()
    {
        StartHeld();
        // The child is spawned at distance zero, inside the 0.2 m catch range, so the chase has to
        // be off or the level would fail once it enlists.
        Player.canFollowMe = false;
        var bar = Level.playerBar.Fill;
        var kid = Kid(SnatchTemplates.KidName(SnatchType.BabyDoll), Her);

        // The short limit matters: canFollow is checked as false below, which holds only before
        // the half second is up.
        Assert.True(RunUntil(() => kid.IsRobbed, 0.1f));
        Assert.Null(kid.transform.parent);
        Assert.False(kid.visual!.activeSelf);
        Assert.Equal(Player.Bag!.transform, kid.PickPocketItem!.transform.parent);
        Assert.False(kid.canFollow);
        Host.Advance(0.6f);

        Assert.True(kid.canFollow);
        Assert.Equal([kid], Crowd.civillians);
        Assert.True(kid.Trail!.activeSelf);
        // One toy is worth a tenth of the bar. Three decimals absorb the rounding of the float
        // sum.
        Assert.Equal(bar + 0.1f, Level.playerBar.Fill, 3);
    }

    [Fact]
    public void Robbery_ChildWithoutToy_ChasesButNothingGoesInTheBag()
    {
        StartHeld();
        Player.canFollowMe = false;
        var bar = Level.playerBar.Fill;
        // Counted beforehand instead of taken as zero, so anything the bag already holds does not
        // disturb the comparison.
        var bagged = Player.Bag!.transform.childCount;

        var kid = Kid(SnatchTemplates.KidGirl, Her);
        Host.Advance(0.6f);

        Assert.True(kid.IsRobbed);
        Assert.True(kid.canFollow);
        Assert.Contains(kid, Crowd.civillians);
        Assert.Equal(bagged, Player.Bag.transform.childCount);
        Assert.Equal(bar, Level.playerBar.Fill, 3);
    }

    [Fact]
    public void Robbery_ChaserTouchingHerAgain_IsNotRobbedTwice()
    {
        StartHeld();
        Player.canFollowMe = false;
        var kid = Kid(SnatchTemplates.KidName(SnatchType.BabyMug), Her);
        // Covers the robbery and the half second after it, so both baselines below are read once
        // the first touch has played out.
        Host.Advance(1.2f);
        var bar = Level.playerBar.Fill;
        var babyPicks = Picks();

        // Out of her reach and back onto her, as a chaser closing in does.
        kid.transform.position = Her + new Vector3(0f, 0f, -3f);
        // Three frames at 3 m let the first contact end, so putting the child back counts as a new
        // touch and not as the old one continuing.
        Host.Step(3);
        kid.transform.position = Her;
        Host.Advance(1.2f);

        Assert.Equal(bar, Level.playerBar.Fill, 3);
        Assert.Equal(babyPicks, Picks());
        Assert.Single(Crowd.civillians);
    }

    /// <summary>
    /// With totalCount 2 the list still holds three: children 0, 1 and 2 enlist and the limit then
    /// reads as exceeded. The fourth pushes out the last entry, not the first, so 0, 1, 2 becomes
    /// 0, 1, 3 and the length stays at three.
    /// </summary>
    [Fact]
    public void Enlist_FullList_TheNewestOlderChaserGivesUp()
    {
        StartHeld();
        Player.canFollowMe = false;
        Crowd.totalCount = 2;
        var kids = new Civillian[4];
        // They stand 10, 12, 14 and 16 m ahead of her, out of touching range, so the calls below
        // are what enlists them.
        for (var i = 0; i < kids.Length; i++)
            kids[i] = Kid(SnatchTemplates.Kid, Her + new Vector3(0f, 0f, 10f + i * 2f));
        for (var i = 0; i < 3; i++)
            Crowd.Remove_Add_Last(kids[i]);
        Assert.True(Crowd.isLimitExceed());

        Crowd.Remove_Add_Last(kids[3]);

        Assert.Equal([kids[0], kids[1], kids[3]], Crowd.civillians);
        Assert.False(kids[2].canFollow);
        Assert.True(kids[3].canFollow);
    }

    /// <summary>
    /// The list ends empty and canFollow false in both cases, by different routes: the chaser is
    /// taken out by its fall, the other child was never in. The "die" parameter is what tells them
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Hurdle_ChildRunningIntoIt_FallsOnlyWhileChasing(bool chasing)
    {
        StartHeld();
        Player.canFollowMe = false;
        var at = Her + new Vector3(0f, 0f, -6f);
        var kid = Kid(SnatchTemplates.Kid, at);
        if (chasing)
            Crowd.Remove_Add_Last(kid);

        // The hurdle is put onto the child, since with canFollowMe false a chaser would not run
        // into it.
        Object.Instantiate(TemplateLibrary.Get("Hurdle")!, at, Quaternion.Identity);
        Host.Step(3);

        Assert.Equal(chasing, Bool(kid, "die"));
        Assert.Empty(Crowd.civillians);
        Assert.False(kid.canFollow);
    }

    [Fact]
    public void Chase_FrozenWhileSheCannotBeFollowed_ThenMovesTowardsHer()
    {
        StartHeld();
        Player.canFollowMe = false;
        var kid = Kid(SnatchTemplates.Kid, Her + new Vector3(0f, 0f, -8f));
        Crowd.Remove_Add_Last(kid);
        var at = kid.transform.position;

        Host.Advance(1f);
        // Compared exactly, without a tolerance: a frozen chaser must not drift at all.
        Assert.Equal(at, kid.transform.position);

        Player.canFollowMe = true;
        Host.Advance(0.5f);
        var travelled = Vector3.Distance(at, kid.transform.position);
        // Half a second at kid.speed, give or take 0.2 m. A speed of 6 would allow 2.8 to 3.2 m.
        Assert.InRange(travelled, 0.5f * kid.speed - 0.2f, 0.5f * kid.speed + 0.2f);
        // The length of the path says nothing about its direction; the shrinking gap shows that it
        // went towards her.
        Assert.True(Vector3.Distance(kid.transform.position, Her) < 8f);
    }

    [Fact]
    public void Chase_MoreThan20MetresBehind_GivesUpAndGoes()
    {
        StartHeld();
        Player.canFollowMe = true;
        // Half a metre past the limit. She is held and the chaser has no speed, so the gap is
        // still 20.5 m when the rule is tested.
        var kid = Chaser(Her + new Vector3(0f, 0f, -20.5f));

        Host.Step();

        Assert.False(kid.gameObject.activeSelf);
        Assert.Empty(Crowd.civillians);
    }

    /// <summary>
    /// At 0.5 m the child is inside the 1 m rule but outside the 0.2 m catch, so its sideways
    /// offset is dropped while the level goes on.
    /// </summary>
    [Fact]
    public void Chase_UnderAMetre_HeadsStraightForHer()
    {
        StartHeld();
        Player.canFollowMe = true;
        var kid = Chaser(Her + new Vector3(0f, 0f, -0.5f));
        kid.offset.X = -1f;

        Host.Step();

        Assert.Equal(0f, kid.offset.X);
        Assert.DoesNotContain(LevelEvents(), e => e == "_Fail");
    }

    [Fact]
    public void Chase_Under20Centimetres_CatchesHerAndTheLevelFails()
    {
        // Stored before the level loads. With both delays at zero the interstitial checked below
        // is not held back by its pacing.
        Lifelane.Engine.Storage.PlayerPrefs.SetString("RemoteValues", "{\"FirstInterstitialDelay\":0,\"NextInterstitialDelay\":0}");
        StartHeld();
        // Holds the catch off during the wait below; otherwise the child at 0.19 m would catch her
        // before the other one listens to the crowd.
        Player.canFollowMe = false;
        var kid = Chaser(Her + new Vector3(0f, 0f, -0.19f));
        // About 6 m away, too far to catch her itself, so if it stops, the crowd has stopped it.
        var other = Chaser(Her + new Vector3(1f, 0f, -6f));
        // Children listen to the crowd a second after they appear.
        Host.Advance(1.1f);

        Player.canFollowMe = true;
        Host.Step(2);

        Assert.True(Bool(kid, "punch"));
        Assert.True(Player.TempStop);
        Assert.False(Player.canFollowMe);
        Assert.True(Player.BabyAnim!.GetBool("Cry"));
        Assert.True(Level.LvlFailscreen.activeSelf);
        Assert.Contains("_Fail", LevelEvents());
        Host.Advance(1f);
        Assert.Contains(Host.Ads.Ads, a => a.Placement == "Gameplay_Fail");
        // The whole crowd stops with her.
        Assert.False(other.canFollow);
        Assert.Empty(Crowd.civillians);
    }

    [Fact]
    public void Emoji_EveryThreeSeconds_PopsOverAChaserAndGoesAgain()
    {
        StartHeld();
        Player.canFollowMe = false;
        var kid = Chaser(Her + new Vector3(0f, 0f, -5f));
        Assert.False(kid.emoji!.activeSelf);

        // RunUntil returns on the frame the emoji appears, so the 2 s below count from that moment
        // and end before another three-second round could show it again.
        Assert.True(RunUntil(() => kid.emoji.activeSelf, 3.05f));
        Assert.Equal(0, Crowd.a);

        Host.Advance(2f);
        Assert.False(kid.emoji.activeSelf);
    }

    [Fact]
    public void Finish_LevelFinished_EveryChaserStops()
    {
        StartHeld();
        // canFollowMe is still true here, so the distances of 5 m and about 7 m keep both between
        // the 1 m and 20 m rules until the finish is raised.
        var kids = new[] { Chaser(Her + new Vector3(0f, 0f, -5f)), Chaser(Her + new Vector3(1f, 0f, -7f)) };
        // Children hear the crowd a second after they appear; raised earlier, the finish would not
        // reach them.
        Host.Advance(1.1f);

        Crowd.RaiseLvlFinish();

        Assert.Empty(Crowd.civillians);
        Assert.All(kids, k => Assert.False(k.canFollow));
    }

    [Fact]
    public void Spawner_MatchingEntries_PlacedRaisedTurnedAndHeld()
    {
        StartHeld();
        var doll = Level.snatchData!.Data.First(d => d.item == SnatchType.BabyDoll);
        // A second entry of the same kind: both are spawned, the last one remembered.
        Level.snatchData.Data = [.. Level.snatchData.Data, new BabyRunData { item = SnatchType.BabyDoll, Prefab = TemplateLibrary.Get(SnatchTemplates.KidGirl) }];
        var go = new GameObject("Spawner");
        go.transform.position = Her + new Vector3(1f, 0f, 30f);
        var spawner = go.AddComponent<NaughtySpawner>();
        // The fields are set after AddComponent but before the next step, because the spawning
        // happens in that frame and uses the values found then.
        spawner.type = SnatchType.BabyDoll;
        spawner.YPos = 0.5f;
        spawner.rotation = new Vector3(0f, 180f, 0f);
        Host.Step();

        Assert.Equal(2, go.transform.childCount);
        // Children follow the order of the data: the level's own doll entry first, the appended
        // one second. newPos therefore ends as the position of the second.
        Assert.Equal(doll.Prefab!.name, go.transform.GetChild(0).name);
        var last = go.transform.GetChild(1);
        Assert.Equal(SnatchTemplates.KidGirl, last.name);
        Assert.Equal(go.transform.position.Y + 0.5f, last.position.Y, 3);
        Assert.Equal(spawner.newPos, last.position);
        Assert.Equal(180f, last.eulerAngles.Y, 1);
    }

    [Fact]
    public void ToyTower_RunInto_EveryBlockTumbles()
    {
        LoadLevel(4);
        var tower = Object.Instantiate(TemplateLibrary.Get(SnatchTemplates.Tower)!, Her + new Vector3(0f, 0f, 5f), Quaternion.Identity).GetComponent<ToyBlocks>()!;
        var blocks = tower.rigidbodies;
        // ToArray takes the positions now. Left as a lazy query it would be read again later and
        // compare the blocks with themselves.
        var before = blocks.Select(b => b.transform.position).ToArray();
        Host.Advance(0.5f);
        // Before the tap nothing may touch the tower, so half a second has to pass without any
        // block moving.
        Assert.All(blocks, b => Assert.True(b.isKinematic));
        Assert.Equal(before, blocks.Select(b => b.transform.position));

        TapToStart();
        Assert.True(RunUntil(() => tower.HasFallen, 3f));
        Host.Advance(1.5f);

        Assert.All(blocks, b => Assert.False(b.isKinematic));
        // Every block is released, but just half of them, rounded down, must shift by more than
        // 0.2 m, which leaves room for pieces that settle near their place. Nine blocks would need
        // four.
        var moved = blocks.Count(b => Vector3.Distance(b.transform.position, before[Array.IndexOf(blocks, b)]) > 0.2f);
        Assert.True(moved >= blocks.Length / 2, $"only {moved} of {blocks.Length} blocks moved");
        // The top blocks came down.
        Assert.True(blocks.Max(b => b.transform.position.Y) < before.Max(p => p.Y) - 0.2f);

        // Left well behind her, the pieces stay where they lie and the simulation rests.
        var z = tower.transform.position.Z;
        Assert.True(RunUntil(() => Her.Z > z + 12.5f, 5f));
        // One more frame lets the tower react to the distance before the resting places are
        // recorded.
        Host.Step();
        var lying = blocks.Select(b => b.transform.position).ToArray();
        Assert.All(blocks, b => Assert.True(b.isKinematic));
        Host.Advance(0.5f);
        Assert.Equal(lying, blocks.Select(b => b.transform.position));
    }

    /// <summary>
    /// The break turns canFollowMe off in both cases, so it has to remember the earlier value and
    /// put that back: true returns as true, false as false.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WallBreak_RunInto_TheBabyFlipsTheBricksBurstAndTheRunGoesOn(bool chaseOn)
    {
        LoadLevel(4);
        TapToStart();
        // Past the 2 s after which the game itself turns canFollowMe on, so the value set below is
        // not overwritten.
        Host.Advance(2.2f);
        // A stop wall passed before would have ended the chase: the break must not bring it back.
        Player.canFollowMe = chaseOn;
        var wall = Object.Instantiate(TemplateLibrary.Get(SnatchTemplates.Wall)!, Her + new Vector3(0f, 0f, 4f), Quaternion.Identity).GetComponent<WallBreak>()!;
        var baby = Player.BabyAnim!.transform;
        // The baby's height before the flip, which it must have again at the end.
        var seat = baby.position.Y;

        Assert.True(RunUntil(() => wall.IsBroken, 2f));
        Assert.True(Player.TempStop);
        Assert.False(Player.canFollowMe);
        // With its collider off, the wall cannot be hit a second time while she stands in it.
        Assert.False(wall.GetComponent<BoxCollider>()!.enabled);
        Assert.True(wall.Baby!.gameObject.activeSelf);
        Assert.Equal(Her.X, wall.Baby.transform.position.X, 3);
        Assert.Contains(Player.BabyAnim.history, h => h.name == "WallFlip");

        // Times count from the break: at 0.7 s the bricks are still fixed and at 0.9 s they are
        // loose, so the burst falls in between.
        Host.Advance(0.7f);
        Assert.All(wall.bricks, b => Assert.True(b.isKinematic));
        Host.Advance(0.2f);
        Assert.All(wall.bricks, b => Assert.False(b.isKinematic));

        // At 1.45 s the baby is down at a height of about 1 while she still waits; by 2.65 s it is
        // back in its seat and the run goes on.
        Host.Advance(0.55f);
        Assert.Equal(1f, baby.position.Y, 1);
        Assert.True(Player.TempStop);
        Assert.Contains(wall.Baby.history, h => h.name == "die");

        Host.Advance(1.2f);
        Assert.Equal(seat, baby.position.Y, 2);
        Assert.False(Player.TempStop);
        Assert.Equal(chaseOn, Player.canFollowMe);
        Assert.Empty(Errors);
    }
}
