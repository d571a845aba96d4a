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
        if (time <= keys[0].time)
            return keys[0].color;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return Color.Lerp(a.color, b.color, Mathf.InverseLerp(a.time, b.time, time));
            }
        }
        return keys[^1].color;
    }

    private float EvaluateAlpha(float time)
    {
        var keys = _alphaKeys;
        if (keys.Length == 0)
            return 1f;
        if (time <= keys[0].time)
            return keys[0].alpha;
        for (var i = 1; i < keys.Length; i++)
        {
            if (time <= keys[i].time)
            {
                var a = keys[i - 1];
                var b = keys[i];
                return Mathf.Lerp(a.alpha, b.alpha, Mathf.InverseLerp(a.time, b.time, time));
            }
        }
        return keys[^1].alpha;
    }
}
