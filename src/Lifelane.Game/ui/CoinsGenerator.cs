using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>The burst of coin icons that flies to the coin counter when coins are earned. Crediting is the caller's.</summary>
public class CoinsGenerator : Behaviour
{
    public Transform? endingPosition;
    public Transform? ending2;

    /// <summary>The template of a coin icon.</summary>
    public MoveCoins? coin1;

    public float InitDelay;
    public float randomDifference = 5f;
    public float waitInGenerate = 0.125f;
    public int totalNumOfCoins;

    /// <summary>The pool; its authored length is the most coins in flight at once.</summary>
    public MoveCoins?[] PollingArray = [];

    /// <summary>The coin launched last.</summary>
    public MoveCoins? tempCoins;

    /// <summary>Bursts started since the scene began.</summary>
    public int BurstsRequested;

    [NonSerialized] private readonly List<BurstState> _bursts = new(8);

    protected override void Start()
    {
        if (!coin1.Exists())
            return;
        for (var i = 0; i < PollingArray.Length; i++)
        {
            var coin = Instantiate(coin1, transform);
            coin.gameObject.SetActive(false);
            PollingArray[i] = coin;
        }
    }

    /// <summary>Launches <see cref="totalNumOfCoins"/> coins towards <paramref name="temp"/> (null: the counter); -1 keeps the count.</summary>
    public void Generate(Transform? temp, int Coins) => Launch(temp, Coins, false, default);

    /// <summary>The same burst, popping up where <paramref name="worldOrigin"/> is seen on the screen (a coin picked on the track).</summary>
    public void Generate(Transform? temp, int Coins, Vector3 worldOrigin) => Launch(temp, Coins, true, worldOrigin);

    private void Launch(Transform? temp, int Coins, bool fromWorld, Vector3 worldOrigin)
    {
        if (AdsManager.Ram() <= 2.0f)
            return;
        var target = temp.Exists() ? temp : endingPosition;
        if (Coins != -1)
            totalNumOfCoins = Coins;
        Vibration.Vibrate(20);
        BurstsRequested++;
        if (!gameObject.activeInHierarchy)
            return;
        // Seen now, where the coin vanished, not where that spot has moved by the time the coins pop up.
        var origin = fromWorld ? OriginOnScreen(worldOrigin) : Vector3.Zero;
        _bursts.Add(new BurstState(target, totalNumOfCoins, Time.time + InitDelay) { origin = origin });
    }

    // Bursts are stepped here rather than as timed sequences, which would allocate on every coin picked.
    protected override void Update()
    {
        var now = Time.time;
        var write = 0;
        for (var i = 0; i < _bursts.Count; i++)
        {
            var burst = _bursts[i];
            if (now >= burst.nextAt && !Step(ref burst, now))
                continue;
            _bursts[write++] = burst;
        }
        _bursts.RemoveRange(write, _bursts.Count - write);
    }

    // Like the sequence it replaces, a burst ends when the object is switched off.
    protected override void OnDisable()
    {
        if (!gameObject.activeInHierarchy)
            _bursts.Clear();
    }

    /// <summary>One wait of the burst is over: the first only starts the spacing, each later one launches a coin. False when the burst is done.</summary>
    private bool Step(ref BurstState burst, float now)
    {
        if (burst.started)
        {
            if (burst.left <= 0)
                return false;
            var coin = FreeCoin();
            // Several bursts share the pool; when it runs dry this burst ends.
            if (coin is null)
                return false;
            burst.left--;
            coin.gameObject.SetActive(true);
            if (burst.target.Exists())
                coin.target = burst.target;
            tempCoins = coin;
            coin.Move(burst.origin + new Vector3(Random.Range(-randomDifference, randomDifference), Random.Range(-randomDifference, randomDifference), 0f));
        }
        burst.started = true;
        if (burst.left <= 0)
            return false;
        burst.nextAt = now + waitInGenerate;
        return true;
    }

    // A world point in the generator's local units (as the coins' positions are), seen through the level's camera.
    private Vector3 OriginOnScreen(Vector3 world)
    {
        var cam = GameManager.Instance.Exists() && GameManager.Instance.MainCamera.Exists() ? GameManager.Instance.MainCamera : Camera.main;
        var rect = GetComponent<RectTransform>();
        if (!cam.Exists() || rect is null)
            return Vector3.Zero;
        var screen = cam.WorldToScreenPoint(world);
        return rect.ScreenPointToLocalPoint(new Vector2(screen.X, screen.Y), out var local) ? new Vector3(local, 0f) : Vector3.Zero;
    }

    private MoveCoins? FreeCoin()
    {
        for (var i = 0; i < PollingArray.Length; i++)
        {
            var coin = PollingArray[i];
            if (coin.Exists() && !coin.gameObject.activeInHierarchy)
                return coin;
        }
        return null;
    }

    private struct BurstState(Transform? target, int left, float nextAt)
    {
        public Transform? target = target;
        public int left = left;
        public float nextAt = nextAt;
        public bool started;
        public Vector3 origin;
    }
}
