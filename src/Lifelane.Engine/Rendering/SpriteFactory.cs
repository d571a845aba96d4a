namespace Lifelane.Engine.Rendering;

/// <summary>
/// Sprites drawn in code, so the interface needs no image files: a white rounded rectangle whose corners are
/// the sliced border (tint it with the image's colour, stretch it to any size), and a soft round shadow.
/// Cached per parameter set and shared; treat them as read-only.
/// </summary>
public static class SpriteFactory
{
    private static readonly Dictionary<(int Radius, int Feather), Sprite> s_rounded = new();

    /// <summary>
    /// A white rounded rectangle with corners of <paramref name="radius"/> pixels (canvas units at the usual 100
    /// pixels per unit), anti-aliased over one pixel, bordered for nine-slicing. With <paramref name="feather"/>
    /// the edge fades out over that many more pixels, which makes a soft drop shadow.
    /// </summary>
    public static Sprite RoundedRect(int radius, int feather = 0)
    {
        radius = Math.Clamp(radius, 1, 256);
        feather = Math.Clamp(feather, 0, 256);
        var key = (radius, feather);
        if (s_rounded.TryGetValue(key, out var cached) && cached.Exists())
            return cached;
        var corner = radius + feather;
        // Two corners and a 2-pixel middle that stretches.
        var size = corner * 2 + 2;
        var tex = new Texture2D(size, size) { name = $"RoundedRect{radius}", filterMode = FilterMode.Trilinear };
        var half = size * 0.5f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                // Signed distance to the rounded box, measured from pixel centres.
                var qx = MathF.Abs(x + 0.5f - half) - (half - corner);
                var qy = MathF.Abs(y + 0.5f - half) - (half - corner);
                var outside = new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length();
                var d = outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
                var alpha = feather > 0
                    ? 1f - Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((d + 1f) / (feather + 1f)))
                    : Mathf.Clamp01(0.5f - d);
                tex.SetPixel(x, y, Color.white.WithAlpha(alpha));
            }
        }
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(corner, corner, corner, corner));
        s_rounded[key] = sprite;
        return sprite;
    }
}
