using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>One gate of a career pair: the career's coloured panel, icon and name.</summary>
public class CareerGate : Behaviour
{
    public CareerType career;
    public SpriteRenderer? Icon;
    public SpriteRenderer? Fade;
    public TextMesh? text;

    [NonSerialized] private Carrer? c;

    private static CareerData? Table => GameManager.Instance.Exists() ? GameManager.Instance.careerData : null;

    /// <summary>Shows <paramref name="ca"/>: its name (spelled for the player), icon and panel colour.</summary>
    public void Setup(CareerType ca)
    {
        career = ca;
        var table = Table;
        c = table.Exists() ? table.GetYouCareer(ca) : new Carrer();
        if (text.Exists())
            text.text = Carrer.DisplayName(ca);
        if (Icon.Exists())
            Icon.sprite = c.sprite;
        if (Fade.Exists())
            Fade.color = c.color.WithAlpha(Fade.color.a);
    }

    /// <summary>She ran through: this gate's career becomes hers.</summary>
    public void OnHit()
    {
        var table = Table;
        if (table.Exists())
            table.SelectCareer(career);
    }
}
