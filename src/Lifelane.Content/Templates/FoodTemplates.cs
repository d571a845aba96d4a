/*
 * Fills TemplateLibrary with a builder for every food in both forms, and with one for each of the
 * two spawners. Register walks the Fit and Fat lists, RegisterBoth adds the two forms of a name,
 * and Item puts the object together when its builder runs: trigger, pickable component, mesh and
 * visual. The mesh is asked for by key from PropMesh.Get, with Parts as the callback that models
 * the food from simple shapes. The food's name string is the thread through all of this, as it
 * makes the template name, the mesh key and the case chosen in Parts.
 */
using Lifelane.Content.Art;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using FoodType = Lifelane.Game.Mechanics.BreakupItemPickable.FoodType;

namespace Lifelane.Content.Templates;

/// <summary>
/// The break-up run's food: fit food (apple, broccoli, banana, water) and fat food (burger, fries, doughnut,
/// pizza), each in a good form (a green glow and an up arrow: it gives her energy) and a bad form (a red glow and a
/// down arrow; fit food gone rotten). "FoodPair-Fit" and "FoodPair-Fat" are the spawners a track places.
/// </summary>
public static class FoodTemplates
{
    public const string FitPair = "FoodPair-Fit";
    public const string FatPair = "FoodPair-Fat";

    /// <summary>
    /// Each entry needs a case of the same spelling in Parts. A name without one still registers,
    /// but no shapes are added to its mesh.
    /// </summary>
    public static readonly string[] Fit = ["Apple", "Broccoli", "Banana", "Water"];
    public static readonly string[] Fat = ["Burger", "Fries", "Doughnut", "Pizza"];

    /// <summary>
    /// The colour that rotten food is blended towards; see C in Parts.
    /// </summary>
    private static readonly Color Rot = Color.FromHex("#6B5A2E");
    private static readonly Color AppleRed = Color.FromHex("#E8383D");
    private static readonly Color Stalk = Color.FromHex("#7A4A2A");
    private static readonly Color Leaf = Color.FromHex("#4CBF5A");
    private static readonly Color LeafDark = Color.FromHex("#2F8F45");
    private static readonly Color StemGreen = Color.FromHex("#9BD46A");
    private static readonly Color BananaYellow = Color.FromHex("#FFD93F");
    private static readonly Color BottleBlue = Color.FromHex("#9ED8FF");
    private static readonly Color CapBlue = Color.FromHex("#2F7BE0");
    private static readonly Color White = Color.FromHex("#FFFFFF");
    private static readonly Color Bun = Color.FromHex("#E8A54B");
    private static readonly Color Patty = Color.FromHex("#6A3A22");
    private static readonly Color Cheese = Color.FromHex("#FFC62E");
    private static readonly Color Tomato = Color.FromHex("#E84A3A");
    private static readonly Color Seed = Color.FromHex("#FFF3D6");
    private static readonly Color Carton = Color.FromHex("#E8383D");
    private static readonly Color Fry = Color.FromHex("#FFD46B");
    private static readonly Color Dough = Color.FromHex("#D9914A");
    private static readonly Color Icing = Color.FromHex("#FF7EB6");
    private static readonly Color Crust = Color.FromHex("#D98C3A");
    private static readonly Color Pepperoni = Color.FromHex("#C22E34");
    /// <summary>
    /// Picked by index modulo the length, so colours can be added or removed without touching the
    /// doughnut.
    /// </summary>
    private static readonly Color[] Sprinkles = [Color.FromHex("#FFFFFF"), Color.FromHex("#5AB8FF"), Color.FromHex("#FFD23F"), Color.FromHex("#4CBF5A")];

    /// <summary>
    /// Name("Apple", true) gives "Food-Apple-Good". Register and Item both go through here, so a
    /// template's key and its root object's name stay equal.
    /// </summary>
    public static string Name(string food, bool good) => "Food-" + food + (good ? "-Good" : "-Bad");

    public static void Register()
    {
        foreach (var food in Fit)
            RegisterBoth(food, FoodType.Fit);
        foreach (var food in Fat)
            RegisterBoth(food, FoodType.Fat);
        TemplateLibrary.Register(FitPair, () => Pair(FitPair, FoodType.Fit));
        TemplateLibrary.Register(FatPair, () => Pair(FatPair, FoodType.Fat));
    }

    /// <summary>
    /// Both forms carry the same FoodType: a rotten apple is still Fit. Only the good flag tells
    /// the two builders apart.
    /// </summary>
    private static void RegisterBoth(string food, FoodType type)
    {
        TemplateLibrary.Register(Name(food, true), () => Item(food, type, good: true));
        TemplateLibrary.Register(Name(food, false), () => Item(food, type, good: false));
    }

    /// <summary>
    /// The pair holds no food of its own, only a spawner told which kind to deal with through
    /// PickType.
    /// </summary>
    private static GameObject Pair(string name, FoodType type)
    {
        var root = GameObject.CreateTemplate(name);
        root.AddComponent<BreakUpItemSpawner>().PickType = type;
        return root;
    }

    private static GameObject Item(string food, FoodType type, bool good)
    {
        var root = GameObject.CreateTemplate(Name(food, good));
        // The centre height of 0.7 is half the box's 1.4, so the trigger stands on the ground and
        // reaches from 0 to 1.4. Change the two together.
        TrackFeatures.Trigger(root, new Vector3(0.9f, 1.4f, 0.9f), new Vector3(0f, 0.7f, 0f));
        root.AddComponent<BreakupItemPickable>().PickType = type;
        // Fit food gone bad is rotten; fat food looks the same either way, the glow and the arrow tell.
        var rotten = !good && type == FoodType.Fit;
        // The key has to name everything that changes the shapes or colours. Both burgers ask for
        // "Food-Burger", while the bad apple asks for "Food-Apple-Rotten", so it can't be handed
        // the fresh mesh.
        var mesh = PropMesh.Get("Food-" + food + (rotten ? "-Rotten" : ""), k => Parts(food, k, rotten));
        var visual = Choices.Visual(root.transform, good ? "GoodVisual" : "BadVisual", food, mesh,
            good ? Choices.GoodGlow : Choices.BadGlow, good ? IconType.Positive : IconType.negative);
        // A template gets just the one visual that matches its form, so it is switched on here and
        // nothing has to choose later.
        visual.SetActive(true);
        return root;
    }

    /// <summary>
    /// Models are built around the origin with their front towards -z, which is why labels, spots
    /// and toppings have negative z.
    /// </summary>
    private static void Parts(string food, PropMesh k, bool rotten)
    {
        // A rotten colour is 40% its own and 60% Rot. Parts coloured without C look the same fresh
        // or rotten; fat food never needs it, since Item sets rotten for Fit only.
        Color C(Color c) => rotten ? Color.Lerp(c, Rot, 0.6f) : c;
        switch (food)
        {
            case "Apple":
                k.Add(PrimitiveMeshes.Sphere(0.17f, 14, 10), C(AppleRed), Vector3.Zero, scale: new Vector3(1f, 0.92f, 1f));
                k.Add(PrimitiveMeshes.Cylinder(0.015f, 0.1f, 6), Stalk, new Vector3(0f, 0.18f, 0f), new Vector3(0f, 0f, -12f));
                k.Add(PrimitiveMeshes.Sphere(0.05f, 8, 4), C(Leaf), new Vector3(0.05f, 0.2f, 0f), new Vector3(0f, 0f, -40f), new Vector3(1.4f, 0.45f, 0.8f));
                if (rotten)
                {
                    // Two brown spots, flattened to half depth and centred just under the skin:
                    // the first lies about 0.155 from the middle of a 0.17 apple, so only a
                    // shallow bump shows.
                    k.Add(PrimitiveMeshes.Sphere(0.05f, 8, 6), Patty, new Vector3(0.09f, 0.04f, -0.12f), scale: new Vector3(1f, 1f, 0.5f));
                    k.Add(PrimitiveMeshes.Sphere(0.035f, 8, 6), Patty, new Vector3(-0.11f, -0.06f, -0.1f), scale: new Vector3(1f, 1f, 0.5f));
                }
                break;
            case "Broccoli":
                k.Add(PrimitiveMeshes.Cylinder(0.05f, 0.22f, 8), C(StemGreen), new Vector3(0f, -0.1f, 0f));
                for (var i = 0; i < 5; i++)
                {
                    // Five florets, 72 degrees apart. With an odd count the alternating greens
                    // meet once: the first and the last are both dark.
                    var a = i * MathF.Tau / 5f;
                    k.Add(PrimitiveMeshes.Sphere(0.08f, 10, 6), C(i % 2 == 0 ? LeafDark : Leaf), new Vector3(MathF.Cos(a) * 0.08f, 0.06f, MathF.Sin(a) * 0.08f));
                }
                k.Add(PrimitiveMeshes.Sphere(0.09f, 10, 6), C(LeafDark), new Vector3(0f, 0.12f, 0f));
                break;
            case "Banana":
                // A curve of short capsules, brown at both tips.
                for (var i = 0; i < 6; i++)
                {
                    // The angle runs from -0.7 to 0.7 radians along an arc of radius 0.3 centred
                    // at y 0.26, so the middle hangs at about -0.04 and the tips rise to 0.03.
                    // Neighbours are 0.084 apart, less than a capsule's 0.12, which leaves no
                    // gaps. Adding the angle to the 90 degree turn lays each capsule along the
                    // curve.
                    var a = (i - 2.5f) * 0.28f;
                    var at = new Vector3(MathF.Sin(a) * 0.3f, -MathF.Cos(a) * 0.3f + 0.26f, 0f);
                    var tip = i is 0 or 5;
                    k.Add(PrimitiveMeshes.Capsule(tip ? 0.035f : 0.05f, 0.12f, 10, 2), tip ? Stalk : C(BananaYellow), at, new Vector3(0f, 0f, 90f + a * Mathf.Rad2Deg));
                }
                break;
            case "Water":
                k.Add(PrimitiveMeshes.Lathe([new(0.04f, 0.27f), new(0.05f, 0.2f), new(0.1f, 0.12f), new(0.1f, -0.22f), new(0.09f, -0.24f)], 12, "WaterBottle"), BottleBlue, Vector3.Zero);
                k.Add(PrimitiveMeshes.Cylinder(0.045f, 0.06f, 10), CapBlue, new Vector3(0f, 0.29f, 0f));
                // The label is 0.003 wider than the bottle's 0.1 radius, so the bottle's wall
                // doesn't cover it.
                k.Add(PrimitiveMeshes.Cylinder(0.103f, 0.1f, 12), White, new Vector3(0f, -0.06f, 0f));
                k.Add(PrimitiveMeshes.Box(new Vector3(0.08f, 0.04f, 0.01f)), CapBlue, new Vector3(0f, -0.06f, -0.104f));
                break;
            case "Burger":
                k.Add(PrimitiveMeshes.Cylinder(0.19f, 0.07f, 16), Bun, new Vector3(0f, -0.12f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.2f, 0.07f, 16), Patty, new Vector3(0f, -0.05f, 0f));
                // Turned 45 degrees, the square's corners reach about 0.25 from the middle and
                // stick out past the 0.2 patty.
                k.Add(PrimitiveMeshes.Box(new Vector3(0.36f, 0.02f, 0.36f)), Cheese, new Vector3(0f, 0f, 0f), new Vector3(0f, 45f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.18f, 0.03f, 14), Tomato, new Vector3(0f, 0.03f, 0f));
                k.Add(PrimitiveMeshes.Torus(0.18f, 0.03f, 16, 5), Leaf, new Vector3(0f, 0.05f, 0f));
                k.Add(PrimitiveMeshes.Sphere(0.2f, 16, 8), Bun, new Vector3(0f, 0.07f, 0f), scale: new Vector3(1f, 0.55f, 1f));
                for (var i = 0; i < 7; i++)
                {
                    // Seeds must follow the squashed bun: at 0.1 from its middle the surface is at
                    // 0.07 + 0.11 * 0.87, about 0.165, which is their height.
                    var a = i * MathF.Tau / 7f;
                    k.Add(PrimitiveMeshes.Sphere(0.014f, 6, 4), Seed, new Vector3(MathF.Cos(a) * 0.1f, 0.165f, MathF.Sin(a) * 0.1f - 0.02f), scale: new Vector3(1.5f, 0.7f, 1f));
                }
                break;
            case "Fries":
                // A lathe of four sides makes a square, tapering carton. The 45 degree turn brings
                // a flat side to the front for the badge.
                k.Add(PrimitiveMeshes.Lathe([new(0.15f, 0.06f), new(0.1f, -0.2f)], 4, "FriesCarton"), Carton, Vector3.Zero, new Vector3(0f, 45f, 0f));
                for (var i = 0; i < 9; i++)
                {
                    // A three by three grid: i = 5 gives x 0.06 and z 0. The remainder of i * 7 by
                    // 5 lifts the fries unevenly by 0 to 0.06, and the tilt grows with x and z so
                    // that they fan outwards.
                    var x = (i % 3 - 1) * 0.06f;
                    var z = (i / 3 - 1) * 0.05f;
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.035f, 0.26f, 0.035f)), Fry, new Vector3(x, 0.08f + (i * 7 % 5) * 0.015f, z), new Vector3(z * 80f, 0f, -x * 90f));
                }
                k.Add(PrimitiveMeshes.Box(new Vector3(0.2f, 0.1f, 0.01f)), Cheese, new Vector3(0f, -0.07f, -0.125f));
                break;
            case "Doughnut":
                k.Add(PrimitiveMeshes.Torus(0.13f, 0.075f, 18, 8), Dough, Vector3.Zero, new Vector3(90f, 0f, 0f));
                // The icing's tube is thinner than the dough's but moved 0.02 forward, so it shows
                // in front (to -0.088 against -0.075) and stays buried at the back.
                k.Add(PrimitiveMeshes.Torus(0.13f, 0.068f, 18, 8), Icing, new Vector3(0f, 0f, -0.02f), new Vector3(90f, 0f, 0f), new Vector3(1.02f, 1f, 1.02f));
                for (var i = 0; i < 12; i++)
                {
                    var a = i * MathF.Tau / 12f + 0.2f;
                    // Distances cycle through 0.1, 0.13 and 0.16, around the crest of the ring at
                    // 0.13.
                    var r = 0.1f + (i % 3) * 0.03f;
                    k.Add(PrimitiveMeshes.Box(new Vector3(0.035f, 0.012f, 0.012f)), Sprinkles[i % Sprinkles.Length],
                        new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, -0.085f), new Vector3(0f, 0f, i * 37f));
                }
                break;
            case "Pizza":
                k.Add(PrimitiveMeshes.Extrude([new(0f, -0.24f), new(0.19f, 0.2f), new(-0.19f, 0.2f)], 0.04f, "PizzaSlice"), Cheese, Vector3.Zero);
                k.Add(PrimitiveMeshes.Capsule(0.04f, 0.42f, 8, 2), Crust, new Vector3(0f, 0.21f, 0f), new Vector3(0f, 0f, 90f));
                // The slices are turned to face front and stand at z -0.025, spanning -0.035 to
                // -0.015. Nearer zero they would sink into the cheese.
                k.Add(PrimitiveMeshes.Cylinder(0.04f, 0.02f, 10), Pepperoni, new Vector3(-0.05f, 0.08f, -0.025f), new Vector3(90f, 0f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.035f, 0.02f, 10), Pepperoni, new Vector3(0.06f, 0.1f, -0.025f), new Vector3(90f, 0f, 0f));
                k.Add(PrimitiveMeshes.Cylinder(0.03f, 0.02f, 10), Pepperoni, new Vector3(0f, -0.06f, -0.025f), new Vector3(90f, 0f, 0f));
                break;
        }
    }
}
