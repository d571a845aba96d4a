namespace Lifelane.Game.Endings;

/// <summary>
/// The groom's altar as it comes with a track: when it starts it hands its groom, path, orbiting camera,
/// celebration and side camera to the scene's kiss ending, so every track can put the altar where its own finish line ends.
/// </summary>
public class KissEndingSet : Behaviour
{
    public Lifelane.Engine.Animation.Animator? Groom;
    public ExtraPath? path;
    public GameObject? rotationalCamera;
    public GameObject? particles;
    public GameObject? kickCamera;

    protected override void Start()
    {
        GameManager.SetInstance();
        if (GameManager.Instance is not { } level || !level.Exists() || level._Ending is not KissEnding ending)
            return;
        ending.Groom = Groom;
        ending.path = path;
        ending.rotationalCamera = rotationalCamera;
        ending.particles = particles;
        ending.kickCamera = kickCamera;
    }
}
