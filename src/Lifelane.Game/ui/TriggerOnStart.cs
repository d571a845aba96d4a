using Lifelane.Engine.Animation;

namespace Lifelane.Game.UI;

/// <summary>Sets a figure's pose when it appears: one trigger when it starts, or a bool held while it is shown.</summary>
public class TriggerOnStart : Behaviour
{
    public string trigger = "";

    /// <summary>A bool held on while the object is shown (the animator forgets it when hidden).</summary>
    public string holdBool = "";

    protected override void Start()
    {
        var animator = GetComponent<Animator>();
        if (animator.Exists() && trigger.Length > 0)
            animator.SetTrigger(trigger);
    }

    protected override void OnEnable()
    {
        var animator = GetComponent<Animator>();
        if (animator.Exists() && holdBool.Length > 0)
            animator.SetBool(holdBool, true);
    }
}
