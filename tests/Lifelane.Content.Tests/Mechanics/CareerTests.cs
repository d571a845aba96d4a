/*
 * Checks the career level: choosing a career, the gear that the bar puts on or takes off, the
 * neutral, good and bad look of items, and the ending that each career switches on. Each test that
 * needs the level loads it first, because the accessors read the objects of the loaded level. A
 * career is chosen through the gates, by SelectCareer, or by SetEnding on the dispatcher, which
 * also swaps the level's current ending. The ending tests share FinishAs, which chooses, starts
 * the run and carries her over the finish line, and they then advance host time to just before and
 * just after the expected completion.
 */
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Collisions;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Endings;
using Lifelane.Game.Mechanics;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Mechanics;

public sealed class CareerTests : HostFixture
{
    /// <summary>
    /// Scenes count from one and GameData.LevelNo from zero, so this level is number 4 while it is
    /// played and the number becomes 5 once it completes.
    /// </summary>
    private const int CareerScene = 5;

    private static CareerData Data => Level.careerData!;

    private static CareerEnding Dispatcher => Level.careerEnding!;

    /// <summary>
    /// Searches the scene on each read, so a test that changes the pair takes it into a local
    /// first.
    /// </summary>
    private static CarrerGateHandler Pair => Object.FindObjectOfType<CarrerGateHandler>()!;

    private static Carrer Entry(CareerType type) => Array.Find(Data.carrer, c => c.type == type)!;

    /// <summary>
    /// Reads the item's own switch and ignores its parents, so gear counts as worn even under a
    /// hidden parent. A missing item throws.
    /// </summary>
    private static bool Worn(GameObject? item) => item!.activeSelf;

    // The bar's plain move is a 0.3 s tween; the rule reads the bar as it stands at each call.
    private void SetBar(float value)
    {
        // Writing the image directly skips the tween, so the value is in place for the very next
        // call.
        Level.playerBar.FillImg.fillAmount = value;
        Host.Step();
    }

    /// <summary>
    /// Starts the run, sets her 2 units short of the pair in lane x and lets her run into it. The
    /// pair closing is the sign that a gate was taken, and 2 seconds without that fails the test.
    /// </summary>
    private void Cross(CarrerGateHandler pair, float x)
    {
        // The run must be started first, since it is her own forward movement that carries her
        // into the gates.
        TapToStart();
        Host.Step();
        Player.transform.position = new Vector3(x, 0f, pair.transform.position.Z - 2f);
        Assert.True(RunUntil(() => !pair.IsOpen, 2f), "she did not cross the pair");
    }

    /// <summary>
    /// The rows pin the thresholds to the bar before the move. From 0.45 a move of 0.1 would end at
    /// 0.55, yet nothing is put on, while from 0.6 a move of -0.1 still gives the hat. The hand
    /// item comes on at 0.95 but not at 0.8, and at 0.6 it stays as it was: off in the third row,
    /// on in the fourth. At 0.4 both come off.
    /// </summary>
    [Theory]
    // bar before the move, worn before (head, hand), move, worn after
    [InlineData(0.45f, false, false, 0.1f, false, false)]
    [InlineData(0.4f, true, true, -0.1f, false, false)]
    [InlineData(0.6f, false, false, -0.1f, true, false)]
    [InlineData(0.6f, true, true, -0.1f, true, true)]
    [InlineData(0.8f, false, false, 0.1f, true, false)]
    [InlineData(0.95f, false, false, 0.1f, true, true)]
    [InlineData(0.95f, true, false, 0.1f, true, true)]
    public void FillBar_BarBeforeTheMove_DressesOrUndresses(float bar, bool head, bool hand, float move, bool headAfter, bool handAfter)
    {
        LoadLevel(CareerScene);
        Data.SelectCareer(CareerType.Police);
        var career = Data.selectedCareer;
        career.HeadItem!.SetActive(head);
        career.HandItem!.SetActive(hand);
        SetBar(bar);

        // The gear is checked straight after this call, before time advances, because the rule
        // acts within the call and does not wait for the bar to move.
        Data.FillBar(move);

        Assert.Equal(headAfter, Worn(career.HeadItem));
        Assert.Equal(handAfter, Worn(career.HandItem));
        // 0.4 s outlasts the 0.3 s tween, so the bar has settled. The rows that start at 0.95
        // reach 1.05 and are held at 1.
        Host.Advance(0.4f);
        Assert.Equal(Mathf.Clamp01(bar + move), Level.playerBar.Fill, 3);
    }

    [Fact]
    public void FillBar_From045_TheSecondGoodItemPutsTheHatOn()
    {
        // The first call reads 0.45 and leaves the hat off although the bar then rises to 0.55.
        // The second call reads that 0.55 and puts it on, which places the hat's threshold above
        // 0.45 and no higher than 0.55.
        LoadLevel(CareerScene);
        Data.SelectCareer(CareerType.Teacher);
        var head = Data.selectedCareer.HeadItem;
        SetBar(0.45f);

        Data.FillBar(0.1f);
        Host.Advance(0.4f);
        Assert.False(Worn(head));

        Data.FillBar(0.1f);
        Assert.True(Worn(head));
        Assert.False(Worn(Data.selectedCareer.HandItem));
    }

    [Fact]
    public void FillBar_BeforeAnyCareer_MovesTheBarAndWearsNothing()
    {
        LoadLevel(CareerScene);
        // 0.95 would put on both items if a career were chosen, so bare entries show that the
        // missing career is what holds the gear back.
        SetBar(0.95f);

        Data.FillBar(-0.1f);
        Host.Advance(0.4f);

        Assert.False(Data.HasCareer);
        Assert.Equal(0.85f, Level.playerBar.Fill, 3);
        Assert.All(Data.carrer, c => Assert.False(Worn(c.HeadItem) || Worn(c.HandItem)));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(1f)]
    public void GatePair_SameCareerOnBothGates_EitherGateChoosesIt(float x)
    {
        LoadLevel(CareerScene);
        var pair = Pair;
        // With the same career on both sides the result does not depend on which side is crossed,
        // so both x values can share the same checks.
        pair.leftGatePickable = pair.RightGatePickable = CareerType.Teacher;
        // The setup has to run again after the careers are changed, because it is what writes them
        // into the gate labels.
        pair.Spawn_n_Setup();
        Assert.Equal("Teacher", pair.leftGate!.text!.text);
        Assert.Equal("Teacher", pair.RightGate!.text!.text);

        Cross(pair, x);

        Assert.Equal(CareerType.Teacher, Data.selectedCareer.type);
        Assert.IsType<TeacherEnding>(Level._Ending);
        // The chosen gate goes; the other stays.
        Assert.NotEqual(pair.leftGate.gameObject.activeSelf, pair.RightGate.gameObject.activeSelf);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Gate_Astronaut_IsSpelledForThePlayer()
    {
        LoadLevel(CareerScene);
        var pair = Pair;
        pair.leftGatePickable = CareerType.Astranout;
        pair.RightGatePickable = CareerType.Football;
        // The enum member is spelled differently from the label, so a label made from the member's
        // name would fail here. The labels are checked as a set, which leaves open which gate
        // shows which career.
        pair.Spawn_n_Setup();
        var labels = new[] { pair.leftGate!.text!.text, pair.RightGate!.text!.text };
        Assert.Contains("Astronaut", labels);
        Assert.Contains("Football", labels);
    }

    [Fact]
    public void Items_EnabledLessThanASecondBeforeTheChoice_KeepTheirNeutralLook()
    {
        LoadLevel(CareerScene);
        var template = TemplateLibrary.Get(CareerTemplates.ItemName(CareerType.Police))!;
        var early = Object.Instantiate(template, new Vector3(5f, 0f, 30f), Quaternion.Identity).GetComponent<CareerPickable>()!;
        // The two waits put the choice between the ages: the early item is 1.1 s old when the
        // career is chosen and the late one 0.5 s, on either side of the one-second limit.
        Host.Advance(0.6f);
        var late = Object.Instantiate(template, new Vector3(-5f, 0f, 30f), Quaternion.Identity).GetComponent<CareerPickable>()!;
        Host.Advance(0.5f);

        Data.SelectCareer(CareerType.Police);

        Assert.True(early.IsSelected);
        Assert.True(early.GoodVisual!.activeSelf);
        Assert.True(early.mat!.TryGetOutline(out var color, out var width));
        Assert.Equal(new Color(0f, 1f, 0f, 1f), color);
        Assert.Equal(CareerTemplates.OutlineWidth, width);
        // The late item is of the chosen career too, so only its age can explain why it shows
        // neither visual, no icon and no outline.
        Assert.False(late.IsSelected);
        Assert.False(late.GoodVisual!.activeSelf || late.BadVisual!.activeSelf || late.iconHolder!.gameObject.activeSelf);
        Assert.False(late.mat!.TryGetOutline(out _, out _));
    }

    [Fact]
    public void Items_OfTheOtherCareers_TurnRedAndCostTheBar()
    {
        LoadLevel(CareerScene);
        // Takes the level's own items past their first second. Without this wait they would keep
        // the neutral look and ignore the choice.
        Host.Advance(1.1f);
        var items = Object.FindObjectsOfType<CareerPickable>();
        Data.SelectCareer(CareerType.Football);

        var bad = Array.Find(items, i => i.type != CareerType.Football)!;
        Assert.False(bad.IsSelected);
        Assert.True(bad.BadVisual!.activeSelf);
        Assert.True(bad.mat!.TryGetOutline(out var color, out _));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), color);
        Assert.Equal(IconType.negative, bad.iconHolder!.iconType);
        Assert.All(items, i => Assert.Equal(i.type == CareerType.Football, i.IsSelected));

        SetBar(0.5f);
        TapToStart();
        Host.Step();
        // One unit short of the item, so that she runs into it and the pickup goes through the
        // ordinary contact.
        Player.transform.position = bad.transform.position - new Vector3(0f, 0f, 1f);
        Assert.True(RunUntil(() => !bad.gameObject.activeSelf, 1f));
        Host.Advance(0.4f);
        // A wrong item costs a tenth of the bar: 0.5 falls to 0.4 once the tween is over.
        Assert.Equal(0.4f, Level.playerBar.Fill, 2);
    }

    /// <summary>
    /// Pairs each career with the exact ending class the dispatcher must pick. A new career needs a
    /// row here to be covered by the test below.
    /// </summary>
    public static TheoryData<CareerType, Type> Careers => new()
    {
        { CareerType.Football, typeof(SoccerEnding) },
        { CareerType.Astranout, typeof(AstranoutEnding) },
        { CareerType.Police, typeof(PoliceEnding) },
        { CareerType.Teacher, typeof(TeacherEnding) },
    };

    [Theory]
    [MemberData(nameof(Careers))]
    public void SetEnding_ByCareer_SwitchesOnThatEndingAndItsStage(CareerType type, Type ending)
    {
        LoadLevel(CareerScene);
        // The search includes inactive objects and also finds the dispatcher, which is a
        // CareerEnding itself and is therefore let through.
        Assert.All(Dispatcher.transform.GetComponentsInChildren<CareerEnding>(true), e => Assert.True(e == Dispatcher || !e.gameObject.activeSelf));
        // A gate first chose another career: a second pair must still reach the dispatcher and swap.
        var other = type == CareerType.Police ? CareerType.Teacher : CareerType.Police;
        Dispatcher.SetEnding((int)other);
        var first = Level._Ending as CareerEnding;

        Dispatcher.SetEnding((int)type);

        // IsType demands the exact class, so a base CareerEnding would not pass.
        Assert.IsType(ending, Level._Ending);
        var chosen = (CareerEnding)Level._Ending!;
        Assert.True(chosen.gameObject.activeSelf);
        Assert.True(chosen.Stage!.activeSelf);
        Assert.False(first!.gameObject.activeSelf);
        Assert.False(first.Stage!.activeSelf);
        Assert.Equal(type, Dispatcher.Type);
    }

    [Fact]
    public void SelectCareer_ASecondChoice_TakesTheFirstCareersGearOff()
    {
        LoadLevel(CareerScene);
        Data.SelectCareer(CareerType.Police);
        var police = Data.selectedCareer;
        // Both items are put on by hand, so the test does not depend on the bar to have something
        // to take off.
        police.HeadItem!.SetActive(true);
        police.HandItem!.SetActive(true);

        Data.SelectCareer(CareerType.Football);

        Assert.False(Worn(police.HeadItem) || Worn(police.HandItem));
        Assert.Equal(CareerType.Football, Data.selectedCareer.type);
    }

    [Fact]
    public void SetEnding_UnknownCareer_ChangesOnlyTheType()
    {
        LoadLevel(CareerScene);
        var before = Level._Ending;
        // No ending belongs to 9, so the current one must stay, but the number is still stored as
        // the type.
        Dispatcher.SetEnding(9);
        Assert.Same(before, Level._Ending);
        Assert.Equal((CareerType)9, Dispatcher.Type);
    }

    // Chooses the career, then crosses the finish line off centre with a good enough bar.
    private CareerEnding FinishAs(CareerType type)
    {
        // Goes straight to the dispatcher, so no gate has to be crossed. It must come before the
        // finish, since the ending in place at the line is the one that plays.
        Dispatcher.SetEnding((int)type);
        TapToStart();
        Host.Step();
        var line = Level.CurrentLevel.obj!.GetComponentInChildren<FinishLine>(true)!;
        // The offset of 0.6 makes the ending bring her back to its own spot, and 1 unit short
        // leaves the crossing to her run.
        Player.transform.position = new Vector3(0.6f, 0f, line.transform.position.Z - 1f);
        SetBar(0.6f);
        Assert.True(RunUntil(() => Level.isLevelComplete, 2f));
        return (CareerEnding)Level._Ending!;
    }

    [Fact]
    public void Astronaut_CompletesFiveSecondsAfterTheLaunchStarts_WithTheRocketAlreadyUp()
    {
        LoadLevel(CareerScene);
        var astronaut = (AstranoutEnding)FinishAs(CareerType.Astranout);
        // The end camera coming on marks the start of the launch, from which the five seconds are
        // counted.
        Assert.True(RunUntil(() => astronaut.EndCam!.gameObject.activeSelf, 3f));
        var pad = astronaut.RocketPosition!;
        var ground = pad.localPosition.Y;

        // 4.9 s and then 0.2 s bracket the five seconds: still level 4 before, level 5 at 5.1 s.
        Host.Advance(4.9f);
        Assert.Equal(4, GameData.LevelNo);
        // She rides it: her figure is on the rocket, which has climbed its whole way.
        Assert.Same(astronaut.Rocket!.transform, Player.transform.parent);
        Assert.True(pad.localPosition.Y > ground + 20f, $"the rocket is at {pad.localPosition.Y}");
        Host.Advance(0.2f);
        Assert.Equal(5, GameData.LevelNo);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(CareerType.Police, "Dance2")]
    [InlineData(CareerType.Teacher, "Victory Idle")]
    public void StageEnding_Arrival_TurnsRoundPerformsAndCompletesThreeSecondsLater(CareerType type, string state)
    {
        LoadLevel(CareerScene);
        var ending = FinishAs(type);
        // The two endings name their place and camera differently, so both are brought to one pair
        // here. Any other type would fail in the cast.
        var (spot, cam) = ending is PoliceEnding police ? (police.EndPosition!, police.EndingCam!) : (((TeacherEnding)ending).EndingPosition!, ((TeacherEnding)ending).EndingCam!);

        Assert.True(RunUntil(() => cam.activeSelf, 5f), "she never arrived");
        Assert.True(Vector3.Distance(spot.position, Player.transform.position) < 0.05f);
        // 0.7 s gives the turn and the change of animation time to finish. With the later 2.1 s it
        // makes 2.8 s, just under the three, and the last 0.3 s goes past them.
        Host.Advance(0.7f);
        Assert.Equal(state, Player.Motheranim!.GetCurrentAnimatorStateInfo(0).name);
        Assert.Equal(180f, Player.transform.eulerAngles.Y, 1);

        Host.Advance(2.1f);
        Assert.Equal(4, GameData.LevelNo);
        Host.Advance(0.3f);
        Assert.Equal(5, GameData.LevelNo);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(90f)]
    public void Soccer_Kick_ImpulseInTheBallsOwnFrameAndCompletesTwoSecondsLater(float yaw)
    {
        LoadLevel(CareerScene);
        var soccer = Dispatcher.Soccer!;
        // The ball's frame follows its place: turned, the kick turns with it.
        soccer.BallPosition!.localEulerAngles = new Vector3(0f, yaw, 0f);
        Assert.Same(soccer, FinishAs(CareerType.Football));

        Assert.True(RunUntil(() => soccer.KickImpulse != Vector3.Zero, 8f));
        var ball = soccer.Ball!.GetComponent<Rigidbody>()!;
        // The stored impulse is in world space, so undoing the ball's rotation gives the same
        // expected numbers at both yaws. Forward is 11 and up is 11 / 1.5, about 7.33, while the
        // sideways part may lie up to 0.5 either way.
        var local = Vector3.Transform(soccer.KickImpulse, Quaternion.Inverse(soccer.Ball.transform.rotation));
        Assert.Equal(11f, local.Z, 3);
        Assert.Equal(11f / 1.5f, local.Y, 3);
        Assert.InRange(local.X, -0.5f, 0.5f);
        Assert.Equal(0.32f, soccer.Ball.GetComponent<SphereCollider>()!.radius);
        // The impulse shows in the velocity after physics has stepped, so the movement is read two
        // steps later.
        Host.Step(2);
        var forward = Vector3.Transform(Vector3.UnitZ, soccer.Ball.transform.rotation);
        Assert.True(Vector3.Dot(ball.velocity, forward) > 5f && ball.velocity.Y > 0f, $"the ball moves at {ball.velocity}");

        Assert.Equal(4, GameData.LevelNo);
        Host.Advance(2f);
        Assert.Equal(5, GameData.LevelNo);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Soccer_ShowBarBeforeTheWalkEnds_KicksAtFullPowerAtOnce()
    {
        LoadLevel(CareerScene);
        var soccer = (SoccerEnding)FinishAs(CareerType.Football);
        var kickSpot = soccer.PlayerPosForKick!.position;

        // Called while she is still walking. The kick must then come within 1.2 s with the filler
        // at 1, which gives the full forward 11.
        soccer.ShowBar();

        Assert.True(soccer.Power!.activeSelf);
        Assert.True(RunUntil(() => soccer.KickImpulse != Vector3.Zero, 1.2f), "the kick was not armed at once");
        Assert.Equal(1f, soccer.Filler!.fillAmount);
        Assert.Equal(11f, Vector3.Transform(soccer.KickImpulse, Quaternion.Inverse(soccer.Ball!.transform.rotation)).Z, 3);
        // Her distance from the kick spot proves that the kick did not wait for the walk to end.
        Assert.True(Vector3.Distance(Player.transform.position, kickSpot) > 1f, "she had already reached the ball");
    }

    [Fact]
    public void Soccer_LocalImpulse_IsSidewaysUpAndForward()
    {
        // The sideways value passes through unscaled, the power is the forward part, and the power
        // divided by 1.5 is the upward part.
        Assert.Equal(new Vector3(-0.3f, 11f / 1.5f, 11f), SoccerEnding.LocalImpulse(11f, -0.3f));
    }
}
