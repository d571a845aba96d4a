using Lifelane.Tests.Shared;

namespace Lifelane.Content.Tests;

/// <summary>
/// The Content project's namespaces depend on each other only as listed: a new edge fails here and is added to the
/// list as a reviewed change. The projects it references are fixed too.
/// </summary>
public sealed class DependencyTests
{
    private static readonly System.Reflection.Assembly Assembly = typeof(Lifelane.Content.LifelaneContent).Assembly;

    private static readonly string[] AllowedEdges =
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
        "Lifelane.Content.Validation -> Lifelane.Content.Hosting",
        "Lifelane.Content.Validation -> Lifelane.Content.Library",
        "Lifelane.Content.Validation -> Lifelane.Content.Tracks",
    ];

    private static readonly string[] AllowedReferences = ["Lifelane.Engine", "Lifelane.Game"];

    [Fact]
    public void Namespaces_DependOnlyAlongTheAllowedEdges()
    {
        var now = NamespaceGraph.Edges(Assembly);
        var added = now.Except(AllowedEdges, StringComparer.Ordinal).ToList();
        Assert.True(added.Count == 0, NamespaceGraph.Explain(added, now));
    }

    // Layers read one way: art and the template library at the bottom, then figures, templates, scenes, hosting.
    [Fact]
    public void Namespaces_HaveNoCycle() =>
        Assert.Empty(NamespaceGraph.Cycles(NamespaceGraph.Edges(Assembly)));

    [Fact]
    public void References_OnlyTheProjectsBelow() =>
        Assert.Equal(AllowedReferences.Order(StringComparer.Ordinal), NamespaceGraph.ProjectReferences(Assembly));
}
