using Lifelane.Engine.Animation;

namespace Lifelane.Content.Characters;

/// <summary>
/// The procedural clips every figure shares, by name: the same rig plays them whether it is the woman, a man, a
/// child or the baby. Built once per process; <see cref="CastControllers"/> wires them to each figure's triggers.
/// </summary>
public static partial class FigureClips
{
    private const float Tau = MathF.PI * 2f;
    private static Dictionary<string, AnimationClip>? s_clips;

    /// <summary>Every clip name <see cref="Get"/> knows.</summary>
    public static IEnumerable<string> Names => Clips.Keys;

    /// <summary>The shared clip called <paramref name="name"/>.</summary>
    public static AnimationClip Get(string name) =>
        Clips.TryGetValue(name, out var clip) ? clip : throw new ArgumentException($"no figure clip '{name}'", nameof(name));

    private static Dictionary<string, AnimationClip> Clips => s_clips ??= Build();

    private static Dictionary<string, AnimationClip> Build()
    {
        var clips = new Dictionary<string, AnimationClip>(StringComparer.Ordinal);
        // Each body is sampled into key poses once: playing a key blend costs far less than the trigonometry per frame.
        void Add(string name, float length, bool loop, Action<AnimationPose, float> pose) =>
            clips.Add(name, new AnimationClip(name, length, loop) { poseSource = BakedPose.Bake(pose, Rig.Bones, length) });
        void AddGait(string name, GaitStyle style) => Add(name, style.Length, true, (p, t) => Gait(p, t, style));

        AddGait("WalkCycle", WalkStyle);
        AddGait("RunCycle", RunStyle);
        AddGait("HappyWalk", HappyStyle);
        AddGait("SadWalk", SadStyle);
        AddGait("CatWalk", CatStyle);
        AddGait("Chase", ChaseStyle);
        AddGait("Toddle", ToddleStyle);
        void AddPush(string name, GaitStyle style) => Add(name, style.Length, true, (p, t) => PushGait(p, t, style));
        AddPush("PushWalk", WalkStyle);
        AddPush("PushRun", RunStyle);
        AddPush("PushHappy", HappyStyle);
        AddPush("PushSad", SadStyle);
        Add("Idle", 3f, true, Idle);
        Add("Idle2", 2.4f, true, Idle2);
        Add("IdleProud", 4f, true, IdleProud);
        Add("IdleCasual", 1.2f, true, IdleCasual);
        Add("IdleSlouch", 4f, true, IdleSlouch);
        Add("IdleBehind", 3f, true, IdleBehind);
        Add("Drunk", 1.6f, true, Drunk);
        Add("Crawl", 1.1f, true, Crawl);
        Add("Jump", 1.2f, false, Jump);
        Add("Falling", 0.9f, false, Falling);
        Add("Stumble", 0.8f, false, Stumble);
        Add("Pick", 0.9f, false, Pick);
        Add("BootyDance", 0.9f, true, BootyDance);
        Add("Dance2", 1.2f, true, Dance2);
        Add("Victory", 1f, true, Victory);
        Add("Happy", 0.7f, true, Happy);
        Add("Sad", 3f, true, Sad);
        Add("Cry", 0.5f, true, Cry);
        Add("Lay", 1f, false, Lay);
        Add("Die", 1.1f, false, Die);
        Add("Sit", 2.5f, true, Sit);
        Add("FloorSit", 1.6f, true, FloorSit);
        Add("CarSit", 0.6f, true, CarSit);
        Add("WheelChair", 1.1f, true, WheelChair);
        Add("Fly", 1.4f, true, Fly);
        Add("HoldRocket", 0.8f, true, HoldRocket);
        Add("Kiss", 1.2f, false, Kiss);
        Add("Kick", 1f, false, Kick);
        Add("SoccerKick", 1.4f, false, SoccerKick);
        Add("Slap", 0.9f, false, Slap);
        Add("Punch", 0.8f, false, Punch);
        Add("Hit", 1f, false, Hit);
        Add("GroinHit", 1.4f, false, GroinHit);
        Add("Picked", 1f, true, Picked);
        Add("Carry", 2f, true, Carry);
        Add("Catch", 1.2f, false, Catch);
        Add("Hug", 1.5f, true, Hug);
        Add("WallFlip", 0.9f, false, WallFlip);
        Add("Job", 1.2f, false, Job);
        Add("CarryR", 1f, true, (p, t) => CarryWalk(p, t, right: true));
        Add("CarryL", 1f, true, (p, t) => CarryWalk(p, t, right: false));
        return clips;
    }

    private static float Phase(float time, float length) => time / length * Tau;

    private static float Progress(float time, float length) => Mathf.Clamp01(time / length);

    /// <summary>0 before <paramref name="from"/>, easing up to 1 at <paramref name="to"/>.</summary>
    private static float Rise(float u, float from, float to) => Mathf.SmoothStep(0f, 1f, Mathf.Clamp01((u - from) / (to - from)));

    /// <summary>Eases in over [a, b], holds, eases out over [c, d].</summary>
    private static float Bump(float u, float a, float b, float c, float d) => Rise(u, a, b) * (1f - Rise(u, c, d));
}
