namespace Lifelane.Game.UI;

/// <summary>Hides an object when enabled and shows it again a while later.</summary>
public class EnableLater : Behaviour
{
    public GameObject? obj;
    public float time;

    protected override void OnEnable()
    {
        if (!obj.Exists())
            return;
        obj.SetActive(false);
        this.RunDelayed(time, () => obj.SetActive(true));
    }
}
