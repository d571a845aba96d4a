/*
 * Checks where a renderer's look comes from: the shared material, a copy private to one renderer,
 * or a property block laid over either. MakeRenderer gives a box the material under test, and two
 * renderers on one material show whether a change leaks from one to the other. Further tests cover
 * what copies of materials and templates share, which renderers the render world lists, how bounds
 * follow the transform, and how a gradient sky fills its ramp texture.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

public sealed class MaterialTests : EngineFixture
{
    private static MeshRenderer MakeRenderer(Material shared)
    {
        var go = new GameObject("Cube");
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box();
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = shared;
        return r;
    }

    [Fact]
    public void PropertyBlock_OverridesColour_SharedMaterialUntouched()
    {
        var shared = new Material { color = Color.red };
        // Two renderers share one material, so b shows whether the block on a leaks into the
        // material or into its neighbour.
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);
        var block = new MaterialPropertyBlock();
        block.SetColor("_Color", Color.blue);
        a.SetPropertyBlock(block);
        block.SetColor("_Color", Color.green); // the renderer keeps what it was given

        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, a.sharedMaterial);
        Assert.Equal(Color.blue, a.EffectiveColor(Color.white));
        Assert.Equal(Color.red, b.EffectiveColor(Color.white));

        var read = new MaterialPropertyBlock();
        a.GetPropertyBlock(read);
        Assert.Equal(Color.blue, read.GetColor("_Color"));
        // Null removes the block, and the colour falls back to the material's red.
        a.SetPropertyBlock(null);
        Assert.Equal(Color.red, a.EffectiveColor(Color.white));
    }

    [Fact]
    public void Outline_BlockOverMaterial_NoneWhileTheWidthIsNotAboveZero()
    {
        var shared = new Material();
        var r = MakeRenderer(shared);
        Assert.False(r.TryGetOutline(out _, out _));

        shared.SetFloat("_FirstOutlineWidth", 0.02f);
        shared.SetColor("_FirstOutlineColor", Color.red);
        Assert.True(r.TryGetOutline(out var color, out var width));
        Assert.Equal((Color.red, 0.02f), (color, width));

        var block = new MaterialPropertyBlock();
        block.SetColor("_FirstOutlineColor", Color.green);
        block.SetFloat("_FirstOutlineWidth", 0.05f);
        r.SetPropertyBlock(block);
        Assert.True(r.TryGetOutline(out color, out width));
        Assert.Equal((Color.green, 0.05f), (color, width));

        // A copy switched off through its block stays off though the material asks for one.
        block.SetFloat("_FirstOutlineWidth", 0f);
        // The block has to be handed over again, because the renderer holds the values from the
        // last SetPropertyBlock and does not see later edits. Width 0 in the block then beats the
        // material's 0.02, which is still set.
        r.SetPropertyBlock(block);
        Assert.False(r.TryGetOutline(out _, out _));
    }

    [Fact]
    public void Material_FirstRead_GivesPerRendererCopy()
    {
        var shared = new Material { color = Color.red };
        var a = MakeRenderer(shared);
        var b = MakeRenderer(shared);

        // The read itself has the side effect: it makes the copy and puts it in this renderer's
        // sharedMaterial as well, so a no longer follows changes to the shared material. Later
        // reads return the same copy.
        var own = a.material!;
        own.color = Color.green;

        Assert.NotSame(shared, own);
        Assert.Same(own, a.material);
        Assert.Same(own, a.sharedMaterial);
        Assert.Equal(Color.red, shared.color);
        Assert.Same(shared, b.sharedMaterial);
    }

    [Fact]
    public void CopyConstructor_OwnPropertyTable()
    {
        var tex = new Texture2D(2, 2);
        var original = new Material("Unlit") { renderQueue = Material.TransparentQueue };
        original.SetFloat("_Flat", 1f);
        original.mainTexture = tex;
        var copy = new Material(original);
        // Changing the copy after it was made shows that the float tables are separate, while the
        // texture is still the same object and the render queue came along, which is what makes
        // the copy transparent.
        copy.SetFloat("_Flat", 0f);

        Assert.Equal(1f, original.GetFloat("_Flat"));
        Assert.Same(tex, copy.mainTexture);
        Assert.True(copy.transparent);
        Assert.True(copy.HasProperty("_Flat"));
        Assert.False(copy.HasProperty("_Missing"));
        Assert.Equal(Shader.PropertyToID("_Flat"), Shader.PropertyToID("_Flat"));
    }

    [Fact]
    public void TemplateCopy_SharesMaterialAndMesh()
    {
        var template = GameObject.CreateTemplate("Prop");
        template.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Sphere();
        var shared = new Material();
        template.AddComponent<MeshRenderer>().sharedMaterial = shared;

        var copy = Object.Instantiate(template);

        var r = copy.GetComponent<MeshRenderer>()!;
        Assert.Same(shared, r.sharedMaterial);
        // Sphere() with the same arguments returns one cached mesh, so calling it again here gives
        // the very instance the template was set up with.
        Assert.Same(PrimitiveMeshes.Sphere(), r.mesh);
        Assert.Contains(r, RenderWorld.Current!.meshRenderers);
    }

    [Fact]
    public void RenderWorld_TracksActiveRenderersOnly()
    {
        var r = MakeRenderer(new Material());
        var world = RenderWorld.Current!;
        Assert.Contains(r, world.meshRenderers);

        // Three ways out of the list are tried in turn: inactive object, disabled component,
        // destroyed object. The renderer is switched back on between them so that each step starts
        // from a listed renderer.
        r.gameObject.SetActive(false);
        Assert.DoesNotContain(r, world.meshRenderers);
        r.gameObject.SetActive(true);
        r.enabled = false;
        Assert.DoesNotContain(r, world.meshRenderers);
        r.enabled = true;
        Object.DestroyImmediate(r.gameObject);
        Assert.DoesNotContain(r, world.meshRenderers);
    }

    [Fact]
    public void Bounds_FollowTransform()
    {
        var r = MakeRenderer(new Material());
        r.transform.position = new Vector3(10, 0, 0);
        r.transform.localScale = new Vector3(2, 1, 1);
        Assert.Equal(new Vector3(10, 0, 0), r.bounds.center);
        // The default box has half extents of 0.5, and the X scale of 2 makes that 1 while Y and Z
        // stay at 0.5.
        Assert.Equal(new Vector3(1, 0.5f, 0.5f), r.bounds.extents);

        // A quarter turn about Y swaps the X and Z extents, so the long side now lies along Z. The
        // comparison is rounded because the rotation is not exact in floats.
        r.transform.rotation = QuaternionUtil.Euler(0, 90, 0);
        var e = r.bounds.extents;
        Assert.Equal(0.5f, e.X, 4);
        Assert.Equal(1f, e.Z, 4);
    }

    [Fact]
    public void GradientSky_Ramp_RunsHorizonToZenithAlongXOnBothRows()
    {
        var bottom = new Color(1f, 0f, 0f);
        var top = new Color(0f, 0f, 1f);
        var ramp = RenderSettings.CreateGradientSky(bottom, top).GetTexture(Shader.RampTex)!;

        Assert.Equal((128, 2), (ramp.width, ramp.height));
        for (var y = 0; y < 2; y++)
        {
            Assert.Equal(bottom, ramp.GetPixel(0, y));
            Assert.Equal(top, ramp.GetPixel(127, y));
            // With 128 pixels no pixel sits exactly halfway: 64 / 127 is 0.504, hence the
            // comparison to one decimal.
            Assert.Equal(0.5f, ramp.GetPixel(64, y).b, 1);
        }
    }

    [Fact]
    public void GradientSky_Shape_MapsThePlaceAlongTheRampToTheBlend()
    {
        var bottom = new Color(1f, 0f, 0f);
        var top = new Color(0f, 0f, 1f);
        var ramp = RenderSettings.CreateGradientSky(bottom, top, shape: along => along < 0.25f ? 0f : 1f).GetTexture(Shader.RampTex)!;

        // The step at 0.25 falls between these two pixels: 31 / 127 = 0.244 is still below it and
        // gives the bottom colour, 32 / 127 = 0.252 is past it and gives the top colour.
        Assert.Equal(bottom, ramp.GetPixel(31, 0));
        Assert.Equal(top, ramp.GetPixel(32, 1));
        Assert.Equal(top, ramp.GetPixel(64, 0));
    }
}
