using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Effects;

/// <summary>
/// A ribbon behind a moving object. Points are kept in a ring buffer in world space, one every
/// <see cref="minVertexDistance"/>, and fade out after <see cref="time"/> seconds. The renderer draws
/// from the oldest point to the object, <see cref="startWidth"/> at the object, <see cref="endWidth"/> at the tail.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    private const int Capacity = 128;

    public float time = 0.5f;
    public float startWidth = 0.3f;
    public float endWidth;
    public Color startColor = Color.white;
    public Color endColor = new(1f, 1f, 1f, 0f);
    public float minVertexDistance = 0.1f;
    public bool emitting = true;

    [NonSerialized] private readonly Vector3[] _points = new Vector3[Capacity];
    [NonSerialized] private readonly float[] _times = new float[Capacity];
    [NonSerialized] private int _head;
    [NonSerialized] private int _count;

    /// <summary>Points in the trail, the object's current position not included.</summary>
    public int positionCount => _count;

    /// <summary>Point <paramref name="index"/> from the oldest (0) to the newest.</summary>
    public Vector3 GetPosition(int index) => _points[Slot(index)];

    /// <summary>Age of point <paramref name="index"/> over <see cref="time"/>: 0 new, 1 about to vanish.</summary>
    public float GetAge01(int index, float now) => time <= 0f ? 1f : Mathf.Clamp01((now - _times[Slot(index)]) / time);

    public void Clear()
    {
        _count = 0;
        _head = 0;
    }

    internal void Sample(float now)
    {
        // Drop expired points from the tail.
        while (_count > 0 && now - _times[Slot(0)] > time)
            _count--;
        if (!emitting)
            return;
        var p = transform.position;
        if (_count > 0 && Vector3.DistanceSquared(_points[Slot(_count - 1)], p) < minVertexDistance * minVertexDistance)
            return;
        _head = (_head + 1) % Capacity;
        _points[_head] = p;
        _times[_head] = now;
        if (_count < Capacity)
            _count++;
    }

    private int Slot(int index) => ((_head - (_count - 1) + index) % Capacity + Capacity) % Capacity;

    protected override int SourceVersion => _count * 7919 + _head;

    protected override Bounds ComputeWorldBounds()
    {
        var b = new Bounds(transform.position, new Vector3(startWidth));
        for (var i = 0; i < _count; i++)
            b.Encapsulate(_points[Slot(i)]);
        return b;
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        EffectsSystem.Ensure();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Clear();
    }
}
