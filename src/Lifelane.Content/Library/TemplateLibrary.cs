namespace Lifelane.Content.Library;

/// <summary>
/// Templates by name, built on first use by their registered factory and kept for the process.
/// Track files refer to templates by these names.
/// </summary>
public static class TemplateLibrary
{
    private static readonly Dictionary<string, Func<GameObject>> s_factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, GameObject> s_built = new(StringComparer.Ordinal);

    public static IEnumerable<string> Names => s_factories.Keys;

    /// <summary>Registers how to build a template; the factory must return a template (GameObject.CreateTemplate).</summary>
    public static void Register(string name, Func<GameObject> factory)
    {
        s_factories[name] = factory;
        s_built.Remove(name);
    }

    public static bool Contains(string name) => s_factories.ContainsKey(name);

    public static GameObject? Get(string name)
    {
        if (s_built.TryGetValue(name, out var built) && built.Exists())
            return built;
        if (!s_factories.TryGetValue(name, out var factory))
            return null;
        var template = factory();
        if (!template.isTemplate)
            throw new InvalidOperationException($"template '{name}' was built as a scene object; use GameObject.CreateTemplate");
        s_built[name] = template;
        return template;
    }

    /// <summary>Forgets every registration (tests that register their own).</summary>
    public static void Clear()
    {
        s_factories.Clear();
        s_built.Clear();
    }
}
