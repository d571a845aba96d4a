using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Templates;

/// <summary>
/// The schooling run's templates: loose books floating at the height of the carried stack ("StackBook",
/// "StackBook-Red", "-Green", "-Yellow"), the boom hurdles that knock books off ("SchoolingHurdle", quantity in
/// the field "MinimumStackQuantity"), the pressure buttons with their gate or boxing glove ("GateButtonLeft",
/// "GateButtonRight", "GloveButton"), the class desk with its quiz ("QuizDesk") and the school yard past the
/// finish line ("SchoolYard").
/// </summary>
public static class SchoolingTemplates
{
    public const string Book = "StackBook";
    public const string Hurdle = "SchoolingHurdle";
    public const string GateLeft = "GateButtonLeft";
    public const string GateRight = "GateButtonRight";
    public const string Glove = "GloveButton";
    public const string Desk = "QuizDesk";
    public const string Yard = "SchoolYard";

    /// <summary>Where the lowest carried book rides (on her head): loose books float at this height so the stack meets them.</summary>
    public const float StackHeight = 1.9f;

    /// <summary>A book lying flat, unscaled (the stack shows its books at 1.5 times).</summary>
    public static readonly Vector3 BookSize = new(0.34f, 0.08f, 0.26f);

    private static readonly (string Suffix, Color Cover)[] Covers =
    [
        ("", Color.FromHex("#3F7CE0")), ("-Red", Color.FromHex("#E84A5F")), ("-Green", Color.FromHex("#37B36B")), ("-Yellow", Color.FromHex("#F2B33D")),
    ];

    private static readonly Color Pages = Color.FromHex("#FFF4DC");
    private static readonly Color Gold = Color.FromHex("#FFD54A");
    private static readonly Color Steel = Color.FromHex("#9AA5B8");
    private static readonly Color GateGreen = Color.FromHex("#2E9E6A");
    private static readonly Color Wood = Color.FromHex("#C98B55");
    private static readonly Color Brick = Color.FromHex("#D9735B");
    private static readonly Color Roof = Color.FromHex("#8C4A6E");
    private static readonly Color Cream = Color.FromHex("#FFF1DE");
    private static readonly Color Glass = Color.FromHex("#9FD8F5");

    public static void Register()
    {
        for (var i = 0; i < Covers.Length; i++)
        {
            var n = i;
            TemplateLibrary.Register(Book + Covers[i].Suffix, () => LooseBook(Book + Covers[n].Suffix, Covers[n].Cover));
        }
        TemplateLibrary.Register(Hurdle, BuildHurdle);
        TemplateLibrary.Register(GateLeft, () => GateButton(GateLeft, -1f));
        TemplateLibrary.Register(GateRight, () => GateButton(GateRight, 1f));
        TemplateLibrary.Register(Glove, GloveButton);
        TemplateLibrary.Register(Desk, BuildDesk);
        TemplateLibrary.Register(Yard, BuildYard);
    }

    /// <summary>A hardback lying flat in <paramref name="cover"/>: cream page edges, a gold title band.</summary>
    public static Mesh BookMesh(Color cover) => PropMesh.Get(FormattableString.Invariant($"StackBook-{cover.r:F3}-{cover.g:F3}-{cover.b:F3}"), k =>
    {
        var s = BookSize;
        k.Add(PrimitiveMeshes.Box(new Vector3(s.X, 0.018f, s.Z)), cover, new Vector3(0f, s.Y * 0.5f - 0.009f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(s.X, 0.018f, s.Z)), cover, new Vector3(0f, -s.Y * 0.5f + 0.009f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.03f, s.Y, s.Z)), PrimitiveColor(cover), new Vector3(-s.X * 0.5f + 0.015f, 0f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(s.X - 0.03f, s.Y - 0.036f, s.Z - 0.02f)), Pages, new Vector3(0.01f, 0f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.032f, 0.012f, s.Z + 0.002f)), Gold, new Vector3(-s.X * 0.5f + 0.015f, 0.015f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.14f, 0.004f, 0.05f)), Gold, new Vector3(0.03f, s.Y * 0.5f + 0.001f, 0.04f));
    });

    private static Color PrimitiveColor(Color c) => Color.Lerp(c, Palette.Dark, 0.3f);

    /// <summary>One book with its trigger, tagged "Book"; the stack's main book is made the same way.</summary>
    public static StackBook NewBook(string name, Transform? parent, Color cover)
    {
        var go = new GameObject(name, parent) { tag = StackBook.BookTag };
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(BookSize.X + 0.1f, BookSize.Y + 0.1f, BookSize.Z + 0.12f);
        Shapes.Merged("Cover", BookMesh(cover), Vector3.Zero, go.transform);
        var book = go.AddComponent<StackBook>();
        go.transform.localEulerAngles = book.currentEuler;
        return book;
    }

    public static Color CoverOf(int i) => Covers[((i % Covers.Length) + Covers.Length) % Covers.Length].Cover;

    // Floats at the stack's height over a soft golden glow, turning slowly and glittering.
    private static GameObject LooseBook(string name, Color cover)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        var sparkle = new GameObject("Sparkle", t);
        var glow = new GameObject("Glow", sparkle.transform);
        glow.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        glow.transform.localEulerAngles = new Vector3(90f, 0f, 0f);
        glow.transform.localScale = new Vector3(1.3f, 1.3f, 1f);
        var sprite = glow.AddComponent<SpriteRenderer>();
        sprite.sprite = Sprites.SoftDot;
        sprite.color = Gold.WithAlpha(0.8f);
        Glitter(sparkle.transform, new Vector3(0f, StackHeight, 0f));

        var book = NewBook("Book", t, cover);
        book.transform.localPosition = new Vector3(0f, StackHeight, 0f);
        book.transform.localScale = new Vector3(1.5f);
        book.Sparkle = sparkle;
        return root;
    }

    // A few gold specks drifting up around the book.
    private static void Glitter(Transform parent, Vector3 at)
    {
        var go = new GameObject("Glitter", parent);
        go.transform.localPosition = at;
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.loop = true;
        ps.main.playOnAwake = true;
        ps.main.duration = 1f;
        ps.main.startLifetime = new MinMax(0.6f, 1.1f);
        ps.main.startSpeed = new MinMax(0.2f, 0.5f);
        ps.main.startSize = new MinMax(0.1f, 0.2f);
        ps.main.startColor = Gold;
        ps.texture = ParticleSprites.Sparkle;
        ps.additive = true;
        ps.main.maxParticles = 14;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.3f;
        ps.emission.rateOverTime = 10f;
    }

    // A parking-style boom across one lane at the height of the books on her head, its post on the kerb: she
    // passes under, the books hit it (it swings up). The number of books it takes is painted on a tag.
    private static GameObject BuildHurdle()
    {
        var root = GameObject.CreateTemplate(Hurdle);
        var t = root.transform;
        var hurdle = root.AddComponent<SchoolingHurdle>();
        hurdle.collider = TrackFeatures.Trigger(root, new Vector3(1.5f, 0.5f, 0.35f), new Vector3(0f, StackHeight + 0.1f, 0f));
        Shapes.Merged("Post", PropMesh.Get("SchoolingHurdle-Post", k =>
        {
            k.Add(PrimitiveMeshes.Cylinder(0.07f, StackHeight + 0.25f, 10), Palette.Dark, new Vector3(0.95f, (StackHeight + 0.25f) * 0.5f, 0f));
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.32f, 0.12f, 0.32f), 0.04f, 1), Palette.Dark, new Vector3(0.95f, 0.06f, 0f));
        }), Vector3.Zero, t);
        var pivot = Shapes.Point("Boom", new Vector3(0.95f, StackHeight + 0.15f, 0f), t);
        Shapes.Merged("Arm", PropMesh.Get("SchoolingHurdle-Arm", k =>
        {
            const int stripes = 6;
            const float length = 1.75f;
            for (var i = 0; i < stripes; i++)
                k.Add(PrimitiveMeshes.Box(new Vector3(length / stripes, 0.14f, 0.1f)), i % 2 == 0 ? Palette.Danger : Color.white, new Vector3(-(i + 0.5f) * length / stripes, 0f, 0f));
            k.Add(PrimitiveMeshes.Sphere(0.11f, 10, 8), Palette.Jump, Vector3.Zero);
        }), Vector3.Zero, pivot);
        var tag = new GameObject("Quantity", pivot);
        tag.transform.localPosition = new Vector3(-0.85f, 0.22f, -0.06f);
        Shapes.Prim("Tag", PrimitiveMeshes.RoundedBox(new Vector3(0.5f, 0.3f, 0.04f), 0.06f, 1), Color.white, new Vector3(0f, 0f, 0.03f), tag.transform);
        var label = tag.AddComponent<TextMesh>();
        label.text = "-1";
        label.fontSize = 60;
        label.characterSize = 0.045f;
        label.color = Palette.Danger;
        label.fontStyle = FontStyle.Bold;
        hurdle.quantityLabel = label;
        hurdle.boom = pivot;
        return root;
    }

    // The button sits in one lane; ten metres on, a green school gate closes the whole track in two wings
    // that are hurdles. Pressed, the wings swing down flat (towards her) and the way is open.
    private static GameObject GateButton(string name, float side)
    {
        var root = GameObject.CreateTemplate(name);
        var t = root.transform;
        var button = PressButton(t, new Vector3(side * 1.0f, 0f, 0f), Palette.UiGreen, out var cap);
        button.type = InterectableType.Gate;
        button.cap = cap;
        var gate = Shapes.Point("Gate", new Vector3(0f, 0f, 10f), t);
        for (var s = -1; s <= 1; s += 2)
            Shapes.Merged("GatePost", GatePostMesh, new Vector3(s * 1.9f, 0f, 0f), gate);
        button.Gate1 = Wing(gate, -0.88f);
        button.Gate2 = Wing(gate, 0.88f);
        return root;
    }

    // The wing hangs along its local -Y from a hinge at the ground and stands on its head (turned 180 about
    // Z), so swinging to world (-90, 0, -180) is one hinge turn about X.
    private static GameObject Wing(Transform gate, float x)
    {
        var wing = new GameObject("Wing", gate);
        wing.transform.localPosition = new Vector3(x, 0f, 0f);
        wing.transform.localEulerAngles = new Vector3(0f, 0f, 180f);
        Shapes.Merged("Bars", WingMesh, Vector3.Zero, wing.transform);
        var hurdle = wing.AddComponent<SchoolingHurdle>();
        hurdle.MinimumStackQuantity = 2;
        hurdle.collider = TrackFeatures.Trigger(wing, new Vector3(1.72f, WingHeight, 0.3f), new Vector3(0f, -WingHeight * 0.5f, 0f));
        return wing;
    }

    // Tall enough to meet the books on her head.
    private const float WingHeight = 2.4f;

    private static Mesh WingMesh => PropMesh.Get("SchoolGate-Wing", k =>
    {
        const float h = WingHeight;
        k.Add(PrimitiveMeshes.Box(new Vector3(1.72f, 0.09f, 0.08f)), GateGreen, new Vector3(0f, -0.1f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(1.72f, 0.09f, 0.08f)), GateGreen, new Vector3(0f, -h + 0.15f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(1.72f, 0.06f, 0.06f)), GateGreen, new Vector3(0f, -h * 0.5f, 0f));
        for (var i = 0; i < 8; i++)
        {
            var x = -0.75f + i * (1.5f / 7f);
            k.Add(PrimitiveMeshes.Cylinder(0.025f, h - 0.15f, 6), GateGreen, new Vector3(x, -h * 0.5f, 0f));
            k.Add(PrimitiveMeshes.Cone(0.05f, 0.12f, 6), Gold, new Vector3(x, -h - 0.02f, 0f), new Vector3(180f, 0f, 0f));
        }
    });

    private static Mesh GatePostMesh => PropMesh.Get("SchoolGate-Post", k =>
    {
        k.Add(PrimitiveMeshes.Box(new Vector3(0.24f, 2.6f, 0.24f)), Brick, new Vector3(0f, 1.3f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.32f, 0.1f, 0.32f)), Cream, new Vector3(0f, 2.65f, 0f));
        k.Add(PrimitiveMeshes.Sphere(0.12f, 10, 8), Gold, new Vector3(0f, 2.8f, 0f));
    });

    // The button in the right lane; a few metres on, a red boxing glove on a spring waits beside the track and
    // punches into the right lane when the button goes down. The glove is a hurdle.
    private static GameObject GloveButton()
    {
        var root = GameObject.CreateTemplate(Glove);
        var t = root.transform;
        var button = PressButton(t, new Vector3(1.0f, 0f, 0f), Palette.Danger, out var cap);
        button.type = InterectableType.BoxingGlove;
        button.cap = cap;
        Shapes.Merged("Housing", PropMesh.Get("GloveHousing", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.5f, StackHeight + 0.45f, 0.7f), 0.08f, 1), Palette.Jump, new Vector3(0f, (StackHeight + 0.45f) * 0.5f, 0f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.52f, 0.12f, 0.72f)), Palette.Dark, new Vector3(0f, StackHeight + 0.1f, 0f));
        }), new Vector3(3.3f, 0f, 4.3f), t);
        // The spring runs along its local Z, turned to point across the track at the glove.
        var spring = Shapes.Point("Spring", new Vector3(3.05f, StackHeight + 0.15f, 4.3f), t);
        spring.localEulerAngles = new Vector3(0f, -90f, 0f);
        Shapes.Merged("Coil", PropMesh.Get("GloveSpring", k =>
        {
            for (var i = 0; i < 4; i++)
                k.Add(PrimitiveMeshes.Torus(0.09f, 0.018f, 10, 4), Steel, new Vector3(0f, 0f, 0.015f + i * 0.03f), new Vector3(90f, 0f, 0f));
        }), Vector3.Zero, spring);
        var glove = new GameObject("Glove", t);
        glove.transform.localPosition = new Vector3(2.85f, StackHeight + 0.15f, 4.3f);
        Shapes.Merged("Mitt", PropMesh.Get("BoxingGlove", k =>
        {
            k.Add(PrimitiveMeshes.Sphere(0.24f, 12, 10), Palette.Danger, new Vector3(-0.05f, 0f, 0f), scale: new Vector3(1.1f, 0.95f, 0.9f));
            k.Add(PrimitiveMeshes.Sphere(0.11f, 10, 8), Palette.Danger, new Vector3(-0.05f, 0.1f, -0.2f));
            k.Add(PrimitiveMeshes.Cylinder(0.16f, 0.2f, 12), Color.white, new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0f, 90f));
        }), Vector3.Zero, glove.transform);
        var hurdle = glove.AddComponent<SchoolingHurdle>();
        hurdle.MinimumStackQuantity = 2;
        hurdle.collider = TrackFeatures.Trigger(glove, new Vector3(0.6f, 0.55f, 0.9f), Vector3.Zero);
        button.glove = glove;
        button.spring = spring.gameObject;
        return root;
    }

    // A round pad on a plate; the cap is under a flattened holder, so its -0.8 press is a few centimetres.
    private static InterectableButton PressButton(Transform parent, Vector3 at, Color color, out Transform cap)
    {
        var go = new GameObject("Button", parent);
        go.transform.localPosition = at;
        TrackFeatures.Trigger(go, new Vector3(1.1f, 1f, 1.1f), new Vector3(0f, 0.5f, 0f));
        Shapes.Prim("Plate", PrimitiveMeshes.Cylinder(0.55f, 0.05f, 20), Palette.Dark, new Vector3(0f, 0.025f, 0f), go.transform);
        var holder = Shapes.Point("Holder", new Vector3(0f, 0.05f, 0f), go.transform);
        holder.localScale = new Vector3(1f, 0.1f, 1f);
        cap = Shapes.Prim("Cap", PrimitiveMeshes.Cylinder(0.42f, 1f, 20), color, new Vector3(0f, 0.5f, 0f), holder).transform;
        Shapes.Prim("Ring", PrimitiveMeshes.Torus(0.47f, 0.04f, 20, 4), Color.white, new Vector3(0f, 0.06f, 0f), go.transform);
        return go.AddComponent<InterectableButton>();
    }

    // A school desk across the middle: she stops at it for a question. Two reward books wait on it.
    private static GameObject BuildDesk()
    {
        var root = GameObject.CreateTemplate(Desk);
        var t = root.transform;
        TrackFeatures.Trigger(root, new Vector3(3.6f, 1.5f, 0.6f), new Vector3(0f, 0.75f, -1.2f));
        var desk = root.AddComponent<QuizDesk>();
        Shapes.Merged("Desk", PropMesh.Get("QuizDesk", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.6f, 0.08f, 0.7f), 0.03f, 1), Wood, new Vector3(0f, 0.78f, 0f));
            for (var x = -1; x <= 1; x += 2)
            for (var z = -1; z <= 1; z += 2)
                k.Add(PrimitiveMeshes.Cylinder(0.035f, 0.76f, 6), Steel, new Vector3(x * 0.72f, 0.38f, z * 0.28f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.9f, 0.6f, 0.04f)), Palette.Dark, new Vector3(0f, 1.5f, 0.34f));
            k.Add(PrimitiveMeshes.Box(new Vector3(1f, 0.7f, 0.03f)), Wood, new Vector3(0f, 1.5f, 0.36f));
            k.Add(PrimitiveMeshes.Cylinder(0.03f, 0.7f, 6), Steel, new Vector3(0f, 1.0f, 0.36f));
        }), Vector3.Zero, t);
        var sign = new GameObject("Sign", t);
        sign.transform.localPosition = new Vector3(0f, 1.5f, 0.3f);
        var label = sign.AddComponent<TextMesh>();
        label.text = "QUIZ!";
        label.fontSize = 60;
        label.characterSize = 0.05f;
        label.color = Color.white;
        label.fontStyle = FontStyle.Bold;
        var books = new StackBook[2];
        for (var i = 0; i < books.Length; i++)
        {
            books[i] = NewBook("RewardBook", t, CoverOf(i + 1));
            books[i].transform.localPosition = new Vector3(-0.3f + i * 0.6f, 0.86f, 0f);
        }
        desk.rewardBooks = books;
        return root;
    }

    // Past the finish line: the school house, the father and the teacher waiting in front of it, the walk's
    // end point, the child's two end positions and a camera facing the group.
    private static GameObject BuildYard()
    {
        var root = GameObject.CreateTemplate(Yard);
        var t = root.transform;
        var set = root.AddComponent<SchoolingEndingSet>();
        // The school stands to the left, facing the path; the camera looks back from high in front, so the
        // group, the child and her mother with her trail of books are all in view.
        Shapes.Merged("School", SchoolMesh, new Vector3(-5.2f, 0f, 16.5f), t, euler: new Vector3(0f, -90f, 0f));
        set.EndPos = Shapes.Point("EndPos", new Vector3(0f, 0f, 13f), t);
        set.BabyEndStartPosition = Shapes.Point("BabyEndStartPosition", new Vector3(0.9f, 0f, 15.2f), t);
        set.BabyEndPosition = Shapes.Point("BabyEndPosition", new Vector3(0f, 0f, 16.2f), t);
        set.Father = Figure(t, "FatherGood", "Father", new Vector3(-0.95f, 0f, 16.5f));
        set.Teacher = Figure(t, "Teacher", "Teacher", new Vector3(0.95f, 0f, 16.5f));
        var cam = new GameObject("SchoolCam", t);
        cam.transform.localPosition = new Vector3(0.9f, 3.5f, 24.5f);
        var vcam = cam.AddComponent<VirtualCamera>();
        vcam.Priority = 50;
        vcam.fieldOfView = 50f;
        vcam.LookAt = Shapes.Point("Group", new Vector3(0f, 1.1f, 14.5f), t);
        cam.SetActive(false);
        set.EndingCam = cam;
        return root;
    }

    private static Lifelane.Engine.Animation.Animator Figure(Transform parent, string template, string name, Vector3 at)
    {
        var go = Object.Instantiate(TemplateLibrary.Get(template)!, parent);
        go.name = name;
        go.transform.localPosition = at;
        return go.GetComponent<Lifelane.Engine.Animation.Animator>()!;
    }

    // A little brick school house: a door, windows, a pointed roof with a clock.
    private static Mesh SchoolMesh => PropMesh.Get("SchoolHouse", k =>
    {
        k.Add(PrimitiveMeshes.Box(new Vector3(7f, 3.2f, 3f)), Brick, new Vector3(0f, 1.6f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(7.3f, 0.25f, 3.3f)), Cream, new Vector3(0f, 3.3f, 0f));
        k.Add(PrimitiveMeshes.Extrude([new(-3.8f, 0f), new(3.8f, 0f), new(0f, 1.8f)], 3.4f, "SchoolRoof"), Roof, new Vector3(0f, 3.4f, 1.7f));
        k.Add(PrimitiveMeshes.Cylinder(0.45f, 0.08f, 20), Cream, new Vector3(0f, 4.2f, -1.72f), new Vector3(90f, 0f, 0f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.05f, 0.32f, 0.02f)), Palette.Dark, new Vector3(0f, 4.32f, -1.78f));
        k.Add(PrimitiveMeshes.Box(new Vector3(0.24f, 0.05f, 0.02f)), Palette.Dark, new Vector3(0.1f, 4.2f, -1.78f));
        k.Add(PrimitiveMeshes.Box(new Vector3(1.2f, 2f, 0.1f)), Wood, new Vector3(0f, 1f, -1.52f));
        for (var s = -1; s <= 1; s += 2)
        for (var w = 1; w <= 2; w++)
        {
            k.Add(PrimitiveMeshes.Box(new Vector3(1f, 0.9f, 0.08f)), Cream, new Vector3(s * (0.6f + w * 1.1f), 1.9f, -1.52f));
            k.Add(PrimitiveMeshes.Box(new Vector3(0.84f, 0.74f, 0.1f)), Glass, new Vector3(s * (0.6f + w * 1.1f), 1.9f, -1.53f));
        }
    });
}
