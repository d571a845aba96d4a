namespace Lifelane.Game.Monetization;

/// <summary>The system browser: the engine's opener, which lets only http and https through; the host installs the real browser there.</summary>
public static class Browser
{
    public static void Open(string url) => Application.OpenURL(url);
}
