// Temporary stand-in for curve types of the tween module while its branch is not merged.
namespace Lifelane.Engine.Maths;

public class Gradient
{
    public Color[] colors = [Color.black, Color.white];

    public Color Evaluate(float t)
    {
        if (colors.Length == 1)
            return colors[0];
        var f = Math.Clamp(t, 0f, 1f) * (colors.Length - 1);
        var i = Math.Min((int)f, colors.Length - 2);
        return Color.Lerp(colors[i], colors[i + 1], f - i);
    }
}

public class AnimationCurve
{
    public Func<float, float> curve = static _ => 1f;

    public float Evaluate(float t) => curve(t);
}
