namespace Lifelane.Game.Mechanics;

/// <summary>
/// The career table of a career level (the level controller's <c>careerData</c>): the careers, the gate template
/// and the career chosen at the gate, whose items then dress her as the bar allows.
/// </summary>
public class CareerData : Behaviour
{
    private const float DressThreshold = 0.5f;
    private const float HandThreshold = 0.9f;

    public Carrer[] carrer = [];
    public CareerGate? gate;

    /// <summary>A copy of the chosen career; an all-empty record until a gate is passed.</summary>
    public Carrer selectedCareer = new();

    /// <summary>Whether a gate has chosen yet (the empty record's type reads as the first career).</summary>
    public bool HasCareer { get; private set; }

    /// <summary>A copy of the first entry of <paramref name="type"/>, or an all-empty record.</summary>
    public Carrer GetYouCareer(CareerType type)
    {
        for (var i = 0; i < carrer.Length; i++)
        {
            if (carrer[i].type == type)
                return carrer[i].Copy();
        }
        return new Carrer();
    }

    /// <summary>Records the choice and tells every career's items whether they are now the good ones.</summary>
    public void SelectCareer(CareerType type)
    {
        for (var i = 0; i < carrer.Length; i++)
        {
            var entry = carrer[i];
            if (entry.type == type)
            {
                // A later pair that changes the career takes the earlier one's gear off.
                if (HasCareer && selectedCareer.type != type)
                    DisableSelectedCareer();
                selectedCareer = entry.Copy();
                HasCareer = true;
                entry.RaiseOnSelect();
            }
            else
            {
                entry.RaiseOnUnSelect();
            }
        }
    }

    /// <summary>
    /// Moves the bar by <paramref name="Val"/> and dresses her by the bar as it stood before this move: below one
    /// half both items come off; otherwise the hat goes on, and above 0.9 the hand item too.
    /// </summary>
    public void FillBar(float Val)
    {
        var level = GameManager.Instance;
        if (!level.Exists())
            return;
        var bar = level.playerBar.Fill;
        level.playerBar.Updatebar(Val);
        // Before a career is chosen there is nothing to wear.
        var head = selectedCareer.HeadItem;
        var hand = selectedCareer.HandItem;
        if (bar < DressThreshold)
        {
            Wear(head, false);
            Wear(hand, false);
            return;
        }
        if (head.Exists() && !head.activeSelf)
        {
            Wear(head, true);
            Poof(head);
            SoundManager.Live?.PlayOnShot(SoundType.MomUpgrade, 1f);
        }
        if (bar > HandThreshold && hand.Exists() && !hand.activeSelf)
        {
            Wear(hand, true);
            Poof(hand);
        }
    }

    /// <summary>Takes off the chosen career's hat and hand item.</summary>
    public void DisableSelectedCareer()
    {
        Wear(selectedCareer.HeadItem, false);
        Wear(selectedCareer.HandItem, false);
    }

    private static void Wear(GameObject? item, bool on)
    {
        if (item.Exists())
            item.SetActive(on);
    }

    private static void Poof(GameObject item) =>
        ParticleManager.Live?.spawnParticles(ParticleType.Poof, item.transform.position, Vector3.Zero, null);
}
