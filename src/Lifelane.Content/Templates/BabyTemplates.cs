using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using Kind = Lifelane.Game.Mechanics.BabyOutfitType;

namespace Lifelane.Content.Templates;

/// <summary>
/// The baby make-over's templates: a floating track item for every outfit piece ("BabyOutfit-Pyjamas-0"...), the
/// piece on stand-in bones over a green or red glow, and the marker tracks place them with ("BabySpot", fields
/// "type" and "Index").
/// </summary>
public static class BabyTemplates
{
    public const string Spot = "BabySpot";

    /// <summary>How high a piece floats over its marker.</summary>
    public const float ItemHeight = 0.25f;


    public static string ItemName(Kind kind, int index) => "BabyOutfit-" + kind + "-" + index;

    public static void Register()
    {
        foreach (var kind in Enum.GetValues<Kind>())
        {
            var pieces = BabyPieces.Of(kind);
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                var index = i;
                TemplateLibrary.Register(ItemName(kind, i), () => Item(piece, index));
            }
        }
        TemplateLibrary.Register(Spot, BuildSpot);
    }

    private static GameObject Item(BabyPiece piece, int index)
    {
        var root = GameObject.CreateTemplate(ItemName(piece.Kind, index));
        TrackFeatures.Trigger(root, new Vector3(1f, 1.6f, 0.9f), new Vector3(0f, 0.55f, 0f));
        var pickable = root.AddComponent<BabyOutfitPickable>();
        pickable.type = piece.Kind;
        pickable.yOffset = ItemHeight;
        pickable.UpdateMe(index, piece.Value, piece.Type);

        Choices.PieceGlow(root.transform, piece.Type, ItemHeight);

        var prop = Shapes.Point("Prop", Vector3.Zero, root.transform);
        piece.Build(Form(piece, prop));
        Choices.EndlessBy(prop.gameObject, TweenAnimationProperty.LocalRotation, new Vector3(0f, 360f, 0f), 3f, Ease.Linear, LoopType.Incremental);
        return root;
    }

    // Stand-in bones shaped like the baby's, scaled so the piece is well over half a metre across and floats at the
    // item's middle: the whole body for pyjamas, the hips for nappies, the chest for ties, a little head for the rest.
    private static BabySlots Form(BabyPiece piece, Transform prop)
    {
        var form = Shapes.Point("Form", Vector3.Zero, prop);
        var (scale, y) = piece.OnHead ? (2.6f, -1.15f) : piece.Kind switch
        {
            Kind.Pyjamas => (1.8f, -0.15f),
            Kind.Diapers => (2.8f, -0.45f),
            _ => (3f, -0.8f),
        };
        form.localScale = new Vector3(scale);
        form.localPosition = new Vector3(0f, y, 0f);
        var slots = BabySlots.Form(form);
        if (piece.OnHead)
        {
            Shapes.Prim("Face", PrimitiveMeshes.Sphere(0.13f, 14, 10), Palette.Skin, new Vector3(0f, 0.12f, 0.01f), slots.Head, scale: new Vector3(0.92f, 1.05f, 0.95f));
            Shapes.Prim("Fuzz", PrimitiveMeshes.Sphere(0.135f, 12, 8), Palette.Hair, new Vector3(0f, 0.02f, -0.015f), slots.Hair, scale: new Vector3(1f, 0.55f, 1f));
        }
        return slots;
    }

    private static GameObject BuildSpot()
    {
        var root = GameObject.CreateTemplate(Spot);
        root.AddComponent<BabyOutfitSpawner>();
        return root;
    }
}
