namespace Lifelane.Game.Track;

/// <summary>The row of key icons; they start hidden and the row can hide itself after a while.</summary>
public class KeyBar : Behaviour
{
    public GameObject[] keys = [];

    protected override void Start() => Extentions.HandleItems(keys, false);

    public void HideWithDelay(float delay) => this.RunDelayed(delay, () => gameObject.SetActive(false));
}
