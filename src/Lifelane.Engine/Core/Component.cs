/*
 * Ties a component to its owning object and forwards lookups, tag and transform to it. Attach sets
 * the owner; until then gameObject throws, as does whatever goes through it, while name and
 * IsAttached read the field directly. DestroyNow tells the lifecycle, marks the component
 * destroyed, then has the owner remove it.
 */
namespace Lifelane.Engine.Core;

/// <summary>A part of a <see cref="GameObject"/>. Fields are copied when a template is instantiated.</summary>
public abstract class Component : Object
{
    [NonSerialized] private GameObject? _gameObject;

    public GameObject gameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object");

    public Transform transform => gameObject.transform;

    public override string name
    {
        get => _gameObject?.name ?? string.Empty;
        // Without an owner the new name is silently dropped, whereas setting tag throws.
        set
        {
            if (_gameObject is not null)
                _gameObject.name = value;
        }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    internal bool IsAttached => _gameObject is not null;

    internal void Attach(GameObject owner) => _gameObject = owner;

    public bool CompareTag(string value) => gameObject.CompareTag(value);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();

    public Component? GetComponent(Type type) => gameObject.GetComponent(type);

    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);

    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    internal override void DestroyNow()
    {
        if (destroyed)
            return;
        // Thrown before any state changes, so a refused call leaves the transform as it was.
        if (this is Transform)
            throw new InvalidOperationException("a Transform cannot be destroyed on its own; destroy its GameObject");
        // Must precede the flag below, so the lifecycle sees the component not yet destroyed;
        // template parts and unattached components skip it and need no current loop here.
        if (_gameObject is not null && !_gameObject.isTemplate)
            EngineLoop.Require().Lifecycle.ComponentDestroying(this);
        destroyed = true;
        _gameObject?.RemoveComponent(this);
    }
}
