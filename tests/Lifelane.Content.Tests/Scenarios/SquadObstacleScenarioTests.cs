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

    public static TheoryData<int, int, AutoplayPolicy> BrideTracks()
    {
        var data = new TheoryData<int, int, AutoplayPolicy>();
        foreach (var policy in (ReadOnlySpan<AutoplayPolicy>)[AutoplayPolicy.Good, AutoplayPolicy.Bad])
        {
            for (var scene = 1; scene <= 2; scene++)
            {
                for (var track = 0; track < 3; track++)
                    data.Add(scene, track, policy);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(BrideTracks))]
    public void WholeTrack_NoBridesmaidPassesThroughAnObstacleOrHidesTheBride(int scene, int track, AutoplayPolicy policy)
    {
        // The track number is kept per scene.
        GameData.LevelNo = scene - 1;
        GameData.SubLevelNo = track;
        LoadLevel(scene);
        Assert.Equal(track, GameData.SubLevelNo);
        AutoPlayer.Play(policy);
        var squad = Level.squadController!;
        var camera = Level.MainCamera!.transform;
        // Nothing on a bridesmaid can set off a hurdle, a gift box or a gate meant for the bride.
        Assert.All(squad.Pool, m => Assert.Empty(m.GetComponentsInChildren<Lifelane.Engine.Collisions.Collider>(true)));
        var faults = new List<string>();
        // Frames where a bridesmaid's own place in the group ran into an obstacle: what she had to get past.
        var inTheWay = 0;
        var followed = false;
        var frame = 0;

        var done = RunUntil(() =>
        {
            frame++;
            var bride = Player.transform.position;
            // Once past the finish line the ending's camera takes over and the group stands.
            var running = squad.Target is not null;
            foreach (var maid in squad.Pool)
            {
                if (!maid.gameObject.activeInHierarchy)
                    continue;
                followed = true;
                var place = maid.transform.position;
                var at = maid.body!.position;
                foreach (var obstacle in SquadObstacle.Live)
                {
                    var box = obstacle.bounds;
                    if (Overlaps(obstacle, box, place))
                        inTheWay++;
                    if (Overlaps(obstacle, box, at) && faults.Count < 12)
                        faults.Add($"frame {frame}: {maid.name} at ({at.X:F2}, {at.Y:F2}, {at.Z:F2}), stepped {maid.Side:F2}, lifted {maid.Lift:F2}, inside {obstacle.transform.parent?.name}/{obstacle.kind} {box.min}..{box.max}");
                }
                // Walking beside her is fine, walking through her skirt is not.
                if (running && MathF.Abs(at.X - bride.X) < 2f * Half && MathF.Abs(at.Z - bride.Z) < 2f * Half && faults.Count < 12)
                    faults.Add($"frame {frame}: {maid.name} at ({at.X:F2}, {at.Z - bride.Z:F2} behind) walks in the bride at x {bride.X:F2}{Near(place)}");
                // A jump pad throws the bride over a gap of water: those with her leap with her.
                if (running && bride.Y > 1.5f && maid.transform.parent is not null && at.Y < bride.Y - 0.5f && faults.Count < 12)
                    faults.Add($"frame {frame}: {maid.name} at height {at.Y:F2} while the bride leaps at {bride.Y:F2}");
                if (running && SquadSightLine.Hidden(camera.position, bride, at, feet: maid.Lift < 0.05f) is { } height && faults.Count < 12)
                    faults.Add($"frame {frame}: {maid.name} at ({at.X:F2}, {at.Z - bride.Z:F2} behind) lifted {maid.Lift:F2}, hides the bride at {height} m (bride x {bride.X:F2}, camera {camera.position}){Near(place)}");
            }
            return Level.isLevelComplete;
        }, 120f);

        Assert.True(done, "the level was not finished");
        // Bad play may keep the bar too low for anyone to follow.
        if (followed)
            Assert.True(inTheWay > 0, "no bridesmaid ever had an obstacle in her way");
        Assert.True(faults.Count == 0, string.Join('\n', faults));
        Assert.Empty(Errors);
    }

    // On the first bride track the bridesmaid on the right meets the first hurdle (the bride passes left of it).
    [Fact]
    public void FirstHurdle_BridesmaidOnTheRight_TakesOffBeforeItAndRisesSmoothly()
    {
        GameData.LevelNo = 0;
        GameData.SubLevelNo = 0;
        LoadLevel(1);
        AutoPlayer.Play(AutoplayPolicy.Good);
        var maid = Level.squadController!.Pool[1];
        SquadObstacle? hurdle = null;
        foreach (var o in SquadObstacle.Live)
        {
            if (o.kind == SquadObstacleKind.Hop && o.transform.parent?.name == "Hurdle" && (hurdle is null || o.bounds.min.Z < hurdle.bounds.min.Z))
                hurdle = o;
        }
        Assert.NotNull(hurdle);
        var face = hurdle.bounds.min.Z;
        var liftAtFace = -1f;
        var steepest = 0f;
        var last = 0f;

        var passed = RunUntil(() =>
        {
            var at = maid.body!.position;
            if (maid.gameObject.activeInHierarchy && at.Z > face - 4f)
            {
                steepest = MathF.Max(steepest, maid.Lift - last);
                if (liftAtFace < 0f && at.Z + Squad.BodyRadius >= face)
                    liftAtFace = maid.Lift;
            }
            last = maid.Lift;
            return at.Z > hurdle.bounds.max.Z + 1f;
        }, 60f);

        Assert.True(passed, "she never got past the hurdle");
        Assert.InRange(maid.body!.position.X - Squad.BodyRadius, float.NegativeInfinity, hurdle.bounds.max.X);
        // In the air, clear of its top, as her skirt reaches it; no frame lifts her more than a hop's first rise.
        Assert.True(liftAtFace > hurdle.bounds.max.Y, $"lifted {liftAtFace:F2} at the hurdle, whose top is at {hurdle.bounds.max.Y:F2}");
        Assert.InRange(steepest, 0.01f, 0.2f);
    }

    // The obstacles about her place, for the failure message.
    private static string Near(Vector3 place)
    {
        var text = $" place {place}";
        foreach (var o in SquadObstacle.Live)
        {
            var b = o.bounds;
            if (b.max.Z > place.Z - 1f && b.min.Z < place.Z + 5f)
                text += $" [{o.transform.parent?.name}/{o.kind} x {b.min.X:F2}..{b.max.X:F2} z {b.min.Z:F1}..{b.max.Z:F1}]";
        }
        return text;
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
