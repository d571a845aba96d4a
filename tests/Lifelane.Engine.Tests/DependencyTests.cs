using Lifelane.Tests.Shared;

namespace Lifelane.Engine.Tests;

/// <summary>
/// The Engine project's namespaces depend on each other only as listed: a new edge fails here and is added to the
/// list as a reviewed change. The projects it references are fixed too.
/// </summary>
public sealed class DependencyTests
{
    private static readonly System.Reflection.Assembly Assembly = typeof(Lifelane.Engine.Core.GameObject).Assembly;

    private static readonly string[] AllowedEdges =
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

    private static readonly string[] AllowedReferences = [];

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
