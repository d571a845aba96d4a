namespace Lifelane.Engine.Core;

/// <summary>
/// An engine module that takes part in the frame (physics, tweens, animation, user interface).
/// Systems of a phase run in ascending <see cref="Order"/>, then in registration order.
/// </summary>
public abstract class EngineSystem
{
    public virtual int Order => 0;

    /// <summary>After input is sampled, before the fixed steps: pointer routing.</summary>
    protected internal virtual void EarlyUpdate() { }

    /// <summary>After every FixedUpdate of a fixed step: simulation and contact callbacks.</summary>
    protected internal virtual void FixedStep() { }

    /// <summary>After Update and the timed sequences: tweens, animators.</summary>
    protected internal virtual void PostUpdate() { }

    /// <summary>After LateUpdate and the queued destroys, when the frame is complete.</summary>
    protected internal virtual void EndOfFrame() { }

    /// <summary>When a scene has been unloaded, after its objects were destroyed.</summary>
    protected internal virtual void SceneUnloaded() { }

    /// <summary>When the loop is disposed.</summary>
    protected internal virtual void Shutdown() { }
}
