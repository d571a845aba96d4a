using Lifelane.Tests.Shared;

namespace Lifelane.Game.Tests;

/// <summary>
/// The Game project's namespaces depend on each other only as listed: a new edge fails here and is added to the
/// list as a reviewed change. The projects it references are fixed too.
/// </summary>
public sealed class DependencyTests
{
    private static readonly System.Reflection.Assembly Assembly = typeof(Lifelane.Game.Flow.GameManager).Assembly;

    private static readonly string[] AllowedEdges =
    [
        "Lifelane.Game.Endings -> Lifelane.Game.Flow",
        "Lifelane.Game.Endings -> Lifelane.Game.Mechanics",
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
    ];

    private static readonly string[] AllowedReferences = ["Lifelane.Engine"];

    [Fact]
    public void Namespaces_DependOnlyAlongTheAllowedEdges()
    {
        var now = NamespaceGraph.Edges(Assembly);
        var added = now.Except(AllowedEdges, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0, NamespaceGraph.Explain(added, now));
    }

    [Fact]
    public void References_OnlyTheProjectsBelow() =>
        Assert.Equal(AllowedReferences.Order(StringComparer.Ordinal), NamespaceGraph.ProjectReferences(Assembly));
}
