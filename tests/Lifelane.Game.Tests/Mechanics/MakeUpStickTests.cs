/*
 * Checks when a make-up stick repaints its tip. The colour decides: if it matches the present one
 * within a small tolerance nothing changes, otherwise the new colour is applied, together with a
 * texture if one was passed. Each test takes a fresh ruby tip from Stick, calls SetPointerColor
 * and compares what Drawn reads from the renderer, so a change that only reached the SetColor
 * fields would not pass.
 */
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Tests.Mechanics;

public sealed class MakeUpStickTests : GameFixture
{
    private static readonly Color Ruby = new(0.84f, 0.15f, 0.24f);
    private static readonly Color Rose = new(0.9f, 0.33f, 0.5f);

    /// <summary>
    /// Builds the tip completely and calls Set before handing it to the stick, so the renderer
    /// already carries ruby and the tip's own texture when a test begins.
    /// </summary>
    private static (MakeUpStick Stick, SetColor Tip, MeshRenderer Renderer, Texture2D Own) Stick()
    {
        var tipObject = new GameObject("Tip");
        var renderer = tipObject.AddComponent<MeshRenderer>();
        renderer.sharedMaterial = new Material();
        var tip = tipObject.AddComponent<SetColor>();
        tip.ren = renderer;
        var own = new Texture2D(2, 2);
        tip.texture = own;
        tip.changeTexture = true;
        tip.color = Ruby;
        tip.Set();
        var stick = new GameObject("Stick").AddComponent<MakeUpStick>();
        stick.pointingitemcolor = tip;
        return (stick, tip, renderer, own);
    }

    /// <summary>
    /// Reads the renderer's property block, where per-renderer values override the shared material,
    /// so the result is what this tip shows.
    /// </summary>
    private static (Color Color, Texture2D? Texture) Drawn(MeshRenderer renderer)
    {
        var block = new MaterialPropertyBlock();
        renderer.GetPropertyBlock(block);
        block.TryGetTexture(Shader.PropertyToID("_MainTex"), out var texture);
        return (block.GetColor("_Color"), texture);
    }

    [Fact]
    public void SetPointerColor_SameColourOtherTexture_ChangesNothing()
    {
        var (stick, tip, renderer, own) = Stick();
        // A millionth is more than the float spacing near 0.84, so the two colours really differ
        // and only a tolerant comparison treats them as equal.
        var almost = new Color(Ruby.r + 1e-6f, Ruby.g, Ruby.b);
        // The new texture must be ignored as well, because an unchanged colour stops the whole
        // update.
        stick.SetPointerColor(almost, new Texture2D(4, 4));
        Assert.Equal(Ruby, tip.color);
        Assert.Same(own, tip.texture);
        Assert.Equal((Ruby, own), Drawn(renderer));
    }

    [Fact]
    public void SetPointerColor_NewColourWithoutTexture_KeepsTheTipsTexture()
    {
        var (stick, tip, renderer, own) = Stick();
        // A null texture means keep the present one, not clear it.
        stick.SetPointerColor(Rose, null);
        Assert.Equal((Rose, own), Drawn(renderer));
        Assert.Same(own, tip.texture);
    }

    [Fact]
    public void SetPointerColor_NewColourAndTexture_TakesBoth()
    {
        var (stick, _, renderer, _) = Stick();
        var glitter = new Texture2D(4, 4);
        stick.SetPointerColor(Rose, glitter);
        Assert.Equal((Rose, glitter), Drawn(renderer));
    }
}
