namespace Lifelane.Engine.Maths;

/// <summary>
/// Colour over 0..1 from colour keys and alpha keys, each blended linearly and held past its end keys.
/// Starts as opaque white. Plain data: a template copy gets its own keys.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.white, 0f), new(Color.white, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    public GradientColorKey[] colorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => SetKeys(value, _alphaKeys);
    }

    public GradientAlphaKey[] alphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => SetKeys(_colorKeys, value);
    }

    public void SetKeys(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys)
    {
        ArgumentNullException.ThrowIfNull(colorKeys);
        ArgumentNullException.ThrowIfNull(alphaKeys);
        _colorKeys = (GradientColorKey[])colorKeys.Clone();
        _alphaKeys = (GradientAlphaKey[])alphaKeys.Clone();
        Array.Sort(_colorKeys, static (x, y) => x.time.CompareTo(y.time));
        Array.Sort(_alphaKeys, static (x, y) => x.time.CompareTo(y.time));
    }

    public Color Evaluate(float time)
    {
        var rgb = EvaluateColor(time);
        return new Color(rgb.r, rgb.g, rgb.b, EvaluateAlpha(time));
    }

    private Color EvaluateColor(float time)
    {
        var keys = _colorKeys;
        if (keys.Length == 0)
            return Color.white;
        var i = Locate(keys, static k => k.time, time, out var u);
        return i < 0 ? keys[0].color : Color.Lerp(keys[i].color, keys[Math.Min(i + 1, keys.Length - 1)].color, u);
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        var i = Locate(keys, static k => k.time, time, out var u);
        return i < 0 ? keys[0].alpha : Mathf.Lerp(keys[i].alpha, keys[Math.Min(i + 1, keys.Length - 1)].alpha, u);
    }

    /// <summary>The key a time falls after (-1 before the first) and how far it is towards the next one.</summary>
    private static int Locate<TKey>(TKey[] keys, Func<TKey, float> timeOf, float time, out float u)
    {
        u = 0f;
        if (time <= timeOf(keys[0]))
            return -1;
        for (var i = 1; i < keys.Length; i++)
        {
            var end = timeOf(keys[i]);
            if (time <= end)
            {
                u = Mathf.InverseLerp(timeOf(keys[i - 1]), end, time);
                return i - 1;
            }
        }
        return keys.Length - 1;
    }
}
