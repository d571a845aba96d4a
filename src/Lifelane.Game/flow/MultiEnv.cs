using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Flow;

/// <summary>The sky and environment switcher of a level scene.</summary>
public class MultiEnv : Behaviour
{
    private const int RampWidth = 128;
    private const float FogSample = 0.45f;

    public Material SkyMat = null!;
    public Gradient[] skys = [];
    public GameObject[] Environments = [];
    public int currentIndex;
    public bool setatStart;

    /// <summary>When false, a switch also toggles the sun and the sparkle and logs the index.</summary>
    public bool CanAutoSet = true;

    public GameObject? Sun;
    public GameObject? Sparkle;

    /// <summary>The environment made by the last switch.</summary>
    public GameObject? o;

    protected override void Start()
    {
        if (!setatStart)
            return;
        GameManager.SetInstance();
        if (GameManager.Instance.Exists())
            Set((int)GameManager.Instance.CurrentLevel.environmentType);
    }

    public void Set(int index)
    {
        currentIndex = index;
        ApplySky(skys[index]);
        if (!CanAutoSet)
        {
            Debug.Log("Sky Index: " + index);
            if (Sun.Exists())
                Sun.SetActive(index == 3);
            if (Sparkle.Exists())
                Sparkle.SetActive(index == 0);
        }
        // An earlier environment stays; weak devices get none.
        if (AdsManager.Ram() > 2.0f && Environments.Length > 0)
            o = Instantiate(Environments[index]);
    }

    public void Set(Gradient color, bool disableEnvironment)
    {
        ApplySky(color);
        if (disableEnvironment && Environments.Length > 0 && o.Exists())
            o.SetActive(false);
    }

    public Texture2D CreateRampTexture(int index) => CreateRampTexture(skys[index]);

    /// <summary>A 128 × 2 texture of the gradient, left to right.</summary>
    public Texture2D CreateRampTexture(Gradient g)
    {
        var texture = new Texture2D(RampWidth, 2);
        for (var x = 0; x < RampWidth; x++)
        {
            var c = g.Evaluate((float)x / RampWidth);
            texture.SetPixel(x, 0, c);
            texture.SetPixel(x, 1, c);
        }
        texture.Apply();
        return texture;
    }

    private void ApplySky(Gradient g)
    {
        RenderSettings.fog = AdsManager.Ram() > 2.0f;
        SkyMat.SetTexture("_RampTex", CreateRampTexture(g));
        RenderSettings.fogColor = g.Evaluate(FogSample);
    }
}
