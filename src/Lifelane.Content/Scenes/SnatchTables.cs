using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Engine.Animation;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;

namespace Lifelane.Content.Scenes;

/// <summary>
/// The snatch run's scene part: the toy catalogue the spawners read, the crowd of chasers, and the stroller
/// she pushes with the baby riding in it and the bag that snatched toys land in; the scene ends on the stairs.
/// </summary>
public static class SnatchTables
{
    /// <summary>How many chasers the crowd keeps besides the newest.</summary>
    public const int ChaserCap = 2;

    // A little to her right, so the camera behind her sees the baby ride, its push bar at her right hand.
    private static readonly Vector3 StrollerAhead = new(0.32f, 0f, 0.86f);

    /// <summary>Builds the snatch run's tables and stroller on <paramref name="gm"/>'s character; returns the scene's ending.</summary>
    public static Ending Build(GameManager gm)
    {
        gm.snatchData = Catalogue(gm);
        var crowd = new GameObject("CrowdManager", gm.transform).AddComponent<CrowdManager>();
        crowd.totalCount = ChaserCap;
        gm.crowd = crowd;
        PutInStroller(gm.Player);
        return StairsTables.Build(gm);
    }

    // One entry per kind: the held toys come with a child, the rest lie loose, the blocks stand as a tower.
    private static SnatchData Catalogue(GameManager gm)
    {
        var data = gm.gameObject.AddComponent<SnatchData>();
        var kinds = Enum.GetValues<SnatchType>();
        var entries = new BabyRunData[kinds.Length];
        for (var i = 0; i < kinds.Length; i++)
        {
            var kind = kinds[i];
            var template = kind == SnatchType.ToyBlocks ? SnatchTemplates.Tower
                : Array.IndexOf(SnatchTemplates.HeldToys, kind) >= 0 ? SnatchTemplates.KidName(kind)
                : SnatchTemplates.ToyName(kind);
            entries[i] = new BabyRunData { item = kind, Prefab = TemplateLibrary.Get(template) };
        }
        data.Data = entries;
        return data;
    }

    private static void PutInStroller(PlayerMovement player)
    {
        var stroller = Object.Instantiate(TemplateLibrary.Get(SnatchTemplates.Stroller)!, player.transform);
        stroller.transform.localPosition = StrollerAhead;
        // Toys land in the stroller's bag; her handbag stays at home.
        if (player.Bag.Exists())
            player.Bag.SetActive(false);
        player.Bag = stroller.transform.Find("Bag")!.gameObject;
        // Her right hand on the push bar.
        if (player.Motheranim.Exists())
            player.Motheranim.runtimeAnimatorController = CastControllers.WomanPushing;
        // The child the stairs ending climbs with rides in the seat until the finish line.
        var holder = CarriedChild.Holder(player, stroller.transform.Find("Seat")!, Vector3.Zero);
        player.BabyAnim = SeatBaby(holder);
        var ride = stroller.AddComponent<StrollerRide>();
        ride.holder = holder;
        ride.baby = player.BabyAnim;
        ride.walking = CastControllers.Baby;
        ride.landing = CarriedChild.HolderOffset;
    }

    private static Animator SeatBaby(Transform seat)
    {
        var baby = Object.Instantiate(TemplateLibrary.Get(Baby.TemplateName)!, seat);
        baby.name = "Baby";
        baby.transform.localPosition = Vector3.Zero;
        // It rides: no shadow of its own floating in the seat.
        baby.transform.Find("Shadow")?.gameObject.SetActive(false);
        var anim = baby.GetComponent<Animator>()!;
        anim.runtimeAnimatorController = CastControllers.StrollerBaby;
        return anim;
    }
}
