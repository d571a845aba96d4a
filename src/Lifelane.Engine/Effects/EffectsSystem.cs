/*
 * Steps the particle systems and trails held by the current loop's RenderWorld, and skips the
 * frame's work when there is none.
 */
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Effects;

/// <summary>Advances particle systems after Update and samples trails once the frame's movement is done.</summary>
public sealed class EffectsSystem : EngineSystem
{
    /// <summary>
    /// ParticleSystem.OnEnable calls this, so enabling an effect is enough to get it simulated;
    /// without a current loop it does nothing.
    /// </summary>
    internal static void Ensure() => EngineLoop.Current?.GetOrAddSystem<EffectsSystem>();

    protected internal override void PostUpdate()
    {
        var world = EngineLoop.Current?.GetSystem<RenderWorld>();
        if (world is null)
            return;
        var list = world.particleSystems;
        var dt = Time.deltaTime;
        // Both deltas are passed because each particle system chooses one through
        // main.useUnscaledTime.
        var udt = Time.unscaledDeltaTime;
        for (var i = 0; i < list.Count; i++)
            list[i].Simulate(dt, udt);
    }

    protected internal override void EndOfFrame()
    {
        var world = EngineLoop.Current?.GetSystem<RenderWorld>();
        if (world is null)
            return;
        var trails = world.trails;
        var now = Time.time;
        for (var i = 0; i < trails.Count; i++)
            trails[i].Sample(now);
    }
}
