namespace Lifelane.Game.UI;

/// <summary>The burst of coin icons that flies to the coin counter when coins are earned. Crediting is the caller's.</summary>
public class CoinsGenerator : Behaviour
{
    public Transform? endingPosition;
    public Transform? ending2;
    public float InitDelay;
    public float randomDifference = 5f;
    public float waitInGenerate = 0.125f;
    public int totalNumOfCoins;

    /// <summary>Bursts asked for since the scene started (the flight itself arrives with the coin display).</summary>
    public int BurstsRequested;

    /// <summary>The target of the last burst.</summary>
    public Transform? LastTarget;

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
        LastTarget = target;
    }
}
