/*
 * Tests the baby level's outfits: what a collected piece puts on and takes off, and what it does
 * to the bar, the sounds, the particles and the baby's gait. Each test loads BabyScene first,
 * because Data, Baby and Collect reach through the current Level and Player. Collect makes a track
 * item and reports its contact with the player directly, so no run is needed. Sounds and animator
 * triggers are read from logs that keep growing, so tests count from a mark or clear the log.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Mechanics;
using Kind = Lifelane.Game.Mechanics.BabyOutfitType;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class BabyMakeOverTests : HostFixture
{
    private const int BabyScene = 6;

    private static BabyMakeOverData Data => Level.babyMakeOverData!;

    private static Animator Baby => Player.BabyAnim!;

    /// <summary>
    /// Looks at the hierarchy, so a piece whose parent is switched off does not count as worn.
    /// </summary>
    private static bool Worn(Kind kind, int index) => Data.List(kind)[index].Outfit!.activeInHierarchy;

    // A track item of the piece, run into by her.
    private void Collect(Kind kind, int index)
    {
        // Placed 3 m ahead of her, so that the contact reported below is what collects it, after
        // one frame for the new item to start.
        var item = Object.Instantiate(Data.SpawnItem(kind, index)!.gameObject, Player.transform.position + new Vector3(0f, 0f, 3f), Quaternion.Identity);
        Host.Step();
        Contact.Enter(item.GetComponent<BabyOutfitPickable>()!, Player.GetComponent<CapsuleCollider>()!);
        // The item switches itself off when it is taken, which proves that the contact was
        // accepted.
        Assert.False(item.activeSelf);
    }

    /// <summary>
    /// ToList copies the log as it stands, so a count taken now does not grow with later sounds.
    /// </summary>
    private static List<AudioPlayRecord> OneShots() => SoundManager.Instance!.OneShotSound!.played.Where(p => p.oneShot).ToList();

    private static int Triggers(string name) => Baby.history.Count(r => r.kind == AnimatorRecordKind.Trigger && r.name == name);

    [Fact]
    public void Scene_TheBabyGoesAlongAsItsBabyAnim_InAPlainNappyAndItsCurl_EveryTrackMarkerCarryingItsPiece()
    {
        LoadLevel(BabyScene);
        Assert.True(Baby.transform.IsChildOf(Player.transform));
        Assert.True(Worn(Kind.Diapers, 0));
        Assert.True(Worn(Kind.Hairs, 0));
        Assert.False(Baby.transform.FindDeep("Onesie")!.gameObject.activeSelf);
        // One nappy and one curl are worn at the start and nothing of the other kinds, so a list
        // of three nappies must have two switched off.
        foreach (var kind in Enum.GetValues<Kind>())
            Assert.Equal(Data.List(kind).Length - (kind is Kind.Diapers or Kind.Hairs ? 1 : 0), Data.List(kind).Count(e => !e.Outfit!.activeSelf));

        var markers = Object.FindObjectsOfType<BabyOutfitSpawner>();
        Assert.True(markers.Length >= 10);
        foreach (var marker in markers)
        {
            var item = marker.Spawned!.GetComponent<BabyOutfitPickable>()!;
            Assert.Equal((marker.type, marker.Index), (item.type, item.Index));
            Assert.Equal(Data.List(marker.type)[marker.Index].Itmetype, item.condition);
            // Each item floats above its marker by its own offset.
            Assert.Equal(marker.transform.position.Y + item.yOffset, item.transform.position.Y, 4);
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void Pyjamas_TakeTheNappyOff_ButANappyAfterwardsLeavesThePyjamasOn()
    {
        LoadLevel(BabyScene);
        // Put on first, so that the end of the test can show that it outlasts both changes of
        // pyjamas.
        Collect(Kind.Hats, 0);

        Collect(Kind.Pyjamas, 1);
        Assert.True(Worn(Kind.Pyjamas, 1));
        Assert.All(Data.Diapers, d => Assert.False(d.Outfit!.activeSelf));
        // The suit's sleeves and legs on the other bones go with it.
        Assert.All(Data.Pyjamas[1].Outfit!.GetComponent<WornTogether>()!.parts, p => Assert.True(p.activeSelf));

        // The rule works one way only: pyjamas remove nappies, but a nappy does not remove
        // pyjamas.
        Collect(Kind.Diapers, 2);
        Assert.True(Worn(Kind.Diapers, 2));
        Assert.True(Worn(Kind.Pyjamas, 1));

        // Pyjamas replace pyjamas, sleeves and all; other kinds stay.
        Collect(Kind.Pyjamas, 0);
        Assert.False(Worn(Kind.Pyjamas, 1));
        Assert.All(Data.Pyjamas[1].Outfit!.GetComponent<WornTogether>()!.parts, p => Assert.False(p.activeSelf));
        Assert.True(Worn(Kind.Pyjamas, 0));
        Assert.True(Worn(Kind.Hats, 0));
        Assert.True(Worn(Kind.Hairs, 0));
    }

    [Fact]
    public void Piece_BadOne_CursesAtHalfVolumeWithoutParticles_GoodOneChimesWithAPuffOverHer()
    {
        LoadLevel(BabyScene);
        var particles = ParticleManager.Instance!;
        // Cleared so that it still reads null after the bad piece, and so that the good piece is
        // known to have set it.
        particles.particle = null;
        var before = OneShots().Count;
        var bar = Level.playerBar.Fill;

        Collect(Kind.Diapers, 2);
        // The bar moves to its new value over time, so it is compared only after this pause.
        Host.Advance(0.35f);

        var bad = OneShots().Skip(before).ToList();
        Assert.Equal(bar + Data.Diapers[2].value, Level.playerBar.Fill, 3);
        // Half of the player's sound volume, with a small tolerance for float rounding.
        Assert.Contains(bad, p => p.clip == nameof(SoundType.Curse4) && Math.Abs(p.volume - 0.5f * GameData.SoundVolume) < 1e-4f);
        Assert.DoesNotContain(bad, p => p.clip == nameof(SoundType.Pick3));
        Assert.Null(particles.particle);

        Collect(Kind.Diapers, 1);
        Assert.Contains(OneShots(), p => p.clip == nameof(SoundType.Pick3) && Math.Abs(p.volume - GameData.SoundVolume) < 1e-4f);
        var poof = particles.particleData[(int)ParticleType.Poof];
        Assert.Same(poof, particles.particle);
        Assert.Equal(Player.transform.position.Y + 1f, poof.particleHolder!.transform.position.Y, 3);
    }

    [Fact]
    public void Gait_IsSet03sAfterEachPiece_FromTheBarAtThatMoment()
    {
        LoadLevel(BabyScene);
        Level.playerBar.FillImg.fillAmount = 0.6f;
        // Drops the triggers set while the level was starting, so the counts below begin at zero.
        Baby.ClearHistory();

        // A bad nappy heads the bar down to 0.35; 0.2 s later a good one heads it back up to 0.5.
        Collect(Kind.Diapers, 2);
        // Each piece has its own 0.3 s pause. The first ends at 0.3 s; the second piece is taken
        // at about 0.22 s, counting the frame in Collect, so its pause ends at about 0.52 s. The
        // checks below fall at about 0.34 s and 0.54 s, one after each.
        Host.Advance(0.2f);
        Collect(Kind.Diapers, 1);
        Assert.Equal(0, Triggers("Walk") + Triggers("Crawl"));

        // The first pause ends with the bar low, whatever it was when the nappy was taken: the baby crawls...
        Host.Advance(0.12f);
        Assert.Equal((0, 1), (Triggers("Walk"), Triggers("Crawl")));
        // ...and the second ends with the bar back at 0.5: it walks, and the upgrade plays.
        var before = OneShots().Count;
        Host.Advance(0.2f);
        // The counts add up since the history was cleared, so the single crawl is still in them.
        Assert.Equal((1, 1), (Triggers("Walk"), Triggers("Crawl")));
        Assert.Contains(OneShots().Skip(before), p => p.clip == nameof(SoundType.MomUpgrade));
    }

    [Fact]
    public void Index_OutsideItsList_PutsNothingOnAndSpawnsNothing()
    {
        LoadLevel(BabyScene);
        var bar = Level.playerBar.Fill;
        var worn = Enum.GetValues<Kind>().SelectMany(k => Data.List(k)).Select(e => e.Outfit!.activeSelf).ToArray();

        // One past the end here and one before the start on the next line, so both edges of the
        // range are tried.
        Data.UpdateItem(Kind.Hats, Data.Hats.Length);
        Data.UpdateItem(Kind.Pyjamas, -1);
        // Longer than the 0.3 s gait pause, so a delayed effect would show as well.
        Host.Advance(0.5f);

        Assert.Equal(bar, Level.playerBar.Fill);
        Assert.Equal(worn, Enum.GetValues<Kind>().SelectMany(k => Data.List(k)).Select(e => e.Outfit!.activeSelf).ToArray());
        Assert.Null(Data.SpawnItem(Kind.Hats, Data.Hats.Length));
        var spare = new GameObject("Spare").AddComponent<BabyOutfitSpawner>();
        spare.type = Kind.TieBows;
        // Type and index are set before the step, because the spawner does its work once frames
        // run.
        spare.Index = 7;
        Host.Step();
        Assert.Null(spare.Spawned);
        Assert.Empty(Errors);
    }
}
