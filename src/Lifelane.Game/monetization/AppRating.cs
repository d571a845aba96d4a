using Lifelane.Game.Flow;

namespace Lifelane.Game.Monetization;

/// <summary>
/// The store's in-app review, prepared when the first scene starts; when the store cannot show it, its web
/// page opens instead. One object survives scene changes; the review itself is process-wide state.
/// </summary>
public class AppRating : Behaviour
{
    public static AppRating? instance;

    private static bool s_prepared;
    private static int s_generation;

    public static bool IsPrepared => s_prepared;

    protected override void Awake() => Persistent.Claim(ref instance, this);

    protected override void Start()
    {
        if (instance == this)
            InitReview(false);
    }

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
        instance = null;
        s_prepared = false;
        s_generation++;
    }
}
