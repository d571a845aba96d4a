using System.Globalization;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Track;

/// <summary>
/// A diagnostic for painted surfaces: every <see cref="checkInterval"/> seconds it logs how much of its
/// texture is white, sampling every <see cref="sampleRate"/>-th pixel of the copy taken at start.
/// </summary>
public class PercentageCalculator : Behaviour
{
    public float ThreshHoldValue = 255f;
    public int sampleRate = 10;
    public float checkInterval = 1f;
    public Texture2D? texture;
    public Material? material;

    [NonSerialized] private float timer;
    [NonSerialized] private Color[] pixels = [];
    [NonSerialized] private int whiteCount;
    [NonSerialized] private Color pixelColor;
    [NonSerialized] private readonly int threshold = 230;
    [NonSerialized] private float whitePercentage;

    /// <summary>The share of white pixels at the last check, 0..100.</summary>
    public float WhitePercentage => whitePercentage;

    protected override void Start()
    {
        if (texture.Exists())
            pixels = texture.GetPixels();
    }

    protected override void Update()
    {
        timer += Time.deltaTime;
        if (timer < checkInterval)
            return;
        timer = 0f;
        Check();
    }

    private void Check()
    {
        var main = material.Exists() ? material.mainTexture : null;
        if (!main.Exists())
        {
            Debug.LogError("No texture assigned!");
            return;
        }
        var step = Math.Max(1, sampleRate);
        whiteCount = 0;
        for (var i = 0; i < pixels.Length; i += step)
        {
            pixelColor = pixels[i];
            if (Channel(pixelColor.r) >= threshold && Channel(pixelColor.g) >= threshold && Channel(pixelColor.b) >= threshold)
                whiteCount++;
        }
        // A share, not a whole-number quotient: the count over the samples taken.
        var samples = pixels.Length / step;
        whitePercentage = samples == 0 ? 0f : (float)whiteCount / samples * 100f;
        Debug.LogError("Percentage of white: " + whitePercentage.ToString("F2", CultureInfo.InvariantCulture) + "%");
    }

    private static int Channel(float value) => (int)MathF.Round(Mathf.Clamp01(value) * 255f);
}
