namespace Lifelane.Game.Endings;

/// <summary>The teacher career's ending: she walks to the blackboard, turns to the class and takes her bow.</summary>
public class TeacherEnding : CareerEnding
{
    public GameObject? EndingCam;
    public Transform? EndingPosition;

    /// <summary>Nothing to prepare.</summary>
    public void SetEnding()
    {
    }

    public override void StartEnding() => WalkAndPerform(EndingPosition, EndingCam, "Victory Idle");
}
