namespace Lifelane.Game.Monetization;

/// <summary>
/// The start-up screen's switch: the first touch after its first second turns off the app-open
/// advertisement that would show as soon as it loads, once per process.
/// </summary>
public class AppOpenAdapter : Behaviour
{
    public static bool flag = true;

    /// <summary>Real seconds since the switch started.</summary>
    public float timer;

    protected override void Start() => gameObject.SetActive(flag);

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (!flag || Input.touchCount == 0 || timer <= 1f)
            return;
        flag = false;
        gameObject.SetActive(false);
        AdsManager.SetAppOpenAutoShow(false);
    }
}
