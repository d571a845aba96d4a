/*
 * Turns a text path into a live object, or into a component and one of its public members, by
 * searching the roots of the loaded scenes. Resolve splits off the last segment and leaves the
 * object part to FindObject. Failure is reported by a null result, with a message from Resolve,
 * and not by an exception.
 */
using System.Reflection;

namespace Lifelane.Content.Hosting;

/// <summary>Finds live objects and their fields by the path "Root/Child/Component.field", inactive ones included.</summary>
public static class ObjectPaths
{
    public static GameObject? FindObject(string path)
    {
        // Empty segments are dropped, so "/A//B/" means "A/B", and "/" alone finds nothing.
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
            return null;
        foreach (var scene in SceneManager.GetLoadedScenes())
        {
            foreach (var root in scene.GetRootGameObjects())
            {
                // A single name is searched for in depth under each root, and the first match in
                // scene and root order wins.
                if (parts.Length == 1)
                {
                    var found = root.transform.FindDeep(parts[0])?.gameObject;
                    if (found is not null)
                        return found;
                }
                else if (root.name == parts[0])
                {
                    // A longer path must start at a root. If this root lacks the rest, the loop
                    // goes on, so a later root of the same name can still match.
                    var t = root.transform.Find(string.Join('/', parts.Skip(1)));
                    if (t is not null)
                        return t.gameObject;
                }
            }
        }
        return null;
    }

    /// <summary>Resolves "Object/Component.field" to the component and its field or property.</summary>
    public static (Component Component, MemberInfo Member)? Resolve(string path, out string error)
    {
        // For "Root/Child/Door.speed" the object path is "Root/Child", the type "Door" and the
        // member "speed".
        var slash = path.LastIndexOf('/');
        if (slash <= 0 || slash == path.Length - 1)
        {
            error = $"path '{path}' is not Object/Component.field";
            return null;
        }
        var objectPath = path[..slash];
        var member = path[(slash + 1)..];
        // The first dot splits, so "Door.a.b" asks for a member named "a.b" and ends in the last
        // error below.
        var dot = member.IndexOf('.');
        if (dot <= 0 || dot == member.Length - 1)
        {
            error = $"'{member}' is not Component.field";
            return null;
        }
        var go = FindObject(objectPath);
        if (go is null)
        {
            error = $"no object '{objectPath}'";
            return null;
        }
        var typeName = member[..dot];
        var fieldName = member[(dot + 1)..];
        // Compares the exact runtime class name, without namespace or base classes; of several
        // such components the first is taken.
        var component = go.GetComponents<Component>().FirstOrDefault(c => c.GetType().Name == typeName);
        if (component is null)
        {
            error = $"'{objectPath}' has no component {typeName}";
            return null;
        }
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
        // A field is preferred to a property. The caller must handle both kinds, and whether a
        // property can be read or written is not checked here.
        MemberInfo? info = component.GetType().GetField(fieldName, flags);
        info ??= component.GetType().GetProperty(fieldName, flags);
        if (info is null)
        {
            error = $"{typeName} has no public field '{fieldName}'";
            return null;
        }
        error = string.Empty;
        return (component, info);
    }
}
