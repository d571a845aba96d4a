namespace Lifelane.Game.Mechanics;

/// <summary>
/// The boyfriend's route as it comes with a track: when it starts it hands its path, his run's duration and the
/// places where he and the other girl end up to the scene's break-up control, so every track can lay its own chase.
/// </summary>
public class BreakUpSet : Behaviour
{
    public ExtraPath? path;
    public Transform? boyEndPosition;
    public Transform? CheatingGirlEndPosition;

    /// <summary>Seconds he takes to run the path.</summary>
    public float ForwordSpeed = 4f;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (!GameManager.Instance.Exists() || GameManager.Instance.breakUpControl is not { } control || !control.Exists())
            return;
        control.path = path;
        control.boyEndPosition = boyEndPosition;
        control.CheatingGirlEndPosition = CheatingGirlEndPosition;
        control.ForwordSpeed = ForwordSpeed;
    }
}
