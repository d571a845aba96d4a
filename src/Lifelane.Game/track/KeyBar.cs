namespace Lifelane.Game.Track;

/// <summary>The row of key icons; they start hidden and the row can hide itself after a while.</summary>
public class KeyBar : Behaviour
{
    public GameObject[] keys = [];

    [NonSerialized] private readonly Action _hide;

    public KeyBar() => _hide = Hide;

    protected override void Start() => Extentions.HandleItems(keys, false);

    public void HideWithDelay(float delay) => RunLater(delay, _hide);

    private void Hide() => gameObject.SetActive(false);
}
