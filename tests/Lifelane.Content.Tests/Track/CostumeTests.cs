/*
 * Checks how the character's look changes: which outfit parts are on, which effects and sounds
 * play, and what is stored for the next level. UpdatePlayer is the full change with particles,
 * sound, event and storage, while Active only switches the parts and the label. The tests read the
 * last particle from the shared particle manager and the stored look from GameData. Looks run from
 * 0 (evil) to 4, with neutral at 2, so a higher index is a step up.
 */
using Lifelane.Content.Tests.Support;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Track;

public sealed class CostumeTests : HostFixture
{
    private CoustumeController Looks => Player.motherCoustume!;

    private static ParticleClass? LastParticle => ParticleManager.Instance!.particle;

    /// <summary>
    /// The enum's number is used as the array index, so the manager's particle data must stay in
    /// the order of ParticleType.
    /// </summary>
    private static ParticleClass Slot(ParticleType type) => ParticleManager.Instance!.particleData[(int)type];

    /// <summary>
    /// A combination counts as shown only when all its parts are active; one inactive part is
    /// enough for false. A combination without parts would count as shown.
    /// </summary>
    private bool Shown(int look, int combination)
    {
        var parts = Looks.Data[look].cloth.Combinations[combination].Parts;
        foreach (var part in parts)
        {
            if (!part.activeSelf)
                return false;
        }
        return true;
    }

    [Fact]
    public void Level_Start_ShowsTheStartingLookAndNoOther()
    {
        LoadLevel(1);
        Assert.Equal(5, Looks.Data.Length);
        Assert.Equal((int)ClothCatergory.Neutral, Looks.index);
        Assert.True(Shown(2, 0));
        Assert.Equal("NEUTRAL", Level.playerBar.Name!.text);
        foreach (var look in new[] { 0, 1, 3, 4 })
        {
            // One inactive part is enough to prove that a combination is not fully shown; the
            // others are not checked.
            foreach (var combination in Looks.Data[look].cloth.Combinations)
                Assert.Contains(combination.Parts, p => !p.activeSelf);
        }
    }

    [Fact]
    public void UpdatePlayer_StepUp_SpinsBurstsConfettiPlaysTheUpgradeAndStores()
    {
        LoadLevel(1);
        Host.Step(10);
        // The height is read before the change because the burst is expected one metre above where
        // she stood at that moment.
        var y = Player.transform.position.Y;
        Looks.UpdatePlayer(3);
        Assert.True(Player.Motheranim!.applyRootMotion);
        Assert.Same(Slot(ParticleType.ConfettiBlast), LastParticle);
        Assert.Equal(y + 1f, LastParticle!.particleHolder!.transform.position.Y, 3);
        Assert.True(Played(SoundType.MomUpgrade));
        Assert.False(Played(SoundType.Curse1));
        Assert.Equal(3, GameData.MotherType);
        // Outfit 0 of the new look is shown and the next one, 1, is stored for the following
        // switch.
        Assert.Equal(1, GameData.MotherClothType);
        Assert.True(Shown(3, 0));
        Assert.Equal("GOOD", Level.playerBar.Name!.text);
        // The spin is one full turn and ends facing forward again, root motion off.
        Host.Advance(1.7f);
        Assert.False(Player.Motheranim.applyRootMotion);
    }

    [Fact]
    public void UpdatePlayer_StepDown_PuffsSmokeAndPlaysTheCurse()
    {
        LoadLevel(1);
        Host.Step(10);
        var y = Player.transform.position.Y;
        Looks.UpdatePlayer(1);
        Assert.False(Player.Motheranim!.applyRootMotion);
        Assert.Same(Slot(ParticleType.Poof), LastParticle);
        // Smoke appears 1.5 metres above her position, half a metre higher than the confetti of a
        // step up.
        Assert.Equal(y + 1.5f, LastParticle!.particleHolder!.transform.position.Y, 3);
        Assert.True(Played(SoundType.Curse1));
        Assert.Equal(1, GameData.MotherType);
        Assert.Equal("BAD", Level.playerBar.Name!.text);
    }

    [Fact]
    public void UpdatePlayer_TheLookShown_ChangesNothing()
    {
        LoadLevel(1);
        Host.Step(10);
        // The stored look is made to differ from look 2, which is shown; if the call stored
        // anything, the 3 would become 2.
        GameData.MotherType = 3;
        var fired = 0;
        Looks.Data[2].OnUpdate.AddListener(() => fired++);
        Looks.UpdatePlayer(2);
        Assert.Null(LastParticle);
        Assert.False(Played(SoundType.MomUpgrade));
        Assert.False(Played(SoundType.Curse1));
        Assert.Equal(0, fired);
        Assert.Equal(3, GameData.MotherType);
        Assert.False(Player.Motheranim!.applyRootMotion);
    }

    [Fact]
    public void UpdatePlayer_NewLook_RunsItsEvent()
    {
        LoadLevel(1);
        var fired = 0;
        Looks.Data[4].OnUpdate.AddListener(() => fired++);
        Looks.UpdatePlayer(4);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void Active_NoEffects_SwitchesOutfitWithoutSpinOrStore()
    {
        LoadLevel(1);
        Host.Step(5);
        // As the stored look is 3 and the outfit switched to is 0, an unwanted store would show.
        GameData.MotherType = 3;
        Looks.Active(0);
        Assert.True(Shown(0, 0));
        Assert.Null(LastParticle);
        Assert.Equal(3, GameData.MotherType);
        Assert.Equal("EVIL", Level.playerBar.Name!.text);
        // An index below zero matches no look, so every outfit goes off, in both combinations of
        // all five looks.
        Looks.Active(-1);
        for (var look = 0; look < 5; look++)
            Assert.False(Shown(look, 0) || Shown(look, 1));
    }

    /// <summary>
    /// Each turn shows the outfit two places after the last one and stores the one right after the
    /// shown, both wrapping round. With three outfits that shows 0, 2, 1 and stores 1, 2 + 1 = 3
    /// wrapped to 0, then 2; with two outfits it shows 0 every time.
    /// </summary>
    [Theory]
    [InlineData(2, new[] { 0, 0, 0 }, new[] { 1, 1, 1 })]
    [InlineData(3, new[] { 0, 2, 1 }, new[] { 1, 0, 2 })]
    public void Coustume_SwitchOns_RotateAndStoreTheNextCombination(int combinations, int[] shown, int[] stored)
    {
        LoadLevel(1);
        var cloth = new GameObject("Rotation").AddComponent<Coustume>();
        var parts = new GameObject[combinations];
        cloth.Combinations = new Coustume_Types[combinations];
        for (var i = 0; i < combinations; i++)
        {
            parts[i] = new GameObject("Part" + i);
            cloth.Combinations[i] = new Coustume_Types { Parts = [parts[i]] };
        }
        for (var turn = 0; turn < shown.Length; turn++)
        {
            cloth.Active(true);
            Assert.Equal(shown[turn], Array.FindIndex(parts, p => p.activeSelf));
            Assert.Single(parts, p => p.activeSelf);
            Assert.Equal(stored[turn], GameData.MotherClothType);
        }
        cloth.Active(false);
        Assert.DoesNotContain(parts, p => p.activeSelf);
    }

    [Fact]
    public void GetFromPrevious_StartsInTheStoredLookAndOutfit_LabelKept_FirstChangeCountsAsUp()
    {
        GameData.MotherType = 4;
        GameData.MotherClothType = 1;
        var gm = LoadLevel(1);
        // Authored the way a level that carries the look over sets it up, then started again.
        Looks.getfromPrevious = true;
        Level.playerBar.Name!.text = "authored";
        Looks.index = 0;
        StartAgain(Looks);
        Assert.True(Shown(4, 1));
        Assert.False(Shown(2, 0));
        Assert.Equal("authored", gm.playerBar.Name!.text);
        Assert.Equal(0, Looks.index);
        // Look 0 is below the shown look 4, yet the upgrade sound plays: after a carried-over
        // start the first change is not compared with the look on screen.
        Looks.UpdatePlayer(0);
        Assert.True(Played(SoundType.MomUpgrade));
    }

    /// <summary>
    /// Resets the private previousIndex before calling the non-public Start, in that order, so that
    /// Start finds no trace of the first run. Both are looked up by name, so renaming either breaks
    /// this helper at run time, not at compile time.
    /// </summary>
    private static void StartAgain(CoustumeController looks)
    {
        // Start is the controller's authored entry; a fresh private state stands for a fresh scene.
        typeof(CoustumeController).GetField("previousIndex", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(looks, -1);
        typeof(Behaviour).GetMethod("Start", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.Invoke(looks, null);
    }
}
