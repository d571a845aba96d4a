using System.Globalization;
using Lifelane.Content.Art;
using Lifelane.Content.Scenes;
using Lifelane.Content.Templates;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Validation;

/// <summary>
/// The rules that keep a track's choices readable for its scene: every gate and item belongs to the scene's
/// story, a gate pair offers one good and one bad side, two items side by side are one good and one bad,
/// the good item of those rows does not always stand on the same side, and every gate label of a scene has
/// a picture and fits between the panel's edge and the arrow at the size it is drawn.
/// </summary>
public static class ChoiceRules
{
    /// <summary>Rows of items beyond this many must put the good one on both sides at least once.</summary>
    public const int RowsBeforeSidesMustMix = 3;

    /// <summary>Room kept clear between a label and the panel's edge or the arrow, in metres.</summary>
    public const float LabelMargin = 0.08f;

    public static void CheckTrack(string source, GameObject track, LevelType type, List<ContentProblem> problems)
    {
        foreach (var pair in track.GetComponentsInChildren<GatesHandler>(true))
            CheckGatePair(source, pair, type, problems);
        CheckItems(source, track.GetComponentsInChildren<Pickable>(true), type, problems);
    }

    private static void CheckGatePair(string source, GatesHandler pair, LevelType type, List<ContentProblem> problems)
    {
        var place = "gate pair at z " + Z(pair.transform);
        var strangers = (SceneChoices.Allows(type, pair.leftGatePickable), SceneChoices.Allows(type, pair.RightGatePickable)) switch
        {
            (true, true) => null,
            (false, true) => $"{pair.leftGatePickable} is",
            (true, false) => $"{pair.RightGatePickable} is",
            _ => pair.leftGatePickable == pair.RightGatePickable ? $"{pair.leftGatePickable} is" : $"{pair.leftGatePickable} and {pair.RightGatePickable} are",
        };
        if (strangers is not null)
        {
            problems.Add(new ContentProblem(source, place, $"{strangers} not a choice of the {type} scene"));
            return;
        }
        var left = ChoiceTables.Option(type, pair.leftGatePickable).Type;
        var right = ChoiceTables.Option(type, pair.RightGatePickable).Type;
        if (left == right)
            problems.Add(new ContentProblem(source, place, $"{pair.leftGatePickable} and {pair.RightGatePickable} are both {left}: the pair offers no choice"));
    }

    private static void CheckItems(string source, Pickable[] items, LevelType type, List<ContentProblem> problems)
    {
        var rows = new SortedDictionary<int, List<Pickable>>();
        foreach (var item in items)
        {
            if (item.onlyCollide)
                continue;
            if (!SceneChoices.Allows(type, item.item))
            {
                problems.Add(new ContentProblem(source, $"{item.item} at z {Z(item.transform)}", $"{item.item} is not an item of the {type} scene"));
                continue;
            }
            var key = (int)MathF.Round(item.transform.position.Z * 10f);
            if (!rows.TryGetValue(key, out var row))
                rows[key] = row = [];
            row.Add(item);
        }

        var goodLeft = 0;
        var goodRight = 0;
        foreach (var row in rows.Values)
        {
            if (row.Count != 2)
                continue;
            var (a, b) = row[0].transform.position.X < row[1].transform.position.X ? (row[0], row[1]) : (row[1], row[0]);
            var left = ChoiceTables.Item(a.item).Type;
            var right = ChoiceTables.Item(b.item).Type;
            if (left == right)
                problems.Add(new ContentProblem(source, "items at z " + Z(a.transform), $"{a.item} and {b.item} side by side are both {left}: the row offers no choice"));
            else if (left == ItemType.Good)
                goodLeft++;
            else
                goodRight++;
        }
        if (goodLeft + goodRight > RowsBeforeSidesMustMix && (goodLeft == 0 || goodRight == 0))
            problems.Add(new ContentProblem(source, "items", $"the good item stands on the {(goodLeft == 0 ? "right" : "left")} in all {goodLeft + goodRight} rows: the choice is always the same side"));
    }

    /// <summary>Every option a scene may place has a label, a picture and room for its label on the gate.</summary>
    public static void CheckLabels(LevelType type, FontMetrics font, List<ContentProblem> problems)
    {
        var gate = TemplateLibrary.Get(Choices.Gate)?.GetComponent<Gate>();
        if (!gate.Exists() || !gate.text.Exists() || !gate.gradient.Exists() || !gate.Icon.Exists())
        {
            problems.Add(new ContentProblem("template " + Choices.Gate, "label", "the gate has no label, panel or arrow to measure"));
            return;
        }
        foreach (var option in SceneChoices.Gates(type))
        {
            var source = $"{type} gate {option}";
            var text = ChoiceTables.Option(type, option).Text;
            if (text.Length == 0)
                problems.Add(new ContentProblem(source, "label", "no label"));
            if (!TemplateLibrary.Get(GateIcons.TemplateName(option)).Exists())
                problems.Add(new ContentProblem(source, "picture", "no picture"));
            if (LabelProblem(gate, font, text) is { } reason)
                problems.Add(new ContentProblem(source, "label", reason));
        }
    }

    /// <summary>Why <paramref name="text"/> does not fit on <paramref name="gate"/>, or null when it does.</summary>
    public static string? LabelProblem(Gate gate, FontMetrics font, string text)
    {
        var room = LabelRoom(gate);
        var width = font.Width(text) * gate.text!.lineHeight;
        return width <= room ? null : string.Create(CultureInfo.InvariantCulture, $"'{text}' is {width:0.00} m wide; the gate has room for {room:0.00} m");
    }

    /// <summary>Every decoration choice's name fits across its door's panel (the door's label row is clear of its arrow).</summary>
    public static void CheckDoorLabels(FontMetrics font, List<ContentProblem> problems)
    {
        var door = TemplateLibrary.Get(DecorTemplates.Door)?.GetComponent<Pickable_Decore>();
        if (!door.Exists() || !door.txt.Exists() || !door.Img.Exists())
        {
            problems.Add(new ContentProblem("template " + DecorTemplates.Door, "label", "the door has no label or panel to measure"));
            return;
        }
        var room = 2f * (HalfWidth(door.Img) - LabelMargin);
        foreach (var choices in DecorModels.Catalogue.Values)
        {
            foreach (var choice in choices)
            {
                var width = font.Width(choice.Name) * door.txt.lineHeight;
                if (width > room)
                    problems.Add(new ContentProblem("decoration " + choice.Name, "label", string.Create(CultureInfo.InvariantCulture, $"'{choice.Name}' is {width:0.00} m wide; the door has room for {room:0.00} m")));
            }
        }
    }

    /// <summary>The widest label that fits, centred where the label stands, between the panel's left edge and the arrow.</summary>
    public static float LabelRoom(Gate gate)
    {
        var x = gate.text!.transform.localPosition.X;
        var panel = gate.gradient!.transform;
        var panelLeft = panel.localPosition.X - HalfWidth(gate.gradient);
        var arrowLeft = gate.Icon!.transform.localPosition.X - HalfWidth(gate.Icon);
        var half = MathF.Min(x - panelLeft, arrowLeft - x) - LabelMargin;
        return MathF.Max(0f, 2f * half);
    }

    private static float HalfWidth(SpriteRenderer quad)
    {
        var sprite = quad.sprite;
        var world = sprite.Exists() ? sprite.rect.width / sprite.pixelsPerUnit : 1f;
        return quad.transform.localScale.X * world / 2f;
    }

    private static string Z(Transform t) => t.position.Z.ToString("0.#", CultureInfo.InvariantCulture);
}
