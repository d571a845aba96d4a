namespace Lifelane.Game.Endings;

/// <summary>
/// The four career stages as they come with a track, past its finish line: the pitch with the ball's place, the
/// kick spot and its panel; the launch pad; the police and the teacher spots with their cameras. When it starts it
/// hands them to the scene's career endings, so every track can put its stages where its own finish line ends.
/// Each stage stays hidden until its career is chosen.
/// </summary>
public class CareerEndingSet : Behaviour
{
    public GameObject? SoccerStage;
    public Transform? BallPosition;
    public GameObject? BallPanel;
    public Transform? PlayerPosForKick;
    public GameObject? KickCam;

    public GameObject? RocketStage;
    public Transform? RocketPosition;
    public Transform? EndCam;

    public GameObject? PoliceStage;
    public Transform? PoliceEndPosition;
    public GameObject? PoliceCam;

    public GameObject? TeacherStage;
    public Transform? TeacherEndPosition;
    public GameObject? TeacherCam;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance is not { } level || !level.Exists() || !level.careerEnding.Exists())
            return;
        var endings = level.careerEnding;
        if (endings.Soccer.Exists())
        {
            var soccer = endings.Soccer;
            soccer.Stage = SoccerStage;
            soccer.BallPosition = BallPosition;
            soccer.BallPanel = BallPanel;
            soccer.PlayerPosForKick = PlayerPosForKick;
            soccer.kickCamera = KickCam;
            soccer.Prepare();
        }
        if (endings.Astranout.Exists())
        {
            var astronaut = endings.Astranout;
            astronaut.Stage = RocketStage;
            astronaut.RocketPosition = RocketPosition;
            astronaut.EndCam = EndCam;
            astronaut.Prepare();
        }
        if (endings.Police.Exists())
        {
            endings.Police.Stage = PoliceStage;
            endings.Police.EndPosition = PoliceEndPosition;
            endings.Police.EndingCam = PoliceCam;
        }
        if (endings.Teacher.Exists())
        {
            endings.Teacher.Stage = TeacherStage;
            endings.Teacher.EndingPosition = TeacherEndPosition;
            endings.Teacher.EndingCam = TeacherCam;
        }
    }
}
