using Lifelane.Engine.Animation;

namespace Lifelane.Game.Endings;

/// <summary>
/// Makes, while the level loads, what an ending's hidden figures and effects would otherwise make the moment
/// they appear (an animator's rig and pose tables, a particle system's buffer), so that moment allocates nothing.
/// </summary>
public static class EndingWarmUp
{
    /// <summary>Binds the rig and pose tables of every animator under <paramref name="root"/>, active or not.</summary>
    public static void Animators(GameObject? root)
    {
        if (!root.Exists())
            return;
        foreach (var animator in root.GetComponentsInChildren<Animator>(true))
            animator.Update(0f);
    }

    /// <summary>Switches a hidden effect on and off again: its particle systems take their buffers and stay clear.</summary>
    public static void Effect(GameObject? hidden)
    {
        if (!hidden.Exists() || hidden.activeSelf)
            return;
        hidden.SetActive(true);
        hidden.SetActive(false);
    }

    /// <summary>
    /// Forgets the cues fired at a hidden figure (the runner fires its gait triggers at the baby she carries unseen),
    /// so it appears in its default state and answers the next cue at once; its bound rig is kept.
    /// </summary>
    public static void Fresh(Animator? animator)
    {
        if (!animator.Exists())
            return;
        var controller = animator.runtimeAnimatorController;
        animator.runtimeAnimatorController = null;
        animator.runtimeAnimatorController = controller;
    }
}
