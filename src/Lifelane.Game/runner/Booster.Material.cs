using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Runner;

public partial class Booster
{
    public Material? mat;

    partial void ScrollTexture()
    {
        if (mat.Exists())
            mat!.SetTextureOffset("_MainTex", rainbowScale);
    }
}
