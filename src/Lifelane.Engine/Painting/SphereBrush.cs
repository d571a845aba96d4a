using Lifelane.Engine.Platform;
using Lifelane.Engine.Rendering;

namespace Lifelane.Engine.Painting;

/// <summary>
/// A sphere brush under the pointer: while the pointer is held, a ray from the camera through it meets the
/// nearest paint surface's triangles and the brush paints there. Between two frames the stroke is filled in,
/// so a fast finger leaves a line and not dots.
/// </summary>
public sealed class SphereBrush : Behaviour
{
    public Color color = Color.red;
    public float radius = 0.1f;
    public Texture2D? texture;

    /// <summary>The camera the pointer is seen through; the main camera when empty.</summary>
    public Camera? targetCamera;

    public float maxDistance = 100f;

    [NonSerialized] private bool _hasLast;
    [NonSerialized] private PaintSurface? _lastSurface;
    [NonSerialized] private Vector3 _lastPoint;
    [NonSerialized] private Vector3 _lastNormal;

    public PaintBrush Brush => new(color, radius, texture);

    protected internal override void OnDisable() => _hasLast = false;

    protected internal override void Update()
    {
        if (!Input.GetMouseButton(0))
        {
            _hasLast = false;
            return;
        }
        var cam = targetCamera is not null && targetCamera.Exists() ? targetCamera : Camera.main;
        if (cam is null)
            return;
        PaintAlong(cam.ScreenPointToRay(Input.pointerPosition));
    }

    /// <summary>Paints where <paramref name="ray"/> first meets a paint surface, joining the stroke to the last point.</summary>
    public bool PaintAlong(Ray ray)
    {
        if (!TryHit(ray, out var surface, out var hit))
        {
            _hasLast = false;
            return false;
        }
        var brush = Brush;
        if (_hasLast && _lastSurface == surface)
        {
            // Stamps half a radius apart from the last point up to this one.
            var gap = Vector3.Distance(_lastPoint, hit.point);
            var steps = Math.Min(32, (int)(gap / Math.Max(1e-4f, radius * 0.5f)));
            for (var i = 1; i <= steps; i++)
            {
                var t = (float)i / (steps + 1);
                surface!.Paint(Vector3.Lerp(_lastPoint, hit.point, t), Vector3.Lerp(_lastNormal, hit.normal, t), brush);
            }
        }
        surface!.Paint(hit.point, hit.normal, brush);
        _hasLast = true;
        _lastSurface = surface;
        _lastPoint = hit.point;
        _lastNormal = hit.normal;
        return true;
    }

    /// <summary>The nearest enabled paint surface on the ray.</summary>
    public bool TryHit(Ray ray, out PaintSurface? surface, out MeshHit hit)
    {
        surface = null;
        hit = default;
        var registry = PaintRegistry.Current;
        if (registry is null)
            return false;
        var best = float.PositiveInfinity;
        foreach (var s in registry.surfaces)
        {
            var m = s.mesh;
            if (m is null || !s.gameObject.activeInHierarchy)
                continue;
            if (MeshRaycast.Raycast(ray, m, s.transform.localToWorldMatrix, maxDistance, out var h) && h.distance < best)
            {
                best = h.distance;
                surface = s;
                hit = h;
            }
        }
        return surface is not null;
    }
}
