using Lifelane.Content.Tests.Support;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

/// <summary>Whole bride levels steered through the host's pointer, towards the good or the bad pieces.</summary>
public sealed class BrideRunTests : HostFixture
{
    private const float FingerY = 700f;

    private static KissEnding Ending => (KissEnding)Level._Ending!;

    // The lane of the next outfit piece this play wants, or the middle when none is ahead.
    private static float NextLane(bool good)
    {
        var z = Player.transform.position.Z;
        var best = float.MaxValue;
        var lane = 0f;
        foreach (var choice in AutoplayRegistry.Choices)
        {
            if (!choice.IsOpen || choice.ChoiceZ < z - 0.3f || choice.ChoiceZ > best)
                continue;
            if (choice.TryGetLane(good, out var x))
            {
                best = choice.ChoiceZ;
                lane = x;
            }
        }
        return lane;
    }

    /// <summary>Steers with the finger held down until the finish line; returns the pieces worn.</summary>
    private void Steer(bool good)
    {
        var fingerX = 270f;
        Host.PointerDown(fingerX, FingerY);
        Host.Step();
        for (var frame = 0; frame < 60 * 60 && !Level.isLevelComplete; frame++)
        {
            if (AutoplayRegistry.WaitingStation is not null)
            {
                // The make-up station takes the finger until its done button sends her on.
                Host.PointerUp(fingerX, FingerY);
                Assert.True(RunThroughStations(() => AutoplayRegistry.WaitingStation is null, 30f, good), "the station never let her go");
                Host.PointerDown(fingerX, FingerY);
            }
            var error = NextLane(good) - Player.transform.position.X;
            fingerX += Math.Clamp(error * 18f, -30f, 30f);
            Host.PointerMove(fingerX, FingerY);
            Host.Step();
        }
        Host.PointerUp(fingerX, FingerY);
        Assert.True(Level.isLevelComplete, $"stuck at {Player.transform.position}");
    }


    private static int Worn(ItemType type)
    {
        var data = Level.brideMakeOverData!;
        var count = 0;
        foreach (var kind in Enum.GetValues<BrideMakeOverData.BrideMakeOverType>())
        {
            foreach (var piece in data.List(kind))
            {
                if (piece.Itmetype == type && piece.CompatibleObj!.activeInHierarchy)
                    count++;
            }
        }
        return count;
    }

    [Fact]
    public void FirstLevel_GoodPlay_DressesTheBrideAndEndsInTheKiss()
    {
        LoadLevel(1);
        TapToStart();
        Steer(good: true);

        Assert.Equal(4, Worn(ItemType.Good));
        Assert.Equal(0, Worn(ItemType.Bad));
        Assert.True(RunUntil(() => Ending.Kissed is not null, 25f));
        Assert.True(Ending.Kissed);
        Assert.True(Level.squadController!.Pool.Count(s => s.gameObject.activeSelf) >= 1);
        Assert.Equal(1, DressHolder.isDresSaved);
        Host.Advance(5.1f);
        Assert.Equal(1, GameData.LevelNo);
        Host.Advance(1.1f);
        Assert.Equal(2, ActiveScene);
        Assert.Empty(Errors);
    }

    [Fact]
    public void LaterLevel_BadPlay_EndsInTheKickAndFailsAtTheEnd()
    {
        // Past the level that asks for a rating, so no panel stands in the way.
        GameData.VisibleLevelId = 3;
        LoadLevel(2);
        TapToStart();
        Steer(good: false);

        Assert.Equal(0, Worn(ItemType.Good));
        Assert.True(Worn(ItemType.Bad) >= 3);
        Assert.True(RunUntil(() => Ending.Kissed is not null, 25f));
        Assert.False(Ending.Kissed);
        Assert.True(Ending.imgFill <= 0.5f);
        Host.Advance(5.1f);
        Assert.True(Level.LvlFailscreenOnEnd.activeSelf);
        Assert.Equal(1, GameData.LevelNo);
        Assert.Contains(Host.Events.Events, e => e.Data == "{\"LVL_3\":\"_FailEnd\"}");
    }

    // The built-in player on a bride or wedding level past the first, where the kiss has to be earned.
    [Theory]
    [InlineData(1, AutoplayPolicy.Good, true)]
    [InlineData(1, AutoplayPolicy.Bad, false)]
    [InlineData(2, AutoplayPolicy.Good, true)]
    [InlineData(2, AutoplayPolicy.Bad, false)]
    public void BuiltInPlayer_OnALaterLevel_IsKissedForGoodPlayAndKickedForBad(int scene, AutoplayPolicy policy, bool kissed)
    {
        GameData.VisibleLevelId = 3;
        LoadLevel(scene);
        AutoPlayer.Play(policy);

        Assert.True(RunUntil(() => Level.isLevelComplete, 60f), $"stuck at {Player.transform.position}");
        Assert.True(RunUntil(() => Ending.Kissed is not null, 25f));
        Assert.Equal(kissed, Ending.Kissed);
        Assert.Equal(kissed, Ending.imgFill > 0.5f);
        Host.Advance(5.1f);
        Assert.Equal(kissed ? scene : scene - 1, GameData.LevelNo);
        Assert.Contains(Host.Events.Events, e => e.Data == (kissed ? "{\"LVL_3\":\"_Complet\"}" : "{\"LVL_3\":\"_FailEnd\"}"));
        Assert.Empty(Errors);
    }
}
