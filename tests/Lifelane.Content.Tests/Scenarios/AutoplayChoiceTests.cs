/*
 * Checks the answers that gates, items, hurdles and coins give the built-in player when it asks
 * which x to steer for. Each test loads a real level, takes the choices of one type out of
 * AutoplayRegistry, and compares TryGetLane for good play (true) and bad play (false) with the
 * object's own type and position. Two further tests cover the registry's upkeep: a scene change
 * drops the old choices, and a choice she has passed is no longer open.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>What the built-in player sees on a real track: each choice points good and bad play the right way.</summary>
public sealed class AutoplayChoiceTests : HostFixture
{
    [Fact]
    public void GatePairs_OfATrack_SendGoodPlayThroughTheGoodGateAndBadPlayThroughTheBad()
    {
        LoadLevel(3);
        var pairs = Choices<GatesHandler>();
        Assert.NotEmpty(pairs);
        foreach (var pair in pairs)
        {
            Assert.True(pair.TryGetLane(true, out var goodX));
            Assert.True(pair.TryGetLane(false, out var badX));
            Assert.Equal(ItemType.Good, GateAt(pair, goodX).type);
            Assert.Equal(ItemType.Bad, GateAt(pair, badX).type);
            // The crossing rule takes the side of her x, so each lane has to be on its gate's side.
            Assert.True((goodX < 0f) == (GateAt(pair, goodX).transform.position.X < 0f));
        }
    }

    [Fact]
    public void Items_OfATrack_AreWantedOnlyByThePlayOfTheirKind()
    {
        var gm = LoadLevel(3);
        var items = Choices<Pickable>();
        Assert.NotEmpty(items);
        foreach (var item in items)
        {
            // The expected kind comes from the level's item data, so the item's own answer is
            // checked against a second source.
            var good = gm.pickableData!.Find(item.item)!.type == ItemType.Good;
            Assert.Equal(good, item.TryGetLane(true, out var x));
            // Exactly one kind of play wants an item; the other gets false and so has no lane to
            // steer for.
            Assert.Equal(!good, item.TryGetLane(false, out _));
            Assert.Equal(item.transform.position.X, x);
        }
    }

    [Fact]
    public void Hurdles_OfATrack_GiveALaneClearOfTheBar()
    {
        LoadLevel(3);
        var hurdles = Choices<Hurdle>();
        Assert.NotEmpty(hurdles);
        foreach (var hurdle in hurdles)
        {
            var bounds = hurdle.GetComponent<Collider>()!.bounds;
            Assert.True(hurdle.TryGetLane(true, out var goodX));
            Assert.True(hurdle.TryGetLane(false, out var badX));
            // Both kinds of play must clear the bar by more than 0.28 on either side. A bar from
            // -1 to 1 would allow only lanes below -1.28 or above 1.28.
            foreach (var x in new[] { goodX, badX })
                Assert.True(x < bounds.min.X - 0.28f || x > bounds.max.X + 0.28f, $"x {x} hits the hurdle at {bounds.min.X}..{bounds.max.X}");
        }
    }

    [Fact]
    public void Coins_AreMinorAndOnlyGoodPlayWantsThem()
    {
        LoadLevel(1);
        var coins = Choices<cashPick>();
        Assert.NotEmpty(coins);
        IAutoplayChoice coin = coins[0];
        Assert.True(coin.IsMinor);
        Assert.True(coin.TryGetLane(true, out _));
        Assert.False(coin.TryGetLane(false, out _));
    }

    [Fact]
    public void Registry_AfterASceneChange_HoldsOnlyTheNewScenesChoices()
    {
        LoadLevel(1);
        Assert.NotEmpty(AutoplayRegistry.Choices);
        LoadLevel(2);

        Assert.NotEmpty(AutoplayRegistry.Choices);
        foreach (var choice in AutoplayRegistry.Choices)
        {
            var component = Assert.IsAssignableFrom<Component>(choice);
            // A choice left over from level 1 would fail here as a destroyed component, or on the
            // next line by its scene's build index.
            Assert.True(component.Exists());
            Assert.Equal(2, component.gameObject.scene!.buildIndex);
        }
    }

    [Fact]
    public void TakenChoices_AreNoLongerOpen()
    {
        var gm = LoadLevel(1);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var firstPair = Choices<GatesHandler>()[0];
        Assert.True(firstPair.IsOpen);

        // Waits until she is a full unit beyond the pair, so the crossing itself is over when
        // IsOpen is read.
        Assert.True(RunUntil(() => gm.Player.transform.position.Z > firstPair.ChoiceZ + 1f, 20f));

        Assert.False(firstPair.IsOpen);
    }

    /// <summary>
    /// Copies the matches into a new list in registry order, so a caller can hold on to them while
    /// the run changes the registry.
    /// </summary>
    private static List<T> Choices<T>() where T : class, IAutoplayChoice
    {
        var found = new List<T>();
        foreach (var choice in AutoplayRegistry.Choices)
        {
            if (choice is T t)
                found.Add(t);
        }
        return found;
    }

    /// <summary>
    /// Expects an x that came from this pair's TryGetLane. Within 0.01 of the left gate it gives
    /// the left one, and any other x gives the right one.
    /// </summary>
    private static Gate GateAt(GatesHandler pair, float x) =>
        MathF.Abs(pair.leftGate!.transform.position.X - x) < 0.01f ? pair.leftGate : pair.RightGate!;
}
