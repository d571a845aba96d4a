/*
 * Checks which lane AutoPlayer.TryPlanTarget picks from the choices on the track. The cases run
 * with the player at z = 10 and go through Plan, which turns a failed plan into null so that one
 * expected value covers both outcomes. No game scene is needed, because FakeChoice stands for the
 * gates and coins.
 */
namespace Lifelane.Game.Tests.Flow;

public sealed class AutoPlayerPlanningTests
{
    /// <summary>
    /// A null lane means the choice has nothing to offer for that kind of play; TryGetLane then
    /// returns false with x at 0.
    /// </summary>
    private sealed record FakeChoice(float ChoiceZ, float? GoodX, float? BadX, bool IsMinor = false, bool IsOpen = true) : IAutoplayChoice
    {
        public bool TryGetLane(bool good, out float x)
        {
            var lane = good ? GoodX : BadX;
            x = lane ?? 0f;
            return lane.HasValue;
        }
    }

    private static float? Plan(bool good, float z, params IAutoplayChoice[] choices) =>
        AutoPlayer.TryPlanTarget(choices, good, z, 6f, out var x) ? x : null;

    /// <summary>
    /// With the player at 10, a choice at 9.7 still holds her while one at 9 is left behind. A coin
    /// at 12 is taken when the gate at 25 is only 0.2 to the side, but left when the gate at 13
    /// would need a move of 2.7 within one unit.
    /// </summary>
    public static TheoryData<string, bool, IAutoplayChoice[], float?> Cases => new()
    {
        { "the nearest choice ahead wins", true, [new FakeChoice(30f, 1.2f, -1.2f), new FakeChoice(15f, -1f, 1f)], -1f },
        { "bad play takes the other lane", false, [new FakeChoice(15f, -1f, 1f)], 1f },
        { "a closed choice is ignored", true, [new FakeChoice(12f, -1f, 1f, IsOpen: false), new FakeChoice(20f, 1.5f, 0f)], 1.5f },
        { "a choice left behind is ignored", true, [new FakeChoice(9f, -1f, 1f), new FakeChoice(20f, 1.5f, 0f)], 1.5f },
        { "one she is passing through still holds her", true, [new FakeChoice(9.7f, -1f, 1f), new FakeChoice(20f, 1.5f, 0f)], -1f },
        { "a choice without a wish for this play is passed over", true, [new FakeChoice(12f, null, 1f), new FakeChoice(20f, 1.5f, 0f)], 1.5f },
        { "beyond the look-ahead there is nothing", true, [new FakeChoice(10f + AutoPlayer.LookAhead + 1f, 1f, -1f)], null },
        { "a coin on the way to the next gate is taken", true, [new FakeChoice(12f, -1f, null, IsMinor: true), new FakeChoice(25f, -1.2f, 1.2f)], -1f },
        { "a coin that would make her miss the gate is left", true, [new FakeChoice(12f, 1.5f, null, IsMinor: true), new FakeChoice(13f, -1.2f, 1.2f)], -1.2f },
        { "a coin behind the gate waits its turn", true, [new FakeChoice(18f, 1.5f, null, IsMinor: true), new FakeChoice(13f, -1.2f, 1.2f)], -1.2f },
        { "coins alone are followed", true, [new FakeChoice(12f, 0.8f, null, IsMinor: true)], 0.8f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TryPlanTarget_Choices_PicksTheLaneAPersonWould(string because, bool good, IAutoplayChoice[] choices, float? expected)
    {
        // Comparing nullable floats makes two nulls equal, which is how a case expects no target.
        // The case's text becomes the failure message.
        Assert.True(expected == Plan(good, 10f, choices), because);
    }
}
