namespace Lifelane.Game.Track;

/// <summary>The row of key icons: hidden at the start, one lit for each stored key; the row can hide itself after a while.</summary>
public class KeyBar : Behaviour
{
    public GameObject[] keys = [];

    [NonSerialized] private readonly Action _hide;

    public KeyBar() => _hide = Hide;

    protected override void Start() => Show(ChestBoxController.StoredKeys);

    /// <summary>Lights the first <paramref name="count"/> icons.</summary>
    public void Show(int count)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i].Exists())
                keys[i].SetActive(i < count);
        }
    }

    public void HideWithDelay(float delay) => RunLater(delay, _hide);

    private void Hide() => gameObject.SetActive(false);
}
