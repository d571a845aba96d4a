using Lifelane.Engine.Platform;

namespace Lifelane.Desktop.Hosting.Demo;

/// <summary>
/// The showcase's runner: moves along the track, steered sideways by a horizontal drag (mouse or held keys),
/// and brings its camera along. Loops back to the start of the track.
/// </summary>
internal sealed class DemoRunner : Behaviour
{
    public float speed = 5f;
    public float halfWidth = 1.5f;
    public float trackLength = 120f;
    public Transform? cameraRig;
    public Vector3 cameraOffset = new(0f, 5.2f, -6.5f);

    /// <summary>Track positions of the choice gates; passing one wobbles the screen for a moment.</summary>
    public float[] gates = [];

    [NonSerialized] private float _lastPointerX;
    [NonSerialized] private float _wobble;
    [NonSerialized] private float _x;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0))
            _lastPointerX = Input.pointerPosition.X;
        if (Input.GetMouseButton(0))
        {
            var dx = Input.pointerPosition.X - _lastPointerX;
            _lastPointerX = Input.pointerPosition.X;
            _x = Mathf.Clamp(_x + dx / Math.Max(1, Screen.width) * 6f, -halfWidth, halfWidth);
        }
        var p = transform.position;
        var z = p.Z + speed * Time.deltaTime;
        if (z > trackLength)
        {
            z -= trackLength;
            GetComponentInChildren<Lifelane.Engine.Effects.TrailRenderer>()?.Clear();
        }
        for (var i = 0; i < gates.Length; i++)
        {
            if (p.Z < gates[i] && z >= gates[i])
                _wobble = 1f;
        }
        _wobble = Mathf.MoveTowards(_wobble, 0f, Time.deltaTime * 1.6f);
        Lifelane.Engine.Rendering.PostEffects.distortionStrength = _wobble * 0.6f;
        var x = Mathf.Lerp(p.X, _x, 12f * Time.deltaTime);
        transform.position = new Vector3(x, p.Y, z);
    }

    protected override void LateUpdate()
    {
        if (cameraRig is null)
            return;
        var p = transform.position;
        cameraRig.position = new Vector3(p.X * 0.5f, 0f, p.Z) + cameraOffset;
    }
}
