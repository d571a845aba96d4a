namespace Lifelane.Game.UI;

/// <summary>On the start menu: a moment after the level loads, the chest box opens if three keys are stored.</summary>
public class ChestBoxOpener : Behaviour
{
    public float delay = 0.8f;

    [NonSerialized] private readonly Action _open;

    public ChestBoxOpener() => _open = Open;

    protected override void Start() => RunLater(delay, _open);

    private static void Open()
    {
        GameManager.SetInstance();
        if (GameManager.Instance.Exists() && GameManager.Instance!.Menu.Exists() && GameManager.Instance.Menu.activeInHierarchy)
            GameManager.Instance.OpenChestBoxIfKeys();
    }
}
