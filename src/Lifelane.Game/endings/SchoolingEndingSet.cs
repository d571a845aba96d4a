using Lifelane.Engine.Animation;

namespace Lifelane.Game.Endings;

/// <summary>
/// The school yard as it comes with a schooling track: when it starts it hands its end point, the father, the
/// teacher, the child's two end positions and its camera to the scene's schooling ending, so every track can
/// put the yard where its own finish line ends.
/// </summary>
public class SchoolingEndingSet : Behaviour
{
    public Transform? EndPos;
    public Animator? Father;
    public Animator? Teacher;
    public Transform? BabyEndStartPosition;
    public Transform? BabyEndPosition;
    public GameObject? EndingCam;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance is not { } level || !level.Exists() || level._Ending is not SchoolingEnding ending)
            return;
        ending.EndPos = EndPos;
        ending.Father = Father;
        ending.Teacher = Teacher;
        ending.BabyEndStartPosition = BabyEndStartPosition;
        ending.BabyEndPosition = BabyEndPosition;
        ending.EndingCam = EndingCam;
    }
}
