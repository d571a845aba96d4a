/*
 * Checks how outfit pieces are put on the bride, how they move the player bar and her walk, and
 * how an outfit passes from the bride level to the wedding scene. Most tests load scene 1 and call
 * Collect, which forces a contact with a fresh item so that no running is needed, then read the
 * result through Worn, Shown and Val. The outfit travels in the static values of DressHolder,
 * which are backed by PlayerPrefs: the finish stores it and raises isDresSaved, and loading scene
 * 2 uses it and clears the flag.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Storage;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;
using Kind = Lifelane.Game.Mechanics.BrideMakeOverData.BrideMakeOverType;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class BrideMakeOverTests : HostFixture
{
    private static BrideMakeOverData Data => Level.brideMakeOverData!;

    private static DressHolder Wardrobe => Data.dressUpd!;

    /// <summary>
    /// The animator parameter that blends her walk. ConfidentWalk is the low end used with a high
    /// bar, and a larger value means a shyer walk.
    /// </summary>
    private static float Val => Player.Motheranim!.GetFloat("val");

    /// <summary>
    /// Checks the whole hierarchy, so a piece that is switched on under a hidden parent does not
    /// count as worn.
    /// </summary>
    private static bool Worn(Kind kind, int index) => Data.List(kind)[index].CompatibleObj!.activeInHierarchy;

    // A track item of the piece, run into by the bride.
    private void Collect(Kind kind, int index)
    {
        // The copy appears 3 ahead of her and gets one frame before the contact is raised by hand.
        // The item switching itself off afterwards proves that the pickup was accepted, so a test
        // cannot go on with a piece she never took.
        var item = Object.Instantiate(Data.SpawnItem(kind, index)!.gameObject, Player.transform.position + new Vector3(0f, 0f, 3f), Quaternion.Identity);
        Host.Step();
        Contact.Enter(item.GetComponent<BridePickable>()!, Player.GetComponent<CapsuleCollider>()!);
        Assert.False(item.activeSelf);
    }

    // Shown pieces of the wardrobe whose names hold <paramref name="part"/> (her own "Bodice" is not one).
    private static int Shown(string part) =>
        Player.GetComponentsInChildren<MeshRenderer>().Count(r => r.gameObject.name != part && r.gameObject.name.Contains(part, StringComparison.Ordinal));

    /// <summary>
    /// A marker and its item have to agree on kind and index, since those two values select the
    /// entry in Data that gives the height and the condition.
    /// </summary>
    [Fact]
    public void Markers_OnTheTrack_CarryTheItemOfTheirKindAndIndexAboveThem()
    {
        LoadLevel(1);
        var markers = Object.FindObjectsOfType<PickableHandlerBride>();
        Assert.True(markers.Length >= 8);
        foreach (var marker in markers)
        {
            var item = marker.Spawned!.GetComponent<BridePickable>()!;
            Assert.Equal((marker.type, marker.Index), (item.type, item.Index));
            Assert.Same(marker.transform, item.transform.parent);
            Assert.Equal(marker.transform.position.Y + Data.List(marker.type)[marker.Index].yOffset, item.transform.position.Y, 4);
            Assert.Equal(Data.List(marker.type)[marker.Index].Itmetype, item.condition);
        }

        // Past the end of its list a marker stays empty; spawning again replaces the item.
        var spare = new GameObject("Spare").AddComponent<PickableHandlerBride>();
        spare.type = Kind.Boughet;
        // One past the last valid index. Kind and index are set before the first step, so the
        // marker never runs a frame with its default values.
        spare.Index = Data.Boughet.Length;
        Host.Step();
        Assert.Null(spare.Spawned);
        var first = markers[0].Spawned;
        markers[0].Spawn();
        Host.Step();
        // The old reference is still not null after the item is destroyed, so Exists asks whether
        // the object is alive. The step before it gives the removal a frame to finish.
        Assert.False(first.Exists());
        Assert.Single(markers[0].GetComponentsInChildren<BridePickable>());
    }

    /// <summary>
    /// Clothes exclude each other and the shoes, while hair and bouquet belong to separate kinds.
    /// Those two are collected first, so they have to survive both dress changes.
    /// </summary>
    [Fact]
    public void Dress_SecondOne_TakesTheFirstOffWithEveryShoeAndLeavesOtherKinds()
    {
        LoadLevel(1);
        Assert.True(Wardrobe.allClothes[0].Shoes!.activeSelf);
        // She starts in her own clothes and one pair of shoes, both feet.
        Assert.Equal(0, Shown("Bodice"));
        Assert.Equal(2, Shown("BrideShoe"));
        Collect(Kind.Hairs, 1);
        Collect(Kind.Boughet, 0);
        Collect(Kind.Clothes, 0);
        Assert.True(Worn(Kind.Clothes, 0));
        // A gown hides the shoes of each clothes group, not just those of the group she started
        // in.
        Assert.All(Wardrobe.allClothes, g => Assert.False(g.Shoes!.activeSelf));
        Assert.Equal(0, Shown("BrideShoe"));

        Collect(Kind.Clothes, 3);

        Assert.False(Worn(Kind.Clothes, 0));
        Assert.True(Worn(Kind.Clothes, 3));
        // A gown's bodice hangs on the chest and goes with it.
        Assert.Equal(1, Wardrobe.allClothes.Sum(g => g.clothes.Count(c => c.activeSelf)));
        Assert.Equal(1, Shown("Bodice"));
        Assert.True(Worn(Kind.Hairs, 1));
        Assert.True(Worn(Kind.Boughet, 0));
    }

    /// <summary>
    /// Counterpart of the dress test: one piece of each other kind is worn before the bouquet is
    /// swapped, and each has to stay.
    /// </summary>
    [Fact]
    public void Bouquet_Collected_ReplacesOnlyBouquets()
    {
        LoadLevel(1);
        Collect(Kind.Clothes, 2);
        Collect(Kind.Hairs, 0);
        Collect(Kind.Accesories, 1);
        Collect(Kind.Boughet, 0);

        Collect(Kind.Boughet, 2);

        Assert.False(Worn(Kind.Boughet, 0));
        Assert.True(Worn(Kind.Boughet, 2));
        Assert.True(Worn(Kind.Clothes, 2));
        Assert.True(Worn(Kind.Hairs, 0));
        Assert.True(Worn(Kind.Accesories, 1));
    }

    /// <summary>
    /// The bar moves by the piece's own value, and a good piece adds its sound and the Poof
    /// particles.
    /// </summary>
    [Fact]
    public void Piece_GoodOrBad_MovesTheBarWithItsOwnFeedback()
    {
        LoadLevel(1);
        var bar = Level.playerBar.Fill;
        var pieces = ParticleManager.Instance!.particleData[(int)ParticleType.Poof];
        Collect(Kind.Clothes, 4);
        // The bar glides to its new fill, so the value is read only after the move has had time to
        // end.
        Host.Advance(0.35f);
        Assert.Equal(bar + Data.Dress[4].value, Level.playerBar.Fill, 3);
        Assert.True(Data.Dress[4].value < 0f);

        Collect(Kind.Clothes, 0);
        Assert.True(Played(SoundType.Pick3));
        Assert.Same(pieces, ParticleManager.Instance.particle);
    }

    /// <summary>
    /// The walk is not set at the moment of contact. Each piece starts its own pause, and the bar
    /// is read when that pause ends, so two overlapping pauses can give different walks.
    /// </summary>
    [Fact]
    public void Walk_AfterEachPiece_FollowsTheBarWhenItsOwnPauseEnds()
    {
        LoadLevel(1);
        // Sets the fill directly, with no piece collected, so no pause is running when the timing
        // below begins.
        Level.playerBar.FillImg.fillAmount = 0.6f;
        Assert.Equal(BrideMakeOverData.ConfidentWalk, Val, 3);

        // A bad dress drops the bar to 0.35; 0.25 s later a good one lifts it back to 0.6.
        Collect(Kind.Clothes, 4);
        Host.Advance(0.25f);
        Collect(Kind.Clothes, 0);
        // The bar has already dropped, yet the walk is unchanged because the first pause is still
        // running.
        Assert.Equal(BrideMakeOverData.ConfidentWalk, Val, 3);

        // The first pause ends with the bar low, whatever it was when the piece was taken: the walk turns shy...
        Host.Advance(0.2f);
        Assert.True(Val > BrideMakeOverData.ConfidentWalk + 0.01f, $"val {Val}");
        // ...and the second ends with the bar high again, so she ends up walking tall.
        Host.Advance(1.5f);
        Assert.Equal(0.6f, Level.playerBar.Fill, 2);
        Assert.Equal(BrideMakeOverData.ConfidentWalk, Val, 3);
    }

    /// <summary>
    /// Follows the stored outfit through two loads: the first uses it up, the second must not see
    /// it.
    /// </summary>
    [Fact]
    public void Outfit_StoredAtTheFinish_IsRestoredOnceByTheWeddingScene()
    {
        var gm = LoadLevel(1);
        Collect(Kind.Clothes, 3);
        Collect(Kind.Hairs, 2);
        Wardrobe.SetPrevious();
        Assert.Equal(1, DressHolder.isDresSaved);
        // Storage splits the flat dress index into a group and a place in it: dress 3 is stored as
        // group 1, dress 1. Hair keeps its index, 2.
        Assert.Equal((1, 1, 2), (DressHolder.PreviousParent, DressHolder.PreviousCloth, DressHolder.PreviousHair));

        LoadLevel(2);
        Assert.True(Worn(Kind.Clothes, 3));
        Assert.True(Worn(Kind.Hairs, 2));
        Assert.All(Wardrobe.allClothes, g => Assert.False(g.Shoes!.activeSelf));
        Assert.Equal(0, DressHolder.isDresSaved);

        // Once: the next visit starts in the authored outfit.
        LoadLevel(2);
        Assert.False(Worn(Kind.Clothes, 3));
        Assert.True(Wardrobe.allClothes[0].Shoes!.activeSelf);
        Assert.NotSame(gm, Level);
    }

    /// <summary>
    /// Unusable stored indices must drop the restore as a whole and still clear the flag, or the
    /// same bad data would return on the next load.
    /// </summary>
    [Fact]
    public void Outfit_StoredIndicesOutsideTheWardrobe_KeepsTheAuthoredOutfitWithAWarning()
    {
        var warnings = new List<string>();
        void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message)
        {
            if (type == Lifelane.Engine.Diagnostics.LogType.Warning)
                warnings.Add(message);
        }
        PlayerPrefs.SetInt("isDresSaved", 1);
        // Only the group is out of range; dress 0 and hair 1 would be valid alone, so this shows
        // that one bad index is enough.
        PlayerPrefs.SetInt("PreviousParent", 7);
        PlayerPrefs.SetInt("PreviousCloth", 0);
        PlayerPrefs.SetInt("PreviousHair", 1);
        // Attached before the load, because the warning is logged while the scene starts up.
        Debug.messageLogged += OnLog;
        try
        {
            LoadLevel(2);
        }
        finally
        {
            Debug.messageLogged -= OnLog;
        }

        Assert.Contains(warnings, w => w.Contains("Stored bride outfit (group 7, dress 0, hair 1)", StringComparison.Ordinal));
        Assert.True(Wardrobe.allClothes[0].Shoes!.activeSelf);
        Assert.All(Data.Dress, d => Assert.False(d.CompatibleObj!.activeSelf));
        Assert.Equal(0, DressHolder.isDresSaved);
        Assert.Empty(Errors);
    }

    /// <summary>
    /// A stored outfit is ignored on the bride level, and its flag has to survive for the wedding
    /// scene.
    /// </summary>
    [Fact]
    public void Outfit_SavedButNotRestoring_StartsWithARandomHairAndTheLevelsDressCollected()
    {
        PlayerPrefs.SetInt("isDresSaved", 1);
        LoadLevel(1);
        Host.Advance(0.4f);

        var dress = Level.CurrentLevel.startBrideClothIndex;
        Assert.True(Worn(Kind.Clothes, dress));
        // FindIndex returns -1 when no hair is shown, which the lower bound of 0 then rejects.
        var hair = Array.FindIndex(Data.Hair, h => h.CompatibleObj!.activeSelf);
        Assert.InRange(hair, 0, Data.Hair.Length - 1);
        // Both count as collected. They move the bar (authored at one half) in the same frame, each aiming from
        // the fill at its call, so the dress's move, the later one, decides where it ends.
        Assert.Equal(Mathf.Clamp01(0.5f + Data.Dress[dress].value), Level.playerBar.Fill, 3);
        Assert.Equal(1, DressHolder.isDresSaved);
    }

    /// <summary>
    /// Calls the finish directly instead of running there, with isLevelComplete set first as the
    /// state the finish expects.
    /// </summary>
    [Fact]
    public void Finish_BrideLevel_StoresTheOutfitAndStandsTheBridesmaids()
    {
        var gm = LoadLevel(1);
        TapToStart();
        Collect(Kind.Clothes, 1);
        // Raising the bar brings bridesmaids out. The check after it comes before the finish,
        // because Assert.All further down also passes on an empty set.
        gm.playerBar.Updatebar(0.5f);
        Host.Advance(0.5f);
        Assert.Contains(gm.squadController!.Pool, s => s.gameObject.activeSelf);

        gm.isLevelComplete = true;
        gm.OnFinishLine();

        Assert.Equal((0, 1), (DressHolder.PreviousParent, DressHolder.PreviousCloth));
        Assert.Equal(1, DressHolder.isDresSaved);
        // At the finish the squad stops following: it has no target, and its visible members hang
        // under no parent, so her further movement cannot carry them.
        Assert.Null(gm.squadController.Target);
        Assert.All(gm.squadController.Pool.Where(s => s.gameObject.activeSelf), s => Assert.Null(s.transform.parent));
    }
}
