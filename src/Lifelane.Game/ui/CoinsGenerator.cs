using System.Collections;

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

    protected override void Start()
    {
        if (!coin1.Exists())
            return;
        for (var i = 0; i < PollingArray.Length; i++)
        {
            var coin = Instantiate(coin1!, transform);
            coin.gameObject.SetActive(false);
            PollingArray[i] = coin;
        }
    }

    /// <summary>Launches <see cref="totalNumOfCoins"/> coins towards <paramref name="temp"/> (null: the counter); -1 keeps the count.</summary>
    public void Generate(Transform? temp, int Coins)
    {
        if (AdsManager.Ram() <= 2.0f)
            return;
        var target = temp.Exists() ? temp : endingPosition;
        if (Coins != -1)
            totalNumOfCoins = Coins;
        Vibration.Vibrate(20);
        BurstsRequested++;
        StartCoroutine(Burst(target, totalNumOfCoins));
    }

    private IEnumerator Burst(Transform? target, int count)
    {
        yield return new WaitForSeconds(InitDelay);
        var wait = new WaitForSeconds(waitInGenerate);
        for (var i = 0; i < count; i++)
        {
            yield return wait;
            var coin = FreeCoin();
            // Several bursts share the pool; when it runs dry this burst ends.
            if (coin is null)
                yield break;
            coin.gameObject.SetActive(true);
            if (target.Exists())
                coin.target = target;
            tempCoins = coin;
            coin.Move(new Vector3(Random.Range(-randomDifference, randomDifference), Random.Range(-randomDifference, randomDifference), 0f));
        }
    }

    private MoveCoins? FreeCoin()
    {
        for (var i = 0; i < PollingArray.Length; i++)
        {
            var coin = PollingArray[i];
            if (coin.Exists() && !coin!.gameObject.activeInHierarchy)
                return coin;
        }
        return null;
    }
}
