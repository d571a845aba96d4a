using Lifelane.Desktop.Rendering;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Tests;

/// <summary>Which mesh a view draws of a renderer: none, its coarse stand-in or itself.</summary>
public sealed class MeshDetailTests
{
    // 960 pixels high through a 60° view: about 831 pixels per unit one unit away.
    private static readonly float PixelsPerUnit = 960f / (2f * MathF.Tan(MathF.PI / 6f));

    private static readonly Vector2 FogRange = new(24f, 110f);

    // A unit box is 14 px across at about 59 units; its diagonal (1.73) is 1.5 px at about 960.
    [Theory]
    [InlineData(10f, true, "full")]
    [InlineData(50f, false, "full")]
    [InlineData(70f, false, "coarse")]
    [InlineData(70f, true, "coarse")]
    [InlineData(1000f, false, "none")]
    public void Sphere_BySizeOnScreen(float distance, bool fog, string expected)
    {
        var mesh = PrimitiveMeshes.Sphere(0.5f, 12, 8);
        var detail = new MeshDetail(Vector3.Zero, PixelsPerUnit, FogRange, fog);

        var drawn = Pick(detail, mesh, new Bounds(new Vector3(0f, 0f, distance), Vector3.One), null);

        Assert.Equal(expected, drawn is null ? "none" : drawn == mesh ? "full" : drawn == mesh.coarse ? "coarse" : "another");
    }

    // A big object (ten units across) deep in the fog is drawn coarse at any size, unless its material takes
    // less of the fog (a backdrop) or the fog is off.
    [Theory]
    [InlineData(60f, true, 1f, "full")]
    [InlineData(105f, true, 1f, "coarse")]
    [InlineData(105f, true, 0.25f, "full")]
    [InlineData(105f, false, 1f, "full")]
    public void BigObject_InTheFog(float nearestDistance, bool fog, float fogScale, string expected)
    {
        var mesh = PrimitiveMeshes.Sphere(0.5f, 12, 8);
        var material = new Material("Lit");
        material.SetFloat("_Fog", fogScale);
        var detail = new MeshDetail(Vector3.Zero, PixelsPerUnit, FogRange, fog);

        var drawn = Pick(detail, mesh, new Bounds(new Vector3(0f, 0f, nearestDistance + 5f), new Vector3(10f)), material);

        Assert.Equal(expected, drawn == mesh ? "full" : drawn == mesh.coarse ? "coarse" : "other");
    }

    [Fact]
    public void MeshWithoutCoarse_IsDrawnWholeUntilItIsASpeck()
    {
        var box = PrimitiveMeshes.Box(1f);
        var detail = new MeshDetail(Vector3.Zero, PixelsPerUnit, FogRange, true);

        Assert.Same(box, Pick(detail, box, new Bounds(new Vector3(0f, 0f, 105f), Vector3.One), null));
        Assert.Null(Pick(detail, box, new Bounds(new Vector3(0f, 0f, 1000f), Vector3.One), null));
    }

    // Facets show across a shape's thickness: a limb a tenth as thick as it is long goes coarse six times nearer.
    [Theory]
    [InlineData(5f, false)]
    [InlineData(7f, true)]
    public void ThinShape_GoesCoarseByItsThickness(float distance, bool coarse)
    {
        var mesh = PrimitiveMeshes.Capsule(0.05f, 1f);
        var detail = new MeshDetail(Vector3.Zero, PixelsPerUnit, FogRange, false);

        var drawn = Pick(detail, mesh, new Bounds(new Vector3(0f, 0f, distance), new Vector3(0.1f, 1f, 0.1f)), null);

        Assert.Same(coarse ? mesh.coarse : mesh, drawn);
    }

    private static Mesh? Pick(MeshDetail detail, Mesh mesh, Bounds b, Material? material) =>
        detail.Pick(mesh, b, Vector3.DistanceSquared(b.center, Vector3.Zero), material);
}
