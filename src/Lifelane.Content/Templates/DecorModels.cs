/*
 * Builds, in code, the models and effects behind the decoration choices, and registers them as
 * templates by name. Catalogue is the source: Register walks it and adds an icon template per
 * choice, plus an environment template for the kinds HasEnv accepts, with builders that lead into
 * Env and Icon. Env picks a builder from the kind and the choice's name, while rugs and skies are
 * looked up by position in RugLooks and Skies, so those arrays must keep the catalogue's order.
 * Icon reuses the environment template for chairs and side decoration and makes small shapes for
 * the other kinds.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>One decoration choice as content: what the door says and shows, what it builds, its amount.</summary>
public sealed record DecorChoice(string Name, ItemType Condition, float XValue, string Door)
{
    /// <summary>
    /// Spaces become hyphens, so "White Chairs" gives "Decor-White-Chairs". The kind is not part of
    /// the result, so names must stay unique across the whole catalogue and the two special sets,
    /// not just within one kind.
    /// </summary>
    public string EnvTemplate => "Decor-" + Name.Replace(' ', '-');

    /// <summary>
    /// The same scheme under another prefix, which keeps a choice's icon and its environment model
    /// apart in the one template library: "Snow" gives "DecorIcon-Snow" beside "Decor-Snow".
    /// </summary>
    public string IconTemplate => "DecorIcon-" + Name.Replace(' ', '-');
}

/// <summary>
/// The decoration catalogue of the wedding levels and the models behind it: chairs with bows and their shabby
/// counterparts, flower arches and lanterns, rugs, skies, weathers and fireworks, and a small model of each
/// for its door.
/// </summary>
public static class DecorModels
{
    /// <summary>
    /// Door colours stay hex text because DecorChoice carries them as strings. Outside the special
    /// door, a kind has one good choice with GoodDoor and one with FineDoor, so two good doors of a
    /// kind differ in colour; bad choices use BadDoor.
    /// </summary>
    private const string GoodDoor = "#FF9EC7";
    private const string FineDoor = "#B58CFF";
    private const string BadDoor = "#6B6478";

    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Gold = Color.FromHex("#F2C14E");
    private static readonly Color Pink = Color.FromHex("#FF8FB8");
    private static readonly Color Grey = Color.FromHex("#8A8494");
    private static readonly Color Brown = Color.FromHex("#7A5C45");
    private static readonly Color Leaf = Color.FromHex("#6CC58A");

    /// <summary>
    /// Null until RugLooks is first read, then holds the finished sprites, so the textures are
    /// painted once and shared by later readers.
    /// </summary>
    private static Sprite[]? s_rugs;

    /// <summary>The choices of each kind, in table order (a rug's or a sky's position picks its look).</summary>
    public static readonly Dictionary<DecoreTypes, DecorChoice[]> Catalogue = new()
    {
        [DecoreTypes.Chairs] = [new("White Chairs", ItemType.Good, 0.12f, GoodDoor), new("Gold Chairs", ItemType.Good, 0.1f, FineDoor), new("Plastic Stools", ItemType.Bad, -0.1f, BadDoor), new("Broken Chairs", ItemType.Bad, -0.12f, BadDoor)],
        [DecoreTypes.Side_Decore] = [new("Flower Arches", ItemType.Good, 0.12f, GoodDoor), new("Lanterns", ItemType.Good, 0.1f, FineDoor), new("Trash Bins", ItemType.Bad, -0.12f, BadDoor), new("Dead Bushes", ItemType.Bad, -0.1f, BadDoor)],
        [DecoreTypes.Rug] = [new("Red Carpet", ItemType.Good, 0.12f, GoodDoor), new("Rose Runner", ItemType.Good, 0.1f, FineDoor), new("Muddy Mat", ItemType.Bad, -0.12f, BadDoor)],
        [DecoreTypes.Sky] = [new("Fairy Dusk", ItemType.Good, 0.12f, FineDoor), new("Golden Hour", ItemType.Good, 0.1f, GoodDoor), new("Storm", ItemType.Bad, -0.12f, BadDoor)],
        [DecoreTypes.Weather] = [new("Petal Rain", ItemType.Good, 0.12f, GoodDoor), new("Snow", ItemType.Good, 0.1f, FineDoor), new("Rain", ItemType.Bad, -0.12f, BadDoor)],
        [DecoreTypes.FireWorks] = [new("Fireworks", ItemType.Good, 0.12f, FineDoor), new("Heart Fireworks", ItemType.Good, 0.12f, GoodDoor), new("Smoke Puffs", ItemType.Bad, -0.1f, BadDoor)],
        [DecoreTypes.Special] = [new("Dream Decor", ItemType.Good, 0.2f, "#FFC83D")],
    };

    /// <summary>The special door's set: a sparkling weather and a big fireworks show (its sky is the first sky).</summary>
    public static readonly DecorChoice SpecialWeather = new("Gold Sparkles", ItemType.Good, 0f, GoodDoor);

    /// <summary>
    /// Like SpecialWeather this stands outside the catalogue, so Register has to add its builder by
    /// hand and it gets no icon. Its amount is 0; the 0.2 sits on the "Dream Decor" entry.
    /// </summary>
    public static readonly DecorChoice SpecialFireworks = new("Grand Fireworks", ItemType.Good, 0f, GoodDoor);

    /// <summary>Sky gradients, horizon first, zenith last, one per sky choice.</summary>
    public static readonly (string Horizon, string Zenith)[] Skies = [("#FFC7E8", "#6A4FC9"), ("#FFD59A", "#E7799B"), ("#8D94A3", "#3C4150")];

    /// <summary>
    /// Entries follow the rug row of the catalogue: Red Carpet, Rose Runner, Muddy Mat. Adding or
    /// moving a rug there means doing the same here, or the index lookup in Icon picks the wrong
    /// look or runs past the end. Callers receive the shared array itself, so they must not change
    /// its elements.
    /// </summary>
    public static Sprite[] RugLooks => s_rugs ??= [RugSprite("#D7263D", "#F2C14E", null), RugSprite("#FFF3F7", "#FF8FB8", "#FFB3CF"), RugSprite("#7A5C45", "#5E4636", "#4A3A2C")];

    /// <summary>
    /// Hands over builders rather than finished objects. A choice's environment template goes in
    /// ahead of its icon, because the icon builder for chairs and side decoration fetches that
    /// template by name.
    /// </summary>
    public static void Register()
    {
        foreach (var kind in Catalogue)
        {
            foreach (var choice in kind.Value)
            {
                var c = choice;
                // Rugs, skies and the special door are skipped here since Env throws for them. A
                // kind given arms in Env needs adding to HasEnv too, and the reverse.
                if (HasEnv(kind.Key))
                    TemplateLibrary.Register(c.EnvTemplate, () => Env(kind.Key, c));
                TemplateLibrary.Register(c.IconTemplate, () => Icon(kind.Key, c));
            }
        }
        // The special sets call the particle builders directly with their own numbers, because Env
        // has no arm for their names.
        TemplateLibrary.Register(SpecialWeather.EnvTemplate, () => Weather(SpecialWeather.EnvTemplate, Gold, 0.05f, 0.35f, 1.5f, 120f));
        TemplateLibrary.Register(SpecialFireworks.EnvTemplate, () => Fireworks(SpecialFireworks.EnvTemplate, [Pink, Gold, White, Color.FromHex("#B58CFF")], 14, 120));
    }

    /// <summary>
    /// Arms are tried from top to bottom, and the last arm of a kind ignores the name. A renamed or
    /// new choice therefore raises no error but takes that kind's fallback: a "Snow" renamed in the
    /// catalogue alone would come out as blue rain. Named arms must stay above their kind's
    /// fallback.
    /// </summary>
    private static GameObject Env(DecoreTypes kind, DecorChoice c) => (kind, c.Name) switch
    {
        (DecoreTypes.Chairs, "White Chairs") => Chair(c.EnvTemplate, White, Pink),
        (DecoreTypes.Chairs, "Gold Chairs") => Chair(c.EnvTemplate, Gold, White),
        (DecoreTypes.Chairs, "Plastic Stools") => Stool(c.EnvTemplate),
        (DecoreTypes.Chairs, _) => BrokenChair(c.EnvTemplate),
        (DecoreTypes.Side_Decore, "Flower Arches") => HalfArch(c.EnvTemplate),
        (DecoreTypes.Side_Decore, "Lanterns") => Lantern(c.EnvTemplate),
        (DecoreTypes.Side_Decore, "Trash Bins") => Bin(c.EnvTemplate),
        (DecoreTypes.Side_Decore, _) => DeadBush(c.EnvTemplate),
        (DecoreTypes.Weather, "Petal Rain") => Weather(c.EnvTemplate, Pink, 0.09f, 0.6f, 1.2f, 90f),
        (DecoreTypes.Weather, "Snow") => Weather(c.EnvTemplate, White, 0.07f, 0.5f, 1f, 120f),
        (DecoreTypes.Weather, _) => Weather(c.EnvTemplate, Color.FromHex("#7C9CC9"), 0.05f, 6f, 0.3f, 260f),
        (DecoreTypes.FireWorks, "Fireworks") => Fireworks(c.EnvTemplate, [Gold, Color.FromHex("#5AA9FF"), Color.FromHex("#41D98C"), Pink], 10, 70),
        (DecoreTypes.FireWorks, "Heart Fireworks") => Fireworks(c.EnvTemplate, [Pink, Color.FromHex("#FF4F7E"), White], 10, 70),
        (DecoreTypes.FireWorks, _) => Fireworks(c.EnvTemplate, [Grey, Color.FromHex("#5E5868")], 6, 25),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "builds from its position in the table"),
    };

    /// <summary>Rugs, skies and the special door build from their table position, not from an object of their own.</summary>
    public static bool HasEnv(DecoreTypes kind) => kind is DecoreTypes.Chairs or DecoreTypes.Side_Decore or DecoreTypes.Weather or DecoreTypes.FireWorks;

    // The door's model stands on the ground in front of the panel and spins with the icon.
    private static GameObject Icon(DecoreTypes kind, DecorChoice c)
    {
        var root = GameObject.CreateTemplate(c.IconTemplate);
        var t = root.transform;
        // Anchor for the shapes made below, 0.9 above the ground. The chair and side decoration
        // case hangs its model on the root instead, because those models are built upward from
        // ground level.
        var at = Shapes.Point("Model", new Vector3(0f, 0.9f, 0f), t);
        var good = c.Condition == ItemType.Good;
        switch (kind)
        {
            case DecoreTypes.Chairs:
            case DecoreTypes.Side_Decore:
                // Copies the full-size model, so a change to it shows on the door as well. The
                // library must already hold the environment template; the null-forgiving mark only
                // quiets the compiler.
                var model = Object.Instantiate(TemplateLibrary.Get(c.EnvTemplate)!, t);
                model.transform.localPosition = new Vector3(0f, 0.15f, 0f);
                // Side pieces are taller and shrink more: the arch's last vine sits at 2.5 and
                // lands near 1.1 at 0.45, while a chair's back ends at 1.01 and lands near 0.8 at
                // 0.8.
                model.transform.localScale = new Vector3(kind == DecoreTypes.Side_Decore ? 0.45f : 0.8f);
                break;
            case DecoreTypes.Rug:
                // DecorChoice is a record, so IndexOf compares by value and finds the row entry
                // equal to c. A choice missing from the row would give -1 and the array access
                // would throw.
                var look = RugLooks[Array.IndexOf(Catalogue[DecoreTypes.Rug], c)];
                // Samples the rug's own texture at column 32, row 4, which lies clear of the edge
                // bands and of the scattered spots, so roll and flap take the plain field colour.
                // Moving the bands or the scatter in RugSprite can change what this reads.
                Shapes.Prim("Roll", PrimitiveMeshes.Cylinder(0.22f, 0.9f, 12), look.texture.GetPixel(look.texture.width / 2, 4), Vector3.Zero, at, euler: new Vector3(0f, 0f, 90f));
                Shapes.Prim("Flap", PrimitiveMeshes.Box(new Vector3(0.9f, 0.02f, 0.6f)), look.texture.GetPixel(look.texture.width / 2, 4), new Vector3(0f, -0.2f, -0.3f), at);
                break;
            case DecoreTypes.Sky:
                // Same position lookup as for rugs: "Golden Hour" is second in its row, so it
                // takes the second gradient, with the zenith as the large ball and the horizon as
                // the small one in front.
                var sky = Skies[Array.IndexOf(Catalogue[DecoreTypes.Sky], c)];
                Shapes.Prim("Sky", PrimitiveMeshes.Sphere(0.38f, 14, 10), Color.FromHex(sky.Zenith), Vector3.Zero, at);
                Shapes.Prim("Glow", PrimitiveMeshes.Sphere(0.2f, 10, 8), Color.FromHex(sky.Horizon), new Vector3(0f, 0f, -0.25f), at);
                break;
            case DecoreTypes.Weather:
                Puffs(at, good ? White : Grey);
                // Chosen by name, not by condition, so a weather other than these two gets the
                // blue of rain. The five drops run from x -0.3 to 0.3, with the odd ones 0.15
                // lower.
                var drop = c.Name == "Petal Rain" ? Pink : c.Name == "Snow" ? White : Color.FromHex("#7C9CC9");
                for (var i = 0; i < 5; i++)
                    Shapes.Prim("Drop", PrimitiveMeshes.IcoSphere(0.06f, 0), drop, new Vector3(-0.3f + i * 0.15f, -0.35f - (i % 2) * 0.15f, 0f), at);
                break;
            default:
                // Reached by the fireworks and the special door. The palette's first colour also
                // paints the core, and the sparks cycle through it by remainder, so the single
                // grey of a bad choice works as well as three colours.
                var colours = kind == DecoreTypes.Special ? new[] { Gold, Pink, White } : good ? new[] { Gold, Pink, Color.FromHex("#5AA9FF") } : new[] { Grey };
                Shapes.Prim("Core", PrimitiveMeshes.IcoSphere(0.12f, 1), colours[0], Vector3.Zero, at);
                for (var i = 0; i < 8; i++)
                {
                    // Eight sparks, 45 degrees apart, on an upright ring of radius 0.35: i = 2
                    // sits straight above the core.
                    var a = MathF.Tau * i / 8f;
                    Shapes.Prim("Spark", PrimitiveMeshes.IcoSphere(0.07f, 0), colours[i % colours.Length], new Vector3(MathF.Cos(a) * 0.35f, MathF.Sin(a) * 0.35f, 0f), at);
                }
                break;
        }
        return root;
    }

    // A chair seen from the aisle: seat, back, legs and a bow on the back. Rows of them line the aisle, so from
    // a few metres off one merged box-built chair stands in for the ten rounded parts.
    private static GameObject Chair(string name, Color wood, Color bow)
    {
        var root = GameObject.CreateTemplate(name);
        var near = Shapes.Point("Near", Vector3.Zero, root.transform);
        BuildChair(near, wood, bow);
        // The colours are baked into the mesh and the mesh is fetched by key, so the key includes
        // the template name; a shared key would let white and gold chairs get the same far mesh.
        // Seat, back and leg positions repeat those of BuildChair, so the switch between the two
        // is hard to notice.
        var far = Shapes.Merged("Far", PropMesh.Get(name + " far", p =>
        {
            p.Add(PrimitiveMeshes.Box(new Vector3(0.46f, 0.06f, 0.44f)), wood, new Vector3(0f, 0.46f, 0f));
            p.Add(PrimitiveMeshes.Box(new Vector3(0.46f, 0.5f, 0.05f)), wood, new Vector3(0f, 0.76f, -0.2f));
            for (var x = -1; x <= 1; x += 2)
            {
                for (var z = -1; z <= 1; z += 2)
                    p.Add(PrimitiveMeshes.Box(new Vector3(0.04f, 0.46f, 0.04f)), wood, new Vector3(x * 0.2f, 0.23f, z * 0.19f));
            }
            p.Add(PrimitiveMeshes.Box(new Vector3(0.3f, 0.1f, 0.05f)), bow, new Vector3(0f, 0.87f, -0.24f));
        }), Vector3.Zero, root.transform);
        var lods = root.AddComponent<LODGroup>();
        // Levels go from detailed to coarse with falling thresholds. BuildChair must have run by
        // now, since the near renderers are collected here, and the bounds are recalculated only
        // once the levels are set.
        lods.SetLODs([new LOD(0.05f, near.GetComponentsInChildren<Renderer>(true)), new LOD(0.007f, [far.GetComponent<Renderer>()!])]);
        lods.RecalculateBounds();
        return root;
    }

    /// <summary>
    /// Legs are 0.46 long and centred at 0.23, so they stand on y = 0 and end inside the seat. The
    /// bow's parts sit at negative z, just behind the back panel at -0.2. Size changes here belong
    /// in the far mesh in Chair too.
    /// </summary>
    private static void BuildChair(Transform t, Color wood, Color bow)
    {
        Shapes.Prim("Seat", PrimitiveMeshes.RoundedBox(new Vector3(0.46f, 0.06f, 0.44f), 0.02f, 1), wood, new Vector3(0f, 0.46f, 0f), t);
        Shapes.Prim("Back", PrimitiveMeshes.RoundedBox(new Vector3(0.46f, 0.5f, 0.05f), 0.02f, 1), wood, new Vector3(0f, 0.76f, -0.2f), t);
        for (var x = -1; x <= 1; x += 2)
        {
            for (var z = -1; z <= 1; z += 2)
                Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.022f, 0.46f, 6), wood, new Vector3(x * 0.2f, 0.23f, z * 0.19f), t);
        }
        Shapes.Prim("Bow", PrimitiveMeshes.Sphere(0.06f, 8, 6), bow, new Vector3(0f, 0.86f, -0.24f), t);
        Shapes.Prim("Loop", PrimitiveMeshes.Sphere(0.07f, 8, 6), bow, new Vector3(-0.09f, 0.88f, -0.24f), t, scale: new Vector3(1.3f, 0.8f, 0.6f));
        Shapes.Prim("Loop", PrimitiveMeshes.Sphere(0.07f, 8, 6), bow, new Vector3(0.09f, 0.88f, -0.24f), t, scale: new Vector3(1.3f, 0.8f, 0.6f));
        Shapes.Prim("Tail", PrimitiveMeshes.Box(new Vector3(0.04f, 0.25f, 0.01f)), bow, new Vector3(0f, 0.72f, -0.235f), t);
    }

    private static GameObject Stool(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Shapes.Prim("Seat", PrimitiveMeshes.Cylinder(0.2f, 0.05f, 10), Grey, new Vector3(0f, 0.42f, 0f), t);
        for (var i = 0; i < 3; i++)
        {
            // Three legs spaced 120 degrees apart on a circle of radius 0.14, inside the seat's
            // radius of 0.2.
            var a = MathF.Tau * i / 3f;
            Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.02f, 0.44f, 6), Color.FromHex("#5E5868"), new Vector3(MathF.Cos(a) * 0.14f, 0.21f, MathF.Sin(a) * 0.14f), t, euler: new Vector3(0f, 0f, 6f));
        }
        return root;
    }

    // Tipped over on a missing leg.
    private static GameObject BrokenChair(string name)
    {
        var root = GameObject.CreateTemplate(name);
        // The lean sits on a child, leaving the root's own rotation free for whoever places the
        // copy.
        var tilt = Shapes.Point("Tilt", Vector3.Zero, root.transform);
        tilt.localEulerAngles = new Vector3(0f, 0f, 14f);
        Shapes.Prim("Seat", PrimitiveMeshes.Box(new Vector3(0.44f, 0.05f, 0.42f)), Brown, new Vector3(0f, 0.42f, 0f), tilt);
        Shapes.Prim("Back", PrimitiveMeshes.Box(new Vector3(0.44f, 0.4f, 0.04f)), Brown, new Vector3(0.04f, 0.66f, -0.2f), tilt, euler: new Vector3(0f, 0f, -9f));
        Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.022f, 0.42f, 6), Brown, new Vector3(-0.19f, 0.21f, 0.18f), tilt);
        Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.022f, 0.42f, 6), Brown, new Vector3(-0.19f, 0.21f, -0.18f), tilt);
        // Only 0.22 long and centred at 0.31, it spans 0.2 to 0.42: it meets the seat but stops
        // short of the other legs' feet. The fourth corner has no leg.
        Shapes.Prim("Leg", PrimitiveMeshes.Cylinder(0.022f, 0.22f, 6), Brown, new Vector3(0.19f, 0.31f, 0.18f), tilt);
        return root;
    }

    // A post wound with flowers, its top curling in over the kerb like the start of an arch.
    private static GameObject HalfArch(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        const int steps = 6;
        // Includes the last step, so seven vine balls cover a full quarter turn.
        for (var i = 0; i <= steps; i++)
        {
            var a = MathF.PI * 0.5f * i / steps;
            // Starts at the post's top, (0, 1.8), and ends at (0.8, 2.5); halfway, at 45 degrees,
            // it is about (0.23, 2.29). The curl leans toward positive x, so a piece on the
            // opposite side has to be turned or mirrored by its placer.
            var p = new Vector3(0.8f - MathF.Cos(a) * 0.8f, 1.8f + MathF.Sin(a) * 0.7f, 0f);
            Shapes.Prim("Vine", PrimitiveMeshes.IcoSphere(0.13f, 1), Leaf, p, t);
            Shapes.Prim("Rose", PrimitiveMeshes.IcoSphere(0.09f, 1), i % 2 == 0 ? Pink : White, p + new Vector3(0.04f, 0.08f, -0.09f), t);
        }
        Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.07f, 1.8f, 8), White, new Vector3(0f, 0.9f, 0f), t);
        Shapes.Prim("Pot", PrimitiveMeshes.Cylinder(0.2f, 0.28f, 10), White, new Vector3(0f, 0.14f, 0f), t);
        return root;
    }

    private static GameObject Lantern(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Shapes.Prim("Post", PrimitiveMeshes.Cylinder(0.05f, 1.7f, 8), Color.FromHex("#3B3355"), new Vector3(0f, 0.85f, 0f), t);
        // Turned 90 degrees to lie flat, it reaches from x -0.02 to 0.38, which carries it from
        // the post to just past the lantern's centre at 0.36.
        Shapes.Prim("Hook", PrimitiveMeshes.Cylinder(0.03f, 0.4f, 6), Color.FromHex("#3B3355"), new Vector3(0.18f, 1.7f, 0f), t, euler: new Vector3(0f, 0f, 90f));
        Shapes.Prim("Lantern", PrimitiveMeshes.Sphere(0.18f, 12, 8), Color.FromHex("#FFE59A"), new Vector3(0.36f, 1.45f, 0f), t, scale: new Vector3(1f, 1.3f, 1f));
        Shapes.Prim("Cap", PrimitiveMeshes.Cone(0.12f, 0.1f, 8), Gold, new Vector3(0.36f, 1.7f, 0f), t);
        Shapes.Prim("Bow", PrimitiveMeshes.Sphere(0.06f, 8, 6), Pink, new Vector3(0f, 1.2f, -0.06f), t, scale: new Vector3(1.6f, 0.8f, 0.6f));
        return root;
    }

    private static GameObject Bin(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        Shapes.Prim("Bin", PrimitiveMeshes.Cylinder(0.26f, 0.7f, 10), Color.FromHex("#5E6B5A"), new Vector3(0.2f, 0.35f, 0f), t);
        Shapes.Prim("Lid", PrimitiveMeshes.Cylinder(0.28f, 0.05f, 10), Color.FromHex("#4B5647"), new Vector3(0.25f, 0.74f, 0.05f), t, euler: new Vector3(18f, 0f, 0f));
        Shapes.Prim("Bag", PrimitiveMeshes.IcoSphere(0.18f, 0), Color.FromHex("#2F2F3A"), new Vector3(0.55f, 0.16f, 0.2f), t);
        return root;
    }

    private static GameObject DeadBush(string name)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        // Six twigs cross at one point, with pitch from -25 to 30, yaw in steps of 60 and roll
        // from -30 to 35 degrees. The angles come from the index alone, so the bush looks the same
        // on each build.
        for (var i = 0; i < 6; i++)
            Shapes.Prim("Twig", PrimitiveMeshes.Cylinder(0.025f, 0.8f, 5), Brown, new Vector3(0.1f, 0.35f, 0f), t, euler: new Vector3(i * 11f - 25f, i * 60f, i * 13f - 30f));
        return root;
    }

    private static void Puffs(Transform at, Color color)
    {
        for (var k = 0; k < 3; k++)
            Shapes.Prim("Puff", PrimitiveMeshes.IcoSphere(0.18f, 1), color, new Vector3(k * 0.2f - 0.2f, k == 1 ? 0.1f : 0f, 0f), at);
    }

    // Falling specks over a wide box above and ahead of the camera rig, left behind as she runs.
    private static GameObject Weather(string name, Color color, float size, float speed, float gravity, float rate)
    {
        var root = GameObject.CreateTemplate(name);
        // With the box size below, specks start between z 5 and 27 and up to 6 either side of the
        // centre, relative to the parent.
        root.transform.localPosition = new Vector3(0f, 2.5f, 16f);
        var ps = root.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.duration = 5f;
        ps.main.playOnAwake = true;
        ps.main.startLifetime = new MinMax(2.5f, 3.5f);
        ps.main.startSpeed = new MinMax(speed * 0.7f, speed);
        ps.main.startSize = new MinMax(size * 0.7f, size * 1.3f);
        ps.main.startColor = color;
        ps.main.gravityModifier = gravity * 0.2f;
        // At about 3 seconds of life, petals at 90 a second keep near 270 alive and snow at 120
        // near 360. Rain at 260 would ask for about 780, so this cap is what bounds it.
        ps.main.maxParticles = 600;
        // World space lets specks already emitted stay where they are when the emitter moves; in
        // local space they would travel along with it.
        ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
        ps.shape.shapeType = ParticleSystemShapeType.Box;
        ps.shape.boxSize = new Vector3(12f, 0.1f, 22f);
        ps.emission.rateOverTime = rate;
        return root;
    }

    // Launchers high over both sides of the whole course, each bursting on its own beat.
    private static GameObject Fireworks(string name, Color[] colours, int launchers, int sparks)
    {
        var root = GameObject.CreateTemplate(name);
        for (var i = 0; i < launchers; i++)
        {
            var go = new GameObject("Burst", root.transform);
            var side = i % 2 == 0 ? -1f : 1f;
            // Even launchers stand left and odd ones right, 4, 5.5 or 7 out and 3.5 to 5.9 high.
            // The 250 units are shared out by count: ten launchers stand 25 apart, from z 25 to
            // 250, and six stand about 41.7 apart.
            go.transform.localPosition = new Vector3(side * (4f + i % 3 * 1.5f), 3.5f + i % 4 * 0.8f, 25f + i * 250f / launchers);
            var ps = go.AddComponent<ParticleSystem>();
            ps.main.loop = true;
            ps.main.duration = 1.4f + (i % 3) * 0.3f;
            ps.main.playOnAwake = true;
            ps.main.startLifetime = new MinMax(1.1f, 1.6f);
            ps.main.startSpeed = new MinMax(2.5f, 3.5f);
            ps.main.startSize = new MinMax(0.45f, 0.7f);
            ps.additive = true;
            ps.main.startColor = colours[i % colours.Length];
            ps.main.gravityModifier = 0.25f;
            // Room for two bursts is enough: sparks live at most 1.6 seconds and the shortest
            // cycle is 1.4, so a burst can overlap the next one but not the one after.
            ps.main.maxParticles = sparks * 2;
            ps.main.simulationSpace = ParticleSystemSimulationSpace.World;
            ps.shape.shapeType = ParticleSystemShapeType.Sphere;
            ps.shape.radius = 0.2f;
            // No steady stream; the sparks come from the burst alone, delayed by 0 to 0.3 seconds
            // within a cycle of 1.4, 1.7 or 2 seconds, which keeps neighbours out of step.
            ps.emission.rateOverTime = 0f;
            ps.emission.bursts = [new ParticleBurst(0.1f * (i % 4), sparks)];
            ps.colorOverLifetime.enabled = true;
            ps.colorOverLifetime.start = Color.white;
            // Fades to the next palette colour at zero alpha, so sparks vanish gradually instead
            // of popping out. The remainder wraps the last colour round to the first.
            ps.colorOverLifetime.end = colours[(i + 1) % colours.Length].WithAlpha(0f);
        }
        return root;
    }

    // A rug texture: field colour, edge bands and, optionally, scattered petals or stains.
    private static Sprite RugSprite(string field, string edge, string? spots)
    {
        // At 32 pixels a unit this makes a sprite 2 wide and 8 long.
        const int w = 64, h = 256;
        var tex = new Texture2D(w, h) { name = "Rug", filterMode = FilterMode.Bilinear };
        var f = Color.FromHex(field);
        var e = Color.FromHex(edge);
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Columns 0 to 4 and 59 to 63 form the border, and 8 to 9 and 54 to 55 a thin
                // inner stripe. The field between the stripes is columns 10 to 53.
                var band = x < 5 || x >= w - 5 || (x >= 8 && x < 10) || (x >= w - 10 && x < w - 8);
                tex.SetPixel(x, y, band ? e : f);
            }
        }
        // Null leaves the field plain, as on the red carpet.
        if (spots is not null)
        {
            var s = Color.FromHex(spots);
            for (var k = 0; k < 70; k++)
            {
                // A fixed scatter, the same on every run.
                int cx = 12 + k * 37 % (w - 24), cy = (k * 97 + 5) % h;
                for (var dy = -2; dy <= 2; dy++)
                {
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        // Paints a disc of 13 pixels. Centres lie in columns 12 to 51, so discs
                        // stay within 10 to 53, off the stripes, and x needs no check; rows can
                        // fall on either end, so y does. For k = 1 the centre is (49, 102). A
                        // wider disc or narrower texture would break the margin in x.
                        if (dx * dx + dy * dy <= 4 && cy + dy >= 0 && cy + dy < h)
                            tex.SetPixel(cx + dx, cy + dy, s);
                    }
                }
            }
        }
        // Comes after the last SetPixel, so the sprite is made from a texture with the bands and
        // spots already applied.
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, w, h), new Vector2(0.5f, 0.5f), 32f);
    }
}
