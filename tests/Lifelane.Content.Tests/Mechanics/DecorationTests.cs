/*
 * Checks the decoration level: walls with a door on each side, the choices drawn for those doors,
 * and what each choice builds along the track. Most tests spawn a template, deliver the contact by
 * Touch instead of running her into it, and then let time pass for the bar and the building to
 * finish. Others call the level's decoration object directly with a choice from its table. The
 * special door is tried with an advertisement that pays and with one that closes early.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Monetization;
using Lifelane.Game.Platform;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class DecorationTests : HostFixture
{
    private static Collider Body => Player.GetComponent<CapsuleCollider>()!;

    private static DecoreReference Decor => Level.decoreRef!;

    private static BarHandler Bar => Level.playerBar;

    /// <summary>
    /// Hands the target the contact directly with her capsule as the other body, so position and
    /// timing are up to the test.
    /// </summary>
    private static void Touch(Behaviour target) => Contact.Enter(target, Body);

    /// <summary>
    /// The single step after the copy is made lets its setup run, so doors already hold their drawn
    /// choices when the test reads them.
    /// </summary>
    private T Spawn<T>(string template, Vector3 at) where T : Component
    {
        var copy = Object.Instantiate(TemplateLibrary.Get(template)!, at, Quaternion.Identity);
        Host.Step();
        return copy.GetComponent<T>()!;
    }

    /// <summary>
    /// Looks a choice up by kind and by its exact name. A kind that is not in the table throws, and
    /// an unknown name gives null despite the declared type.
    /// </summary>
    private static DecoreReference.Pickable_Obj.ObjData Choice(DecoreTypes kind, string name) =>
        Array.Find(Array.Find(Decor.Pickable_Objs, p => p.type == kind)!.Data, d => d.Name == name)!;

    /// <summary>
    /// Zero belongs to the right side, and the smallest step below it, -0.01, already takes the
    /// left.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.4f, true)]
    [InlineData(-0.01f, false)]
    public void Wall_CrossedAtX_TakesTheSideAndAppliesTheDrawnChoicesAmount(float x, bool right)
    {
        LoadLevel(2);
        var wall = Spawn<DecoreWall>(DecorTemplates.WallName(DecoreTypes.Weather), new Vector3(0f, 0f, 30f));
        var expected = right ? wall.RightSide : wall.LeftSide;
        var door = expected.Obj!.GetComponent<Pickable_Decore>()!;
        Assert.Equal(right ? 1.1f : -1.1f, expected.Obj.transform.position.X, 3);
        Bar.FillImg.fillAmount = 0.5f;
        Player.transform.position = new Vector3(x, 0f, 30f);
        var weathers = Decor.WeatherParent!.childCount;

        Touch(wall);
        // The second contact must do nothing: the bar moves by one amount and the weather count
        // below rises by one, not two.
        Touch(wall);
        Host.Advance(0.5f);

        Assert.Same(expected, wall.Chosen);
        Assert.False(wall.IsOpen);
        Assert.Equal(0.5f + door.data!.XValue, Bar.Fill, 4);
        Assert.Equal(door.data.XValue, door.XValue);
        // The side has an amount of its own, different in size from that of the drawn choice, so
        // the bar check above can tell which of the two was applied.
        Assert.NotEqual(Math.Abs(expected.XValue), Math.Abs(door.XValue));
        Assert.Equal(weathers + 1, Decor.WeatherParent.childCount);
        Assert.False(door.Img!.enabled);
    }

    [Fact]
    public void Door_Setup_ShowsTheDrawnChoice()
    {
        LoadLevel(2);
        var wall = Spawn<DecoreWall>(DecorTemplates.WallName(DecoreTypes.Chairs), new Vector3(0f, 0f, 30f));
        foreach (var side in (DecoreSides[])[wall.LeftSide, wall.RightSide])
        {
            var door = side.Obj!.GetComponent<Pickable_Decore>()!;
            Assert.Equal(side.itemCondition, door.data!.condition);
            Assert.Equal(door.data.Name, door.txt!.text);
            Assert.Equal(door.data.DoorColor, door.Img!.color);
            Assert.Same(side.itemCondition == ItemType.Good ? Level.gatesData!.GoodArrow : Level.gatesData!.BadArrow, door.Arrow!.sprite);
            // The choice's stored index must equal its place in the table of its kind, because the
            // sky and rug are built from that number.
            Assert.Equal(door.data.index, Array.IndexOf(Array.Find(Decor.Pickable_Objs, p => p.type == DecoreTypes.Chairs)!.Data, door.data));
        }
    }

    [Fact]
    public void GetObj_BadAskedOfAKindWithoutBadChoices_GivesAGoodOne()
    {
        LoadLevel(2);
        // Asked five times, since one good answer could be chance if the draw varied. The request
        // for a bad chair afterwards shows that the fallback is limited to kinds with no bad
        // choice.
        for (var i = 0; i < 5; i++)
            Assert.Equal(ItemType.Good, Decor.getObj(DecoreTypes.Special, ItemType.Bad)!.condition);
        Assert.Equal(ItemType.Bad, Decor.getObj(DecoreTypes.Chairs, ItemType.Bad)!.condition);
        Assert.Null(Decor.getObj(DecoreTypes.Decore, ItemType.Good));
    }

    /// <summary>
    /// Rows start 20 units ahead of her, stand 10 apart and must lie short of the line. From 25
    /// there is room for the one at 20, from 20 the first would fall on the line itself and is left
    /// out, and from 41 those at 20, 30 and 40 fit.
    /// </summary>
    [Theory]
    [InlineData(25f, 1)]
    [InlineData(20f, 0)]
    [InlineData(41f, 3)]
    public void ChairRows_StopBeforeTheFinishLine(float beforeFinish, int rows)
    {
        LoadLevel(2);
        var finish = Level.FinishLineZ()!.Value;
        Player.transform.position = new Vector3(0f, 0f, finish - beforeFinish);
        Decor.Chairs(Choice(DecoreTypes.Chairs, "White Chairs"));
        // 1.5 s covers the placing of the rows and the grow and drop of their chairs, which are
        // checked at full size below.
        Host.Advance(1.5f);
        Assert.Equal(rows, Decor.Chairs_Placed.Count);
        for (var i = 0; i < rows; i++)
            Assert.Equal(finish - beforeFinish + 20f + i * 10f, Decor.Chairs_Placed[i].transform.position.Z, 3);
        if (rows > 0)
        {
            // Every slot holds a white chair, grown to full size and dropped to the deck.
            var chair = Decor.Chairs_Placed[0].Positions[0];
            Assert.Equal(Vector3.One, chair.localScale);
            Assert.Equal(0f, chair.localPosition.Y, 4);
        }
    }

    [Fact]
    public void ChairWall_RowsBuiltAsItIsSetUp_AreTheOnesPlacedWhenChosen()
    {
        LoadLevel(2);
        var finish = Level.FinishLineZ()!.Value;
        var wall = Spawn<DecoreWall>(DecorTemplates.WallName(DecoreTypes.Chairs), new Vector3(0f, 0f, finish - 45f));
        // Inactive rows are counted too, as those built ahead may still be hidden. At 45 units
        // from the line three rows fit, at 20, 30 and 40, so two doors need at least six.
        var built = Object.FindObjectsOfType<ChairModel>(includeInactive: true).Length;
        Assert.True(built >= 6, $"both doors' rows are built ahead, found {built}");
        Player.transform.position = new Vector3(wall.RightSide.Obj!.transform.position.X, 0f, finish - 45f);

        Touch(wall);
        Host.Advance(1.5f);

        Assert.Equal(3, Decor.Chairs_Placed.Count);
        // An unchanged count proves that the choice used rows that were already built and made no
        // new ones.
        Assert.Equal(built, Object.FindObjectsOfType<ChairModel>(includeInactive: true).Length);
        var model = wall.RightSide.Obj.GetComponent<Pickable_Decore>()!.data!.EnvObj;
        for (var i = 0; i < 3; i++)
        {
            var row = Decor.Chairs_Placed[i];
            Assert.True(row.gameObject.activeInHierarchy);
            Assert.Same(model, row.Model);
            // The wall stands 45 before the line and the first row 20 further on, hence 25 before
            // it.
            Assert.Equal(finish - 25f + i * 10f, row.transform.position.Z, 3);
            Assert.Equal(Vector3.One, row.Positions[0].localScale);
            Assert.Equal(0f, row.Positions[0].localPosition.Y, 4);
        }
    }

    [Fact]
    public void Fireworks_ASecondDoorAddsNone_WeatherASecondDoorAddsAnother()
    {
        LoadLevel(2);
        var fireworks = Choice(DecoreTypes.FireWorks, "Fireworks");
        Decor.Fireworks(fireworks);
        var first = Decor.FireWorks_Placed;
        Decor.Fireworks(Choice(DecoreTypes.FireWorks, "Heart Fireworks"));
        Assert.NotNull(first);
        Assert.Same(first, Decor.FireWorks_Placed);
        // Looks for the first choice's model by name, so a second copy of it under the decoration
        // object would be caught as well.
        Assert.Single(Decor.GetComponentsInChildren<Transform>(), t => t.name == fireworks.EnvObj!.name);

        var weathers = Decor.WeatherParent!.childCount;
        Decor.Weather(Choice(DecoreTypes.Weather, "Snow"));
        Decor.Weather(Choice(DecoreTypes.Weather, "Snow"));
        Assert.Equal(weathers + 2, Decor.WeatherParent.childCount);
    }

    [Fact]
    public void SkyAndRug_BuildFromTheChoicesPosition()
    {
        LoadLevel(2);
        var sky = Decor.getObj(DecoreTypes.Sky, ItemType.Bad)!;
        Decor.Sky(sky);
        // The choice's index has to select the matching sky, and below it the matching rug sprite.
        Assert.Equal(sky.index, Decor.Sky_Placed!.currentIndex);
        Player.transform.position = new Vector3(0.5f, 0f, 40f);
        var rug = Decor.getObj(DecoreTypes.Rug, ItemType.Good)!;
        Decor.RUG(rug);
        var placed = Decor.Rug_Placed!;
        Assert.Same(placed.GetComponent<RugMovemnt>()!._Data[rug.index]._img, placed.SpriteObj!.sprite);
        Assert.Equal(40f, placed.transform.position.Z, 3);
        // The rug unrolls over time, so the test waits for it to stop before checking that the
        // roll has reached the finish line.
        Assert.True(RunUntil(() => !placed.IsRolling, 10f));
        Assert.True(placed.Roll!.position.Z >= Level.FinishLineZ()!.Value);
    }

    [Fact]
    public void SpecialDoor_AdvertisementNotWatched_AppliesNothingButClosesAndHidesItsIcon()
    {
        LoadLevel(2);
        var closedEarly = new ClosedEarlyNetwork();
        Services.AdNetwork = closedEarly;
        // With the fallback removed, no other network can step in and pay the reward.
        Services.FallbackAdNetwork = null;
        var door = Spawn<Pickable_Decore>(DecorTemplates.SpecialDoor, new Vector3(1f, 0f, 30f));
        Bar.FillImg.fillAmount = 0.5f;
        var weathers = Decor.WeatherParent!.childCount;
        Touch(door);
        Host.Advance(3f);
        // One entry proves that the advertisement was really asked for, so the unchanged bar and
        // decorations come from the missing reward and not from a contact that was ignored.
        Assert.Equal([Pickable_Decore.SpecialPlacement], closedEarly.Shown);
        Assert.False(door.Trigger!.enabled);
        Assert.False(door.Icon!.activeSelf);
        Assert.Equal(0.5f, Bar.Fill, 4);
        Assert.Null(Decor.FireWorks_Placed);
        Assert.Null(Decor.Sky_Placed);
        Assert.Equal(weathers, Decor.WeatherParent.childCount);
    }

    [Fact]
    public void SpecialDoor_AdvertisementWatched_AppliesWeatherFireworksAndTheFirstSky()
    {
        LoadLevel(2);
        var door = Spawn<Pickable_Decore>(DecorTemplates.SpecialDoor, new Vector3(1f, 0f, 30f));
        Bar.FillImg.fillAmount = 0.5f;
        Touch(door);
        // The effects come after the reward, so the test waits for the fireworks and then gives
        // the bar another half second to settle.
        Assert.True(RunUntil(() => Decor.FireWorks_Placed.Exists(), 5f));
        Host.Advance(0.5f);
        Assert.Contains(Host.Ads.Ads, a => a.Placement == Pickable_Decore.SpecialPlacement && a.Action == "reward");
        Assert.Equal(0, Decor.Sky_Placed!.currentIndex);
        Assert.Same(Decor.specialWeather.EnvObj!.name, Decor.Weather_Placed!.name);
        Assert.Equal(0.5f + door.XValue, Bar.Fill, 4);
    }

    [Fact]
    public void Wall_BuiltInPlayer_RunsThroughTheDoorOfItsPlay()
    {
        LoadLevel(2);
        var wall = Spawn<DecoreWall>(DecorTemplates.WallName(DecoreTypes.Rug), new Vector3(0f, 0f, 30f));
        Assert.Contains(wall, AutoplayRegistry.Choices);
        foreach (var good in (bool[])[true, false])
        {
            // The lane's sign tells which side the wall recommends, and that side's door must hold
            // a choice of the quality asked for, wherever the good one was put.
            Assert.True(wall.TryGetLane(good, out var x));
            var side = x >= 0f ? wall.RightSide : wall.LeftSide;
            Assert.Equal(good ? ItemType.Good : ItemType.Bad, side.Obj!.GetComponent<Pickable_Decore>()!.data!.condition);
        }
        Object.Destroy(wall.gameObject);
        // The wall must have left the registry by the next step, or the built-in player would go
        // on steering for a destroyed object.
        Host.Step();
        Assert.DoesNotContain(wall, AutoplayRegistry.Choices);
    }

    // A rewarded advertisement that is shown and closed before it pays.
    private sealed class ClosedEarlyNetwork : IAdNetwork
    {
        public List<string> Shown { get; } = [];

        public bool ShowAppOpenOnLoad { get; set; }

        /// <summary>
        /// Must be true for the door to go on to ShowRewarded.
        /// </summary>
        public bool HasRewarded(bool doRequest) => true;

        public void ShowRewarded(string placement)
        {
            Shown.Add(placement);
            // Reports the closing without any reward callback, which is how the game sees an
            // advertisement that was not watched to the end.
            AdCallbacks.FullScreenClosed();
        }

        public void ShowInterstitial(string placement)
        {
        }

        public void ShowBanner()
        {
        }
    }
}
