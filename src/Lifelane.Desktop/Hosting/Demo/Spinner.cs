namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>Turns its object around Y and bobs it, for pickups in the built-in scenes.</summary>
internal sealed class Spinner : Behaviour
{
    public float degreesPerSecond = 120f;
    public float bob = 0.1f;

    [NonSerialized] private Vector3 _base;
    [NonSerialized] private float _phase;

    protected override void Start()
    {
        _base = transform.localPosition;
        _phase = _base.Z * 0.7f;
    }

    protected override void Update()
    {
        transform.Rotate(new Vector3(0, degreesPerSecond * Time.deltaTime, 0), Space.World);
        transform.localPosition = _base + new Vector3(0, MathF.Sin(Time.time * 3f + _phase) * bob, 0);
    }
}
