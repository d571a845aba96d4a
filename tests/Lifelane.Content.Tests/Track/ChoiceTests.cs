/*
 * Checks what happens when the player touches pickables, coins, gate pairs and keys, and how the
 * key bar hides. Each test loads a level, places a template copy about 40 metres ahead and reports
 * the contact itself instead of running the player there. Time is then advanced so that the bar's
 * move can finish before its fill is read. Tables on the level, such as the item and gate data,
 * are replaced before the copy is made, because a copy takes its look from them in its first step.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Track;

public sealed class ChoiceTests : HostFixture
{
    private BarHandler Bar => Level.playerBar;

    private static Collider Body => Player.GetComponent<CapsuleCollider>()!;

    /// <summary>
    /// The contact is handed straight to the target, so the player's position matters only where a
    /// test sets it, as for the gate pair.
    /// </summary>
    private static void Touch(Behaviour target, Collider other) => Contact.Enter(target, other);

    /// <summary>
    /// Instantiates a copy and runs one step before returning it, so its setup is done. Whatever
    /// that setup reads must be changed before this call; fields set on the result afterwards only
    /// affect later behaviour.
    /// </summary>
    private T Spawn<T>(string template, Vector3 at) where T : Component
    {
        var copy = Object.Instantiate(TemplateLibrary.Get(template)!, at, Quaternion.Identity);
        Host.Step();
        return copy.GetComponent<T>()!;
    }

    [Fact]
    public void Pickable_KindTwiceInTheCatalogue_UsesTheFirstEntryForLookAndAmount()
    {
        LoadLevel(1);
        Level.pickableData!.toyData =
        [
            new ObjData { item = PickableItems.Grape, type = ItemType.Bad, Value = -0.3f },
            new ObjData { item = PickableItems.Grape, type = ItemType.Good, Value = 0.4f },
        ];
        // Both entries are for the same kind but disagree on type and amount, so the visuals and
        // the bar show which one was used.
        var grape = Spawn<Pickable>(Choices.ItemName(PickableItems.Grape), new Vector3(0f, 0f, 40f));
        Assert.True(grape.BadVisual!.activeSelf);
        Assert.False(grape.GoodVisual!.activeSelf);
        GameData.Vibration = 1;
        Bar.FillImg.fillAmount = 0.5f;
        Touch(grape, Body);
        Assert.False(grape.gameObject.activeSelf);
        Host.Advance(0.4f);
        // The first entry gives 0.5 - 0.3 = 0.2; the second would have given 0.9.
        Assert.Equal(0.2f, Bar.Fill, 4);
        Assert.Equal([50L], Host.Vibrations.Pulses);
    }

    [Fact]
    public void Pickable_KindMissingFromTheCatalogue_StaysHiddenAndOnlyVibrates()
    {
        LoadLevel(1);
        Level.pickableData!.toyData = [];
        var bomb = Spawn<Pickable>(Choices.ItemName(PickableItems.Bomb), new Vector3(0f, 0f, 40f));
        Assert.False(bomb.GoodVisual!.activeSelf || bomb.BadVisual!.activeSelf);
        GameData.Vibration = 1;
        Touch(bomb, Body);
        Host.Advance(0.4f);
        Assert.True(bomb.gameObject.activeSelf);
        // The level starts with the bar at 0.5, which this test never sets, so 0.5 here means that
        // no amount was added.
        Assert.Equal(0.5f, Bar.Fill, 4);
        Assert.Single(Host.Vibrations.Pulses);
    }

    /// <summary>
    /// A whole bar is added or taken and the result clamped: 0.3 + 1 ends at 1, and 0.7 - 1 ends at
    /// 0. The chime is expected for the good item only.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Good, 0.3f, 1f, true)]
    [InlineData(ItemType.Bad, 0.7f, 0f, false)]
    public void Pickable_OnlyCollide_MovesAWholeBarAndGoesThreeSecondsLater(ItemType type, float start, float end, bool chime)
    {
        LoadLevel(1);
        var item = Spawn<Pickable>(Choices.ItemName(PickableItems.Doll), new Vector3(0f, 0f, 40f));
        // Both fields are set after the item's first step, so the touch has to read them afresh.
        // The item's catalogue type plays no part in the result.
        item.onlyCollide = true;
        item.itemType = type;
        Bar.FillImg.fillAmount = start;
        Touch(item, Body);
        Assert.Equal(chime, Played(SoundType.Pick4));
        // 2.9 seconds and then 0.2 more bracket the three-second mark: still shown just before it,
        // gone just after.
        Host.Advance(2.9f);
        Assert.Equal(end, Bar.Fill);
        Assert.True(item.gameObject.activeSelf);
        Host.Advance(0.2f);
        Assert.False(item.gameObject.activeSelf);
    }

    [Fact]
    public void Pickable_TouchedByAnythingButThePlayer_ChangesNothing()
    {
        LoadLevel(1);
        var item = Spawn<Pickable>(Choices.ItemName(PickableItems.Book), new Vector3(0f, 0f, 40f));
        // A bare collider without any player component stands for everything else that may touch
        // the item.
        var stranger = new GameObject("Stranger").AddComponent<SphereCollider>();
        GameData.Vibration = 1;
        Touch(item, stranger);
        Host.Advance(0.4f);
        Assert.True(item.gameObject.activeSelf);
        Assert.Equal(0.5f, Bar.Fill, 4);
        Assert.Empty(Host.Vibrations.Pulses);
    }

    [Fact]
    public void Coin_Touched_PaysAtOnceAndFlies()
    {
        LoadLevel(1);
        GameData.Coins = 30;
        var before = GameData.Temp_Coins;
        var coin = Spawn<cashPick>(Choices.Coin, new Vector3(0f, 0f, 40f));
        Touch(coin, Body);
        // No time is advanced after the touch, so 30 + 20 = 50 must be paid in the contact itself,
        // without waiting for a flight to end.
        Assert.Equal(50, GameData.Coins);
        Assert.Equal(before + 20, GameData.Temp_Coins);
        Assert.False(coin.gameObject.activeSelf);
        Assert.True(Played(SoundType.Pick1));
    }

    [Fact]
    public void Coin_OnAWeakDevice_DoesNotSpin()
    {
        LoadLevel(1);
        var spinning = Spawn<cashPick>(Choices.Coin, new Vector3(0f, 0f, 40f));
        var turned = spinning.spinner!.localRotation;
        Host.Advance(0.3f);
        Assert.NotEqual(turned, spinning.spinner.localRotation);

        // The profile is changed between the two coins, so the first one proves that coins
        // normally spin and the second that the switch stops it.
        PerformanceHandler.CurrentProfile.DisableCashRotaion = true;
        var still = Spawn<cashPick>(Choices.Coin, new Vector3(0f, 0f, 45f));
        var rest = still.spinner!.localRotation;
        Host.Advance(0.3f);
        Assert.Equal(rest, still.spinner.localRotation);
    }

    /// <summary>
    /// The options are assigned after Instantiate but before the step, in which the pair sets up
    /// its gates. Which option lands on which side is drawn at random, so callers must not assume
    /// that left stays left.
    /// </summary>
    private GatesHandler Pair(GatePickable left, GatePickable right)
    {
        var copy = Object.Instantiate(TemplateLibrary.Get(Choices.GatePair)!, new Vector3(0f, 0f, 40f), Quaternion.Identity);
        var pair = copy.GetComponent<GatesHandler>()!;
        pair.leftGatePickable = left;
        pair.RightGatePickable = right;
        Host.Step();
        return pair;
    }

    // Everything a gate shows and does belongs to the option its label names.
    private void AssertBelongsToItsOption(Gate gate)
    {
        var table = Level.gatesData!;
        // The label is the key: the first table entry with the gate's text gives every other
        // expected value. A label that is not in the table yields null and fails on the next line.
        var entry = Array.Find(table.data, d => d.Text == gate.text!.text)!;
        Assert.Equal(entry.value, gate.value);
        Assert.Equal(entry.type, gate.type);
        Assert.Same(entry.OnTrigger, gate.ontrigger);
        // The scenery object beside the gate must come from the template named after the entry's
        // pickable, and it must stand exactly where the gate does.
        Assert.Equal(GateIcons.TemplateName(entry.pickable), gate.Tempenvironment!.name);
        Assert.Equal(gate.transform.position, gate.Tempenvironment.transform.position);
        // A child of its gate, so it goes when the gate is chosen.
        Assert.Same(gate.transform, gate.Tempenvironment.transform.parent);
        var good = entry.type == ItemType.Good;
        Assert.Equal(good ? table.GoodColor : table.BadColor, gate.gradient!.color);
        Assert.Same(good ? table.GoodArrow : table.BadArrow, gate.Icon!.sprite);
        Assert.Equal(good, gate.GoodParticle!.activeSelf);
        Assert.Equal(!good, gate.BadParticle!.activeSelf);
    }

    [Fact]
    public void GatePair_SwitchSide_KeepsEveryPartOfAnOptionTogether()
    {
        LoadLevel(1);
        var pair = Pair(GatePickable.Work, GatePickable.Party);
        Assert.Equal(-1.2f, pair.leftGate!.transform.position.X, 4);
        Assert.Equal(1.2f, pair.RightGate!.transform.position.X, 4);
        var labels = new[] { pair.leftGate.text!.text, pair.RightGate.text!.text };
        // The labels are sorted before comparing because either option may be on the left.
        Assert.Equal(["PARTY", "WORK"], labels.Order());
        AssertBelongsToItsOption(pair.leftGate);
        AssertBelongsToItsOption(pair.RightGate);

        // The labels were captured before the switch, so the old left one must now be read on the
        // right and the old right one on the left.
        pair.SwitchSide();
        Assert.Equal(labels[0], pair.RightGate.text.text);
        Assert.Equal(labels[1], pair.leftGate.text.text);
        AssertBelongsToItsOption(pair.leftGate);
        AssertBelongsToItsOption(pair.RightGate);
    }

    [Fact]
    public void GatePair_Sides_AreDrawnAtRandom()
    {
        LoadLevel(1);
        var seen = new HashSet<string>();
        // Each round makes a new pair and notes only its left label. With an even draw, 24 rounds
        // giving the same label would happen about once in 8.4 million runs.
        for (var i = 0; i < 24; i++)
            seen.Add(Pair(GatePickable.Book, GatePickable.TV).leftGate!.text!.text);
        Assert.Equal(["BOOK", "TV"], seen.Order());
    }

    /// <summary>
    /// The border belongs to the right gate: x = -0.01 chooses left, while exactly 0 chooses right.
    /// </summary>
    [Theory]
    [InlineData(-0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(0.5f, false)]
    public void GatePair_Crossed_ChoosesBySideOnce(float x, bool left)
    {
        LoadLevel(1);
        var pair = Pair(GatePickable.Salad, GatePickable.Burger);
        // The chosen gate is picked by side and its amount read from the gate itself, since the
        // option standing there is random.
        var chosen = left ? pair.leftGate! : pair.RightGate!;
        var other = left ? pair.RightGate! : pair.leftGate!;
        Bar.FillImg.fillAmount = 0.5f;
        Player.transform.position = new Vector3(x, 0f, 40f);
        Touch(pair, Body);
        // The second contact must do nothing: the bar moves by one gate value, not two, and the
        // pair's trigger is switched off.
        Touch(pair, Body);
        Host.Advance(0.4f);
        Assert.Equal(0.5f + chosen.value, Bar.Fill, 4);
        Assert.False(chosen.gameObject.activeSelf);
        Assert.True(other.gameObject.activeSelf);
        Assert.False(pair.trigger!.enabled);
    }

    [Fact]
    public void GatePair_UnknownOption_KeepsTheTemplateLabelWithNoAmount()
    {
        LoadLevel(1);
        // With the table emptied before the pair is made, neither option can be found, so the
        // gates keep the template's text, a zero amount and the good type.
        Level.gatesData!.data = [];
        var pair = Pair(GatePickable.Rain, GatePickable.Wind);
        Assert.Equal("CHOICE", pair.leftGate!.text!.text);
        Assert.Equal((0f, ItemType.Good), (pair.RightGate!.value, pair.RightGate.type));
    }

    [Fact]
    public void Key_GoesOnlyWhenThePlayerRunsIntoIt()
    {
        LoadLevel(1);
        var key = Spawn<Key>(Choices.Key, new Vector3(0f, 0f, 40f));
        // The stranger comes first, while the key is still there to be taken; afterwards the same
        // key must go at the player's touch.
        Touch(key, new GameObject("Stranger").AddComponent<SphereCollider>());
        Assert.True(key.gameObject.activeSelf);
        Touch(key, Body);
        Assert.False(key.gameObject.activeSelf);
        Assert.Equal(0.5f, Bar.Fill, 4);
    }

    [Fact]
    public void KeyBar_StartsWithItsIconsHidden_AndHidesAfterTheShorterDelay()
    {
        LoadLevel(1);
        TapToStart();
        Host.Step(3);
        var bar = Object.FindObjectOfType<KeyBar>()!;
        Assert.All(bar.keys, k => Assert.False(k.activeSelf));
        bar.HideWithDelay(2f);
        // Two hides are pending, at 2 and 0.5 seconds. The bar is gone after 0.6, so the earlier
        // and longer request does not hold back the later one.
        bar.HideWithDelay(0.5f);
        Host.Advance(0.6f);
        Assert.False(bar.gameObject.activeSelf);
    }
}
