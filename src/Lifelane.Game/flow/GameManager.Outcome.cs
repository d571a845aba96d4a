namespace Lifelane.Game.Flow;

/// <summary>
/// The level's outcome is decided once per load: a second completion or failure (two endings racing, a
/// hurdle hit during the ending) is logged and ignored, so coins are paid and counters advanced once.
/// A run fail is the one outcome that can be taken back, by reviving.
/// </summary>
public partial class GameManager
{
    private enum Outcome
    {
        None,
        RunFail,
        Complete,
        FailOnEnd,
    }

    [NonSerialized] private Outcome _outcome;

    /// <summary>True once the level has been completed or failed (and not revived) in this load.</summary>
    public bool IsOutcomeDecided => _outcome != Outcome.None;

    private bool TryDecide(Outcome outcome, string call)
    {
        if (_outcome == Outcome.None)
        {
            _outcome = outcome;
            return true;
        }
        Debug.LogWarning($"GameManager.{call} ignored: the level was already decided ({_outcome})");
        return false;
    }

    private void UndoRunFail()
    {
        if (_outcome == Outcome.RunFail)
            _outcome = Outcome.None;
    }
}
