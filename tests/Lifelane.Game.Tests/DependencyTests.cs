/*
 * Supplies the Game project's data for the dependency checks inherited from DependencyRules: the
 * assembly to look at, the project references it may have and the namespace edges it may contain.
 * There are no test methods here, so a change to the rules themselves belongs in the base class.
 */
using Lifelane.Tests.Shared;

namespace Lifelane.Game.Tests;

/// <summary>The Game project's allowed namespace edges and project references (the rules are in <see cref="DependencyRules"/>).</summary>
public sealed class DependencyTests : DependencyRules
{
    /// <summary>
    /// The assembly is found through a type inside it. If GameManager moved to another project, the
    /// checks would follow it there.
    /// </summary>
    protected override System.Reflection.Assembly Assembly => typeof(Lifelane.Game.Flow.GameManager).Assembly;

    protected override string[] AllowedReferences => ["Lifelane.Engine"];

    /// <summary>
    /// An edge is directed, from the namespace that uses to the one being used, and the way back
    /// needs its own entry. Endings may use UI, for example, but no entry lets UI use Endings.
    /// Platform appears only as a target, for Monetization and UI, so code in it may not depend on
    /// the other Game namespaces. A new dependency between two namespaces needs a line here in
    /// exactly this text form.
    /// </summary>
    protected override string[] AllowedEdges =>
    [
        "Lifelane.Game.Endings -> Lifelane.Game.Flow",
        "Lifelane.Game.Endings -> Lifelane.Game.Mechanics",
        "Lifelane.Game.Endings -> Lifelane.Game.Monetization",
        "Lifelane.Game.Endings -> Lifelane.Game.Runner",
        "Lifelane.Game.Endings -> Lifelane.Game.Track",
        "Lifelane.Game.Endings -> Lifelane.Game.UI",
        "Lifelane.Game.Flow -> Lifelane.Game.Endings",
        "Lifelane.Game.Flow -> Lifelane.Game.Mechanics",
        "Lifelane.Game.Flow -> Lifelane.Game.Monetization",
        "Lifelane.Game.Flow -> Lifelane.Game.Runner",
        "Lifelane.Game.Flow -> Lifelane.Game.Track",
        "Lifelane.Game.Flow -> Lifelane.Game.UI",
        "Lifelane.Game.Mechanics -> Lifelane.Game.Endings",
        "Lifelane.Game.Mechanics -> Lifelane.Game.Flow",
        "Lifelane.Game.Mechanics -> Lifelane.Game.Monetization",
        "Lifelane.Game.Mechanics -> Lifelane.Game.Runner",
        "Lifelane.Game.Mechanics -> Lifelane.Game.Track",
        "Lifelane.Game.Mechanics -> Lifelane.Game.UI",
        "Lifelane.Game.Monetization -> Lifelane.Game.Flow",
        "Lifelane.Game.Monetization -> Lifelane.Game.Platform",
        "Lifelane.Game.Monetization -> Lifelane.Game.Runner",
        "Lifelane.Game.Runner -> Lifelane.Game.Flow",
        "Lifelane.Game.Runner -> Lifelane.Game.Mechanics",
        "Lifelane.Game.Runner -> Lifelane.Game.Monetization",
        "Lifelane.Game.Runner -> Lifelane.Game.Track",
        "Lifelane.Game.Runner -> Lifelane.Game.UI",
        "Lifelane.Game.Track -> Lifelane.Game.Endings",
        "Lifelane.Game.Track -> Lifelane.Game.Flow",
        "Lifelane.Game.Track -> Lifelane.Game.Mechanics",
        "Lifelane.Game.Track -> Lifelane.Game.Runner",
        "Lifelane.Game.Track -> Lifelane.Game.UI",
        "Lifelane.Game.UI -> Lifelane.Game.Flow",
        "Lifelane.Game.UI -> Lifelane.Game.Monetization",
        "Lifelane.Game.UI -> Lifelane.Game.Platform",
        "Lifelane.Game.UI -> Lifelane.Game.Runner",
        "Lifelane.Game.UI -> Lifelane.Game.Track",
    ];
}
