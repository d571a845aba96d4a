/*
 * Carries a selectable's state tints and fade settings as a plain value, so changing a copy leaves
 * the source untouched.
 */
namespace Lifelane.Engine.UI;

/// <summary>The tints a selectable's target graphic takes in each state, multiplied by <see cref="colorMultiplier"/>.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;
    public float fadeDuration;

    /// <summary>
    /// Builds a new block on each read. A zeroed ColorBlock has a multiplier of 0, so start from
    /// this one when changing a few fields.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.784f, 0.784f, 0.784f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.784f, 0.784f, 0.784f, 0.5f),
        colorMultiplier = 1f,
        fadeDuration = 0.1f,
    };
}
