namespace Lifelane.Game.UI;

/// <summary>
/// On the start menu: once the level has loaded and the how-to-play video is closed, the chest box opens if
/// three keys are stored.
/// </summary>
public class ChestBoxOpener : Behaviour
{
    private const float Look = 0.5f;

    public float delay = 0.8f;

    [NonSerialized] private readonly Action _try;

    public ChestBoxOpener() => _try = TryOpen;

    protected override void Start() => RunLater(delay, _try);

    private void TryOpen()
    {
        GameManager.SetInstance();
        if (!GameManager.Instance.Exists() || !GameManager.Instance.Menu.Exists() || !GameManager.Instance.Menu.activeInHierarchy)
            return;
        var gm = GameManager.Instance;
        if (gm.TutorialVideoPanel.Exists() && gm.TutorialVideoPanel.activeInHierarchy)
        {
            RunLater(Look, _try);
            return;
        }
        gm.OpenChestBoxIfKeys();
    }
}
