using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

public sealed class SpriteFactoryTests
{
    [Fact]
    public void RoundedRect_Radius_CornersClearMiddleOpaqueBorderIsTheCorner()
    {
        var sprite = SpriteFactory.RoundedRect(12);
        var tex = sprite.texture;
        var last = tex.width - 1;

        Assert.Equal(new Vector4(12f), sprite.border);
        Assert.Equal(tex.width, tex.height);
        // The corner pixels lie outside the arc; the middle and the middle of each edge are inside.
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last) })
            Assert.Equal(0f, tex.GetPixel(x, y).a);
        Assert.Equal(1f, tex.GetPixel(tex.width / 2, tex.height / 2).a);
        Assert.True(tex.GetPixel(0, tex.height / 2).a > 0.4f, "the edge pixel is part of the panel");
        // Anti-aliased: along the diagonal the alpha passes through values between clear and opaque.
        var partial = 0;
        for (var i = 0; i < 12; i++)
        {
            var a = tex.GetPixel(i, i).a;
            if (a is > 0.05f and < 0.95f)
                partial++;
        }
        Assert.InRange(partial, 1, 3);
    }

    [Fact]
    public void RoundedRect_Feather_FadesOverTheFeatherAndIsCachedPerParameters()
    {
        var soft = SpriteFactory.RoundedRect(10, 8);
        var tex = soft.texture;
        var mid = tex.height / 2;

        Assert.Same(soft, SpriteFactory.RoundedRect(10, 8));
        Assert.NotSame(soft, SpriteFactory.RoundedRect(10));
        Assert.Equal(new Vector4(18f), soft.border);
        // From the outer edge inwards the alpha rises steadily to opaque.
        var previous = -1f;
        for (var x = 0; x <= 9; x++)
        {
            var a = tex.GetPixel(x, mid).a;
            Assert.True(a >= previous, $"alpha falls at x = {x}");
            previous = a;
        }
        Assert.True(tex.GetPixel(0, mid).a < 0.1f);
        Assert.Equal(1f, tex.GetPixel(9, mid).a, 2);
    }
}
