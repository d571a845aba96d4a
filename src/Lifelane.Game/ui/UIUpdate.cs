using System.Globalization;
using Lifelane.Engine.UI;

namespace Lifelane.Game.UI;

/// <summary>
/// The coin counter: counts up to the balance over a second after <see cref="Delay"/>, drawing only rises above
/// <see cref="threshold"/> on the way, and settles on the balance at the end.
/// </summary>
public class UIUpdate : Behaviour
{
    public Text Text = null!;
    public float Delay;
    public float Speed = 1f;
    public int threshold = 50;

    public float d;
    public float t;
    public int lastVisible;
    public int a;

    // Shared by every counter, for the life of the process.
    public static int oldvalue;
    public static int newValue;

    protected override void OnEnable()
    {
        var coins = GameData.Coins;
        Text.text = GameData.Sortrn(coins);
        lastVisible = coins;
        d = Delay;
    }

    protected override void Update()
    {
        var balance = GameData.Coins;
        if (balance == oldvalue)
            return;
        var dt = Time.deltaTime;
        if (d > 0f)
        {
            d -= dt;
            return;
        }
        if (t <= 1f)
        {
            t += dt;
            a = (int)(oldvalue + (balance - oldvalue) * Mathf.Clamp01(t * Speed));
            if (a - lastVisible > threshold)
            {
                Text.text = GameData.Sortrn(a);
                lastVisible = a;
            }
        }
        if (t >= 1f)
        {
            t = 0f;
            oldvalue = balance;
            Text.text = GameData.Sortrn(balance);
            lastVisible = balance;
            d = Delay;
        }
    }

    /// <summary>Sets the balance; a count under way stops and starts again from the number shown.</summary>
    public void coinUpdate(int value)
    {
        newValue = value;
        if (t != 0f)
        {
            t = 0f;
            oldvalue = int.TryParse(Text.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var shown) ? shown : 0;
        }
        GameData.Coins = value;
    }

    /// <summary>Forgets the shared balance (a fresh engine in the same process).</summary>
    public static void ResetStatics()
    {
        oldvalue = 0;
        newValue = 0;
    }
}
