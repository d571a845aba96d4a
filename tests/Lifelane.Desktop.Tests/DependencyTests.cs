using Lifelane.Tests.Shared;

namespace Lifelane.Desktop.Tests;

/// <summary>
/// The Desktop project's namespaces depend on each other only as listed: a new edge fails here and is added to the
/// list as a reviewed change. The projects it references are fixed too.
/// </summary>
public sealed class DependencyTests
{
    private static readonly System.Reflection.Assembly Assembly = typeof(Lifelane.Desktop.Program).Assembly;

    private static readonly string[] AllowedEdges =
    [
        "Lifelane.Desktop -> Lifelane.Desktop.Commands",
        "Lifelane.Desktop.Commands -> Lifelane.Desktop.Audio",
        "Lifelane.Desktop.Commands -> Lifelane.Desktop.Hosting",
        "Lifelane.Desktop.Commands -> Lifelane.Desktop.Hosting.Demo",
        "Lifelane.Desktop.Commands -> Lifelane.Desktop.Platform",
        "Lifelane.Desktop.Commands -> Lifelane.Desktop.Rendering",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Audio",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Hosting.Demo",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Hosting.Interface",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Platform",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Rendering",
        "Lifelane.Desktop.Hosting -> Lifelane.Desktop.Services",
        "Lifelane.Desktop.Hosting.Demo -> Lifelane.Desktop.Hosting.Interface",
        "Lifelane.Desktop.Platform -> Lifelane.Desktop.Hosting.Interface",
        "Lifelane.Desktop.Services -> Lifelane.Desktop.Hosting.Interface",
    ];

    private static readonly string[] AllowedReferences = ["Lifelane.Content", "Lifelane.Engine", "Lifelane.Game", "Raylib-cs"];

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
