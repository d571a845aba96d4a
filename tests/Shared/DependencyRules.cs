using System.Reflection;

namespace Lifelane.Tests.Shared;

/// <summary>
/// A project's namespaces depend on each other only as its test lists: a new edge fails here and goes into the
/// list as a reviewed change. The projects it references are fixed too. Each test project names its assembly
/// and lists.
/// </summary>
public abstract class DependencyRules
{
    protected abstract Assembly Assembly { get; }

    protected abstract string[] AllowedEdges { get; }

    protected abstract string[] AllowedReferences { get; }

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
