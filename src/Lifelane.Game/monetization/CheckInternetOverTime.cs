namespace Lifelane.Game.Monetization;

/// <summary>Checks reachability every second of real time and calls <see cref="statusChanged"/> only when it changes.</summary>
public class CheckInternetOverTime : Behaviour
{
    public const float Interval = 1f;

    public Action<bool>? statusChanged;

    public float timer;

    /// <summary>The reachability last seen; the first check compares with "online".</summary>
    public bool status = true;

    protected override void Update()
    {
        timer += Time.unscaledDeltaTime;
        if (timer < Interval)
            return;
        timer = 0f;
        var reachable = InternetPanelManager.Online;
        if (reachable == status)
            return;
        status = reachable;
        statusChanged?.Invoke(reachable);
    }
}
