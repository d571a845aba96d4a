namespace Lifelane.Game.UI;

/// <summary>A shuffle bag of indices: every index comes out once, in random order, before any repeats.</summary>
[Serializable]
public class SequenceRandom
{
    public int initlength;
    public List<int> Rand = new();

    public void InitilizeRandom(int length)
    {
        initlength = length;
        Refill();
    }

    public int getSequenceRandom()
    {
        if (Rand.Count == 0)
            Refill();
        if (Rand.Count == 0)
            return 0;
        var at = Random.Range(0, Rand.Count);
        var value = Rand[at];
        Rand.RemoveAt(at);
        return value;
    }

    private void Refill()
    {
        Rand.Clear();
        for (var i = 0; i < initlength; i++)
            Rand.Add(i);
    }
}
