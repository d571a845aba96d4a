using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Rendering;

/// <summary>
/// How much of a mesh one view draws: nothing when its bounds would cover less than <see cref="SmallestPixels"/> on
/// screen (a speck of a pixel costs its vertices all the same), its coarse stand-in (<see cref="Mesh.coarse"/>)
/// while its middle dimension is below <see cref="CoarsePixels"/> or it is deep in the fog, else the mesh itself.
/// The middle dimension is the one facets show across: a limb's thickness, not its length. Set once per view.
/// </summary>
internal readonly struct MeshDetail
{
    /// <summary>The least width on screen, in pixels, of a renderer's bounds that is drawn.</summary>
    public const float SmallestPixels = 1.5f;

    /// <summary>Below this size on screen of its bounds' middle dimension, in pixels, a mesh with a coarse stand-in is drawn as that.</summary>
    public const float CoarsePixels = 14f;

    /// <summary>
    /// From this share of the fog on (0 where it starts, 1 where it hides everything), meshes are drawn coarse at
    /// any size: what is left of their shading is too faint to tell the facets apart.
    /// </summary>
    public const float CoarseInFog = 0.6f;

    private readonly Vector3 _viewPos;
    private readonly float _speckSq;
    private readonly float _coarseSq;
    private readonly float _fogSq;

    /// <param name="pixelsPerUnit">How many pixels one unit spans one unit in front of the view.</param>
    /// <param name="fogRange">Where the fog starts and where it hides everything, when <paramref name="fog"/> is on.</param>
    public MeshDetail(Vector3 viewPos, float pixelsPerUnit, Vector2 fogRange, bool fog)
    {
        _viewPos = viewPos;
        var speck = SmallestPixels / pixelsPerUnit;
        var coarse = CoarsePixels / pixelsPerUnit;
        _speckSq = speck * speck;
        _coarseSq = coarse * coarse;
        var from = fogRange.X + (fogRange.Y - fogRange.X) * CoarseInFog;
        _fogSq = fog ? from * from : float.PositiveInfinity;
    }

    /// <summary>
    /// The mesh to draw for bounds <paramref name="b"/>, whose centre is <paramref name="distanceSq"/> (squared) from the
    /// view, with <paramref name="material"/>; null for none.
    /// </summary>
    public Mesh? Pick(Mesh mesh, in Bounds b, float distanceSq, Material? material)
    {
        // Sizes over distance against the limits', compared squared; 2|extents| is the box's diagonal.
        var widthSq = 4f * b.extents.LengthSquared();
        if (widthSq < _speckSq * distanceSq)
            return null;
        if (mesh.coarse is not { } coarse)
            return mesh;
        var e = b.extents;
        var middle = MathF.Max(MathF.Min(e.X, e.Y), MathF.Min(MathF.Max(e.X, e.Y), e.Z));
        if (4f * middle * middle < _coarseSq * distanceSq)
            return coarse;
        var outside = Vector3.Max(Vector3.Abs(_viewPos - b.center) - b.extents, Vector3.Zero);
        return outside.LengthSquared() > _fogSq && FogScale(material) >= 0.999f ? coarse : mesh;
    }

    /// <summary>How much scene fog a material takes ("_Fog", 1 unless set): backdrops painted on the horizon take less.</summary>
    public static float FogScale(Material? m) => m is not null && m.TryGetFloat(FogId, out var f) ? f : 1f;

    private static readonly int FogId = Shader.PropertyToID("_Fog");
}
