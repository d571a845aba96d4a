using Lifelane.Game.Mechanics;

namespace Lifelane.Game.Flow;

/// <summary>The make-over levels' stations and decorations: the make-up panel, the station in use and the decoration tables.</summary>
public partial class GameManager
{
    public MakeUpButtonManager? makeUpButtonManager;
    public DecoreReference? decoreRef;

    /// <summary>The make-up station in use; set when a station starts, cleared when it ends.</summary>
    public MakeUpHandler? makeUpHandler { get; set; }

    /// <summary>World z of the finish line: the level's own, or the track's; null before the track is in.</summary>
    public float? FinishLineZ()
    {
        if (FinishLine.Exists())
            return FinishLine.position.Z;
        var line = FindObjectOfType<FinishLine>();
        return line.Exists() ? line.transform.position.Z : null;
    }
}
