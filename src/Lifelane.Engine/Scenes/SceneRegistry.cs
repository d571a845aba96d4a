/*
 * Holds one replaceable active scene and one persistent scene per engine loop, and swaps the
 * active one through a queue of loads. LoadAsync only queues a request; ProcessLoads later takes
 * requests in order and hands each to Activate, which builds the new scene, makes it active,
 * destroys the old roots, then notifies listeners and completes the operation. Lookups read the
 * same root lists, active scene before persistent.
 */
namespace Lifelane.Engine.Scenes;

/// <summary>The loaded scenes, the build list and pending loads of one engine loop.</summary>
internal sealed class SceneRegistry
{
    private readonly EngineLoop _loop;
    private readonly List<SceneDefinition> _buildList = new();
    private readonly Queue<(int Index, AsyncOperation Op)> _pending = new();
    private readonly Scene _persistent = new("DontDestroyOnLoad", -2);
    private Scene _active = new("Untitled", -1);
    /// <summary>
    /// Set only while a definition's Build runs, so AddRoot can fill the new scene while Active
    /// still returns the old one.
    /// </summary>
    private Scene? _building;

    public SceneRegistry(EngineLoop loop) => _loop = loop;

    public Scene Active => _active;

    public Scene Persistent => _persistent;

    public IReadOnlyList<SceneDefinition> BuildList => _buildList;

    public event Action<Scene, Scene>? ActiveSceneChanged;

    /// <summary>
    /// Queued loads hold an index that is looked up on activation, so the list in place at that
    /// time decides what they build.
    /// </summary>
    public void SetBuildList(IEnumerable<SceneDefinition> scenes)
    {
        _buildList.Clear();
        _buildList.AddRange(scenes);
    }

    public int IndexOf(string name) => _buildList.FindIndex(d => string.Equals(d.Name, name, StringComparison.Ordinal));

    public AsyncOperation LoadAsync(int index)
    {
        var op = new AsyncOperation();
        if (index < 0 || index >= _buildList.Count)
        {
            Debug.LogError($"Scene {index} is not in the build list ({_buildList.Count} scenes); nothing loaded");
            // Completed at once so that a sequence yielding on the operation does not wait
            // forever; isDone here does not mean the scene changed.
            op.Complete();
            return op;
        }
        _pending.Enqueue((index, op));
        return op;
    }

    /// <summary>Builds the scenes requested on an earlier frame, one after another.</summary>
    public void ProcessLoads()
    {
        // The count is read again after each activation, so a load queued by a build or a handler
        // runs in this same pass.
        while (_pending.Count > 0)
        {
            // Peeked, not dequeued: a held load stays at the head, is tried again on the next
            // call, and keeps later loads waiting behind it.
            var (index, op) = _pending.Peek();
            if (!op.allowSceneActivation)
            {
                op.progress = 0.9f;
                return;
            }
            _pending.Dequeue();
            Activate(index, op);
        }
    }

    private void Activate(int index, AsyncOperation op)
    {
        var definition = _buildList[index];
        var old = _active;
        var scene = new Scene(definition.Name, index);
        var lifecycle = _loop.Lifecycle;
        // Stays open across build, switch and unload. The catch below lets a failed build still
        // reach EndDefer.
        lifecycle.BeginDefer();
        _building = scene;
        try
        {
            definition.Build(scene);
        }
        catch (Exception e)
        {
            Debug.LogError($"Scene '{definition.Name}' failed to build; it is left as far as it got");
            Debug.LogException(e);
        }
        finally
        {
            _building = null;
        }
        // Switched before the unload, so a root added while old objects are being destroyed joins
        // the new scene, not the list about to be cleared.
        _active = scene;
        Unload(old);
        lifecycle.EndDefer();
        _loop.GetOrAddSystem<ScenePreparer>().Prepare(scene);
        _loop.NotifySceneUnloaded();
        try
        {
            ActiveSceneChanged?.Invoke(old, scene);
        }
        catch (Exception e)
        {
            // Logged, not rethrown, so the operation still completes.
            Debug.LogException(e);
        }
        op.Complete();
    }

    private void Unload(Scene scene)
    {
        // Iterates a copy because destruction may change the list; destroying one root may also
        // have destroyed a later one, hence the check.
        var roots = scene.roots.ToArray();
        foreach (var root in roots)
        {
            if (!root.destroyed)
                root.DestroyNow();
        }
        scene.roots.Clear();
        // ScenePreparer reads this and skips a scene replaced before its end of frame.
        scene.isLoaded = false;
    }

    /// <summary>Marks every loaded object destroyed without callbacks: the loop is going away.</summary>
    public void AbandonAll()
    {
        foreach (var scene in new[] { _active, _persistent })
        {
            foreach (var root in scene.roots)
                root.MarkDestroyedRecursive();
            scene.roots.Clear();
            scene.isLoaded = false;
        }
    }

    /// <summary>
    /// Does not check for duplicates: the object must not already be in a root list.
    /// </summary>
    public void AddRoot(GameObject go)
    {
        var scene = _building ?? _active;
        go.scene = scene;
        scene.roots.Add(go);
        SetSceneRecursive(go, scene);
    }

    /// <summary>
    /// Finds the list through go.scene, so call it before assigning another scene.
    /// </summary>
    public void RemoveRoot(GameObject go) => go.scene?.roots.Remove(go);

    public void MoveToPersistent(GameObject root)
    {
        if (root.scene == _persistent || root.isTemplate)
            return;
        if (root.transform.parent is not null)
            return;
        RemoveRoot(root);
        _persistent.roots.Add(root);
        SetSceneRecursive(root, _persistent);
    }

    public void SetSceneRecursive(GameObject go, Scene? scene)
    {
        go.scene = scene;
        var children = go.transform.children;
        for (var i = 0; i < children.Count; i++)
            SetSceneRecursive(children[i].gameObject, scene);
    }

    public T? FindFirst<T>(bool includeInactive) where T : class
    {
        return Find(_active) ?? Find(_persistent);

        T? Find(Scene s)
        {
            foreach (var root in s.roots)
            {
                var c = root.GetComponentInChildren<T>(includeInactive);
                if (c is not null)
                    return c;
            }
            return null;
        }
    }

    public T[] FindAll<T>(bool includeInactive) where T : class
    {
        var list = new List<T>();
        foreach (var root in _active.roots)
            root.GetComponentsInChildren(list, includeInactive);
        foreach (var root in _persistent.roots)
            root.GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public GameObject? FindObject(string name)
    {
        // A path starts at a root: "A/B/C" looks for "B/C" under each active root named "A" until
        // one matches.
        if (name.Contains('/'))
        {
            var slash = name.IndexOf('/');
            var rootName = name[..slash];
            foreach (var root in AllRoots())
            {
                if (root.name == rootName && root.activeInHierarchy)
                {
                    var t = root.transform.Find(name[(slash + 1)..]);
                    if (t is not null && t.gameObject.activeInHierarchy)
                        return t.gameObject;
                }
            }
            return null;
        }
        foreach (var root in AllRoots())
        {
            var found = Walk(root, go => go.name == name);
            if (found is not null)
                return found;
        }
        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in AllRoots())
        {
            var found = Walk(root, go => go.CompareTag(tag));
            if (found is not null)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Enumerates the live lists lazily, so roots must not be added or removed during a search.
    /// </summary>
    private IEnumerable<GameObject> AllRoots()
    {
        foreach (var r in _active.roots)
            yield return r;
        foreach (var r in _persistent.roots)
            yield return r;
    }

    /// <summary>
    /// Depth-first, parent before children; an inactive object ends the search of its whole branch.
    /// </summary>
    private static GameObject? Walk(GameObject go, Func<GameObject, bool> match)
    {
        if (!go.activeInHierarchy)
            return null;
        if (match(go))
            return go;
        foreach (var child in go.transform.children)
        {
            var found = Walk(child.gameObject, match);
            if (found is not null)
                return found;
        }
        return null;
    }
}
