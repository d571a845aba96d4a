namespace Lifelane.Game.Monetization;

/// <summary>The store's in-app review, prepared ahead; when the store cannot show it, its web page opens instead.</summary>
public static class AppRating
{
    private static bool s_prepared;
    private static int s_generation;

    public static bool IsPrepared => s_prepared;

    public static void Init() => InitReview(false);

    public static void RateAndReview() => LaunchReview();

    /// <summary>Asks the store to prepare a review request; a failed forced preparation opens the store page.</summary>
    public static void InitReview(bool force, Action? then = null)
    {
        var generation = ++s_generation;
        var review = Services.StoreReview;
        if (review is null)
        {
            if (force)
                DirectlyOpen();
            return;
        }
        review.Prepare(ok => ThreadDispatcher.Enqueue(() =>
        {
            // A newer preparation replaced this one.
            if (generation != s_generation)
                return;
            if (ok)
            {
                Debug.Log("Review Initialized");
                s_prepared = true;
                then?.Invoke();
            }
            else if (force)
            {
                DirectlyOpen();
            }
        }));
    }

    public static void LaunchReview()
    {
        if (!s_prepared)
        {
            InitReview(true, Launch);
            return;
        }
        Launch();
    }

    private static void Launch()
    {
        Debug.Log("Launching Review");
        s_prepared = false;
        var review = Services.StoreReview;
        if (review is null)
        {
            DirectlyOpen();
            return;
        }
        review.Launch(ok => ThreadDispatcher.Enqueue(() =>
        {
            if (!ok)
                DirectlyOpen();
        }));
    }

    public static void DirectlyOpen() =>
        Browser.Open(Services.Settings.StoreHost.TrimEnd('/') + "/store/apps/details?id=" + Uri.EscapeDataString(Application.identifier));

    public static void Reset()
    {
        s_prepared = false;
        s_generation++;
    }
}
