using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Runner;

public partial class Booster
{
    private const string MainTexTransform = "_MainTex_ST";

    public Material? mat;

    // Scale and offset of the main texture, in the usual "_ST" layout (x, y scale; z, w offset).
    partial void ScrollTexture()
    {
        if (mat.Exists())
            mat.SetVector(MainTexTransform, new Vector4(1f, 1f, rainbowScale.X, rainbowScale.Y));
    }
}
