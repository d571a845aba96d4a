/*
 * Sets out the game's own art in rows for close inspection, using its templates and prop builders
 * instead of copies. DemoScenes.Build calls one of the three public builders after resetting the
 * render settings. Each begins with Stage, which registers the templates and sets sky and light,
 * then lays a floor, turns a running index into a row and column for each exhibit, and ends with a
 * camera at a fixed place. Props and icons loop over enum values, so a new value joins the line-up
 * by itself, while features come from a list of template names.
 */
using Lifelane.Content.Library;
using Lifelane.Content.Art;
using Lifelane.Content.Scenes;
using Lifelane.Content.Templates;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// Line-ups for reviewing the art up close: "props" (every track item, the coin and the gate icons, each
/// turning on a plinth) and "features" (the track's pads, hurdles, wall, stairs and finish arch on a deck).
/// </summary>
internal static class PropsDemo
{
    private static readonly Color Plinth = Color.FromHex("#F3DCE2");
    private static readonly Color Floor = Color.FromHex("#4FB6C9");

    /// <summary>
    /// Has to run before any TemplateLibrary.Get, because the lookups rely on the templates
    /// registered here.
    /// </summary>
    private static void Stage(Color horizon, Color zenith)
    {
        ContentTemplates.Register();
        RenderSettings.skybox = SceneKit.Sky(horizon, zenith);
        RenderSettings.ambientLight = new Color(0.5f, 0.49f, 0.56f);
        SceneKit.Sun(new Vector3(40f, -30f, 0f), new Color(1f, 0.95f, 0.88f), 0.6f);
    }

    public static void BuildProps()
    {
        Stage(Color.FromHex("#FFE9DC"), Color.FromHex("#7FB5F0"));
        var kit = new SceneKit();
        kit.Prim("Floor", PrimitiveMeshes.Plane(60f, 60f, 1), Floor, new Vector3(0f, -0.2f, 10f));
        var items = Enum.GetValues<PickableItems>();
        const int perRow = 4;
        // One turn more than there are items: the last index, equal to items.Length, is the coin,
        // so items[i] must stay behind the length checks.
        for (var i = 0; i < items.Length + 1; i++)
        {
            // With four to a row, i = 5 is row 1, column 1, which gives x = -0.525, y = 1.05 and z
            // = 4.3.
            int row = i / perRow, col = i % perRow;
            // Tiers steep enough that an item never stands over the label of the plinth behind it.
            var at = new Vector3((col - (perRow - 1) / 2f) * 1.05f, row * 1.05f, 3.2f + row * 1.1f);
            kit.Prim("Plinth", PrimitiveMeshes.Cylinder(0.38f, 0.1f, 16), Plinth, at + new Vector3(0f, -0.05f, 0f));
            var holder = new GameObject(i < items.Length ? items[i].ToString() : "Coin");
            holder.transform.position = at + new Vector3(0f, 0.45f, 0f);
            // Starting angles run from -20 to -2 degrees across a row, so neighbours do not turn
            // in step.
            holder.transform.localEulerAngles = new Vector3(0f, -20f + col * 6f, 0f);
            // A full turn takes 14.4 s, against 3 s at Spinner's default, slow enough to study the
            // shape.
            holder.AddComponent<Spinner>().degreesPerSecond = 25f;
            if (i < items.Length)
            {
                // Scales the holder, so the prop built under it grows as well. The label has no
                // parent and neither grows nor spins.
                holder.transform.localScale = new Vector3(1.3f);
                ItemProps.Build(items[i], holder.transform);
                SceneKit.Label(items[i].ToString(), at + new Vector3(0f, 0.02f, -0.45f), 0.1f, Palette.UiText, euler: new Vector3(30f, 0f, 0f));
            }
            else
            {
                Shapes.Merged("Coin", Choices.CoinMesh, Vector3.Zero, holder.transform);
            }
        }
        // The view does not depend on the number of items; if more rows are added, check that they
        // still fit.
        SceneKit.MainCamera(new Vector3(0f, 3.2f, -3.4f), new Vector3(12f, 0f, 0f), 62f);
    }

    /// <summary>"icons": every gate option's icon in its gate, labelled, in a grid of gates.</summary>
    public static void BuildIcons()
    {
        Stage(Color.FromHex("#D8F6FF"), Color.FromHex("#3E95E6"));
        var kit = new SceneKit();
        kit.Prim("Floor", PrimitiveMeshes.Plane(80f, 80f, 1), Floor, new Vector3(0f, -0.05f, 10f));
        var options = Enum.GetValues<GatePickable>();
        for (var i = 0; i < options.Length; i++)
        {
            int row = i / 3, col = i % 3;
            // Three gates to a row. Rows climb 1.6 and step back 3.2, so the rear ones show above
            // the front: i = 4 lands at (0, 1.6, 7.2).
            var at = new Vector3((col - 1f) * 2.5f, row * 1.6f, 4f + row * 3.2f);
            var gate = Object.Instantiate(TemplateLibrary.Get(Choices.Gate)!);
            gate.transform.position = at;
            var g = gate.GetComponent<Gate>()!;
            // Labelled and coloured as the game shows them where no scene turns an option round.
            var (text, type, _) = ChoiceTables.Option(options[i]);
            // Any type other than Good gets the danger colour, the down arrow and the bad
            // particles.
            var good = type == ItemType.Good;
            g.text!.text = text;
            // The gate's own picture is cleared because the icon is a separate template, added as
            // a child below.
            g._img!.sprite = null;
            g.gradient!.color = (good ? Palette.Fast : Palette.Danger).WithAlpha(0.6f);
            g.Icon!.sprite = good ? ArrowSprites.Up : ArrowSprites.Down;
            g.BadParticle!.SetActive(!good);
            g.GoodParticle!.SetActive(good);
            // Zeroing the local position after parenting puts the icon at the gate's origin,
            // whatever position its template carried.
            Object.Instantiate(TemplateLibrary.Get(GateIcons.TemplateName(options[i]))!, gate.transform).transform.localPosition = Vector3.Zero;
        }
        SceneKit.MainCamera(new Vector3(0f, 5.5f, -5.5f), new Vector3(20f, 0f, 0f), 60f);
    }

    public static void BuildFeatures()
    {
        Stage(Color.FromHex("#FFD9B0"), Color.FromHex("#7A8FD6"));
        var kit = new SceneKit();
        kit.Prim("Water", PrimitiveMeshes.Plane(200f, 200f, 1), Floor, new Vector3(0f, -1.4f, 40f));
        // These strings are both the template keys and the label text, so they must match
        // registered names exactly.
        string[] names = ["JumpPad", "Booster", "SlowPad", "Hurdle", "KillHurdle", "StopWall", "Stairs", "FinishLine"];
        for (var i = 0; i < names.Length; i++)
        {
            var x = (i % 2 - 0.5f) * 5.4f;
            // Pairs share a row through integer division: i = 5 gives x = 2.7 and z = 4 + 2 * 7.5
            // = 19.
            var z = 4f + i / 2 * 7.5f;
            var deck = Object.Instantiate(TemplateLibrary.Get("TrackSegment")!);
            deck.transform.position = new Vector3(x, 0f, z);
            // Shortens the deck along z only. The feature is placed separately, not as its child,
            // and so keeps its own proportions.
            deck.transform.localScale = new Vector3(1f, 1f, 0.4f);
            var feature = Object.Instantiate(TemplateLibrary.Get(names[i])!);
            feature.transform.position = new Vector3(x, 0f, z);
            SceneKit.Label(names[i], new Vector3(x, 0.05f, z - 3.2f), 0.35f, Color.white, euler: new Vector3(60f, 0f, 0f));
        }
        SceneKit.MainCamera(new Vector3(0f, 13f, -9f), new Vector3(42f, 0f, 0f), 60f);
    }
}
