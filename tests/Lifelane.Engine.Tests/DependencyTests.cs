/*
 * Holds the engine's data for inherited dependency checks: which assembly to inspect, which
 * project references it may have, and which namespaces may use which others. No test is declared
 * here; the rules in the base class read these three overrides. An edge is a one-way permission
 * written as "from -> to", so a new dependency between two engine namespaces needs its own line in
 * the list.
 */
using Lifelane.Tests.Shared;

namespace Lifelane.Engine.Tests;

/// <summary>The Engine project's allowed namespace edges and project references (the rules are in <see cref="DependencyRules"/>).</summary>
public sealed class DependencyTests : DependencyRules
{
    /// <summary>
    /// GameObject serves only as a handle on the engine assembly. Going through typeof binds the
    /// choice at compile time, so moving or renaming that type breaks the build instead of pointing
    /// the checks at the wrong assembly.
    /// </summary>
    protected override System.Reflection.Assembly Assembly => typeof(Lifelane.Engine.Core.GameObject).Assembly;

    /// <summary>
    /// Empty, so the list grants the engine no project reference.
    /// </summary>
    protected override string[] AllowedReferences => [];

    /// <summary>
    /// The list is not a strict layering. Core is paired both ways with Collisions, Rendering,
    /// Scenes, Storage and Timing, and Effects with Rendering, and each direction has its own
    /// entry. Diagnostics and Maths never stand on the left, so they may use no other engine
    /// namespace, and Platform may use only Diagnostics. Entries are full namespace names in
    /// alphabetical order, which makes a missing or doubled edge easy to spot.
    /// </summary>
    protected override string[] AllowedEdges =>
    [
        "Lifelane.Engine.Animation -> Lifelane.Engine.Core",
        "Lifelane.Engine.Animation -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Animation -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Animation -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Audio -> Lifelane.Engine.Core",
        "Lifelane.Engine.Audio -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Audio -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Audio -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Collisions -> Lifelane.Engine.Core",
        "Lifelane.Engine.Collisions -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Collisions -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Collisions -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Core -> Lifelane.Engine.Collisions",
        "Lifelane.Engine.Core -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Core -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Core -> Lifelane.Engine.Platform",
        "Lifelane.Engine.Core -> Lifelane.Engine.Rendering",
        "Lifelane.Engine.Core -> Lifelane.Engine.Scenes",
        "Lifelane.Engine.Core -> Lifelane.Engine.Storage",
        "Lifelane.Engine.Core -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Effects -> Lifelane.Engine.Core",
        "Lifelane.Engine.Effects -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Effects -> Lifelane.Engine.Rendering",
        "Lifelane.Engine.Effects -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Painting -> Lifelane.Engine.Core",
        "Lifelane.Engine.Painting -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Painting -> Lifelane.Engine.Platform",
        "Lifelane.Engine.Painting -> Lifelane.Engine.Rendering",
        "Lifelane.Engine.Painting -> Lifelane.Engine.UI",
        "Lifelane.Engine.Platform -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Rendering -> Lifelane.Engine.Core",
        "Lifelane.Engine.Rendering -> Lifelane.Engine.Effects",
        "Lifelane.Engine.Rendering -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Rendering -> Lifelane.Engine.Platform",
        "Lifelane.Engine.Scenes -> Lifelane.Engine.Core",
        "Lifelane.Engine.Scenes -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Scenes -> Lifelane.Engine.Timing",
        "Lifelane.Engine.Storage -> Lifelane.Engine.Core",
        "Lifelane.Engine.Storage -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Timing -> Lifelane.Engine.Core",
        "Lifelane.Engine.Timing -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Tweening -> Lifelane.Engine.Core",
        "Lifelane.Engine.Tweening -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.Tweening -> Lifelane.Engine.Maths",
        "Lifelane.Engine.Tweening -> Lifelane.Engine.Timing",
        "Lifelane.Engine.UI -> Lifelane.Engine.Core",
        "Lifelane.Engine.UI -> Lifelane.Engine.Diagnostics",
        "Lifelane.Engine.UI -> Lifelane.Engine.Maths",
        "Lifelane.Engine.UI -> Lifelane.Engine.Platform",
        "Lifelane.Engine.UI -> Lifelane.Engine.Rendering",
        "Lifelane.Engine.UI -> Lifelane.Engine.Timing",
        "Lifelane.Engine.UI -> Lifelane.Engine.Tweening",
    ];
}
