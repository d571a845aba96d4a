using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Templates;

/// <summary>
/// On an environment of the sky switcher: when it appears it repaints the scene's sea and sets the light
/// to suit its sky (a teal day sea, a violet night, a sunset glow).
/// </summary>
public sealed class EnvironmentLook : Behaviour
{
    public Color water = Palette.Water;
    public Color ambient = new(0.47f, 0.46f, 0.54f);
    public Color sunColor = new(1f, 0.94f, 0.86f);
    public float sunIntensity = 0.6f;

    protected override void Start() => Apply();

    public void Apply()
    {
        RenderSettings.ambientLight = ambient;
        if (RenderSettings.sun is { } sun && sun.Exists())
        {
            sun.color = sunColor;
            sun.intensity = sunIntensity;
        }
        if (GameManager.Instance is { } gm && gm.Water is { } sea && sea.Exists() && sea.GetComponent<MeshRenderer>() is { } renderer)
            renderer.sharedMaterial = Paint.Lit(water);
    }
}
