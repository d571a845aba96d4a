using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Templates;

/// <summary>
/// The baby raise's dad scene as one track placement ("DadScene"): a good and a bad father side by side across
/// the track (each one's trigger spans his half, so she always meets one), a sign over each, and to the right a
/// deck with the love sofa behind a pair of curtains, the side path to it and the walk back to the track, which
/// she rejoins 15 m on. Field "goodOnRight" puts the good father on the right.
/// </summary>
public static class DadTemplates
{
    public const string SceneName = "DadScene";

    /// <summary>How far on from the fathers she is back on the track.</summary>
    public const float Length = 15f;

    private static readonly Color Velvet = Color.FromHex("#C2185B");
    private static readonly Color VelvetLight = Color.FromHex("#E8407A");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Sofa = Color.FromHex("#FF7FB0");
    private static readonly Color SofaDark = Color.FromHex("#E8588F");
    private static readonly Color Rug = Color.FromHex("#FFD6E6");
    private static readonly Color GoodGlow = Color.FromHex("#41D98C");
    private static readonly Color BadGlow = Color.FromHex("#E84A5F");

    // The booth on the right of the track: the curtains' line and the sofa behind it.
    private const float BoothX = 3.8f;
    private const float CurtainZ = 8.6f;
    private const float CurtainHalf = 1.15f;

    public static void Register() => TemplateLibrary.Register(SceneName, Build);

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate(SceneName);
        var t = root.transform;
        var handler = root.AddComponent<DadSceneHandler>();
        handler.Dads = [Father(t, handler, "FatherGood", ItemType.Good, -0.9f), Father(t, handler, "FatherBad", ItemType.Bad, 0.9f)];

        var deck = new GameObject("Deck", t);
        TrackPieces.Ground(deck, new Vector3(3.4f, 0.3f, 12f), new Vector3(BoothX, -0.15f, 8f));
        Shapes.Merged("Deck", PropMesh.Get("DadDeck", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(3.4f, 0.3f, 12f), 0.12f, 2), Palette.Path, new Vector3(BoothX, -0.15f, 8f));
            k.Add(PrimitiveMeshes.Cylinder(1.1f, 0.02f, 20), Rug, new Vector3(BoothX, 0.01f, CurtainZ + 1f));
            for (var side = -1; side <= 1; side += 2)
            {
                k.Add(PrimitiveMeshes.Cylinder(0.09f, 2.9f, 10), Gold, new Vector3(BoothX + side * (CurtainHalf + 0.1f), 1.45f, CurtainZ));
                k.Add(PrimitiveMeshes.Sphere(0.14f, 10, 8), Gold, new Vector3(BoothX + side * (CurtainHalf + 0.1f), 2.95f, CurtainZ));
            }
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(CurtainHalf * 2f + 0.5f, 0.32f, 0.2f), 0.08f, 2), Velvet, new Vector3(BoothX, 2.75f, CurtainZ));
            k.Add(PrimitiveMeshes.Extrude(Shapes.Heart(0.7f), 0.08f, "BoothHeart"), VelvetLight, new Vector3(BoothX, 3.2f, CurtainZ));
        }), Vector3.Zero, t);

        var curtains = Shapes.Point("Curtains", new Vector3(BoothX, 0f, CurtainZ - 0.12f), t);
        handler.leftCurtain = Curtain(curtains, "LeftCurtain", -1f);
        handler.RightCurtain = Curtain(curtains, "RightCurtain", 1f);

        var sofa = new GameObject("LoveSofa", t);
        sofa.transform.localPosition = new Vector3(BoothX, 0f, CurtainZ + 1.25f);
        Shapes.Merged("Sofa", PropMesh.Get("LoveSofa", k =>
        {
            k.Add(PrimitiveMeshes.RoundedBox(new Vector3(1.7f, 0.42f, 0.75f), 0.14f, 2), Sofa, new Vector3(0f, 0.25f, 0f));
            k.Add(PrimitiveMeshes.Extrude(Shapes.Heart(1.5f), 0.22f, "SofaBack"), SofaDark, new Vector3(0f, 0.85f, 0.35f));
            for (var side = -1; side <= 1; side += 2)
                k.Add(PrimitiveMeshes.RoundedBox(new Vector3(0.24f, 0.55f, 0.75f), 0.1f, 2), SofaDark, new Vector3(side * 0.82f, 0.35f, 0f));
        }), Vector3.Zero, sofa.transform);
        handler.LoveSofa = sofa;

        handler.path = TrackFeatures.Path(t, "SofaPath", [new(1.5f, 0f, 2.2f), new(BoothX - 0.6f, 0f, 5.2f), new(BoothX, 0f, CurtainZ + 0.45f)]);
        // Out past the right of where the sofa stood (the left curtain would hide her from the camera), then back
        // across to the track.
        handler.outPath = TrackFeatures.Path(t, "BackPath", [new(BoothX + 0.35f, 0f, CurtainZ + 2.2f), new(1.8f, 0f, Length - 1.6f), new(0.6f, 0f, Length)]);
        return root;
    }

    private static DadData Father(Transform parent, DadSceneHandler handler, string template, ItemType type, float x)
    {
        var go = Object.Instantiate(TemplateLibrary.Get(template)!, parent);
        go.name = template;
        go.transform.localPosition = new Vector3(x, 0f, 0f);
        go.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var dad = go.AddComponent<DadData>();
        dad.handler = handler;
        dad.type = type;
        dad.anim = go.GetComponent<Lifelane.Engine.Animation.Animator>();
        // His half of the track, so whichever way she comes she meets one of them.
        dad.collider = TrackFeatures.Trigger(go, new Vector3(1.9f, 2f, 0.6f), new Vector3(0f, 1f, 0f));
        var sign = Shapes.Point("Sign", Vector3.Zero, go.transform);
        Choices.Sign(sign, type == ItemType.Good ? IconType.Positive : IconType.negative, type == ItemType.Good ? GoodGlow : BadGlow);
        sign.localPosition = new Vector3(0f, 1.15f, 0f);
        dad.holder = sign.GetComponentInChildren<IconHolder>(true);
        return dad;
    }

    // A velvet curtain hanging from the rail, drawn from its outer post: at 0.3 wide it is gathered, at 1.1 it meets the other.
    private static Transform Curtain(Transform parent, string name, float side)
    {
        var pivot = Shapes.Point(name, new Vector3(side * (CurtainHalf + 0.05f), 0f, 0f), parent);
        Shapes.Merged("Drape", PropMesh.Get("Curtain" + side, k =>
        {
            for (var i = 0; i < 5; i++)
            {
                var x = -side * (0.12f + i * 0.2f);
                k.Add(PrimitiveMeshes.Cylinder(0.13f, 2.6f, 8), i % 2 == 0 ? Velvet : VelvetLight, new Vector3(x, 1.3f, 0f), scale: new Vector3(1f, 1f, 0.5f));
            }
        }), Vector3.Zero, pivot);
        pivot.localScale = new Vector3(0.3f, 1f, 1f);
        return pivot;
    }

}
