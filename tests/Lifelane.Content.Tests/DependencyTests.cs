/*
 * Feeds the inherited dependency rules with the Content assembly and its allow-lists, and adds a
 * check that the namespaces form no cycle.
 */
using Lifelane.Tests.Shared;

namespace Lifelane.Content.Tests;

/// <summary>The Content project's allowed namespace edges and project references (the rules are in <see cref="DependencyRules"/>).</summary>
public sealed class DependencyTests : DependencyRules
{
    /// <summary>
    /// Reached through a type, so that the compiler checks the reference and no assembly name has
    /// to be looked up at run time.
    /// </summary>
    protected override System.Reflection.Assembly Assembly => typeof(Lifelane.Content.LifelaneContent).Assembly;

    protected override string[] AllowedReferences => ["Lifelane.Engine", "Lifelane.Game"];

    /// <summary>
    /// Each entry reads from the using namespace to the used one, and only in that direction:
    /// Scenes may use Templates, while the reverse is not listed. Listing an edge does not exempt
    /// it from the cycle test below, which works on the assembly's actual edges. If Library began
    /// to use Characters, for example, adding that edge here would not be enough, because
    /// Characters already uses Library and the two would form a cycle.
    /// </summary>
    protected override string[] AllowedEdges =>
    [
        "Lifelane.Content -> Lifelane.Content.Scenes",
        "Lifelane.Content -> Lifelane.Content.Templates",
        "Lifelane.Content -> Lifelane.Content.Tracks",
        "Lifelane.Content.Bench -> Lifelane.Content.Hosting",
        "Lifelane.Content.Characters -> Lifelane.Content.Art",
        "Lifelane.Content.Characters -> Lifelane.Content.Library",
        "Lifelane.Content.Hosting -> Lifelane.Content",
        "Lifelane.Content.Hosting -> Lifelane.Content.Tracks",
        "Lifelane.Content.Scenes -> Lifelane.Content.Art",
        "Lifelane.Content.Scenes -> Lifelane.Content.Audio",
        "Lifelane.Content.Scenes -> Lifelane.Content.Characters",
        "Lifelane.Content.Scenes -> Lifelane.Content.Library",
        "Lifelane.Content.Scenes -> Lifelane.Content.Templates",
        "Lifelane.Content.Templates -> Lifelane.Content.Art",
        "Lifelane.Content.Templates -> Lifelane.Content.Characters",
        "Lifelane.Content.Templates -> Lifelane.Content.Library",
        "Lifelane.Content.Tracks -> Lifelane.Content.Library",
        "Lifelane.Content.Validation -> Lifelane.Content",
        "Lifelane.Content.Validation -> Lifelane.Content.Art",
        "Lifelane.Content.Validation -> Lifelane.Content.Hosting",
        "Lifelane.Content.Validation -> Lifelane.Content.Library",
        "Lifelane.Content.Validation -> Lifelane.Content.Scenes",
        "Lifelane.Content.Validation -> Lifelane.Content.Templates",
        "Lifelane.Content.Validation -> Lifelane.Content.Tracks",
    ];

    // Layers read one way: art and the template library at the bottom, then figures, templates, scenes, hosting.
    [Fact]
    public void Namespaces_HaveNoCycle() =>
        Assert.Empty(NamespaceGraph.Cycles(NamespaceGraph.Edges(Assembly)));
}
