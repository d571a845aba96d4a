using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Mechanics;

/// <summary>The lipstick or brush that follows the finger in front of the face, held inside an authored rectangle.</summary>
public class MakeUpStick : Behaviour
{
    public AnimationCurve movementCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>World bounds (min, max) of the stick's height and sideways position.</summary>
    public Vector2 YClamp = new(0f, 2f);
    public Vector2 XClamp = new(-1f, 1f);

    public float DistanceFromCam = 0.5f;
    public SetColor? pointingitemcolor;
    public bool canMove;
    public Camera? camera;

    [NonSerialized] public Vector3 worldPosition;
    [NonSerialized] public Vector3 mousePosition;

    protected override void Start() => camera = Camera.main;

    protected override void Update()
    {
        if (!canMove)
            return;
        if (!camera.Exists())
            camera = Camera.main;
        if (!camera.Exists())
            return;
        mousePosition = Input.mousePosition;
        var ray = camera.ScreenPointToRay(mousePosition);
        // DistanceFromCam is a depth from the camera itself along the view axis (the ray starts on the near plane).
        var along = Vector3.Dot(ray.direction, camera.transform.forward);
        worldPosition = camera.transform.position + ray.direction * (DistanceFromCam / Math.Max(0.05f, along));
        worldPosition = Clamped(worldPosition);
        var k = Mathf.Clamp01(movementCurve.Evaluate(Time.deltaTime * 10f));
        transform.position = Vector3.Lerp(transform.position, worldPosition, k);
    }

    /// <summary>Starts following; a stick placed outside its rectangle is brought inside first.</summary>
    public void Move()
    {
        transform.position = Clamped(transform.position);
        canMove = true;
    }

    private Vector3 Clamped(Vector3 p) => new(Math.Clamp(p.X, XClamp.X, XClamp.Y), Math.Clamp(p.Y, YClamp.X, YClamp.Y), p.Z);

    public void Stop() => canMove = false;

    /// <summary>The tip takes a new colour (and texture, when given); the same colour again changes nothing.</summary>
    public void SetPointerColor(Color color, Texture2D? texture)
    {
        if (!pointingitemcolor.Exists())
            return;
        var tip = pointingitemcolor;
        var d = (Vector4)tip.color - (Vector4)color;
        if (d.LengthSquared() < 1e-10f)
            return;
        tip.color = color;
        if (texture is not null)
        {
            tip.texture = texture;
            tip.changeTexture = true;
        }
        tip.Set();
    }
}
