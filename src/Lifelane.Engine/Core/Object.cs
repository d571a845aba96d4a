namespace Lifelane.Engine.Core;

/// <summary>
/// Base of everything the engine owns: scene objects, components and assets.
/// A destroyed object stays a valid C# reference; test it with <see cref="ObjectExtensions.Exists"/>.
/// </summary>
public abstract class Object
{
    private static int s_nextId;

    [NonSerialized] private int _instanceId = Interlocked.Increment(ref s_nextId);
    [NonSerialized] internal bool destroyed;
    [NonSerialized] internal bool destroyQueued;

    public virtual string name { get; set; } = string.Empty;

    public int GetInstanceID() => _instanceId;

    internal int InstanceId => _instanceId;

    /// <summary>A copy of an asset (mesh, material, texture): fields shallow, a new identity.</summary>
    internal Object CloneAsset()
    {
        var copy = (Object)MemberwiseClone();
        copy._instanceId = Interlocked.Increment(ref s_nextId);
        copy.destroyed = false;
        copy.destroyQueued = false;
        copy.OnCloned();
        return copy;
    }

    /// <summary>Lets an asset deepen its copy (own arrays, own property tables).</summary>
    protected virtual void OnCloned()
    {
    }

    /// <summary>Destroys at the end of the current frame, or <paramref name="delay"/> seconds of scaled time later.</summary>
    public static void Destroy(Object? obj, float delay = 0f)
    {
        if (!obj.Exists())
            return;
        EngineLoop.Require().QueueDestroy(obj, delay);
    }

    /// <summary>Destroys at once: callbacks run before this returns.</summary>
    public static void DestroyImmediate(Object? obj)
    {
        if (!obj.Exists())
            return;
        obj.DestroyNow();
    }

    /// <summary>Keeps a root object and its children alive across scene loads.</summary>
    public static void DontDestroyOnLoad(Object? obj)
    {
        var go = obj switch
        {
            GameObject g => g,
            Component c => c.gameObject,
            _ => null,
        };
        if (!go.Exists())
            return;
        EngineLoop.Require().Scenes.MoveToPersistent(go.transform.root.gameObject);
    }

    public static T Instantiate<T>(T original) where T : Object =>
        TemplateCopier.Instantiate(original, null, null, null);

    public static T Instantiate<T>(T original, Transform? parent) where T : Object =>
        TemplateCopier.Instantiate(original, parent, null, null);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation) where T : Object =>
        TemplateCopier.Instantiate(original, null, position, rotation);

    public static T Instantiate<T>(T original, Vector3 position, Quaternion rotation, Transform? parent) where T : Object =>
        TemplateCopier.Instantiate(original, parent, position, rotation);

    /// <summary>The first active component of type <typeparamref name="T"/> in the loaded scenes, in creation order.</summary>
    public static T? FindObjectOfType<T>() where T : class =>
        EngineLoop.Require().Scenes.FindFirst<T>(includeInactive: false);

    public static T? FindObjectOfType<T>(bool includeInactive) where T : class =>
        EngineLoop.Require().Scenes.FindFirst<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineLoop.Require().Scenes.FindAll<T>(includeInactive);

    internal virtual void DestroyNow() => destroyed = true;

    public override string ToString() => $"{name} ({GetType().Name})";
}
