/*
 * Checks that the icon atlas, once one of its sprites is destroyed, is rebuilt with identical
 * pixels in a new texture that the other icon read here shares.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Tests.Support;

namespace Lifelane.Content.Tests.Art;

public sealed class IconsTests : HostFixture
{
    [Fact]
    public void Atlas_BuiltAgainAfterItsSpritesAreGone_HasTheSamePixelsInAFreshTexture()
    {
        var first = Icons.Star.texture;
        var pixels = first.GetPixels();
        Assert.Contains(pixels, c => c.a > 0.5f);

        Object.DestroyImmediate(Icons.Star);
        var second = Icons.Star.texture;

        Assert.NotSame(first, second);
        Assert.Equal(pixels, second.GetPixels());
        Assert.Same(second, Icons.Coin.texture);
    }
}
