/*
 * Measures figures built from the content templates: whether legs and hanging arms are in
 * proportion, and whether anything hides the painted face. Both tests start with Spawn and then
 * work on mesh vertices in world space. Span gives the vertical reach of one renderer, and Hits
 * casts a ray at the triangles of one mesh. Parts are picked by name, such as Shoe, Hand, Face and
 * Features, so renaming one in a template changes what is measured.
 */
using Lifelane.Content.Characters;
using Lifelane.Content.Library;
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Runner;

namespace Lifelane.Content.Tests.Characters;

public sealed class FigureProportionTests : HostFixture
{
    // How much of its height a figure may stand on its legs: adults long-legged, children and the baby not.
    [Theory]
    [InlineData("Woman", 0.57f)]
    [InlineData("FatherGood", 0.57f)]
    [InlineData("FatherBad", 0.57f)]
    [InlineData("Teacher", 0.57f)]
    [InlineData("Bridesmaid-0", 0.57f)]
    [InlineData("ChildBoy", 0.46f)]
    [InlineData("ChildGirl", 0.46f)]
    [InlineData("Baby", 0.42f)]
    public void Figure_StandingIdle_FeetOnTheGround_LegsAndArmsInProportion(string template, float legShare)
    {
        var figure = Spawn(template);
        // Run some frames first, so the vertices are read in the pose the figure has taken by
        // then.
        Host.Step(20);
        var ground = figure.transform.position.Y;
        var drawn = figure.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject.activeInHierarchy).ToArray();
        var top = drawn.Max(r => Span(r).Max) - ground;
        // Heights are relative to the figure's root, so a sole at 0 stands exactly on the ground.
        var soles = drawn.Where(r => r.name is "Shoe").Select(r => Span(r).Min - ground).ToArray();
        Assert.Equal(2, soles.Length);
        Assert.All(soles, s => Assert.InRange(s, -0.025f, 0.025f));

        var hips = figure.transform.FindDeep(Rig.Hips)!.position.Y - ground;
        // The top is the highest vertex of anything drawn, hair included. With a share of 0.57, a
        // figure 1.70 high may have its hips at 0.969 at most.
        Assert.True(hips / top <= legShare, $"{template} stands {hips / top:0.00} of its height on its legs");
        // Hanging arms end between the hips and the knees: no longer, no shorter.
        var knee = figure.transform.FindDeep(Rig.LowerLegL)!.position.Y - ground;
        foreach (var hand in drawn.Where(r => r.name is "Hand"))
            Assert.InRange(Span(hand).Min - ground, knee, hips);
    }

    // The make-up station paints her lips and eyelids on the face's texture: nothing on the face may sit in
    // front of those regions, or the paint would go on unseen.
    [Fact]
    public void PaintedFace_LipsAndEyelids_AreNotCoveredFromTheFront()
    {
        var head = Spawn(Woman.TemplateName).transform.FindDeep(Rig.Head)!;
        var parts = head.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.gameObject.activeInHierarchy && r.name != "Face")
            .Select(r => (r.name, r.GetComponent<MeshFilter>()!.sharedMesh!, r.transform.localToWorldMatrix))
            .ToArray();
        // Without this, an empty parts list would let the loops below pass with nothing tested.
        Assert.Contains(parts, p => p.name == "Features");
        var forward = Vector3.Normalize(head.TransformVector(Vector3.UnitZ));
        foreach (var (centre, half) in FaceSkin.Regions)
        {
            for (var i = -3; i <= 3; i++)
            {
                for (var j = -3; j <= 3; j++)
                {
                    // The steps reach 0.8 of the half size: i = 3 gives centre + 0.8 * half.
                    var uv = centre + half * new Vector2(i, j) * (0.8f / 3f);
                    // Keeps the samples in an ellipse: (2, 2) gives 8 and stays, (3, 1) gives 10
                    // and is skipped.
                    if (i * i + j * j > 9)
                        continue;
                    var from = head.TransformPoint(FaceSkin.OnFace(uv, 0.001f));
                    foreach (var (name, mesh, toWorld) in parts)
                        Assert.False(Hits(mesh, toWorld, from, forward), $"{name} covers the painted face at uv {uv}");
                }
            }
        }
    }

    // The lowest and highest point of what a renderer draws, from its vertices (world bounds are boxes and overshoot).
    private static (float Min, float Max) Span(MeshRenderer r)
    {
        var toWorld = r.transform.localToWorldMatrix;
        // The extremes start reversed so that the first vertex replaces both.
        float lo = float.MaxValue, hi = float.MinValue;
        foreach (var v in r.GetComponent<MeshFilter>()!.sharedMesh!.vertices)
        {
            var y = Vector3.Transform(v, toWorld).Y;
            lo = MathF.Min(lo, y);
            hi = MathF.Max(hi, y);
        }
        return (lo, hi);
    }

    /// <summary>
    /// Möller-Trumbore ray-triangle test in world space. A hit counts from either side of a
    /// triangle, since only the size of the determinant is checked.
    /// </summary>
    private static bool Hits(Mesh mesh, Matrix4x4 toWorld, Vector3 from, Vector3 dir)
    {
        var v = mesh.vertices;
        var tri = mesh.triangles;
        for (var t = 0; t < tri.Length; t += 3)
        {
            var a = Vector3.Transform(v[tri[t]], toWorld);
            var e1 = Vector3.Transform(v[tri[t + 1]], toWorld) - a;
            var e2 = Vector3.Transform(v[tri[t + 2]], toWorld) - a;
            var p = Vector3.Cross(dir, e2);
            var det = Vector3.Dot(e1, p);
            // The ray runs parallel to the triangle, or the triangle has no area; dividing by det
            // would give meaningless numbers.
            if (MathF.Abs(det) < 1e-12f)
                continue;
            var s = from - a;
            var u = Vector3.Dot(s, p) / det;
            if (u is < 0f or > 1f)
                continue;
            var q = Vector3.Cross(s, e1);
            var w = Vector3.Dot(dir, q) / det;
            if (w < 0f || u + w > 1f)
                continue;
            // The distance along the ray: zero or less lies at or behind the start and covers
            // nothing.
            if (Vector3.Dot(e2, q) / det > 0f)
                return true;
        }
        return false;
    }

    private static GameObject Spawn(string template)
    {
        ContentTemplates.Register();
        var figure = Object.Instantiate(TemplateLibrary.Get(template)!);
        // A template that carries the runner's movement must stand still while the test steps
        // frames.
        if (figure.TryGetComponent<PlayerMovement>(out var runner))
            runner.enabled = false;
        return figure;
    }
}
