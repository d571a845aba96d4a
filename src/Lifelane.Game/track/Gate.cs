using Lifelane.Engine.Rendering;
using Lifelane.Engine.UI;

namespace Lifelane.Game.Track;

/// <summary>One gate of a pair: a coloured panel with the option's icon, label and an up or down arrow.</summary>
public class Gate : Behaviour
{
    public ItemType type;
    public GameObject? GoodParticle;
    public GameObject? BadParticle;
    public SpriteRenderer? gradient;
    public SpriteRenderer? _img;
    public SpriteRenderer? Icon;
    public GameObject? Tempenvironment;
    public TextMesh? text;
    public float value;
    public UIEvent? ontrigger;

    private static GatesData? Table => GameManager.Instance.Exists() ? GameManager.Instance.gatesData : null;

    /// <summary>Applies the gate's kind: colour, arrow and particles.</summary>
    public void Setup()
    {
        if (type == ItemType.Bad)
            SwitchToBad();
        else
            SwitchToGood();
    }

    public void SwitchToGood()
    {
        var table = Table;
        if (table.Exists())
            Paint(table.GoodColor, table.GoodArrow);
        Switch(GoodParticle, true);
        Switch(BadParticle, false);
    }

    public void SwitchToBad()
    {
        var table = Table;
        if (table.Exists())
            Paint(table.BadColor, table.BadArrow);
        Switch(BadParticle, true);
        Switch(GoodParticle, false);
    }

    /// <summary>The character ran through: the bar moves by the option's amount, its event runs, the gate goes.</summary>
    public void OnPlayerHit()
    {
        var level = GameManager.Instance;
        if (level.Exists())
            level.playerBar.Updatebar(value);
        ontrigger?.Invoke();
        gameObject.SetActive(false);
    }

    private void Paint(Color color, Sprite? arrow)
    {
        if (gradient.Exists())
            gradient.color = color;
        if (Icon.Exists())
            Icon.sprite = arrow;
    }

    private static void Switch(GameObject? go, bool on)
    {
        if (go.Exists())
            go.SetActive(on);
    }
}
