/*
 * Covers components that change how a surface is drawn or shaped, plus one that measures a
 * texture. The recurring rule is that shared assets stay untouched: colour and texture overrides,
 * blend shape weights and the cut-out stencil must show on the one object and leave the shared
 * material or mesh as it was. Renderer and Puffy build the objects under test, and ErrorLog
 * collects the error lines that the percentage tests compare. Timed behaviour is driven by
 * Advance, so each expected value depends on the total time advanced so far in that test.
 */
using Lifelane.Engine.Diagnostics;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Tests.UI;

public sealed class SurfaceEffectsTests : GameFixture
{
    /// <summary>
    /// The material goes in as sharedMaterial, so two calls with the same material give two
    /// renderers that would both change if the material itself were written to.
    /// </summary>
    private static MeshRenderer Renderer(Material material)
    {
        var go = new GameObject("Tip");
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box();
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = material;
        return renderer;
    }

    /// <summary>
    /// The texture is replaced only when changeTexture is true; the first case still draws Shared
    /// although the component holds Own.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Shared")]
    [InlineData(true, "", "Own")]
    [InlineData(true, "_MainTex", "Own")]
    public void Set_WritesTheOverridesAndLeavesTheSharedMaterialAlone(bool changeTexture, string propertyTexture, string drawn)
    {
        var shared = new Texture2D(2, 2) { name = "Shared" };
        var material = new Material { color = Color.white, mainTexture = shared };
        var renderer = Renderer(material);
        var other = Renderer(material);
        var set = renderer.gameObject.AddComponent<SetColor>();
        // Reset runs before the fields are filled in, so no default it may write can replace the
        // test's values. The test never assigns ren itself, yet expects it to be the renderer on
        // the same object.
        set.Reset();
        set.color = Color.red;
        set.propertyColor = "";
        set.propertyTexture = propertyTexture;
        set.changeTexture = changeTexture;
        set.texture = new Texture2D(2, 2) { name = "Own" };
        Step();
        set.Set();
        Assert.Same(renderer, set.ren);
        // The material and the argument are both white, so red can only come from the override.
        Assert.Equal(Color.red, renderer.EffectiveColor(Color.white));
        Assert.Equal(drawn, renderer.EffectiveTexture()!.name);
        Assert.Same(material, renderer.sharedMaterial);
        Assert.Equal(Color.white, material.color);
        Assert.Same(shared, material.mainTexture);
        Assert.Equal(Color.white, other.EffectiveColor(Color.white));
    }

    [Fact]
    public void Set_AgainWithAnotherColour_ReplacesTheFirst()
    {
        var renderer = Renderer(new Material());
        var set = renderer.gameObject.AddComponent<SetColor>();
        set.ren = renderer;
        set.color = Color.red;
        set.Set();
        set.color = Color.blue;
        set.Set();
        Assert.Equal(Color.blue, renderer.EffectiveColor(Color.white));
    }

    private static (BlendShapes Shapes, MeshFilter Filter) Puffy()
    {
        var go = new GameObject("Note");
        // The object is left inactive so that the pulse does not run by itself. The weight test
        // keeps it that way and sets weights by hand; only the pulse test activates it.
        go.SetActive(false);
        var filter = go.AddComponent<MeshFilter>();
        filter.sharedMesh = PrimitiveMeshes.Box();
        var shapes = go.AddComponent<BlendShapes>();
        // Each vertex gets a delta of one unit up, so a weight reads directly as height: 50 lifts
        // by 0.5 and 100 by 1.
        var deltas = filter.sharedMesh.vertices.Select(v => new Vector3(0f, 1f, 0f)).ToArray();
        shapes.shapes = [new BlendShape { name = "Lift", deltaVertices = deltas }];
        var pulse = go.AddComponent<BlendLerp>();
        pulse.skinnedMeshRenderer = shapes;
        pulse.Time = 0.5f;
        return (shapes, filter);
    }

    [Fact]
    public void BlendShapes_Weight_MovesTheVerticesOfItsOwnCopyOnly()
    {
        var (shapes, filter) = Puffy();
        var shared = filter.sharedMesh!;
        var rest = shared.vertices[0];
        shapes.SetBlendShapeWeight(0, 50f);
        // Setting a weight swaps in a private mesh, so the shared one keeps its rest position for
        // its other users.
        Assert.NotSame(shared, filter.sharedMesh);
        Assert.Equal(rest + new Vector3(0f, 0.5f, 0f), filter.sharedMesh!.vertices[0]);
        Assert.Equal(rest, shared.vertices[0]);
        shapes.SetBlendShapeWeight(0, 0f);
        Assert.Equal(rest, filter.sharedMesh.vertices[0]);
        // There is only shape 0, so index 3 is out of range: setting it is ignored and reading it
        // gives 0.
        shapes.SetBlendShapeWeight(3, 100f);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(3));
    }

    [Fact]
    public void BlendLerp_RestsTwoSecondsThenSwellsAndSettlesForever()
    {
        var (shapes, filter) = Puffy();
        filter.gameObject.SetActive(true);
        Advance(1.9f);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(0));
        // The total is now 2.25 seconds: two of rest and 0.25 of the 0.5 second rise, so the
        // weight is about halfway. The ranges are wide because the exact value depends on the
        // frame steps and the curve.
        Advance(0.35f);
        Assert.InRange(shapes.GetBlendShapeWeight(0), 20f, 80f);
        // At 2.55 seconds the peak at 2.5 has just passed, so the weight is still high.
        Advance(0.3f);
        Assert.InRange(shapes.GetBlendShapeWeight(0), 60f, 100f);
        // At 3.05 seconds the fall, also 0.5 seconds long, is over and the next rest has begun.
        Advance(0.5f);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(0), 3);
        // The next round rests again before it swells.
        Advance(1.8f);
        Assert.Equal(0f, shapes.GetBlendShapeWeight(0), 3);
        // The total is 5.35 seconds, about 0.35 into the second rise, which started near 5.
        Advance(0.5f);
        Assert.InRange(shapes.GetBlendShapeWeight(0), 50f, 100f);
        // The mesh bounds must follow the lifted vertices, not stay at the rest shape.
        Assert.True(filter.sharedMesh!.bounds.center.Y > 0.5f);
    }

    [Fact]
    public void CutOutImage_DrawsWithACopyWhoseStencilPassesOutsideTheMask()
    {
        var image = new GameObject("Hole").AddComponent<CutOutImage>();
        var normal = new Material("UI/Default");
        image.material = normal;
        var drawn = image.materialForRendering;
        Assert.NotSame(normal, drawn);
        Assert.Equal(6f, drawn.GetFloat("_StencilComp"));
        Assert.False(normal.HasProperty("_StencilComp"));
        // Reading the property again returns the same copy, so drawing does not create a material
        // each time. Assigning another material below must replace that copy.
        Assert.Same(drawn, image.materialForRendering);
        image.material = new Material("UI/Other");
        Assert.Equal("UI/Other", image.materialForRendering.shader);
    }

    /// <summary>
    /// Listens to the static log event from construction until disposal and keeps only errors.
    /// Tests hold it in a using declaration, because a handler left behind would go on collecting
    /// lines from later tests.
    /// </summary>
    private sealed class ErrorLog : IDisposable
    {
        public ErrorLog() => Debug.messageLogged += OnLogged;

        public List<string> Lines { get; } = new();

        private void OnLogged(LogType type, string message)
        {
            if (type == LogType.Error)
                Lines.Add(message);
        }

        public void Dispose() => Debug.messageLogged -= OnLogged;
    }

    [Fact]
    public void PercentageCalculator_EachInterval_LogsTheWhiteShareOfTheSamples()
    {
        using var log = new ErrorLog();
        var logged = log.Lines;
        var texture = new Texture2D(10, 4);
        // Odd pixels are white but never sampled; counting all 40 would give 30 white, or 75%.
        // Among the even ones, every other pixel is slightly off white, with blue at 0.8, and must
        // not count.
        var pixels = new Color[40];
        // Every second sample (step 2 over 40 pixels: 20 samples) is white: 10 of 20.
        for (var i = 0; i < pixels.Length; i++)
            pixels[i] = i % 4 == 0 ? Color.white : i % 4 == 2 ? new Color(0.95f, 0.95f, 0.8f) : Color.white;
        texture.SetPixels(pixels);
        var go = new GameObject("Paint");
        var calc = go.AddComponent<PercentageCalculator>();
        calc.texture = texture;
        calc.material = new Material { mainTexture = texture };
        calc.sampleRate = 2;
        calc.checkInterval = 0.5f;
        Advance(0.4f);
        Assert.Empty(logged);
        // The total is 0.6 seconds, past the first 0.5 second interval but short of the second, so
        // exactly one line is expected.
        Advance(0.2f);
        Assert.Equal(["Percentage of white: 50.00%"], logged);
        Assert.Equal(50f, calc.WhitePercentage, 3);
        Advance(0.5f);
        Assert.Equal(2, logged.Count);
    }

    [Fact]
    public void PercentageCalculator_WithoutAMaterialTexture_ReportsIt()
    {
        using var log = new ErrorLog();
        var logged = log.Lines;
        var calc = new GameObject("Paint").AddComponent<PercentageCalculator>();
        // The component's own texture is set, yet the error still appears, because the check
        // concerns the texture of the material.
        calc.texture = new Texture2D(2, 2);
        calc.material = new Material();
        Advance(1.05f);
        Assert.Equal(["No texture assigned!"], logged);
    }
}
