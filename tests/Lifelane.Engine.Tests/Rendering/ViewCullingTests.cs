/*
 * Drives RenderWorld.PrepareView with a viewer position and the tangent of half the view angle,
 * then reads which renderers it marked as viewCulled. Chair builds an object with a near and a far
 * level for the LODGroup tests, and Part makes the single boxes that those and the FacingCull
 * tests hide. The marks stay on the renderers after the call, so the tests also check that
 * switching a component off clears them.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

/// <summary>What a view leaves out: levels of detail by size on screen, and parts hidden from behind.</summary>
public sealed class ViewCullingTests : EngineFixture
{
    // A 60° view: tan(30°).
    private static readonly float TanHalf = MathF.Tan(MathF.PI / 6f);

    private static MeshRenderer Part(string name, Transform parent)
    {
        var go = new GameObject(name, parent);
        go.AddComponent<MeshFilter>().sharedMesh = PrimitiveMeshes.Box(1f);
        return go.AddComponent<MeshRenderer>();
    }

    /// <summary>
    /// Near is drawn from a tenth of the view's height upwards, Far from a hundredth up to a tenth,
    /// and below that neither. The size is fixed at 1 so that distances can be worked out by hand.
    /// </summary>
    private static (LODGroup Group, MeshRenderer Near, MeshRenderer Far) Chair(GameObject root)
    {
        var near = Part("Near", root.transform);
        var far = Part("Far", root.transform);
        var group = root.AddComponent<LODGroup>();
        group.SetLODs([new LOD(0.1f, [near]), new LOD(0.01f, [far])]);
        group.size = 1f;
        return (group, near, far);
    }

    // A unit object is 1 / (2 d tan 30°) of the view's height at distance d: 0.1 at 8.66, 0.01 at 86.6.
    [Theory]
    [InlineData(5f, 0, false, true)]
    [InlineData(8f, 0, false, true)]
    [InlineData(9.5f, 1, true, false)]
    [InlineData(80f, 1, true, false)]
    [InlineData(90f, -1, true, true)]
    public void LodGroup_PicksTheLevelBySizeOnScreen(float distance, int level, bool nearCulled, bool farCulled)
    {
        var (group, near, far) = Chair(new GameObject("Chair"));
        Step();

        // The height on screen is 1 / (2 · distance · tan 30°): 0.108 at 8 keeps the near level,
        // 0.091 at 9.5 takes the far one, and 0.0096 at 90 is below both, which gives level -1.
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, -distance), TanHalf);

        Assert.Equal(level, group.currentLOD);
        Assert.Equal(nearCulled, near.viewCulled);
        Assert.Equal(farCulled, far.viewCulled);
    }

    [Fact]
    public void LodGroup_Scaled_CountsItsWorldSize()
    {
        var root = new GameObject("Chair");
        var (group, near, _) = Chair(root);
        root.transform.localScale = new Vector3(2f);
        Step();

        // Twice the size: still the near level at 15 (a unit one switches at 8.66).
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, -15f), TanHalf);

        // 2 / (2 · 15 · tan 30°) = 0.115, still above 0.1; without the scale it would be 0.058 and
        // the far level.
        Assert.Equal(0, group.currentLOD);
        Assert.False(near.viewCulled);
    }

    [Fact]
    public void LodGroup_CopiedFromATemplate_CullsTheCopysOwnRenderers()
    {
        var template = GameObject.CreateTemplate("Chair");
        Chair(template);
        var copy = Object.Instantiate(template);
        Step();

        // At 20 a unit object fills 0.043 of the height, so the far level is due. The copy's group
        // has to refer to the copy's own children for this to show on them, and the template's
        // renderer must stay unmarked.
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, -20f), TanHalf);

        var near = copy.transform.Find("Near")!.GetComponent<MeshRenderer>()!;
        var far = copy.transform.Find("Far")!.GetComponent<MeshRenderer>()!;
        Assert.True(near.viewCulled);
        Assert.False(far.viewCulled);
        Assert.False(template.transform.Find("Near")!.GetComponent<MeshRenderer>()!.viewCulled);
    }

    [Fact]
    public void LodGroup_Disabled_DrawsEveryLevelAgain()
    {
        var (group, near, far) = Chair(new GameObject("Chair"));
        Step();
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, -200f), TanHalf);
        Assert.True(near.viewCulled && far.viewCulled);

        // No view is prepared after this, so disabling the group has to clear the marks itself;
        // otherwise both levels would stay hidden.
        group.enabled = false;

        Assert.False(near.viewCulled);
        Assert.False(far.viewCulled);
    }

    [Fact]
    public void SetLods_HeightsNotDecreasing_Throws()
    {
        var group = new GameObject("Chair").AddComponent<LODGroup>();
        // Levels run from large on screen to small, so a second height above the first is refused,
        // even with no renderers in either.
        Assert.Throws<ArgumentException>(() => group.SetLODs([new LOD(0.1f, []), new LOD(0.2f, [])]));
    }

    // The head faces +Z; the view is 10 away at the angle from straight behind.
    [Theory]
    [InlineData(0f, true)]
    [InlineData(40f, true)]
    [InlineData(50f, false)]
    [InlineData(90f, false)]
    [InlineData(180f, false)]
    public void FacingCull_HidesItsPartsOnlyFromBehind(float degreesOffBehind, bool hidden)
    {
        var head = new GameObject("Head");
        var eyes = Part("Eyes", head.transform);
        var cull = head.AddComponent<FacingCull>();
        cull.renderers = [eyes];
        cull.behindCosine = 0.7f;
        Step();

        var a = degreesOffBehind * MathF.PI / 180f;
        // At 0° the viewer stands at (0, 0, -10), straight behind a head that faces +Z. The parts
        // are hidden while the cosine of the angle is above 0.7, which is up to about 45.6°: cos
        // 40° = 0.766 hides them, cos 50° = 0.643 does not.
        RenderWorld.Current!.PrepareView(new Vector3(MathF.Sin(a), 0f, -MathF.Cos(a)) * 10f, TanHalf);

        Assert.Equal(hidden, eyes.viewCulled);
        Assert.Equal(hidden, cull.hidden);
    }

    [Fact]
    public void FacingCull_Disabled_ShowsItsParts()
    {
        var head = new GameObject("Head");
        var eyes = Part("Eyes", head.transform);
        var cull = head.AddComponent<FacingCull>();
        cull.renderers = [eyes];
        Step();
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, -10f), TanHalf);
        Assert.True(eyes.viewCulled);

        // Turning the object off and on must not leave the part stuck as hidden; the next view,
        // now from the front, has to show it.
        head.SetActive(false);
        head.SetActive(true);
        RenderWorld.Current!.PrepareView(new Vector3(0f, 0f, 10f), TanHalf);

        Assert.False(eyes.viewCulled);
    }
}
