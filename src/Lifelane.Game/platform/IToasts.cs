namespace Lifelane.Game.Platform;

/// <summary>Short messages over the game. Called on the main thread.</summary>
public interface IToasts
{
    void Show(string text, bool longDuration);
}
