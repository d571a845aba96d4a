/*
 * Checks the look of the track and its scenery on real templates and loaded levels. The mesh tests
 * hold props to one merged mesh per kind, shared between copies. The scene tests load a level, run
 * frames so its objects set themselves up, then compare the sky, fog, sea and light with the data
 * they should come from. The last two build small props directly to pin down when a merged mesh
 * gets a coarse version.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Scenes;
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Runner;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Art;

public sealed class WorldArtTests : HostFixture
{
    [Fact]
    public void ItemsAndGateIcons_EveryKind_HasItsOwnNonEmptyMergedMesh()
    {
        // A kind missing from the builders would merge nothing and show an empty spot on the track.
        var meshes = new HashSet<Mesh>();
        foreach (var item in Enum.GetValues<PickableItems>())
        {
            var mesh = ItemProps.MeshOf(item);
            Assert.True(mesh.vertexCount > 0, $"{item} has no geometry");
            // The ceiling is 65535 vertices, which 16-bit vertex indices can still address.
            Assert.True(mesh.vertexCount <= ushort.MaxValue);
            // Add returns false for a mesh already in the set, so two kinds resolving to the same
            // mesh object fail here even if both have geometry.
            Assert.True(meshes.Add(mesh), $"{item} shares another kind's mesh");
        }
        foreach (var option in Enum.GetValues<GatePickable>())
        {
            var icon = TemplateLibrary.Get(GateIcons.TemplateName(option))!;
            // Passing true includes inactive children, so a hidden leftover part would also break
            // the single-renderer rule checked next.
            var renderers = icon.GetComponentsInChildren<MeshRenderer>(true);
            var renderer = Assert.Single(renderers);
            Assert.True(renderer.GetComponent<MeshFilter>()!.sharedMesh!.vertexCount > 0, $"{option} icon is empty");
        }
    }

    [Fact]
    public void ItemCopies_ShareOneMeshAndPaint_SoTheyDrawAsOneBatch()
    {
        LoadLevel(1);
        var first = Object.Instantiate(TemplateLibrary.Get(Choices.ItemName(PickableItems.Bomb))!);
        var second = Object.Instantiate(TemplateLibrary.Get(Choices.ItemName(PickableItems.Bomb))!);
        Host.Step();
        // The search includes inactive objects because the bad visual may be hidden at this point;
        // exactly one mesh filter must be found in each copy.
        var a = first.GetComponent<Pickable>()!.BadVisual!.GetComponentsInChildren<MeshFilter>(true);
        var b = second.GetComponent<Pickable>()!.BadVisual!.GetComponentsInChildren<MeshFilter>(true);
        var one = Assert.Single(a);
        var other = Assert.Single(b);
        Assert.Same(one.sharedMesh, other.sharedMesh);
        // Same compares references: two materials with equal settings would still fail, since
        // sharing the one object is what the test demands.
        Assert.Same(one.GetComponent<MeshRenderer>()!.sharedMaterial, other.GetComponent<MeshRenderer>()!.sharedMaterial);
    }

    [Theory]
    [InlineData("Booster", 1f)]
    [InlineData("SlowPad", -1f)]
    public void SpeedPad_Frames_ScrollItsChevronsTheWayItPushes(string template, float direction)
    {
        LoadLevel(1);
        var pad = Object.Instantiate(TemplateLibrary.Get(template)!).GetComponent<Booster>()!;
        Host.Step();
        // The vector packs the texture's scale in X and Y and its offset in Z and W, so W is the
        // vertical scroll compared below.
        var before = pad.mat!.GetVector("_MainTex_ST");
        Host.Advance(0.5f);
        var after = pad.mat.GetVector("_MainTex_ST");
        Assert.Equal(direction, MathF.Sign(after.W - before.W));
        // Half a second of scrolling should move the offset by half of rainbowSpeed.Y. Abs drops
        // the direction, which the line above has checked, and comparing to one decimal place lets
        // small timing differences pass.
        Assert.Equal(0.5f * pad.rainbowSpeed.Y, MathF.Abs(after.W - before.W), 1);
        // The pad draws with the scrolling material, not a copy of it.
        var drawn = pad.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.sharedMaterial == pad.mat);
        Assert.Single(drawn);
    }

    [Theory]
    [InlineData(1, EnvironmentType.Water)]
    [InlineData(2, EnvironmentType.Disco)]
    [InlineData(3, EnvironmentType.Skyline)]
    public void LevelScene_EnvironmentOfTheLevel_ShowsItsSkySurroundingsAndSea(int scene, EnvironmentType type)
    {
        var gm = LoadLevel(scene);
        Host.Step(3);
        Assert.Equal(type, gm.CurrentLevel.environmentType);
        var env = Object.FindObjectOfType<MultiEnv>()!;
        // The enum value doubles as the index into the skies, so reordering either one alone would
        // show the wrong look.
        Assert.Equal((int)type, env.currentIndex);
        // The sky's ramp starts at that look's horizon colour and the fog takes its low sky.
        var ramp = env.SkyMat.GetTexture("_RampTex")!;
        Assert.Equal(env.skys[(int)type].Evaluate(0f), ramp.GetPixel(0, 0));
        Assert.Equal(env.skys[(int)type].Evaluate(0.45f), RenderSettings.fogColor);
        Assert.NotNull(env.o);
        // Only the start of the name is compared, so a suffix on the instantiated copy's name does
        // not matter.
        Assert.StartsWith(Environments.TemplateName(type), env.o.name);
        var look = env.o.GetComponent<EnvironmentLook>()!;
        Assert.Equal(look.water, gm.Water!.GetComponent<MeshRenderer>()!.sharedMaterial!.color);
        Assert.Equal(look.ambient, RenderSettings.ambientLight);
    }

    [Fact]
    public void Skies_ThreeLooks_AreDistinctDayNightAndSunset()
    {
        LoadLevel(1);
        Host.Step();
        var env = Object.FindObjectOfType<MultiEnv>()!;
        Assert.Equal(3, env.skys.Length);
        Assert.Equal(3, env.Environments.Length);
        float Brightness(Color c) => (c.r + c.g + c.b) / 3f;
        // Evaluate(1) is the top of each sky and Evaluate(0) its horizon. The indices follow the
        // looks: 0 day, 1 night, 2 sunset.
        var zenith = env.skys.Select(g => g.Evaluate(1f)).ToArray();
        // The night is the darkest sky; the sunset's horizon is the warmest (more red than blue).
        Assert.True(Brightness(zenith[1]) < Brightness(zenith[0]) && Brightness(zenith[1]) < Brightness(zenith[2]));
        var sunset = env.skys[2].Evaluate(0f);
        Assert.True(sunset.r > sunset.b + 0.3f);
    }

    [Fact]
    public void MergedProp_Coarse_IsItsPartsCoarseVersionsInTheirColours()
    {
        var mesh = PropMesh.Get("Test-CoarseProp", p =>
        {
            p.Add(PrimitiveMeshes.Sphere(0.5f, 12, 8), Color.red, new Vector3(-1f, 0f, 0f));
            p.Add(PrimitiveMeshes.Box(1f), Color.blue, new Vector3(1f, 0f, 0f));
        });

        var coarse = mesh.coarse;

        Assert.NotNull(coarse);
        // The sphere contributes its coarse mesh, but the box goes in at full detail, so the
        // expected count mixes a coarse and a plain vertex count.
        Assert.Equal(PrimitiveMeshes.Sphere(0.5f, 12, 8).coarse!.vertexCount + PrimitiveMeshes.Box(1f).vertexCount, coarse.vertexCount);
        // The parts sit on either side of the middle, so losing one from the coarse mesh would
        // pull its centre towards x = -1 or x = 1.
        Assert.Equal(mesh.bounds.center.X, coarse.bounds.center.X, 3);
        Assert.Contains(Color.red, coarse.colors);
        Assert.Contains(Color.blue, coarse.colors);
    }

    [Fact]
    public void MergedProp_OfPlainParts_HasNoCoarse()
    {
        // With no part that has a coarse version, a merged one would save nothing, so null is
        // expected rather than a duplicate of the mesh.
        var mesh = PropMesh.Get("Test-PlainProp", p => p.Add(PrimitiveMeshes.Box(1f), Color.red, Vector3.Zero));
        Assert.Null(mesh.coarse);
    }
}
