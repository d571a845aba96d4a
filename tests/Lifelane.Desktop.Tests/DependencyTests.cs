/*
 * Gives the inherited DependencyRules the Desktop assembly and two allow-lists to check it
 * against; this class has no test method of its own.
 */
using Lifelane.Tests.Shared;

namespace Lifelane.Desktop.Tests;

/// <summary>The Desktop project's allowed namespace edges and project references (the rules are in <see cref="DependencyRules"/>).</summary>
public sealed class DependencyTests : DependencyRules
{
    protected override System.Reflection.Assembly Assembly => typeof(Lifelane.Desktop.Program).Assembly;

    /// <summary>
    /// These are assembly names, so a package such as Raylib-cs needs an entry just as a project
    /// does.
    /// </summary>
    protected override string[] AllowedReferences => ["Lifelane.Content", "Lifelane.Engine", "Lifelane.Game", "Raylib-cs"];

    /// <summary>
    /// An edge runs one way, from the user to the used: Hosting may use Services, but Services may
    /// reach only Hosting.Interface. A nested namespace counts separately, hence the entry from
    /// Hosting to its own Demo. Adding a reverse edge would allow a cycle.
    /// </summary>
    protected override string[] AllowedEdges =>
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
}
