using Lifelane.Engine.Animation;

namespace Lifelane.Engine.Tests.Animation;

/// <summary>A small character: Hero with Hips and Spine under it, an animator, and a receiver for events.</summary>
public sealed class AnimationRig
{
    public AnimationRig(AnimatorController controller)
    {
        hero = new GameObject("Hero");
        hips = new GameObject("Hips", hero.transform).transform;
        spine = new GameObject("Spine", hips).transform;
        receiver = hero.AddComponent<EventReceiver>();
        animator = hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = controller;
    }

    public GameObject hero { get; }

    public Transform hips { get; }

    public Transform spine { get; }

    public Animator animator { get; }

    public EventReceiver receiver { get; }

    public float hipsAngle => QuaternionUtil.Angle(Quaternion.Identity, hips.localRotation);

    public string state => animator.GetCurrentAnimatorStateInfo(0).name;

    /// <summary>A clip that holds the hips at a fixed angle about X.</summary>
    public static AnimationClip Hold(string name, float degrees, float length = 1f, bool loop = true) =>
        new(name, length, loop, (pose, _) => pose.SetLocalEulerAngles("Hips", new Vector3(degrees, 0f, 0f)));

    /// <summary>A clip that turns the hips about X at <paramref name="degreesPerSecond"/> of clip time.</summary>
    public static AnimationClip Turn(string name, float degreesPerSecond, float length = 1f, bool loop = true) =>
        new(name, length, loop, (pose, t) => pose.SetLocalEulerAngles("Hips", new Vector3(t * degreesPerSecond, 0f, 0f)));
}

public sealed class EventReceiver : Behaviour
{
    public List<string> calls = new();

    public void OnFallEnd(float value) => calls.Add(FormattableString.Invariant($"OnFallEnd({value})"));

    public void OnStep() => calls.Add("OnStep");

    public void OnText(string value) => calls.Add($"OnText({value})");
}
