namespace Lifelane.Engine.Core;

/// <summary>
/// Copies an object hierarchy. Every component's fields are copied; references that point inside the
/// original (objects, components, delegates bound to its components) are remapped to the copy, and
/// references outside stay shared. Arrays, lists and [Serializable] data classes are copied, so a
/// copy can change its own lists without touching the template's.
/// Fields marked [NonSerialized] are engine state and are not copied.
/// </summary>
internal static class TemplateCopier
{
    // The maps of the last finished copy, kept to be reused. A copy started while another is being
    // built (a component constructor that instantiates) finds none and takes a fresh set.
    [ThreadStatic] private static ValueCopier? t_spare;

    public static T Instantiate<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation) where T : Object
    {
        ArgumentNullException.ThrowIfNull(original);
        if (original.destroyed)
            throw new ArgumentException($"cannot instantiate destroyed object '{original.name}'", nameof(original));

        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.gameObject,
            _ => null,
        };
        if (sourceRoot is null)
            return (T)original.CloneAsset();

        var loop = EngineLoop.Require();
        var copier = t_spare ?? new ValueCopier();
        t_spare = null;
        loop.Lifecycle.BeginDefer();
        Object result;
        try
        {
            var copyRoot = CreateStructure(sourceRoot, parent, copier);
            if (position is { } p)
                copyRoot.transform.position = p;
            if (rotation is { } r)
                copyRoot.transform.rotation = r;
            var pairs = copier.Pairs;
            for (var i = 0; i < pairs.Count; i++)
            {
                var (source, copy) = pairs[i];
                FieldCopyPlan.ForComponent(source.GetType())(source, copy, copier);
            }
            result = original is GameObject ? copyRoot : (Object)copier.Map[original];
        }
        finally
        {
            // Handed back before the Awake calls, so an Awake that instantiates reuses it.
            Release(copier);
            loop.Lifecycle.EndDefer();
        }
        return (T)result;
    }

    private static void Release(ValueCopier copier)
    {
        var keep = !copier.IsLarge; // a whole level's maps are not worth holding on to
        copier.Clear();
        if (keep)
            t_spare = copier;
    }

    private static GameObject CreateStructure(GameObject source, Transform? parent, ValueCopier copier)
    {
        var map = copier.Map;
        var pairs = copier.Pairs;
        var copy = new GameObject(source.name, parent)
        {
            tag = source.tag,
            layer = source.layer,
        };
        if (!source.activeSelf)
            copy.SetActive(false);
        copy.transform.CopyLocalFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;

        var first = pairs.Count;
        var components = source.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Transform || component.destroyed)
                continue;
            var instance = FieldCopyPlan.Create(component.GetType());
            if (component is Behaviour sb && instance is Behaviour ib)
                ib.SetEnabledRaw(sb.enabled);
            map[component] = instance;
            pairs.Add((component, instance));
        }
        // Components are attached after the map is complete so nothing sees a half-built copy.
        for (var i = first; i < pairs.Count; i++)
            copy.AddComponentInstance(pairs[i].Copy);
        var children = source.transform.children;
        for (var i = 0; i < children.Count; i++)
            CreateStructure(children[i].gameObject, copy.transform, copier);
        return copy;
    }
}
