/*
 * Builds the question gate and the marker for it. BuildGate puts an EducationGate on the root,
 * adds a trigger box, the frame mesh and the question board, then calls Panel once for each side
 * and keeps the returned options as First and Second. The fields set here are how the gate reaches
 * its text, colours and pictures. Sheet and Label are the helpers that place a sprite or a line of
 * text, and the marker is a bare root with its handler.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// The education run's templates: the question gate ("EducationGate": the question on a board over two answer
/// panels, each a coloured panel with a picture on a white card and its label) and the track marker that places
/// one ("QuestionGate", fields "_CustomIndex" and "GetRandomIndex").
/// </summary>
public static class EducationTemplates
{
    public const string Gate = "EducationGate";
    public const string Marker = "QuestionGate";

    /// <summary>How far either answer panel stands from the track's middle.</summary>
    public const float PanelX = 0.92f;

    private static readonly Color Post = Color.FromHex("#FFFFFF");
    private static readonly Color PostFoot = Color.FromHex("#FFC83D");
    private static readonly Color Board = Color.FromHex("#3B3355");

    public static void Register()
    {
        TemplateLibrary.Register(Gate, BuildGate);
        TemplateLibrary.Register(Marker, BuildMarker);
    }

    private static GameObject BuildGate()
    {
        var root = GameObject.CreateTemplate(Gate);
        var t = root.transform;
        var gate = root.AddComponent<EducationGate>();
        // One box covers both answers: 4.8 wide against posts 3.8 apart, and from the ground up to
        // 2, so passing anywhere between the posts meets it.
        gate.trigger = TrackFeatures.Trigger(root, new Vector3(4.8f, 2f, 0.4f), new Vector3(0f, 1f, 0f));
        Shapes.Merged("Frame", Frame, Vector3.Zero, t);

        Sheet(t, "Board", Sprites.QuestionBoard, new Vector3(0f, 3.02f, 0.01f), Board.WithAlpha(0.92f), 3);
        // In front of the board both in depth, -0.04 against 0.01, and in order, 6 against 3, so
        // the question stays readable.
        gate.QuestionText = Label(t, "Question", new Vector3(0f, 3.02f, -0.04f), 0.36f, Color.white);

        // First is the left answer and Second the right one.
        gate.First = Panel(t, "LeftAnswer", -PanelX);
        gate.Second = Panel(t, "RightAnswer", PanelX);
        return root;
    }

    /// <summary>
    /// The parts are placed relative to the panel, so x alone moves an answer as a whole. Orders 3,
    /// 4, 5 and 6 stack the coloured panel, card, picture and label, with z stepping the same way;
    /// the picture is 1.1 wide on a card of 1.3, which leaves a white rim.
    /// </summary>
    private static EducationGate.EducationGateOption Panel(Transform parent, string name, float x)
    {
        var panel = new GameObject(name, parent);
        panel.transform.localPosition = new Vector3(x, 0f, 0f);
        var t = panel.transform;
        var option = new EducationGate.EducationGateOption
        {
            gradient = Sheet(t, "Panel", Sprites.AnswerPanel, new Vector3(0f, 1.3f, 0.02f), Color.white.WithAlpha(0.88f), 3),
        };
        Choices.Quad(t, "Card", Sprites.Circle, new Vector3(0f, 1.62f, -0.02f), new Vector2(1.3f, 1.3f), Color.white, 4);
        option.Icon = Choices.Quad(t, "Picture", QuizPictures.Get(QuizPicture.Elephant), new Vector3(0f, 1.62f, -0.05f), new Vector2(1.1f, 1.1f), Color.white, 5);
        option.text = Label(t, "Label", new Vector3(0f, 0.52f, -0.06f), 0.46f, Color.white);
        option.fitChars = 6;
        return option;
    }

    // A sprite at its own world size.
    private static SpriteRenderer Sheet(Transform parent, string name, Sprite sprite, Vector3 at, Color color, int order)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.color = color;
        renderer.sortingOrder = order;
        return renderer;
    }

    private static TextMesh Label(Transform parent, string name, Vector3 at, float lineHeight, Color color)
    {
        var go = new GameObject(name, parent);
        go.transform.localPosition = at;
        var text = go.AddComponent<TextMesh>();
        text.fontSize = 40;
        // Makes the line height independent of the font size: 0.36 gives 0.36 * 10 / 40 = 0.09.
        // The font size has to be set first, because it is read back here.
        text.characterSize = lineHeight * 10f / text.fontSize;
        text.fontStyle = FontStyle.Bold;
        text.color = color;
        // Above the highest sprite order used in the gate, which is the picture's 5.
        text.sortingOrder = 6;
        return text;
    }

    // Two tall posts on round feet and a beam over the board: one mesh for every question gate.
    private static Mesh Frame => PropMesh.Get("QuizGateFrame", k =>
    {
        // The posts stand at -1.9 and 1.9, and the 3.8 long beam reaches exactly from one centre
        // to the other. The balls at 3.42 cover the joints at 3.4, so a change to post height or
        // spacing has to be carried through to all of these.
        for (var side = -1; side <= 1; side += 2)
        {
            k.Add(PrimitiveMeshes.Cylinder(0.08f, 3.4f, 8), Post, new Vector3(side * 1.9f, 1.7f, 0f));
            k.Add(PrimitiveMeshes.Cylinder(0.17f, 0.1f, 10), PostFoot, new Vector3(side * 1.9f, 0.05f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.13f, 10, 6), PostFoot, new Vector3(side * 1.9f, 3.42f, 0f));
        }
        k.Add(PrimitiveMeshes.Cylinder(0.07f, 3.8f, 8), Post, new Vector3(0f, 3.4f, 0f), new Vector3(0f, 0f, 90f));
    });

    /// <summary>
    /// The marker has no shapes, so nothing is seen at its own place on the track.
    /// </summary>
    private static GameObject BuildMarker()
    {
        var root = GameObject.CreateTemplate(Marker);
        root.AddComponent<EducationGateHandler>();
        return root;
    }
}
