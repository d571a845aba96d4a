/*
 * Tests the trigger pair search of PhysicsSystem and the exact shape test beneath it. The first
 * test moves random colliders, ticks the loop and compares IsTouching for each pair with a direct
 * check through bounds and ShapeQueries.Overlap. Because that reference relies on Overlap, the
 * second test checks Overlap separately, on pairs placed just inside and just outside contact.
 */
using Lifelane.Engine.Collisions;

namespace Lifelane.Engine.Tests.Collisions;

public class TriggerSweepTests : EngineFixture
{
    [Fact]
    public void Sweep_RandomMovingShapes_MatchesEveryPairTestedDirectly()
    {
        // The fixed seed makes a failure repeatable. Adding, removing or reordering calls to R or
        // Next changes the whole scene that follows.
        var random = new System.Random(3);
        var colliders = new List<Collider>();
        for (var i = 0; i < 60; i++)
        {
            var go = new GameObject("C" + i);
            go.transform.position = new Vector3(R(random, 3f), R(random, 1f), R(random, 20f));
            go.transform.eulerAngles = new Vector3(R(random, 180f), R(random, 180f), 0f);
            Collider c = (i % 3) switch
            {
                0 => go.AddComponent<BoxCollider>(),
                1 => go.AddComponent<SphereCollider>(),
                _ => go.AddComponent<CapsuleCollider>(),
            };
            // Collider 0 is 30 m long, so it can touch colliders whose centres are far away, which
            // a search limited to near neighbours would miss.
            if (c is BoxCollider box)
                box.size = new Vector3(1f + R(random, 0.5f), 1f, i == 0 ? 30f : 1f + R(random, 0.5f)); // one long piece
            // Shape goes by i % 3 and this flag by i % 2, so each of the three shapes occurs both
            // as a trigger and as a solid.
            c.isTrigger = i % 2 == 0;
            colliders.Add(c);
        }
        var system = Loop.GetSystem<PhysicsSystem>()!;
        var mostPairs = 0;

        for (var step = 0; step < 40; step++)
        {
            // A few move each step; the rest stand, as level pieces do.
            for (var k = 0; k < 5; k++)
            {
                var t = colliders[random.Next(colliders.Count)].transform;
                t.position += new Vector3(R(random, 1f), R(random, 0.3f), R(random, 2f));
            }
            Loop.Tick(Time.fixedDeltaTime);

            for (var i = 0; i < colliders.Count; i++)
            {
                for (var j = i + 1; j < colliders.Count; j++)
                {
                    var a = colliders[i];
                    var b = colliders[j];
                    // Two solids are expected never to count as touching, however much they
                    // overlap.
                    var expected = (a.isTrigger || b.isTrigger) && a.bounds.Intersects(b.bounds) &&
                        ShapeQueries.Overlap(a.WorldShape, b.WorldShape);
                    Assert.True(expected == system.IsTouching(a, b), $"step {step}: {a.name} / {b.name} expected {expected}");
                }
            }
            mostPairs = Math.Max(mostPairs, system.TriggerPairCount);
        }
        // Guards against an empty success: if hardly anything overlapped, the comparisons above
        // would agree on false and prove little.
        Assert.True(mostPairs >= 5, $"the scene should be crowded enough to test pairs, had {mostPairs}");
    }

    /// <summary>
    /// Each pair is tried on both sides of its contact distance along X: 1 + 1 = 2 for spheres, 0.5
    /// + 0.5 = 1 for capsules, and 0.5 + 0.707 = 1.207 for both rotated box pairs.
    /// </summary>
    [Theory]
    [InlineData("sphere-sphere", 1.9f, true)]
    [InlineData("sphere-sphere", 2.1f, false)]
    [InlineData("capsule-capsule", 0.9f, true)]
    [InlineData("capsule-capsule", 1.1f, false)]
    [InlineData("rotatedbox-box", 1.2f, true)]
    [InlineData("rotatedbox-box", 1.3f, false)]
    [InlineData("capsule-rotatedbox", 1.1f, true)]
    [InlineData("capsule-rotatedbox", 1.3f, false)]
    public void Overlap_ShapePairsAtGap_ExactAnswer(string pair, float x, bool expected)
    {
        var a = Shape(pair.Split('-')[0], Vector3.Zero);
        var b = Shape(pair.Split('-')[1], new Vector3(x, 0f, 0f));

        Assert.Equal(expected, ShapeQueries.Overlap(a.WorldShape, b.WorldShape));
        // The answer must not depend on argument order, since mixed shapes may arrive either way
        // round.
        Assert.Equal(expected, ShapeQueries.Overlap(b.WorldShape, a.WorldShape));
    }

    // sphere r 1; capsule r 0.5 lying along Z; box 1 m, rotated 45° about Y (reaches 0.707 in X).
    private static Collider Shape(string kind, Vector3 at)
    {
        var go = new GameObject(kind);
        go.transform.position = at;
        switch (kind)
        {
            case "sphere":
                go.AddComponent<SphereCollider>().radius = 1f;
                return go.GetComponent<Collider>()!;
            case "capsule":
                var capsule = go.AddComponent<CapsuleCollider>();
                capsule.direction = 2;
                return capsule;
            case "rotatedbox":
                go.transform.eulerAngles = new Vector3(0f, 45f, 0f);
                return go.AddComponent<BoxCollider>();
            default:
                return go.AddComponent<BoxCollider>();
        }
    }

    /// <summary>
    /// Maps NextDouble's range of 0 to 1 onto -range to range; for example 0.75 with range 3 gives
    /// 1.5.
    /// </summary>
    private static float R(System.Random random, float range) => (float)(random.NextDouble() * 2.0 - 1.0) * range;
}
