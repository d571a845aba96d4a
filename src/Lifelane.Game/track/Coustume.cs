namespace Lifelane.Game.Track;

/// <summary>
/// One look with its outfit combinations. Each switch-on shows the next combination in the rotation, so
/// stepping back into a look changes her clothes.
/// </summary>
public class Coustume : Behaviour
{
    public Coustume_Types[] Combinations = [];

    private int count;

    /// <summary>Switches the look on (the next combination, stored for a later level) or off.</summary>
    public void Active(bool action)
    {
        var n = Combinations.Length;
        AllOff();
        if (n == 0)
            return;
        if (action)
        {
            Combinations[count % n].Active(true);
            count++;
            // The stored number is the combination after the one shown, and the rotation moves by two.
            GameData.MotherClothType = count % n;
            count++;
        }
        if (count % n == 0)
            count = 0;
    }

    /// <summary>Shows combination <paramref name="ind"/> without advancing the rotation or storing it.</summary>
    public void Active(bool action, int ind)
    {
        AllOff();
        var n = Combinations.Length;
        // A stored number from another outfit set still shows one of this look's combinations.
        if (action && n > 0)
            Combinations[((ind % n) + n) % n].Active(true);
        if (ind == 0)
            count = 0;
    }

    private void AllOff()
    {
        for (var i = 0; i < Combinations.Length; i++)
            Combinations[i].Active(false);
    }
}
