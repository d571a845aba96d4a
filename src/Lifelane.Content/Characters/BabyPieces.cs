/*
 * Builds the baby's clothes, hair and hats from primitive meshes and lists them in one array per
 * kind, with a score value and a build function for each entry. A caller picks an array through
 * Of, then runs Build with a set of BabySlots, which hangs new objects on those transforms and
 * returns the one object that stands for the piece. Small pieces are a Group on a single bone with
 * their parts as children. Suit spreads over many bones and so ties its parts to the returned
 * object through WornTogether. Baby and BabyWardrobe both build from here, so a change in shape
 * shows on both.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using Kind = Lifelane.Game.Mechanics.BabyOutfitType;

namespace Lifelane.Content.Characters;

/// <summary>One of the baby's outfit pieces: its kind, good or bad, its bar amount, and how it is built on a set of slots.</summary>
public sealed record BabyPiece(string Name, Kind Kind, ItemType Type, float Value, Func<BabySlots, GameObject> Build, bool Hair = false)
{
    /// <summary>Worn on the head (hair styles, hats, a hair bow), so its track item shows a little head under it.</summary>
    public bool OnHead => Hair || Kind is Kind.Hairs or Kind.Hats;
}

/// <summary>
/// The baby's wardrobe as data: pyjamas (which cover the nappy), hair styles, bows and ties, nappies and hats,
/// lovely ones and awful ones. The same builders dress the baby and make the track items.
/// </summary>
public static class BabyPieces
{
    /// <summary>
    /// Static fields initialise in the order they are written, and Onesie below copies this value,
    /// so StarBlue has to stay above it. The build functions in the arrays read their colours only
    /// when they run.
    /// </summary>
    private static readonly Color StarBlue = Color.FromHex("#8FD3FF");
    private static readonly Color StarYellow = Color.FromHex("#FFE27A");
    private static readonly Color BunnyPink = Color.FromHex("#FFB3CF");
    private static readonly Color Cream = Color.FromHex("#FFF6EA");
    private static readonly Color Grubby = Color.FromHex("#8D8277");
    private static readonly Color Stain = Color.FromHex("#5B4632");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color DotBlue = Color.FromHex("#5AA9FF");
    private static readonly Color Soggy = Color.FromHex("#C9B26B");
    private static readonly Color Red = Color.FromHex("#E8365D");
    private static readonly Color Pink = Color.FromHex("#FF6FA3");
    private static readonly Color String = Color.FromHex("#7A6A58");
    private static readonly Color Bobble = Color.FromHex("#E84A5F");
    private static readonly Color Straw = Color.FromHex("#F2C14E");
    private static readonly Color Ribbon = Color.FromHex("#5AA9FF");
    private static readonly Color Pot = Color.FromHex("#8E97A8");
    private static readonly Color PotDark = Color.FromHex("#5E6677");
    private static readonly Color Punk = Color.FromHex("#6BE04A");
    private static readonly Color Fly = Color.FromHex("#2E2A33");

    /// <summary>The suit's colour on the baby of the other scenes: a sky-blue onesie.</summary>
    public static readonly Color Onesie = StarBlue;

    /// <summary>
    /// A piece's index here is also its index in the array BabyWardrobe.Dress returns, so
    /// reordering entries changes which object an index means. Good pieces carry a positive Value
    /// and bad ones a negative one.
    /// </summary>
    public static readonly BabyPiece[] Pyjamas =
    [
        new("Star pyjamas", Kind.Pyjamas, ItemType.Good, 0.2f, s => Suit(s, "StarPyjamas", StarBlue, StarYellow, stains: false)),
        new("Bunny onesie", Kind.Pyjamas, ItemType.Good, 0.2f, s => Suit(s, "BunnyOnesie", BunnyPink, Cream, stains: false)),
        new("Grubby pyjamas", Kind.Pyjamas, ItemType.Bad, -0.25f, s => Suit(s, "GrubbyPyjamas", Grubby, Stain, stains: true)),
    ];

    /// <summary>
    /// The first entry is the hair the make-over starts with, because BabyWardrobe.Dress shows
    /// index 0 of this kind after hiding what it built. Keep the neat curl first.
    /// </summary>
    public static readonly BabyPiece[] Hairs =
    [
        new("Neat curl", Kind.Hairs, ItemType.Good, 0.1f, s => Curl(s.Hair)),
        new("Little bunches", Kind.Hairs, ItemType.Good, 0.15f, s => Bunches(s.Hair)),
        new("Messy spikes", Kind.Hairs, ItemType.Bad, -0.15f, s => Spikes(s.Hair)),
        new("Green mohawk", Kind.Hairs, ItemType.Bad, -0.2f, s => Mohawk(s.Hair)),
    ];

    /// <summary>
    /// This kind mixes two places on the body: the tie and the string hang on the chest, the bow on
    /// the hair. OnHead cannot tell that from the kind, so the hair bow has to set Hair itself.
    /// </summary>
    public static readonly BabyPiece[] TieBows =
    [
        new("Red bow tie", Kind.TieBows, ItemType.Good, 0.15f, s => BowTie(s.Chest)),
        new("Pink hair bow", Kind.TieBows, ItemType.Good, 0.15f, s => HairBow(s.Hair), Hair: true),
        new("Chewed string", Kind.TieBows, ItemType.Bad, -0.15f, s => ChewedString(s.Chest)),
    ];

    /// <summary>
    /// Index 0 is the nappy BabyWardrobe.Dress leaves visible at the start, so the clean one has to
    /// stay first. The fourth argument is the dot colour, and null means a plain nappy.
    /// </summary>
    public static readonly BabyPiece[] Diapers =
    [
        new("Clean nappy", Kind.Diapers, ItemType.Good, 0.1f, s => Nappy(s.Hips, "CleanNappy", White, null, leaking: false)),
        new("Dotty nappy", Kind.Diapers, ItemType.Good, 0.15f, s => Nappy(s.Hips, "DottyNappy", White, DotBlue, leaking: false)),
        new("Leaking nappy", Kind.Diapers, ItemType.Bad, -0.25f, s => Nappy(s.Hips, "LeakingNappy", Soggy, Stain, leaking: true)),
    ];

    /// <summary>
    /// These need no Hair flag, since OnHead is already true for the whole kind.
    /// </summary>
    public static readonly BabyPiece[] Hats =
    [
        new("Bobble hat", Kind.Hats, ItemType.Good, 0.15f, s => BobbleHat(s.Hair)),
        new("Sun hat", Kind.Hats, ItemType.Good, 0.15f, s => SunHat(s.Hair)),
        new("Cooking pot", Kind.Hats, ItemType.Bad, -0.2f, s => CookingPot(s.Hair)),
    ];

    /// <summary>
    /// Hats is the fallback arm, so a kind added to the enum gets hats until it has an arm of its
    /// own. The shared array itself is returned, not a copy, so writing to it would change the
    /// wardrobe for other callers.
    /// </summary>
    public static BabyPiece[] Of(Kind kind) => kind switch
    {
        Kind.Pyjamas => Pyjamas,
        Kind.Hairs => Hairs,
        Kind.TieBows => TieBows,
        Kind.Diapers => Diapers,
        _ => Hats,
    };

    /// <summary>
    /// A suit over the whole body: the waist on the spine is the piece, the pelvis, chest, tummy, sleeves, legs and
    /// footies on the other bones go with it. A bad one is dotted with stains.
    /// </summary>
    public static GameObject Suit(BabySlots s, string name, Color color, Color accent, bool stains)
    {
        // The waist carries the plain name and the other parts add a suffix to it, which keeps the
        // piece distinct when BabyWardrobe looks up "Onesie" by name to put it away.
        var main = Shapes.Prim(name, PrimitiveMeshes.Capsule(0.13f, 0.34f, 12, 3), color, new Vector3(0f, 0.06f, 0f), s.Spine, scale: new Vector3(1.25f, 1f, 1f));
        var parts = new List<GameObject>
        {
            Shapes.Prim(name + " pelvis", PrimitiveMeshes.Sphere(0.15f, 12, 8), color, new Vector3(0f, 0f, 0f), s.Hips, scale: new Vector3(1.35f, 0.95f, 1.1f)),
            Shapes.Prim(name + " chest", PrimitiveMeshes.Capsule(0.16f, 0.38f, 12, 3), color, new Vector3(0f, 0.04f, 0f), s.Chest, scale: new Vector3(1.4f, 1f, 0.95f)),
            Shapes.Prim(name + " tummy", PrimitiveMeshes.Sphere(0.215f, 12, 8), color, new Vector3(0f, 0.06f, 0.025f), s.Spine, scale: new Vector3(1.1f, 1.1f, 1f)),
        };
        // Sleeves and legs take their lengths from the baby's own proportions. BabySlots.Form
        // spaces its points by the same shape, so one suit fits both the rig and a track item.
        var arm = Baby.Shape;
        // A limb hangs down its bone's -Y, so each capsule is centred half a length below the
        // joint, and the added radius makes it overlap its neighbours. The forearm is cut by 0.04:
        // 0.2 becomes 0.16, which puts its centre at -0.08 and leaves the bare hand showing.
        foreach (var (bone, length, radius) in new[] { (s.UpperArmL, arm.UpperArm, 0.1f), (s.UpperArmR, arm.UpperArm, 0.1f), (s.LowerArmL, arm.LowerArm - 0.04f, 0.09f), (s.LowerArmR, arm.LowerArm - 0.04f, 0.09f) })
            parts.Add(Shapes.Prim(name + " sleeve", PrimitiveMeshes.Capsule(radius, length + radius, 10, 2), color, new Vector3(0f, -length * 0.5f, 0f), bone));
        // Thigh and shin share the one Leg length, as the lower leg's point sits exactly that far
        // below the upper one. Only the radius differs, with the thigh wider.
        foreach (var (bone, radius) in new[] { (s.UpperLegL, 0.125f), (s.UpperLegR, 0.125f), (s.LowerLegL, 0.105f), (s.LowerLegR, 0.105f) })
            parts.Add(Shapes.Prim(name + " leg", PrimitiveMeshes.Capsule(radius, arm.Leg + radius, 10, 2), color, new Vector3(0f, -arm.Leg * 0.5f, 0f), bone));
        // The footie sits at the end of the shin, moved forward for the toes. It is 0.04 larger
        // each way than the baby's ShoeSize (0.18 against 0.14 in width), so it encloses the bare
        // foot.
        foreach (var bone in new[] { s.LowerLegL, s.LowerLegR })
            parts.Add(Shapes.Prim(name + " footie", PrimitiveMeshes.RoundedBox(new Vector3(0.18f, 0.15f, 0.22f), 0.05f, 2), accent, new Vector3(0f, -arm.Leg - 0.01f, 0.04f), bone));
        // The accent plays two roles: on a stained suit it colours the dirt, on a lovely one the
        // bib, dots and tail. The footies take it in both cases.
        if (stains)
        {
            // Depth is squashed to 0.4 so the sphere reads as a flat mark on the cloth and not as
            // a ball stuck to it.
            parts.Add(Shapes.Prim(name + " stain", PrimitiveMeshes.Sphere(0.07f, 8, 6), accent, new Vector3(0.08f, 0.02f, 0.2f), s.Spine, scale: new Vector3(1.3f, 1f, 0.4f)));
            parts.Add(Shapes.Prim(name + " stain", PrimitiveMeshes.Sphere(0.05f, 8, 6), accent, new Vector3(-0.1f, 0.08f, 0.18f), s.Chest, scale: new Vector3(1f, 1.2f, 0.4f)));
            parts.Add(Shapes.Prim(name + " patch", PrimitiveMeshes.Box(new Vector3(0.1f, 0.1f, 0.02f)), Stain, new Vector3(0f, -0.3f, 0.11f), s.UpperLegL, euler: new Vector3(0f, 0f, 20f)));
        }
        else
        {
            // A soft front panel and little dots (stars, or a bunny's tail at the back).
            parts.Add(Shapes.Prim(name + " bib", PrimitiveMeshes.Sphere(0.1f, 10, 6), accent, new Vector3(0f, 0.1f, 0.16f), s.Chest, scale: new Vector3(1.2f, 0.9f, 0.35f)));
            // The dots land at x -0.1, 0 and 0.1 with the middle one raised, y -0.02, 0.06 and
            // -0.02. The tummy's front reaches z 0.025 + 0.215 = 0.24 at the middle dot's height,
            // and that dot reaches 0.22 + 0.035 = 0.255, so it just shows.
            for (var i = 0; i < 3; i++)
                parts.Add(Shapes.Prim(name + " dot", PrimitiveMeshes.Sphere(0.035f, 6, 4), accent, new Vector3(-0.1f + i * 0.1f, -0.02f + (i % 2) * 0.08f, 0.22f), s.Spine));
            parts.Add(Shapes.Prim(name + " tail", PrimitiveMeshes.Sphere(0.07f, 8, 6), accent, new Vector3(0f, -0.02f, -0.2f), s.Hips));
        }
        // The parts hang on different bones and are not children of the waist, so hiding the waist
        // alone would leave them in view. The link made here lets WornTogether.Show switch them as
        // one.
        return Together(main, parts.ToArray());
    }

    private static GameObject Curl(Transform hair)
    {
        var g = Group("NeatCurl", hair);
        // This has the same mesh, place and name as the curl in Baby.BuildTemplate.
        // BabyWardrobe.Dress looks up "Curl" before it builds any piece; done afterwards, the
        // lookup could find this one instead.
        Shapes.Prim("Curl", PrimitiveMeshes.Torus(0.03f, 0.012f, 10, 4), Palette.Hair, new Vector3(0f, 0.1f, 0.04f), g.transform, euler: new Vector3(0f, 0f, 90f));
        Shapes.Prim("Lick", PrimitiveMeshes.Sphere(0.03f, 8, 6), Palette.Hair, new Vector3(0f, 0.09f, 0.07f), g.transform, scale: new Vector3(1.4f, 0.6f, 1f));
        return g;
    }

    private static GameObject Bunches(Transform hair)
    {
        var g = Group("LittleBunches", hair);
        // The step of 2 gives side the values -1 and 1 only, which mirrors the parts across x. The
        // tie sits nearer the head at 0.09, the bunch beyond it at 0.12.
        for (var side = -1; side <= 1; side += 2)
        {
            Shapes.Prim("Bunch", PrimitiveMeshes.Sphere(0.045f, 10, 6), Palette.Hair, new Vector3(side * 0.12f, 0.06f, -0.02f), g.transform);
            Shapes.Prim("Tie", PrimitiveMeshes.Sphere(0.018f, 6, 4), Pink, new Vector3(side * 0.09f, 0.06f, -0.01f), g.transform);
        }
        return g;
    }

    private static GameObject Spikes(Transform hair)
    {
        var g = Group("MessySpikes", hair);
        for (var i = 0; i < 7; i++)
        {
            // Seven spikes fan from -70 to 68 degrees in steps of 23. The remainders of i also
            // shift them in depth and tip them by -12 or 13 degrees in turn, so the fan looks
            // untidy without random numbers and is the same on each build.
            var a = -70f + i * 23f;
            Shapes.Prim("Spike", PrimitiveMeshes.Cone(0.03f, 0.11f, 5), Palette.Hair, new Vector3(0f, 0.06f, -0.01f + (i % 3) * 0.02f), g.transform, euler: new Vector3((i % 2) * 25f - 12f, 0f, a));
        }
        return g;
    }

    private static GameObject Mohawk(Transform hair)
    {
        var g = Group("GreenMohawk", hair);
        // Five cones run from front to back, z 0.08 down to -0.1, while their tilt goes from -20
        // to 28 degrees in steps of 12.
        for (var i = 0; i < 5; i++)
            Shapes.Prim("Crest", PrimitiveMeshes.Cone(0.03f, 0.14f, 5), Punk, new Vector3(0f, 0.08f, 0.08f - i * 0.045f), g.transform, euler: new Vector3(-20f + i * 12f, 0f, 0f));
        return g;
    }

    private static GameObject BowTie(Transform chest)
    {
        var g = Group("RedBowTie", chest, new Vector3(0f, 0.15f, 0.17f));
        // Turning by side * 90 about Z swings each cone's +Y towards the knot, so the two wings
        // mirror each other. The 0.045 offset is half the cone's 0.09 height, which brings them
        // together at the middle.
        for (var side = -1; side <= 1; side += 2)
            Shapes.Prim("Wing", PrimitiveMeshes.Cone(0.06f, 0.09f, 8), Red, new Vector3(side * 0.045f, 0f, 0f), g.transform, euler: new Vector3(0f, 0f, side * 90f), scale: new Vector3(1f, 1f, 0.5f));
        Shapes.Prim("Knot", PrimitiveMeshes.Sphere(0.025f, 8, 6), Red, Vector3.Zero, g.transform);
        return g;
    }

    private static GameObject HairBow(Transform hair)
    {
        // The offset in x sets the bow to one side of the head; its loops and knot are placed
        // around that point.
        var g = Group("PinkHairBow", hair, new Vector3(0.07f, 0.08f, 0.04f));
        for (var side = -1; side <= 1; side += 2)
            Shapes.Prim("Loop", PrimitiveMeshes.Sphere(0.035f, 8, 6), Pink, new Vector3(side * 0.035f, 0f, 0f), g.transform, scale: new Vector3(1.3f, 0.9f, 0.5f));
        Shapes.Prim("Knot", PrimitiveMeshes.Sphere(0.016f, 6, 4), White, new Vector3(0f, 0f, 0.01f), g.transform);
        return g;
    }

    private static GameObject ChewedString(Transform chest)
    {
        var g = Group("ChewedString", chest, new Vector3(0f, 0.14f, 0.16f));
        // An unturned torus lies flat, as in the bobble hat's cuff, so 70 degrees about X stands
        // the loop nearly upright against the chest.
        Shapes.Prim("Loop", PrimitiveMeshes.Torus(0.11f, 0.012f, 12, 4), String, Vector3.Zero, g.transform, euler: new Vector3(70f, 0f, 0f));
        Shapes.Prim("Tail", PrimitiveMeshes.Capsule(0.013f, 0.16f, 6, 1), String, new Vector3(0.02f, -0.1f, 0.03f), g.transform, euler: new Vector3(0f, 0f, 15f));
        Shapes.Prim("Knot", PrimitiveMeshes.IcoSphere(0.03f, 0), String, new Vector3(0f, -0.02f, 0.04f), g.transform);
        return g;
    }

    private static GameObject Nappy(Transform hips, string name, Color color, Color? dots, bool leaking)
    {
        // The drop of 0.08 below the hips is the same as that of the nappy in Baby.BuildTemplate,
        // which this piece replaces in the make-over.
        var g = Group(name, hips, new Vector3(0f, -0.08f, 0f));
        Shapes.Prim("Pad", PrimitiveMeshes.Sphere(0.205f, 12, 8), color, Vector3.Zero, g.transform, scale: new Vector3(1.2f, 1f, 1.05f));
        Shapes.Prim("Band", PrimitiveMeshes.Torus(0.2f, 0.025f, 14, 4), color, new Vector3(0f, 0.09f, 0f), g.transform, scale: new Vector3(1.15f, 1f, 1f));
        if (dots is { } dot)
        {
            for (var i = 0; i < 5; i++)
            {
                // Angles in radians from -0.9 to 0.9 spread the dots over the front, where 0 faces
                // straight ahead. The middle dot (i = 2) gets x 0 and z 0.2, and the last x of
                // about 0.19 and z of about 0.12. The 0.24 by 0.2 oval follows the pad, about
                // 0.246 by 0.215.
                var a = -0.9f + i * 0.45f;
                Shapes.Prim("Dot", PrimitiveMeshes.Sphere(0.03f, 6, 4), dot, new Vector3(MathF.Sin(a) * 0.24f, -0.02f + (i % 2) * 0.06f, MathF.Cos(a) * 0.2f), g.transform);
            }
        }
        // A leaking nappy gets a drip and flies in place of the fastening tabs. They are children
        // of the group, so they appear and vanish with the nappy.
        if (leaking)
        {
            Shapes.Prim("Drip", PrimitiveMeshes.Capsule(0.03f, 0.1f, 6, 1), Soggy, new Vector3(0.1f, -0.15f, 0.12f), g.transform);
            for (var i = 0; i < 3; i++)
                Shapes.Prim("Fly", PrimitiveMeshes.Sphere(0.018f, 6, 4), Fly, new Vector3(-0.2f + i * 0.2f, 0.2f + (i % 2) * 0.06f, 0.22f), g.transform);
        }
        else
        {
            // With no dot colour given, the tabs fall back to blue, so a plain white nappy still
            // has visible fastenings. The pair mirrors in both x and yaw.
            Shapes.Prim("Tab", PrimitiveMeshes.Box(new Vector3(0.06f, 0.04f, 0.02f)), dots ?? DotBlue, new Vector3(0.16f, 0.08f, 0.14f), g.transform, euler: new Vector3(0f, 35f, 0f));
            Shapes.Prim("Tab", PrimitiveMeshes.Box(new Vector3(0.06f, 0.04f, 0.02f)), dots ?? DotBlue, new Vector3(-0.16f, 0.08f, 0.14f), g.transform, euler: new Vector3(0f, -35f, 0f));
        }
        return g;
    }

    private static GameObject BobbleHat(Transform hair)
    {
        // The small forward shift in z makes up for part of the hair point's place behind the
        // head's centre, which is -0.035 in BabySlots.Form.
        var g = Group("BobbleHat", hair, new Vector3(0f, 0.02f, 0.015f));
        Shapes.Prim("Dome", PrimitiveMeshes.Sphere(0.15f, 14, 8), Bobble, Vector3.Zero, g.transform, scale: new Vector3(1f, 0.75f, 1f));
        Shapes.Prim("Cuff", PrimitiveMeshes.Torus(0.135f, 0.03f, 16, 5), White, new Vector3(0f, -0.03f, 0f), g.transform);
        // The dome is 0.15 * 0.75 = 0.1125 high and the bobble's underside is at 0.13 - 0.045 =
        // 0.085, so it sinks in and leaves no gap.
        Shapes.Prim("Bobble", PrimitiveMeshes.Sphere(0.045f, 8, 6), White, new Vector3(0f, 0.13f, 0f), g.transform);
        return g;
    }

    private static GameObject SunHat(Transform hair)
    {
        var g = Group("SunHat", hair, new Vector3(0f, 0.03f, 0.015f));
        Shapes.Prim("Crown", PrimitiveMeshes.Sphere(0.14f, 14, 8), Straw, Vector3.Zero, g.transform, scale: new Vector3(1f, 0.7f, 1f));
        Shapes.Prim("Brim", PrimitiveMeshes.Cylinder(0.27f, 0.015f, 20), Straw, new Vector3(0f, -0.02f, 0f), g.transform);
        // The ring has the crown's own radius, 0.14, so half of its tube stands out from the straw
        // as a band.
        Shapes.Prim("Ribbon", PrimitiveMeshes.Torus(0.14f, 0.018f, 16, 4), Ribbon, new Vector3(0f, 0.005f, 0f), g.transform);
        return g;
    }

    private static GameObject CookingPot(Transform hair)
    {
        var g = Group("CookingPot", hair, new Vector3(0f, 0.04f, 0.015f));
        Shapes.Prim("Pot", PrimitiveMeshes.Cylinder(0.16f, 0.17f, 16), Pot, Vector3.Zero, g.transform);
        // The rim is half the pot's 0.17 height below its centre, at the lower edge: the pot is
        // worn upside down with its opening over the head.
        Shapes.Prim("Rim", PrimitiveMeshes.Torus(0.16f, 0.015f, 16, 4), PotDark, new Vector3(0f, -0.085f, 0f), g.transform);
        // At 80 degrees the handle lies almost level. Its inner end comes to about 0.24 - 0.11 =
        // 0.13, inside the pot's 0.16 radius, so it joins the wall.
        Shapes.Prim("Handle", PrimitiveMeshes.Capsule(0.02f, 0.22f, 6, 1), PotDark, new Vector3(0.24f, 0.02f, 0f), g.transform, euler: new Vector3(0f, 0f, 80f));
        return g;
    }

    // A piece of several parts: the first is the one switched, the others follow it.
    private static GameObject Together(GameObject main, GameObject[] parts)
    {
        // The list leaves out the main object, which is what callers hold. Switch such a piece
        // through WornTogether.Show, as BabyWardrobe does, so that the others follow.
        main.AddComponent<WornTogether>().parts = parts;
        return main;
    }

    /// <summary>
    /// Gives a piece one root on a single bone, so moving or hiding that root takes its parts
    /// along. The position is local to the bone and so shares its scale; without one the root sits
    /// on the bone itself.
    /// </summary>
    private static GameObject Group(string name, Transform parent, Vector3? at = null)
    {
        var g = new GameObject(name, parent);
        g.transform.localPosition = at ?? Vector3.Zero;
        return g;
    }
}
