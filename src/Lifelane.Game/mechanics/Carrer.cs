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

    [NonSerialized] public OnAction? OnSelect;
    [NonSerialized] public OnAction? OnUnSelect;

    /// <summary>What a gate or the ending shows for the career: the data name, spelled for the player.</summary>
    public static string DisplayName(CareerType type) => type switch
    {
        CareerType.Football => "Football",
        CareerType.Astranout => "Astronaut",
        CareerType.Police => "Police",
        CareerType.Teacher => "Teacher",
        _ => type.ToString(),
    };

    /// <summary>A copy sharing the items and the notifications' current listeners.</summary>
    public Carrer Copy() => (Carrer)MemberwiseClone();
}
