using Lifelane.Content.Art;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;

namespace Lifelane.Content.Characters;

/// <summary>
/// The handbag in the character's left hand: a rounded body with a flap and a gold clasp, hanging by its
/// handle just outside the skirt. Carried items jump to the body's centre; a faint streak follows it while she runs.
/// </summary>
public static class Handbag
{
    public const string Name = "Bag";

    internal static readonly Color Leather = Color.FromHex("#B8487A");
    internal static readonly Color Flap = Color.FromHex("#8E3160");
    private static readonly Color Gold = Color.FromHex("#FFC83D");

    /// <summary>Hangs the bag from the left hand of the figure under <paramref name="body"/> and returns it.</summary>
    public static GameObject Build(Transform body)
    {
        // The left forearm bone hangs along -Y with the hand at its end; the bag follows its swing.
        var forearm = body.FindDeep(Rig.LowerArmL) ?? body;
        var bag = new GameObject(Name, forearm);
        // Below the hand and a little outwards, clear of the skirt.
        bag.transform.localPosition = new Vector3(-0.1f, -0.33f, 0f);
        var t = bag.transform;
        Shapes.Prim("Body", PrimitiveMeshes.RoundedBox(new Vector3(0.2f, 0.15f, 0.08f), 0.03f, 2), Leather, Vector3.Zero, t);
        Shapes.Prim("Flap", PrimitiveMeshes.RoundedBox(new Vector3(0.205f, 0.06f, 0.085f), 0.02f, 2), Flap, new Vector3(0f, 0.05f, 0f), t);
        Shapes.Prim("Clasp", PrimitiveMeshes.Sphere(0.015f, 6, 4), Gold, new Vector3(0f, 0.03f, 0.045f), t);
        // The handle rises from the bag, leaning in to the hand.
        Shapes.Prim("Handle", PrimitiveMeshes.Torus(0.07f, 0.012f, 14, 4), Flap, new Vector3(0.04f, 0.08f, 0f), t, euler: new Vector3(90f, 0f, 20f));

        AddStreak(bag);
        return bag;
    }

    /// <summary>The faint leather-pink streak a bag leaves while she runs (the level controller ends it at the finish line).</summary>
    public static void AddStreak(GameObject bag)
    {
        var trail = bag.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.startWidth = 0.07f;
        trail.endWidth = 0f;
        trail.startColor = Leather.WithAlpha(0.35f);
        trail.endColor = Leather.WithAlpha(0f);
    }
}
