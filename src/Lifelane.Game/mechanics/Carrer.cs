using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>
/// One career of the table: its track item, its gate's icon and colour, the hat and the hand item it dresses her
/// in, and the notifications its track items listen to. A class, so a subscription lands on the table's entry.
/// </summary>
[Serializable]
public class Carrer
{
    public delegate void OnAction();

    public CareerType type;
    public CareerPickable? Pickable;
    public Sprite? sprite;
    public Color color = Color.white;
    public GameObject? HeadItem;
    public GameObject? HandItem;

    // Listener lists made with the entry: the career's track items subscribe as they come in, and a multicast
    // delegate would allocate a new one on every subscription.
    [NonSerialized] private readonly List<OnAction> _onSelect = new(32);
    [NonSerialized] private readonly List<OnAction> _onUnSelect = new(32);

    /// <summary>Raised when this career is chosen.</summary>
    public event OnAction OnSelect
    {
        add => _onSelect.Add(value);
        remove => _onSelect.Remove(value);
    }

    /// <summary>Raised when another career is chosen.</summary>
    public event OnAction OnUnSelect
    {
        add => _onUnSelect.Add(value);
        remove => _onUnSelect.Remove(value);
    }

    public void RaiseOnSelect() => Raise(_onSelect);

    public void RaiseOnUnSelect() => Raise(_onUnSelect);

    private static void Raise(List<OnAction> listeners)
    {
        for (var i = 0; i < listeners.Count; i++)
            listeners[i]();
    }

    /// <summary>What a gate or the ending shows for the career: the data name, spelled for the player.</summary>
    public static string DisplayName(CareerType type) => type switch
    {
        CareerType.Football => "Football",
        CareerType.Astranout => "Astronaut",
        CareerType.Police => "Police",
        CareerType.Teacher => "Teacher",
        _ => type.ToString(),
    };

    /// <summary>A copy sharing the items and the notifications' listeners.</summary>
    public Carrer Copy() => (Carrer)MemberwiseClone();
}
