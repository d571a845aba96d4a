using Lifelane.Content.Tests.Support;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Tests.Scenarios;

/// <summary>The built-in player runs every bride and wedding track with the bridesmaids behind and beside her.</summary>
public sealed class SquadObstacleScenarioTests : HostFixture
{
    // The bridesmaid's body as the check sees it: a little inside her skirt, from her feet to the top of her head.
    private const float Half = 0.28f;
    private const float Height = 1.6f;
    private const float Tolerance = 0.02f;

    public static TheoryData<int, int> BrideTracks => new() { { 1, 0 }, { 1, 1 }, { 1, 2 }, { 2, 0 }, { 2, 1 }, { 2, 2 } };

    [Theory]
    [MemberData(nameof(BrideTracks))]
    public void GoodPlay_WholeTrack_NoBridesmaidPassesThroughAnObstacle(int scene, int track)
    {
        GameData.SubLevelNo = track;
        LoadLevel(scene);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var squad = Level.squadController!;
        // Nothing on a bridesmaid can set off a hurdle, a gift box or a gate meant for the bride.
        Assert.All(squad.Pool, m => Assert.Empty(m.GetComponentsInChildren<Lifelane.Engine.Collisions.Collider>(true)));
        var through = new List<string>();
        // Frames where a bridesmaid's own place in the group ran into an obstacle: what she had to get past.
        var inTheWay = 0;

        var done = RunUntil(() =>
        {
            foreach (var maid in squad.Pool)
            {
                if (!maid.gameObject.activeInHierarchy)
                    continue;
                var place = maid.transform.position;
                var at = maid.body!.position;
                foreach (var obstacle in SquadObstacle.Live)
                {
                    var box = obstacle.bounds;
                    if (Overlaps(obstacle, box, place))
                        inTheWay++;
                    if (Overlaps(obstacle, box, at) && through.Count < 12)
                        through.Add($"{maid.name} at ({at.X:F2}, {at.Y:F2}, {at.Z:F2}), stepped {maid.Side:F2}, lifted {maid.Lift:F2}, inside {obstacle.transform.parent?.name}/{obstacle.kind} {box.min}..{box.max}");
                }
            }
            return Level.isLevelComplete;
        }, 120f);

        Assert.True(done, "the level was not finished");
        Assert.True(inTheWay > 0, "no bridesmaid ever had an obstacle in her way");
        Assert.True(through.Count == 0, string.Join('\n', through));
        Assert.Empty(Errors);
    }

    private static bool Overlaps(SquadObstacle obstacle, Bounds box, Vector3 feet)
    {
        var min = box.min;
        var max = box.max;
        if (feet.X + Half <= min.X + Tolerance || feet.X - Half >= max.X - Tolerance)
            return false;
        if (feet.Z + Half <= min.Z + Tolerance || feet.Z - Half >= max.Z - Tolerance)
            return false;
        var top = obstacle.TopAt(box, MathF.Min(feet.Z + Half, max.Z));
        return feet.Y < top - Tolerance && feet.Y + Height > min.Y + Tolerance;
    }
}
