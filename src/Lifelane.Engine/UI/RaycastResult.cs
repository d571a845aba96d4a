namespace Lifelane.Engine.UI;

/// <summary>A graphic under a screen point. Lists of results are ordered topmost first.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, Canvas? canvas, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
