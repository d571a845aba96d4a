namespace Lifelane.Game.Endings;

/// <summary>
/// The base of the scripted scenes played after the finish line. The level controller starts the scene's
/// ending; every ending finishes with one of the controller's completion or failure calls.
/// </summary>
public class Ending : Behaviour
{
    public virtual void StartEnding()
    {
    }

    /// <summary>A stair checkpoint was reached.</summary>
    public virtual void UpdateEvolution(bool canDance)
    {
    }

    /// <summary>A career was chosen (a <c>CareerType</c> value).</summary>
    public virtual void SetEnding(int type)
    {
    }

    /// <summary>Who stands with her when this ending fails, framed with her by the fail camera; null when she is alone.</summary>
    public virtual Transform? FailCompany => null;
}
