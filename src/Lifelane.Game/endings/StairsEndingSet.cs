using Lifelane.Engine.Animation;

namespace Lifelane.Game.Endings;

/// <summary>
/// The staircase as it comes with a track: when it starts it hands its stairs, checkpoints' partners, paths,
/// final-scene figures, door and cameras to the scene's stairs ending, so every track can put the set where its
/// own finish line ends.
/// </summary>
public class StairsEndingSet : Behaviour
{
    public Animator[] Girls = [];
    public ExtraPath? path;
    public ExtraPath? Option1Path;
    public ExtraPath? Option2Path;
    public ExtraPath? Option3Path;
    public Animator? RichGirl;
    public Animator? bedGirl;
    public Transform? BedPosition;
    public GameObject? rotationCam;
    public Stairs? stair;
    public GameObject? LastEndingPart;

    /// <summary>The final scenes' figures and props, out of sight during the run; shown as the climb begins.</summary>
    public GameObject? finalScenes;
    public Animator? DoorAnim;
    public GameObject[] Texts = [];
    public Transform[] stairsLevels = [];

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance is not { } level || !level.Exists() || level._Ending is not StairsEnding ending)
            return;
        ending.Girls = Girls;
        StairsEnding.BindRigs(Girls);
        StairsEnding.BindRigs([RichGirl!, bedGirl!]);
        ending.path = path;
        ending.Option1Path = Option1Path;
        ending.Option2Path = Option2Path;
        ending.Option3Path = Option3Path;
        ending.RichGirl = RichGirl;
        ending.bedGirl = bedGirl;
        ending.BedPosition = BedPosition;
        ending.rotationCam = rotationCam;
        ending.stair = stair;
        ending.LastEndingPart = LastEndingPart;
        ending.finalScenes = finalScenes;
        ending.DoorAnim = DoorAnim;
        ending.Texts = Texts;
        ending.stairsLevels = stairsLevels;
        ending.PrepareCurves();
    }
}
