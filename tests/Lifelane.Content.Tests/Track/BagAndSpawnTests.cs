/*
 * Checks on a loaded level that the character's bag takes items in and that track markers turn
 * into the right catalogue items. Both tests load the handbag scene through the host fixture, put
 * template copies into the running world and let the host move time on before asserting. Expected
 * values come from the player's position, the bar and the level's own item table, and each test
 * ends by requiring an empty error list.
 */
using Lifelane.Content.Art;
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Track;

public sealed class BagAndSpawnTests : HostFixture
{
    // Scene k plays level type k - 1; the baby raise's character carries her handbag (the snatch run's is put away
    // for the stroller's bag).
    private const int HandbagScene = 3;

    [Fact]
    public void Character_Bag_HangsFromHerLeftHandAndTakesItemsIn()
    {
        LoadLevel(HandbagScene);
        var bag = Player.Bag!;
        Assert.Equal(Handbag.Name, bag.name);
        Assert.Equal(Rig.LowerArmL, bag.transform.parent!.gameObject.name);
        Assert.True(bag.GetComponent<TrailRenderer>()!.enabled);
        var side = bag.transform.position - Player.transform.position;
        Assert.InRange(side.X, -0.6f, -0.2f);
        Assert.InRange(side.Y, 0.4f, 1.1f);

        // The doll starts one metre to the side and four ahead, so ending under the bag's
        // transform proves that it was carried there.
        var item = Object.Instantiate(TemplateLibrary.Get(Choices.ItemName(PickableItems.Doll))!, Player.transform.position + new Vector3(1f, 0f, 4f), Quaternion.Identity);
        var fill = Level.playerBar.Fill;
        Player.PutObjInBag(item, ItemType.Good);
        Host.Advance(1.1f);
        Assert.False(item.activeSelf);
        Assert.Same(bag.transform, item.transform.parent);
        // The gain is measured against the fill read before the call, so the starting fill does
        // not matter.
        Assert.Equal(fill + 0.1f, Level.playerBar.Fill, 4);
        Assert.Empty(Errors);
    }

    [Fact]
    public void SpawnMarkers_OnATrack_PlaceCatalogueItemsUnderTheirSigns()
    {
        LoadLevel(HandbagScene);
        // Markers sit half a metre down, as a track places them, so the raised toys stand on the track.
        foreach (var (x, item) in new[] { (1f, PickableItems.Carrot), (-1f, PickableItems.Phone) })
        {
            // Type and item are set between Instantiate and the Host.Step below; the marker has to
            // know its item before that step, after which Spawned is read.
            var spawn = Object.Instantiate(TemplateLibrary.Get(Choices.Spawn)!, new Vector3(x, -0.5f, 40f), Quaternion.Identity).GetComponent<SpawnObj>()!;
            spawn.type = SpawnObj.ObjectType.Toy;
            spawn.pickableType = item;
        }
        Host.Step();
        var markers = Object.FindObjectsOfType<SpawnObj>();
        Assert.Equal(2, markers.Length);
        foreach (var marker in markers)
        {
            var pickable = marker.Spawned!.GetComponent<Pickable>()!;
            Assert.Equal(marker.pickableType, pickable.item);
            // Good or bad is looked up in the level's table, so the expected visual and arrow
            // follow the catalogue if an item changes sides.
            var good = Level.pickableData!.Find(pickable.item)!.type == ItemType.Good;
            var shown = good ? pickable.GoodVisual! : pickable.BadVisual!;
            Assert.True(shown.activeSelf);
            var sign = shown.GetComponentInChildren<IconHolder>()!;
            Assert.Same(good ? ArrowSprites.Up : ArrowSprites.Down, sign.spriteRenderer!.sprite);
            // The item stands on the track like the placed ones.
            Assert.Equal(0f, pickable.transform.position.Y, 3);
        }
        Assert.Empty(Errors);
    }
}
