/*
 * Builds the bride's clothes, hair, flowers and accessories from coloured primitive shapes, and
 * lists them in tables that pair each piece with its worth and its builder. A caller takes a table
 * entry and calls its Build with a BrideSlots; the builder hangs the shapes on the slots it needs
 * and returns one GameObject to show or hide. Pieces that hang from two bones go through Together,
 * so the returned object carries the other half in a WornTogether. Groups refer to dresses by
 * index, so those two tables must stay in step. Builders leave a piece as built, and BrideWardrobe
 * hides it afterwards.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Characters;

/// <summary>One piece of the bride's outfit: its kind, good or bad, its bar amount and how it is built on a figure.</summary>
public sealed record BridePiece(string Name, Kind Kind, ItemType Type, float Value, Func<BrideSlots, GameObject> Build);

/// <summary>
/// The bride's wardrobe as data: three dress groups of two (two lovely groups, one shabby) with their shoes, hair
/// styles, bouquets and accessories, each good or bad. The same builders dress the bride and the track items.
/// </summary>
public static class BridePieces
{
    /// <summary>
    /// The colours are shared between pieces: Lace, for one, tints the ballgown heels, the lilies,
    /// the fresh ribbon, the braid's flower, the veil and the crack in the shades, so changing it
    /// changes them all.
    /// </summary>
    private static readonly Color Ivory = Color.FromHex("#FFFDF4");
    private static readonly Color Blush = Color.FromHex("#FFD9E2");
    private static readonly Color Pearl = Color.FromHex("#F4F1FF");
    private static readonly Color Champagne = Color.FromHex("#F7E3C0");
    private static readonly Color Ash = Color.FromHex("#8C8790");
    private static readonly Color Sack = Color.FromHex("#8A6E4B");
    private static readonly Color Mud = Color.FromHex("#5B4632");
    private static readonly Color Gold = Color.FromHex("#FFC83D");
    private static readonly Color Lace = Color.FromHex("#FFFFFF");
    private static readonly Color Rose = Color.FromHex("#E8365D");
    private static readonly Color Leaf = Color.FromHex("#4CAF50");
    private static readonly Color DeadLeaf = Color.FromHex("#7A7A3A");
    private static readonly Color Wilted = Color.FromHex("#8E6A5A");
    private static readonly Color Thorn = Color.FromHex("#4A5A2A");
    private static readonly Color Brown = Color.FromHex("#6B4A2E");
    private static readonly Color Frizz = Color.FromHex("#C27A3A");
    private static readonly Color Curler = Color.FromHex("#FF7EB6");
    private static readonly Color Helmet = Color.FromHex("#3DA5D9");
    private static readonly Color Shade = Color.FromHex("#1A1423");

    /// <summary>The dress groups: name and the indices of their dresses in <see cref="Dresses"/>.</summary>
    public static readonly (string Name, int[] Dresses, Func<BrideSlots, GameObject> Shoes)[] Groups =
    [
        ("Ballgown", [0, 1], s => Shoes(s, Lace, heel: true)),
        ("Mermaid", [2, 3], s => Shoes(s, Gold, heel: true)),
        ("Shabby", [4, 5], s => Shoes(s, Mud, heel: false)),
    ];

    /// <summary>
    /// The order is part of the data, since Groups picks dresses by position and BrideWardrobe
    /// builds this array in the same order before it fills the groups. Inserting a dress in the
    /// middle shifts the later ones into the wrong group unless the indices there move too. The
    /// sign of the amount follows the item type: good pieces add, bad ones take away.
    /// </summary>
    public static readonly BridePiece[] Dresses =
    [
        new("IvoryBallgown", Kind.Clothes, ItemType.Good, 0.25f, s => Ballgown(s, Ivory, "IvoryBallgown")),
        new("BlushBallgown", Kind.Clothes, ItemType.Good, 0.2f, s => Ballgown(s, Blush, "BlushBallgown")),
        new("PearlMermaid", Kind.Clothes, ItemType.Good, 0.25f, s => Mermaid(s, Pearl, "PearlMermaid")),
        new("ChampagneMermaid", Kind.Clothes, ItemType.Good, 0.2f, s => Mermaid(s, Champagne, "ChampagneMermaid")),
        new("TornGreyDress", Kind.Clothes, ItemType.Bad, -0.25f, s => Shabby(s, Ash, "TornGreyDress")),
        new("StainedSackDress", Kind.Clothes, ItemType.Bad, -0.2f, s => Shabby(s, Sack, "StainedSackDress")),
    ];

    /// <summary>
    /// Each style is built whole on the Hair slot, so the method itself serves as the builder and
    /// no name or colour needs passing in.
    /// </summary>
    public static readonly BridePiece[] Hairs =
    [
        new("PearlUpdo", Kind.Hairs, ItemType.Good, 0.15f, PearlUpdo),
        new("LongCurls", Kind.Hairs, ItemType.Good, 0.15f, LongCurls),
        new("CrownBraid", Kind.Hairs, ItemType.Good, 0.15f, CrownBraid),
        new("FrizzyMess", Kind.Hairs, ItemType.Bad, -0.15f, FrizzyMess),
        new("Curlers", Kind.Hairs, ItemType.Bad, -0.15f, Curlers),
    ];

    /// <summary>
    /// Three of the four share one builder and differ only in colours and the wilted flag; the
    /// weeds have no blooms or ribbon and so get their own.
    /// </summary>
    public static readonly BridePiece[] Bouquets =
    [
        new("RedRoses", Kind.Boughet, ItemType.Good, 0.15f, s => Bouquet(s, "RedRoses", Rose, Leaf, wilted: false)),
        new("WhiteLilies", Kind.Boughet, ItemType.Good, 0.15f, s => Bouquet(s, "WhiteLilies", Lace, Leaf, wilted: false)),
        new("WiltedBouquet", Kind.Boughet, ItemType.Bad, -0.15f, s => Bouquet(s, "WiltedBouquet", Wilted, DeadLeaf, wilted: true)),
        new("ThornyWeeds", Kind.Boughet, ItemType.Bad, -0.15f, ThornyWeeds),
    ];

    /// <summary>
    /// These carry the smallest amounts, 0.1 either way, against 0.15 for hair and bouquets and up
    /// to 0.25 for a dress. They hang from different slots: necklace on the chest, shades on the
    /// head, the others on the hair.
    /// </summary>
    public static readonly BridePiece[] Accessories =
    [
        new("Tiara", Kind.Accesories, ItemType.Good, 0.1f, Tiara),
        new("Veil", Kind.Accesories, ItemType.Good, 0.1f, Veil),
        new("PearlNecklace", Kind.Accesories, ItemType.Good, 0.1f, PearlNecklace),
        new("CrackedShades", Kind.Accesories, ItemType.Bad, -0.1f, CrackedShades),
        new("BikeHelmet", Kind.Accesories, ItemType.Bad, -0.1f, BikeHelmet),
    ];

    /// <summary>
    /// Hands out the table itself, not a copy, so a caller that writes to it changes the wardrobe
    /// for everyone. A kind without an arm of its own falls through to the accessories instead of
    /// throwing. BrideWardrobe.Worn.Of maps kinds the same way and has to agree with this.
    /// </summary>
    public static BridePiece[] Of(Kind kind) => kind switch
    {
        Kind.Clothes => Dresses,
        Kind.Hairs => Hairs,
        Kind.Boughet => Bouquets,
        _ => Accessories,
    };

    // A piece of several parts: the first is the one switched, the others follow it.
    private static GameObject Together(GameObject main, params GameObject[] parts)
    {
        // The parts hang from other bones than the main object, so switching that object off would
        // not hide them through the hierarchy; this list is what links them.
        main.AddComponent<WornTogether>().parts = parts;
        return main;
    }

    /// <summary>
    /// An empty node at a slot, for pieces with no natural main shape. It is given a position only,
    /// so the shapes under it are laid out in plain offsets from that point.
    /// </summary>
    private static GameObject Group(string name, Transform parent, Vector3 at)
    {
        var g = new GameObject(name, parent);
        g.transform.localPosition = at;
        return g;
    }

    // Dresses sit outside the character's own clothes so they cover them.
    private static GameObject Bodice(BrideSlots s, Color color, string name)
    {
        // The bodice hangs from the chest while the skirt hangs from the hips, so the two follow
        // their own bones when she bends. It is returned to the dress builder, which must pass it
        // to Together.
        var top = Shapes.Prim(name + "Bodice", PrimitiveMeshes.Capsule(0.14f, 0.36f, 12, 3), color, new Vector3(0f, 0.03f, 0f), s.Chest, scale: new Vector3(1.32f, 1.08f, 1f));
        // The quarter turn about z lays the capsule across the chest from shoulder to shoulder.
        // Being a child of the bodice, it is shown and hidden with it.
        Shapes.Prim("Shoulders", PrimitiveMeshes.Capsule(0.062f, 0.46f, 8, 2), color, new Vector3(0f, 0.1f, 0f), top.transform, euler: new Vector3(0f, 0f, 90f), scale: new Vector3(1.12f, 0.85f, 1.2f));
        Shapes.Prim("Waist", PrimitiveMeshes.Capsule(0.115f, 0.36f, 12, 3), color, new Vector3(0f, -0.2f, 0f), top.transform, scale: new Vector3(0.95f, 0.96f, 1.32f));
        return top;
    }

    /// <summary>
    /// The skirt is the object that gets switched, and its ruffle and sash are children that follow
    /// it. Only the bodice, on another bone, has to be tied on separately.
    /// </summary>
    private static GameObject Ballgown(BrideSlots s, Color color, string name)
    {
        // Shapes are centred on their position, so a cone 1 high at -0.1 reaches from 0.4 above
        // the hips to 0.6 below. The ruffle and sash offsets are measured from the cone's centre
        // and have to move if its height changes.
        var skirt = Shapes.Prim(name, PrimitiveMeshes.Cone(0.5f, 1f, 20), color, new Vector3(0f, -0.1f, 0f), s.Hips, scale: new Vector3(1.1f, 1f, 1.1f));
        Shapes.Prim("Ruffle", PrimitiveMeshes.Torus(0.42f, 0.05f, 20, 5), color, new Vector3(0f, -0.4f, 0f), skirt.transform);
        Shapes.Prim("Sash", PrimitiveMeshes.Torus(0.135f, 0.025f, 16, 5), Gold, new Vector3(0f, 0.33f, 0f), skirt.transform);
        var bodice = Bodice(s, color, name);
        // Set on the front of the bodice: +z is the way she faces, as the shoes show with their
        // heels at negative z.
        Shapes.Prim("Bow", PrimitiveMeshes.Sphere(0.04f, 8, 6), Gold, new Vector3(0f, -0.12f, 0.14f), bodice.transform, scale: new Vector3(1.6f, 0.8f, 0.6f));
        return Together(skirt, bodice);
    }

    // Close over the hips and knees (just outside her own skirt), flaring into a fishtail at the feet.
    private static GameObject Mermaid(BrideSlots s, Color color, string name)
    {
        // A narrower cone than the ballgown's, 0.36 against 0.5 at the base, which keeps the line
        // slim; the extra scale of 1.06 widens it sideways without making it longer.
        var skirt = Shapes.Prim(name, PrimitiveMeshes.Cone(0.36f, 1.02f, 18), color, new Vector3(0f, -0.1f, 0f), s.Hips, scale: new Vector3(1.06f, 1f, 1.06f));
        Shapes.Prim("Tail", PrimitiveMeshes.Cone(0.52f, 0.3f, 20), color, new Vector3(0f, -0.5f, 0f), skirt.transform, euler: new Vector3(180f, 0f, 0f));
        Shapes.Prim("Frill", PrimitiveMeshes.Torus(0.4f, 0.04f, 20, 5), Gold, new Vector3(0f, -0.36f, 0f), skirt.transform);
        Shapes.Prim("Sparkle", PrimitiveMeshes.Torus(0.15f, 0.015f, 16, 4), Gold, new Vector3(0f, 0.27f, 0f), skirt.transform);
        var bodice = Bodice(s, color, name);
        return Together(skirt, bodice);
    }

    // Ragged at the hem (long enough to hide her own skirt), a patch on the front.
    private static GameObject Shabby(BrideSlots s, Color color, string name)
    {
        // Nine sides instead of the smoother dresses' 18 or 20 give the hem a rough, angular
        // outline.
        var skirt = Shapes.Prim(name, PrimitiveMeshes.Cone(0.36f, 1.02f, 9), color, new Vector3(0f, -0.1f, 0f), s.Hips, scale: new Vector3(1.08f, 1f, 1.08f));
        for (var i = 0; i < 7; i++)
        {
            // Spreads seven rags evenly round the hem. For i = 1 the angle is about 51 degrees,
            // which puts the rag near x 0.26 and z 0.21.
            var a = MathF.Tau * i / 7f;
            // Turned over so the point hangs down. A rag 0.12 high centred at -0.54 runs from
            // -0.48 to -0.60, while the skirt ends at -0.51, so its top overlaps the cloth by 0.03
            // and no gap shows.
            Shapes.Prim("Rag", PrimitiveMeshes.Cone(0.05f, 0.12f, 4), color, new Vector3(MathF.Sin(a) * 0.33f, -0.54f, MathF.Cos(a) * 0.33f), skirt.transform, euler: new Vector3(180f, 0f, 0f));
        }
        // Leaned back by 20 degrees to lie along the sloping side of the cone.
        Shapes.Prim("Patch", PrimitiveMeshes.Box(new Vector3(0.1f, 0.1f, 0.02f)), Mud, new Vector3(0.1f, -0.1f, 0.23f), skirt.transform, euler: new Vector3(-20f, 0f, 12f));
        var bodice = Bodice(s, color, name);
        Shapes.Prim("Stain", PrimitiveMeshes.Sphere(0.05f, 8, 6), Mud, new Vector3(-0.06f, 0.02f, 0.13f), bodice.transform, scale: new Vector3(1f, 0.7f, 0.3f));
        return Together(skirt, bodice);
    }

    /// <summary>
    /// Each shoe hangs from its own lower leg so that it steps with it. The left one is the object
    /// returned and switched, and the right one follows through Together.
    /// </summary>
    private static GameObject Shoes(BrideSlots s, Color color, bool heel)
    {
        GameObject Shoe(Transform leg, string name)
        {
            // Placed 0.44 below the lower leg's origin and 0.04 forward, so more of the shoe lies
            // in front of the leg than behind.
            var shoe = Shapes.Prim(name, PrimitiveMeshes.RoundedBox(new Vector3(0.1f, 0.075f, 0.22f), 0.03f, 2), color, new Vector3(0f, -0.44f, 0.04f), leg);
            if (heel)
                Shapes.Prim("Heel", PrimitiveMeshes.Cylinder(0.018f, 0.08f, 6), color, new Vector3(0f, -0.04f, -0.08f), shoe.transform);
            else
                Shapes.Prim("Mud", PrimitiveMeshes.Sphere(0.05f, 6, 4), Mud, new Vector3(0.02f, 0.02f, 0.06f), shoe.transform, scale: new Vector3(1.2f, 0.6f, 1f));
            return shoe;
        }
        var left = Shoe(s.LegL, "BrideShoe.L");
        var right = Shoe(s.LegR, "BrideShoe.R");
        return Together(left, right);
    }

    /// <summary>
    /// The base of each hair style. The other shapes are parented to this cap, so hiding the cap
    /// hides the whole style and Together is not needed.
    /// </summary>
    private static GameObject HairCap(BrideSlots s, string name, Color color) =>
        Shapes.Prim(name, PrimitiveMeshes.Sphere(0.15f, 14, 10), color, new Vector3(0f, 0f, -0.005f), s.Hair, scale: new Vector3(1.04f, 0.94f, 1.04f));

    private static GameObject PearlUpdo(BrideSlots s)
    {
        var cap = HairCap(s, "PearlUpdo", Palette.Hair);
        Shapes.Prim("Bun", PrimitiveMeshes.Sphere(0.09f, 12, 8), Palette.Hair, new Vector3(0f, 0.11f, -0.06f), cap.transform);
        for (var i = 0; i < 6; i++)
        {
            // Rings the bun with pearls: the circle has the bun's own centre and its radius of
            // 0.09, so each pearl sits half sunk in the surface. The first lands in front at z
            // 0.03, the fourth behind at z -0.15.
            var a = MathF.Tau * i / 6f;
            Shapes.Prim("Pearl", PrimitiveMeshes.Sphere(0.016f, 6, 4), Ivory, new Vector3(MathF.Sin(a) * 0.09f, 0.11f, -0.06f + MathF.Cos(a) * 0.09f), cap.transform);
        }
        return cap;
    }

    private static GameObject LongCurls(BrideSlots s)
    {
        var cap = HairCap(s, "LongCurls", Palette.Hair);
        for (var i = 0; i < 5; i++)
        {
            // Five curls, 0.06 apart, from -0.12 to 0.12. The depth grows with the distance from
            // the middle, from -0.1 at the centre to about -0.05 at the ends, so the row curves
            // round the back of the head.
            var x = -0.12f + i * 0.06f;
            Shapes.Prim("Curl", PrimitiveMeshes.Capsule(0.04f, 0.34f, 8, 2), Palette.Hair, new Vector3(x, -0.16f, -0.1f + MathF.Abs(x) * 0.4f), cap.transform);
        }
        return cap;
    }

    private static GameObject CrownBraid(BrideSlots s)
    {
        var cap = HairCap(s, "CrownBraid", Palette.Hair);
        for (var i = 0; i < 12; i++)
        {
            // Twelve beads on a circle of 0.13 lie about 0.067 apart and are 0.064 wide, so they
            // nearly touch and read as one braid. Fewer or smaller beads would break it into dots.
            var a = MathF.Tau * i / 12f;
            Shapes.Prim("Plait", PrimitiveMeshes.Sphere(0.032f, 8, 6), Palette.Hair, new Vector3(MathF.Sin(a) * 0.13f, 0.05f, MathF.Cos(a) * 0.13f), cap.transform);
        }
        Shapes.Prim("Flower", PrimitiveMeshes.Sphere(0.03f, 8, 6), Lace, new Vector3(0.12f, 0.06f, 0.06f), cap.transform);
        return cap;
    }

    private static GameObject FrizzyMess(BrideSlots s)
    {
        var cap = HairCap(s, "FrizzyMess", Frizz);
        for (var i = 0; i < 10; i++)
        {
            // The remainder cycles the tufts through heights 0.02, 0.06 and 0.10 so the outline
            // stays uneven, and the ring is set back by 0.02 to keep the hair off the face.
            var a = MathF.Tau * i / 10f;
            Shapes.Prim("Tuft", PrimitiveMeshes.IcoSphere(0.07f, 0), Frizz, new Vector3(MathF.Sin(a) * 0.15f, 0.02f + (i % 3) * 0.04f, MathF.Cos(a) * 0.13f - 0.02f), cap.transform);
        }
        return cap;
    }

    private static GameObject Curlers(BrideSlots s)
    {
        var cap = HairCap(s, "Curlers", Brown);
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three: the remainder picks the column and i below 3 the front row. For i
            // = 4 that gives x 0 and z -0.09, the middle of the back row.
            var x = -0.1f + (i % 3) * 0.1f;
            var z = i < 3 ? 0.02f : -0.09f;
            // Laid on its side along x. At 0.09 long and 0.1 apart the rollers leave a gap of 0.01
            // between neighbours.
            Shapes.Prim("Roller", PrimitiveMeshes.Cylinder(0.035f, 0.09f, 8), Curler, new Vector3(x, 0.12f, z), cap.transform, euler: new Vector3(0f, 0f, 90f));
        }
        return cap;
    }

    /// <summary>
    /// The blooms, stems and ribbon share one node in the hand, so the bouquet is switched as a
    /// single object. The wilted flag changes the ribbon's colour and the size and height of the
    /// blooms; the petals' and stems' colours come from the caller.
    /// </summary>
    private static GameObject Bouquet(BrideSlots s, string name, Color bloom, Color leaf, bool wilted)
    {
        var root = Group(name, s.Hand, new Vector3(0f, -0.28f, 0.07f));
        Shapes.Prim("Stems", PrimitiveMeshes.Cylinder(0.03f, 0.18f, 8), leaf, new Vector3(0f, -0.05f, 0f), root.transform);
        Shapes.Prim("Ribbon", PrimitiveMeshes.Torus(0.035f, 0.012f, 10, 4), wilted ? Brown : Lace, new Vector3(0f, -0.02f, 0f), root.transform);
        for (var i = 0; i < 7; i++)
        {
            var a = MathF.Tau * i / 7f;
            // Odd blooms hang lower than even ones. In a wilted bouquet they end up at -0.02 and
            // 0.02, against 0.07 for the whole ring of a fresh one.
            var droop = wilted ? -0.05f - (i % 2) * 0.04f : 0f;
            // The first bloom is the raised centre and ignores both angle and droop; the other six
            // stand around it at steps of a seventh of a turn.
            var at = i == 0 ? new Vector3(0f, 0.1f, 0f) : new Vector3(MathF.Sin(a) * 0.07f, 0.07f + droop, MathF.Cos(a) * 0.07f);
            Shapes.Prim("Bloom", PrimitiveMeshes.Sphere(wilted ? 0.03f : 0.042f, 8, 6), bloom, at, root.transform);
        }
        return root;
    }

    private static GameObject ThornyWeeds(BrideSlots s)
    {
        var root = Group("ThornyWeeds", s.Hand, new Vector3(0f, -0.28f, 0.07f));
        for (var i = 0; i < 5; i++)
        {
            var a = MathF.Tau * i / 5f;
            // The tilt is taken from the same angle as the position, so each weed leans its own
            // way: the first by 25 degrees about x, the second by about 8 about x and 24 about z.
            Shapes.Prim("Weed", PrimitiveMeshes.Cone(0.02f, 0.22f, 5), Thorn, new Vector3(MathF.Sin(a) * 0.03f, 0.06f, MathF.Cos(a) * 0.03f), root.transform, euler: new Vector3(MathF.Cos(a) * 25f, 0f, MathF.Sin(a) * 25f));
        }
        Shapes.Prim("Thistle", PrimitiveMeshes.IcoSphere(0.035f, 0), Color.FromHex("#7D4E8C"), new Vector3(0f, 0.17f, 0f), root.transform);
        return root;
    }

    private static GameObject Tiara(BrideSlots s)
    {
        var root = Group("Tiara", s.Hair, new Vector3(0f, 0.1f, 0.05f));
        Shapes.Prim("Band", PrimitiveMeshes.Torus(0.11f, 0.012f, 16, 4), Gold, Vector3.Zero, root.transform, euler: new Vector3(-15f, 0f, 0f));
        // Counts from -2 to 2 so the distance from the middle sets both size and depth: the points
        // are 0.07, 0.058 and 0.046 high going outwards, and each step also moves back by 0.012 to
        // follow the band's curve.
        for (var i = -2; i <= 2; i++)
            Shapes.Prim("Point", PrimitiveMeshes.Cone(0.018f, 0.07f - MathF.Abs(i) * 0.012f, 5), Gold, new Vector3(i * 0.04f, 0.035f, 0.1f - MathF.Abs(i) * 0.012f), root.transform);
        Shapes.Prim("Jewel", PrimitiveMeshes.IcoSphere(0.018f, 0), Color.FromHex("#8FD3FF"), new Vector3(0f, 0.03f, 0.115f), root.transform);
        return root;
    }

    private static GameObject Veil(BrideSlots s)
    {
        var root = Group("Veil", s.Hair, new Vector3(0f, 0.06f, -0.08f));
        Shapes.Prim("Comb", PrimitiveMeshes.Box(new Vector3(0.14f, 0.02f, 0.03f)), Ivory, Vector3.Zero, root.transform);
        // Half depth flattens the cone into a sheet behind her, and the alpha lets a little show
        // through. Its top, 0.35 above its centre, comes up to about the comb.
        Shapes.Prim("Tulle", PrimitiveMeshes.Cone(0.22f, 0.7f, 14), Lace.WithAlpha(0.85f), new Vector3(0f, -0.34f, -0.08f), root.transform, euler: new Vector3(-10f, 0f, 0f), scale: new Vector3(1f, 1f, 0.5f));
        return root;
    }

    private static GameObject PearlNecklace(BrideSlots s)
    {
        var root = Group("PearlNecklace", s.Chest, new Vector3(0f, 0.19f, 0.02f));
        for (var i = 0; i < 11; i++)
        {
            // Eleven pearls need ten steps, hence the division by 10. They run from -81 to 81
            // degrees, leaving the back of the neck bare, and the sixth lands at angle 0, where
            // the strand is lowest and furthest forward.
            var a = -MathF.PI * 0.45f + MathF.PI * 0.9f * i / 10f;
            Shapes.Prim("Pearl", PrimitiveMeshes.Sphere(0.016f, 6, 4), Ivory, new Vector3(MathF.Sin(a) * 0.09f, -MathF.Cos(a) * 0.05f + 0.02f, MathF.Cos(a) * 0.1f), root.transform);
        }
        return root;
    }

    private static GameObject CrackedShades(BrideSlots s)
    {
        var root = Group("CrackedShades", s.Head, new Vector3(0f, 0.135f, 0.125f));
        Shapes.Prim("Frame", PrimitiveMeshes.RoundedBox(new Vector3(0.17f, 0.045f, 0.03f), 0.012f, 2), Shade, Vector3.Zero, root.transform, euler: new Vector3(0f, 0f, -7f));
        // The frame's front is 0.015 from its centre and the crack reaches 0.023, so the line
        // stands out from the lens and is not buried in it.
        Shapes.Prim("Crack", PrimitiveMeshes.Box(new Vector3(0.05f, 0.006f, 0.01f)), Lace, new Vector3(-0.04f, 0.005f, 0.018f), root.transform, euler: new Vector3(0f, 0f, 35f));
        return root;
    }

    private static GameObject BikeHelmet(BrideSlots s)
    {
        // Wider than the hair cap, with a radius of 0.17 against 0.15, so it closes over it. The
        // helmet is its own root, and the vents and strap follow it as children.
        var root = Shapes.Prim("BikeHelmet", PrimitiveMeshes.Sphere(0.17f, 12, 8), Helmet, new Vector3(0f, 0.03f, 0f), s.Hair, scale: new Vector3(1.05f, 0.8f, 1.15f));
        Shapes.Prim("Vent", PrimitiveMeshes.Box(new Vector3(0.03f, 0.03f, 0.2f)), Shade, new Vector3(0f, 0.13f, 0f), root.transform);
        Shapes.Prim("Strap", PrimitiveMeshes.Torus(0.13f, 0.008f, 12, 3), Shade, new Vector3(0f, -0.14f, 0.02f), root.transform, euler: new Vector3(0f, 0f, 90f));
        return root;
    }
}
