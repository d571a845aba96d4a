using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

/// <summary>
/// The controllers of the cast, one per kind of figure, each answering the exact triggers the game fires on it.
/// Every trigger leads from any state to the state of its name with a short cross-fade; a trigger for the state
/// already playing restarts it, so none is left pending to fire later. Built once per process and shared.
/// </summary>
public static class CastControllers
{
    private const float Fade = 0.15f;
    private const float Settle = 0.25f;

    /// <summary>The woman: the runner's triggers, the mother's gaits, the endings' kiss, slap ("kick"), "groinHit" and rides.</summary>
    public static readonly Cue[] WomanCues =
    [
        new("Idle", "Idle"), new("Walk", "WalkCycle"), new("Run", "RunCycle"), new("Jump", "Jump"),
        new("Falling", "Falling", "Walk"), new("Stumble", "Stumble", "Walk"), new("PicknWalk", "Pick", "Walk"),
        new("BootyDance", "BootyDance"), new("Idle2", "Idle2"), new("Lay", "Lay"), new("Drunk", "Drunk"),
        new("SadWalk", "SadWalk"), new("CatWalk", "CatWalk"), new("HappyWalk", "HappyWalk"), new("Crawl", "Crawl"),
        new("Sad", "Sad"), new("kiss", "Kiss"), new("kick", "Slap", "Idle"), new("groinHit", "GroinHit"),
        new("hit", "Hit", "Idle"), new("job", "Job", "Idle"), new("picked", "Carry"), new("Sit", "Sit"), new("WheelChair", "WheelChair"),
        new("HoldRocket", "HoldRocket"), new("fly", "Fly"), new("CarSit", "CarSit"), new("SoccerKick", "SoccerKick", "Idle"),
        new("Happy", "Happy"), Cue.Played("Dance2", "Dance2"), Cue.Played("Victory Idle", "Victory"),
    ];

    /// <summary>The men: groom, boyfriend, fathers, teacher and the partners of the final scenes.</summary>
    public static readonly Cue[] ManCues =
    [
        new("Idle", "Idle"), new("Walk", "WalkCycle"), new("Run", "RunCycle"), new("Running", "RunCycle"),
        new("kiss", "Kiss"), new("kick", "Kick", "Idle"), new("Hit", "Hit", "Sad"), new("hit", "Hit", "Idle"),
        new("Sad", "Sad"), new("BootyDance", "BootyDance"), new("Picked", "Happy"), new("Catch", "Catch"),
        new("job", "Job", "Idle"), new("Sit", "Sit"), new("Jump", "Jump"), new("Falling", "Falling", "Walk"),
        new("Stumble", "Stumble", "Walk"), new("Idle2", "Idle2"), new("HappyWalk", "HappyWalk"), new("CatWalk", "CatWalk"),
        new("Crawl", "Crawl"), new("Happy", "Happy"), new("punch", "Punch", "Idle"),
        Cue.Played("Dance2", "Dance2"), Cue.Played("Victory Idle", "Victory"),
    ];

    /// <summary>
    /// The children: the snatch-run crowd, the squad followers, and the grown child of the endings. "BootyDance",
    /// "die" and "punch" are bools the crowd holds (see <see cref="ChildBools"/>).
    /// </summary>
    public static readonly Cue[] ChildCues =
    [
        new("Idle", "Idle"), new("Walk", "WalkCycle"), new("Run", "RunCycle"), new("Running", "RunCycle"),
        new("Chase", "Chase"), new("Happy", "Happy"), new("Cry", "Cry"), new("Sad", "Sad"), new("SadWalk", "SadWalk"),
        new("BootyDance", "BootyDance", Triggered: false), new("die", "Die", Triggered: false), new("punch", "Punch", Triggered: false),
        new("WallFlip", "WallFlip", "Run"),
        new("Crawl", "Crawl"), new("CatWalk", "CatWalk"), new("HappyWalk", "HappyWalk"), new("Jump", "Jump"),
        new("Falling", "Falling", "Walk"), new("Stumble", "Stumble", "Walk"), new("Idle2", "Idle2"), new("fly", "Fly"),
        new("CarSit", "CarSit"), new("HoldRocket", "HoldRocket"), new("SoccerKick", "SoccerKick", "Idle"),
        new("kiss", "Kiss"), new("hit", "Hit", "Idle"), new("Sit", "Sit"), new("Hug", "Hug"),
        Cue.Played("Dance2", "Dance2"), Cue.Played("Victory Idle", "Victory"),
    ];

    /// <summary>
    /// The baby: crawls, toddles, rides and flies, and answers everything the game fires on the runner's baby
    /// (the grown child's endings too); "Cry", "PickR" and "PickL" are bools its mechanic holds.
    /// </summary>
    public static readonly Cue[] BabyCues =
    [
        new("Idle", "Idle"), new("Walk", "Toddle"), new("Run", "Toddle"), new("Crawl", "Crawl"), new("Sit", "FloorSit"),
        new("CarSit", "CarSit"), new("fly", "Fly"), new("HoldRocket", "HoldRocket"), new("Happy", "Happy"),
        new("SadWalk", "SadWalk"), new("CatWalk", "CatWalk"), new("HappyWalk", "HappyWalk"), new("BootyDance", "BootyDance"),
        new("Falling", "Falling", "Walk"), new("Stumble", "Stumble", "Walk"), new("Jump", "Jump"), new("Idle2", "Idle2"),
        new("die", "Die"), new("WallFlip", "WallFlip", "Walk"), new("Hug", "Hug"), new("Sad", "Sad"),
        new("SoccerKick", "SoccerKick", "Idle"), new("kiss", "Kiss"), new("hit", "Hit", "Idle"),
        Cue.Played("Dance2", "Dance2"), Cue.Played("Victory Idle", "Victory"),
        new("Crying", "Cry", Triggered: false), new("PickR", "CarryR", Triggered: false), new("PickL", "CarryL", Triggered: false),
    ];

    private static AnimatorController? s_woman;
    private static readonly Dictionary<string, AnimatorController> s_men = new(StringComparer.Ordinal);
    private static AnimatorController? s_child;
    private static AnimatorController? s_childRider;
    private static AnimatorController? s_baby;

    /// <summary>Her "Walk" blends on "val": 0 a plain walk, 0.25 a happy one, 0.5 a sad one, 1 a run.</summary>
    public static AnimatorController Woman => s_woman ??= Build("Woman", WomanCues, womanGait: true);

    /// <summary>The woman pushing a stroller: the same cues, her gaits with the right hand on the push bar.</summary>
    public static AnimatorController WomanPushing => s_womanPushing ??= Build("WomanPushing", WomanCues, womanGait: true, pushing: true);

    private static AnimatorController? s_womanPushing;

    public static AnimatorController Man => ManWithIdle("Idle");

    /// <summary>The men's controller with <paramref name="idleClip"/> behind "Idle", one per idle, so each man stands his own way.</summary>
    public static AnimatorController ManWithIdle(string idleClip)
    {
        if (!s_men.TryGetValue(idleClip, out var controller))
        {
            var cues = (Cue[])ManCues.Clone();
            cues[Array.FindIndex(cues, c => c.State == "Idle")] = new Cue("Idle", idleClip);
            controller = Build("Man " + idleClip, cues);
            s_men.Add(idleClip, controller);
        }
        return controller;
    }

    /// <summary>The children's bools: a dancing child dances while it stands, a fallen one stays down, a catcher punches.</summary>
    public static readonly string[] ChildBools = ["BootyDance", "die", "punch"];

    public static AnimatorController Child => s_child ??= BuildChild();

    /// <summary>The child behind a breakable wall: the children's states with "die" as a trigger, fired when it hits the wall.</summary>
    public static AnimatorController WallChild => s_wallChild ??= Build("WallChild",
        Array.ConvertAll(ChildCues, c => c.State is "die" or "BootyDance" or "punch" ? c with { Triggered = true } : c));

    /// <summary>A child riding on her hip: both idles sit; every other cue is the child's own.</summary>
    public static AnimatorController ChildRider => s_childRider ??= Build("ChildRider",
        Array.ConvertAll(ChildCues, c => c.State is "Idle" or "Idle2" ? c with { Clip = "Sit" } : c));

    public static AnimatorController Baby => s_baby ??= BuildBaby();

    /// <summary>The baby riding in the stroller: it sits through the run's cues, flips out over a wall and cries when caught.</summary>
    public static AnimatorController StrollerBaby => s_strollerBaby ??= BuildStrollerBaby();

    private static AnimatorController? s_wallChild;
    private static AnimatorController? s_strollerBaby;

    // The bools hold: a stand leads into the dance and back when it ends; a fall and a punch win from anywhere.
    private static AnimatorController BuildChild()
    {
        var c = Build("Child", ChildCues);
        foreach (var name in ChildBools)
            c.AddBool(name);
        var idle = c.FindState("Idle")!;
        var dance = c.FindState("BootyDance")!;
        c.AddAnyStateTransition(c.FindState("die")!).WhenBool("die", true).WithDuration(Fade);
        c.AddAnyStateTransition(c.FindState("punch")!).WhenBool("punch", true).WithDuration(Fade);
        c.AddTransition(idle, dance).WhenBool("BootyDance", true).WithDuration(Settle);
        c.AddTransition(dance, idle).WhenBool("BootyDance", false).WithDuration(Settle);
        return c;
    }

    private static AnimatorController BuildStrollerBaby()
    {
        var cues = Array.ConvertAll(BabyCues, c => c.State is "Idle" or "Walk" or "Run" ? c with { Clip = "CarSit" } : c);
        var c = Build("StrollerBaby", cues);
        c.AddBool("Cry");
        c.AddBool("PickR");
        c.AddBool("PickL");
        // Seated, a reach would be a walk; a cry is the one held bool it shows.
        var crying = c.FindState("Crying")!;
        c.AddAnyStateTransition(crying).WhenBool("Cry", true).WithDuration(Fade);
        return c;
    }

    private static AnimatorController Build(string name, Cue[] cues, bool womanGait = false, bool pushing = false)
    {
        var c = new AnimatorController(name);
        foreach (var cue in cues)
        {
            if (cue.Triggered)
                c.AddTrigger(cue.State);
        }
        c.AddFloat("val", 0f);
        foreach (var cue in cues)
        {
            if (womanGait && cue.State == "Walk")
            {
                c.AddBlendState("Walk", "val",
                    (0f, FigureClips.Get(pushing ? "PushWalk" : "WalkCycle")), (0.25f, FigureClips.Get(pushing ? "PushHappy" : "HappyWalk")),
                    (0.5f, FigureClips.Get(pushing ? "PushSad" : "SadWalk")), (1f, FigureClips.Get(pushing ? "PushRun" : "RunCycle")));
            }
            else if (womanGait && cue.State == "Falling")
            {
                // Her own copy of the fall ends with the event that lets her fall again; the shared clip stays quiet.
                var fall = FigureClips.Get(cue.Clip).Variant("WomanFalling");
                fall.AddEvent(fall.length, "OnFallingEnd");
                c.AddState(cue.State, fall);
            }
            else
            {
                c.AddState(cue.State, FigureClips.Get(cue.Clip));
            }
        }
        c.defaultState = c.FindState("Idle");
        foreach (var cue in cues)
        {
            if (cue.Triggered)
                c.AddAnyStateTransition(c.FindState(cue.State)!).WhenTrigger(cue.State).WithDuration(Fade).canTransitionToSelf = true;
        }
        // Short moves settle into a gait or a stand on their own.
        foreach (var cue in cues)
        {
            if (cue.Then is { } then)
                c.AddTransition(c.FindState(cue.State)!, c.FindState(then)!).AfterExitTime(1f).WithDuration(Settle);
        }
        return c;
    }

    // The baby's bools are held by its mechanic and never cleared, so they lead only out of the plain idle and
    // walk: a trigger still takes the baby anywhere, and a held bool cannot drag it back every frame.
    private static AnimatorController BuildBaby()
    {
        var c = Build("Baby", BabyCues);
        c.AddBool("Cry");
        c.AddBool("PickR");
        c.AddBool("PickL");
        var idle = c.FindState("Idle")!;
        var walk = c.FindState("Walk")!;
        var crying = c.FindState("Crying")!;
        c.AddTransition(idle, crying).WhenBool("Cry", true).WithDuration(Fade);
        c.AddTransition(crying, idle).WhenBool("Cry", false).WithDuration(Settle);
        c.AddTransition(walk, c.FindState("PickR")!).WhenBool("PickR", true).WithDuration(Fade);
        c.AddTransition(walk, c.FindState("PickL")!).WhenBool("PickL", true).WithDuration(Fade);
        return c;
    }
}
