namespace Lifelane.Game.Endings;

/// <summary>The police career's ending: she walks to her spot before the patrol car, turns round and dances.</summary>
public class PoliceEnding : CareerEnding
{
    public Transform? EndPosition;
    public GameObject? EndingCam;

    /// <summary>Nothing to prepare.</summary>
    public void SetEnding()
    {
    }

    public override void StartEnding() => WalkAndPerform(EndPosition, EndingCam, "Dance2");
}
