/*
 * Checks the animated figures against the cues the game sends them. Tests spawn a figure from its
 * template, fire a trigger, bool or named state, step the host so the animator can blend, then
 * read the current state or a bone's rotation. The table lists the states each figure must answer,
 * so a cue newly used by the game belongs there too. The belly test instead walks the woman's
 * outfits and compares colours. Spawn, Find and Angle do the shared work.
 */
using Lifelane.Content.Characters;
using Lifelane.Content.Templates;
using Lifelane.Content.Tests.Support;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Rendering;
using Lifelane.Game.Track;

namespace Lifelane.Content.Tests.Characters;

public sealed class CastTests : HostFixture
{
    // The triggers (and states played by name) the game fires on each figure.
    public static TheoryData<string, string[]> FiguresAndTheirStates => new()
    {
        { "Woman", ["Idle", "Walk", "Run", "Jump", "Falling", "Stumble", "PicknWalk", "BootyDance", "Idle2", "Lay", "Drunk",
            "SadWalk", "CatWalk", "Crawl", "Sad", "kiss", "kick", "groinHit", "picked", "WheelChair", "HoldRocket", "Dance2", "Victory Idle"] },
        { "Groom", ["Idle", "Walk", "kiss", "kick"] },
        { "Boyfriend", ["Idle", "kiss", "Running", "Hit"] },
        { "FatherGood", ["Idle", "Walk", "Picked", "Catch", "Victory Idle"] },
        { "FatherBad", ["Idle", "Walk", "Picked", "Catch"] },
        { "Teacher", ["Idle", "Walk", "Victory Idle"] },
        { "ChildBoy", ["Idle", "Walk", "Run", "Chase", "Happy", "Cry", "WallFlip", "Crawl", "CatWalk", "HappyWalk", "Sad", "hit", "kiss", "Sit"] },
        { "ChildGirl", ["Idle", "Walk", "Run", "Chase", "Happy", "Cry", "WallFlip", "Crawl", "CatWalk", "HappyWalk"] },
        { "Baby", ["Idle", "Walk", "Run", "Crawl", "Sit", "CarSit", "fly", "HoldRocket", "Happy", "SadWalk", "CatWalk", "Falling", "BootyDance", "Idle2", "die", "WallFlip", "Jump", "Hug"] },
    };

    [Theory]
    [MemberData(nameof(FiguresAndTheirStates))]
    public void FigureTemplate_Instantiated_AnimatorAnswersEveryStateTheGameFires(string template, string[] states)
    {
        var figure = Spawn(template);
        var controller = figure.GetComponent<Animator>()!.runtimeAnimatorController!;

        foreach (var state in states)
        {
            // The state is looked up first, so a failure names the figure and the missing state
            // instead of only a missing parameter.
            Assert.True(controller.FindState(state) is not null, $"{template} has no state '{state}'");
            // Played states are reached by name; every other one by the trigger of the same name.
            if (state is not ("Dance2" or "Victory Idle"))
                Assert.Contains(controller.parameters, p => p.name == state && p.type == AnimatorControllerParameterType.Trigger);
        }
        Assert.Equal("Idle", controller.defaultState!.name);
        // Every figure needs this float, even those whose test never raises it; the woman's walk
        // test uses it to blend towards a run.
        Assert.Contains(controller.parameters, p => p.name == "val" && p.type == AnimatorControllerParameterType.Float);
    }

    [Theory]
    [InlineData("Groom", "kiss", Rig.UpperArmR)]
    [InlineData("Groom", "kick", Rig.UpperLegR)]
    [InlineData("Woman", "groinHit", Rig.Spine)]
    [InlineData("Woman", "kick", Rig.UpperArmR)]
    [InlineData("ChildGirl", "Chase", Rig.UpperArmL)]
    [InlineData("Baby", "Crawl", Rig.Hips)]
    [InlineData("Baby", "CarSit", Rig.UpperLegL)]
    [InlineData("Teacher", "Victory Idle", Rig.UpperArmL)]
    public void Trigger_Fired_MovesTheBonesOfItsClip(string template, string cue, string bone)
    {
        var figure = Spawn(template);
        var animator = figure.GetComponent<Animator>()!;
        // Find throws when the bone is missing, so a renamed bone fails here and not as a turn of
        // zero degrees.
        var target = Find(figure.transform, bone);
        // The figure first runs 30 frames in its starting state, so the rotation taken next is a
        // settled pose to compare with.
        Host.Step(30);
        var before = target.localRotation;

        // This state is played by name because the table test does not require a trigger for it;
        // the other cues here go through their triggers.
        if (cue == "Victory Idle")
            animator.Play(cue);
        else
            animator.SetTrigger(cue);
        Host.Step(30);

        Assert.Equal(cue, animator.GetCurrentAnimatorStateInfo(0).name);
        // The 15 degree margin keeps slight movement of the starting pose from passing as the
        // clip's own motion.
        Assert.True(Angle(before, target.localRotation) > 15f, $"{bone} turned only {Angle(before, target.localRotation):0.0} degrees");
    }

    [Fact]
    public void WomanWalk_ValRaised_BlendsFromTheWalkIntoTheRun()
    {
        var animator = Spawn("Woman").GetComponent<Animator>()!;
        var knee = Find(animator.transform, Rig.LowerLegL);
        animator.SetTrigger("Walk");
        var bend = new float[2];
        for (var i = 0; i < 2; i++)
        {
            animator.SetFloat("val", i);
            // These frames let the blend settle on the new value, so the old gait's knee does not
            // count towards the new maximum.
            Host.Step(40);
            // The deepest knee bend over one whole cycle.
            for (var f = 0; f < 60; f++)
            {
                Host.Step();
                // The bend is the knee's whole rotation away from identity in degrees, whatever
                // its axis, and the maximum is kept because sampling may begin anywhere in the
                // stride.
                bend[i] = MathF.Max(bend[i], Angle(Quaternion.Identity, knee.localRotation));
            }
        }

        // Index 0 is the walk and 1 the run: a walk peaking at 40 degrees needs a run above 65.
        Assert.True(bend[1] > bend[0] + 25f, $"walk knee {bend[0]:0}, run knee {bend[1]:0}");
    }

    [Fact]
    public void BabyCry_HeldTrue_CriesInIdleButLetsATriggerTakeItAway()
    {
        var animator = Spawn("Baby").GetComponent<Animator>()!;
        Host.Step(5);
        // On the baby, Cry is a bool and the state it leads to is named Crying, so the two names
        // must not be interchanged.
        animator.SetBool("Cry", true);
        Host.Step(20);
        Assert.Equal("Crying", animator.GetCurrentAnimatorStateInfo(0).name);

        // Cry is still true when this fires. If the held bool outranked triggers, the figure would
        // be back in Crying by the end of the 60 frames.
        animator.SetTrigger("CarSit");
        Host.Step(60);

        Assert.Equal("CarSit", animator.GetCurrentAnimatorStateInfo(0).name);
    }

    [Fact]
    public void WomanBelly_EveryOutfit_IsCoveredInThatOutfitsTopColour()
    {
        var woman = Spawn("Woman");
        Host.Step(2);
        var looks = woman.GetComponent<CoustumeController>()!;
        var belly = Find(woman.transform, "Belly");

        for (var look = 0; look < looks.Data.Length; look++)
        {
            for (var combination = 0; combination < looks.Data[look].cloth.Combinations.Length; combination++)
            {
                // The outfit is switched before the belly is read, since the covers are expected
                // to change with it.
                looks.ActiveWithCount(look, combination);
                // Single throws unless the combination has exactly one part named Top, so each
                // outfit must keep that name.
                var top = looks.Data[look].cloth.Combinations[combination].Parts.Single(p => p.name == "Top");
                // Without the true argument only active objects are returned, which leaves out
                // covers hidden for other outfits. The search also returns the belly's own
                // renderer, so that one is filtered out.
                var covers = belly.GetComponentsInChildren<MeshRenderer>().Where(r => r.gameObject != belly.gameObject).ToList();

                var cover = Assert.Single(covers);
                Assert.Equal(top.GetComponent<MeshRenderer>()!.sharedMaterial!.color, cover.sharedMaterial!.color);
            }
        }
    }

    private static GameObject Spawn(string template)
    {
        // Templates must be registered before Get can be relied on to return one, so each spawn
        // does it itself and the tests can run in whatever order.
        ContentTemplates.Register();
        var figure = Object.Instantiate(TemplateLibrary.Get(template)!);
        // The runner's movement script is switched off so that it cannot move the figure or fire
        // cues of its own while a test steps frames.
        if (figure.TryGetComponent<PlayerMovement>(out var runner))
            runner.enabled = false;
        return figure;
    }

    private static Transform Find(Transform root, string name) =>
        root.GetComponentsInChildren<Transform>(true).First(t => t.name == name);

    /// <summary>
    /// The dot product of two unit quaternions is the cosine of half the angle, hence the doubling:
    /// a quarter turn gives 0.707, then 45, then 90 degrees. Abs treats q and -q as the same
    /// rotation, and the clamp stops rounding slightly above 1 from making Acos return NaN.
    /// </summary>
    private static float Angle(Quaternion a, Quaternion b) =>
        MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * 2f * 180f / MathF.PI;
}
