namespace Lifelane.Game.Mechanics;

/// <summary>
/// The snatch run's crowd of chasing children, as far as the runner needs it: the two notifications its
/// children listen to, raised when the level finishes and when the character stops for good.
/// </summary>
public class CrowdManager : Behaviour
{
    public event OnAction? OnLvlFinish;

    public event OnAction? OnPlayerStop;

    public void RaiseLvlFinish() => OnLvlFinish?.Invoke();

    public void RaisePlayerStop() => OnPlayerStop?.Invoke();
}
