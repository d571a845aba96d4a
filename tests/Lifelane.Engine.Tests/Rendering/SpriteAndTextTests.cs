/*
 * Checks how sprites and text meshes get their size and place in the world. A sprite's size is its
 * pixel rectangle divided by pixels per unit and is placed by its pivot; a text block is placed by
 * its anchor and counts its changes in a version number.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Tests.Rendering;

public sealed class SpriteAndTextTests : EngineFixture
{
    [Fact]
    public void SpriteRenderer_SizeFromPixelsPerUnit_PlacedByPivot()
    {
        var tex = new Texture2D(200, 100);
        var go = new GameObject("Icon");
        var r = go.AddComponent<SpriteRenderer>();
        r.sprite = Sprite.Create(tex, new Rect(0, 0, 200, 100), new Vector2(0f, 0.5f), 100f);
        go.transform.position = new Vector3(1, 0, 0);

        // 200 × 100 pixels at 100 per unit make 2 × 1 units. The pivot at the middle of the left
        // edge puts the rectangle at x 0 to 2 and y -0.5 to 0.5, so with the object at x = 1 the
        // centre is at 2.
        Assert.Equal(new Vector2(2f, 1f), r.size);
        Assert.Equal(new Vector2(0f, -0.5f), r.localRect.Min);
        Assert.Equal(new Vector3(2f, 0f, 0f), r.bounds.center);
        Assert.Contains(r, RenderWorld.Current!.spriteRenderers);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, -2f)]
    [InlineData(TextAnchor.MiddleCenter, -2f, -1f)]
    [InlineData(TextAnchor.LowerRight, -4f, 0f)]
    [InlineData(TextAnchor.UpperCenter, -2f, -2f)]
    public void TextMesh_AnchorOffset_IsBlockCornerFromAnchor(TextAnchor anchor, float x, float y) =>
        Assert.Equal(new Vector2(x, y), TextMesh.AnchorOffset(anchor, new Vector2(4f, 2f)));

    [Fact]
    public void TextMesh_TextChange_BumpsVersionAndGrowsBounds()
    {
        var t = new GameObject("Label").AddComponent<TextMesh>();
        t.text = "Hi";
        var v = t.textVersion;
        var narrow = t.bounds.extents.X;
        // Setting the same text again must not raise the version.
        t.text = "Hi";
        Assert.Equal(v, t.textVersion);
        t.text = "Hello there";
        Assert.True(t.textVersion > v);
        Assert.True(t.bounds.extents.X > narrow * 3f);
        Assert.Equal(0.1f, t.lineHeight, 5);
    }
}
