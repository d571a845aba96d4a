/*
 * Builds the nodes of the scene graph and keeps each node's own active flag in step with a cached
 * flag for the whole chain above it. Construction joins the object to the scene roots or to a
 * parent and reports it to Lifecycle; adding components and changes of the active state are
 * reported there too, and Lifecycle makes the callbacks. Templates use the same methods but skip
 * that reporting, so they stay silent. DestroyNow runs callbacks first, then unlinks, then marks
 * the whole branch destroyed.
 */
using Lifelane.Engine.Scenes;

namespace Lifelane.Engine.Core;

/// <summary>
/// A node of the scene graph: a transform, a list of components, a tag, a layer and an active flag.
/// Objects created while a scene is being built or a template copied get their
/// Awake/OnEnable calls once the whole batch exists, so authored fields are set by then.
/// </summary>
public sealed class GameObject : Object
{
    /// <summary>
    /// The constructor puts the Transform at index 0 and later components follow in the order
    /// added, which is the order lookups search and Lifecycle calls them. An entry can already be
    /// flagged destroyed, so the lookups test that flag.
    /// </summary>
    internal readonly List<Component> components = new(4);
    private bool _activeSelf = true;
    /// <summary>
    /// Cached combination of the own flag and the ancestors' flags, so a query needs no walk up the
    /// tree; RefreshActiveInHierarchy pushes changes down.
    /// </summary>
    private bool _activeInHierarchy;

    // Set while the object waits in a deferred batch for its Awake calls.
    [NonSerialized] internal bool awaitingActivation;

    public GameObject() : this("GameObject", null)
    {
    }

    public GameObject(string name) : this(name, null)
    {
    }

    /// <summary>Creates an object under <paramref name="parent"/>; under a template it becomes part of the template.</summary>
    public GameObject(string name, Transform? parent) : this(name, parent, parent is not null && parent.gameObject.isTemplate)
    {
    }

    private GameObject(string name, Transform? parent, bool template)
    {
        this.name = name;
        isTemplate = template;
        transform = new Transform();
        transform.Attach(this);
        components.Add(transform);
        if (template)
        {
            if (parent is not null)
                transform.AttachToParentRaw(parent);
            // Leaving here keeps a template out of the scene lists and Lifecycle, with the
            // hierarchy flag still false.
            return;
        }
        var loop = EngineLoop.Require();
        if (parent is null)
        {
            loop.Scenes.AddRoot(this);
            _activeInHierarchy = true;
            loop.Lifecycle.ObjectCreated(this);
        }
        else
        {
            // Scene and hierarchy flag are taken from the parent by hand because the raw attach
            // changes neither.
            scene = parent.gameObject.scene;
            _activeInHierarchy = parent.gameObject.activeInHierarchy;
            transform.AttachToParentRaw(parent);
            loop.Lifecycle.ObjectCreated(this);
        }
    }

    /// <summary>Starts a template (prefab): held outside every scene, never receives lifecycle calls.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, true);

    public Transform transform { get; }

    public string tag { get; set; } = "Untagged";

    public int layer { get; set; }

    /// <summary>True for template objects, which live outside every scene.</summary>
    public bool isTemplate { get; internal set; }

    public Scene? scene { get; internal set; }

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy => _activeInHierarchy && !destroyed;

    internal bool ActiveFlagInHierarchy => _activeInHierarchy;

    public GameObject gameObject => this;

    public bool CompareTag(string value) => string.Equals(tag, value, StringComparison.Ordinal);

    /// <summary>
    /// Writes only the own flag; the effect on the hierarchy comes from RefreshActiveInHierarchy.
    /// Switching on a child whose parent is inactive therefore stores true but triggers no callback
    /// until the parent becomes active.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || destroyed)
            return;
        _activeSelf = value;
        var parentActive = transform.parent is null ? !isTemplate : transform.parent.gameObject._activeInHierarchy;
        if (isTemplate && transform.parent is null)
            return;
        RefreshActiveInHierarchy(parentActive);
    }

    /// <summary>
    /// Recomputes the cached flag and stops where it did not change, since nothing below can change
    /// either. With A on, B off and C on in a chain, switching B on gives true for B, then for C;
    /// switching A off later gives false for all three, parent first.
    /// </summary>
    internal void RefreshActiveInHierarchy(bool parentActive)
    {
        var now = parentActive && _activeSelf && !isTemplate;
        if (now == _activeInHierarchy)
            return;
        // Stored before the callbacks, so OnEnable or OnDisable code reading activeInHierarchy
        // sees the new state.
        _activeInHierarchy = now;
        var lifecycle = EngineLoop.Require().Lifecycle;
        if (now)
            lifecycle.Activated(this);
        else
            lifecycle.Deactivated(this);
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.RefreshActiveInHierarchy(now);
    }

    // Used by the copier and template code: sets the flag without any callbacks.
    internal void SetActiveFlagRaw(bool value) => _activeSelf = value;

    internal void SetHierarchyFlagRaw(bool value) => _activeInHierarchy = value;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponentInstance(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        if (type == typeof(Transform))
            throw new ArgumentException("an object has exactly one Transform", nameof(type));
        // With nonPublic, a type whose parameterless constructor is private can be created here,
        // which the generic overload's new() constraint would not allow.
        return AddComponentInstance((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AddComponentInstance(Component component)
    {
        // Attaching and listing come first because ComponentAdded may run Awake before it returns,
        // and Awake can ask for its object or sibling components.
        component.Attach(this);
        components.Add(component);
        if (!isTemplate)
            EngineLoop.Require().Lifecycle.ComponentAdded(component);
        return component;
    }

    internal void RemoveComponent(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
                return t;
        }
        return null;
    }

    public Component? GetComponent(Type type)
    {
        for (var i = 0; i < components.Count; i++)
        {
            if (type.IsInstanceOfType(components[i]) && !components[i].destroyed)
                return components[i];
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
                list.Add(t);
        }
        return list.ToArray();
    }

    /// <summary>Depth first, this object first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Activation does not raise a template's hierarchy flag, so templates are let through
        // here; the _activeSelf test on each child below is what skips their switched-off
        // branches.
        if (!includeInactive && !activeInHierarchy && !isTemplate)
            return null;
        var own = GetComponent<T>();
        if (own is not null)
            return own;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child._activeSelf)
                continue;
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
                return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Tests the own flag only, so an inactive ancestor above the starting object does not
        // matter; an object switched off drops its whole branch. Matches are appended, and the
        // list is not cleared first.
        if (!includeInactive && !_activeSelf)
            return;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T t && !components[i].destroyed)
                results.Add(t);
        }
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores the active flags on the way up.
        for (var t = transform; t is not null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null)
                return c;
        }
        return null;
    }

    /// <summary>The first active object with this name in the loaded scenes; a path with '/' walks down from a root.</summary>
    public static GameObject? Find(string name) => EngineLoop.Require().Scenes.FindObject(name);

    public static GameObject? FindWithTag(string tag) => EngineLoop.Require().Scenes.FindWithTag(tag);

    public static GameObject? FindGameObjectWithTag(string tag) => FindWithTag(tag);

    internal override void DestroyNow()
    {
        if (destroyed)
            return;
        if (isTemplate)
        {
            MarkDestroyedRecursive();
            transform.DetachFromParentRaw();
            return;
        }
        var loop = EngineLoop.Require();
        // Callbacks run while the branch is still linked and its objects are not yet marked, so
        // OnDisable and OnDestroy can still reach parent, children and scene.
        loop.Lifecycle.Destroying(this);
        transform.DetachFromParentRaw();
        loop.Scenes.RemoveRoot(this);
        MarkDestroyedRecursive();
    }

    internal void MarkDestroyedRecursive()
    {
        // Sets flags only, with no callbacks. This also covers plain components and behaviours
        // that never got Awake, which Lifecycle.Destroying leaves unmarked.
        destroyed = true;
        for (var i = 0; i < components.Count; i++)
            components[i].destroyed = true;
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
            children[i].gameObject.MarkDestroyedRecursive();
    }
}
