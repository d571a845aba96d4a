using Lifelane.Engine.Effects;

namespace Lifelane.Engine.Rendering;

/// <summary>
/// What is to be drawn this frame: the enabled cameras, lights and renderers of active objects, kept up to
/// date by their OnEnable/OnDisable. The renderer walks these lists instead of the whole scene graph.
/// One per engine loop.
/// </summary>
public sealed class RenderWorld : EngineSystem
{
    public readonly List<Camera> cameras = new(4);
    public readonly List<Light> lights = new(4);
    public readonly List<MeshRenderer> meshRenderers = new(1024);
    public readonly List<SpriteRenderer> spriteRenderers = new(64);
    public readonly List<TextMesh> textMeshes = new(64);
    public readonly List<TrailRenderer> trails = new(16);
    public readonly List<ParticleSystem> particleSystems = new(32);
    public readonly List<LODGroup> lodGroups = new(64);
    public readonly List<FacingCull> facingCulls = new(32);

    private bool _camerasDirty;

    public static RenderWorld? Current => EngineLoop.Current?.GetOrAddSystem<RenderWorld>();

    internal static RenderWorld Require() =>
        EngineLoop.Current?.GetOrAddSystem<RenderWorld>() ?? throw new InvalidOperationException("no engine is running");

    internal void Add(Camera c)
    {
        cameras.Add(c);
        _camerasDirty = true;
    }

    internal void Remove(Camera c) => cameras.Remove(c);

    internal void Add(Light l) => lights.Add(l);

    internal void Remove(Light l) => lights.Remove(l);

    internal void Add(LODGroup g) => lodGroups.Add(g);

    internal void Remove(LODGroup g) => lodGroups.Remove(g);

    internal void Add(FacingCull f) => facingCulls.Add(f);

    internal void Remove(FacingCull f) => facingCulls.Remove(f);

    /// <summary>
    /// Chooses what a view from <paramref name="viewPosition"/> leaves out (<see cref="Renderer.viewCulled"/>): each
    /// <see cref="LODGroup"/>'s level and each <see cref="FacingCull"/>'s parts. <paramref name="tanHalfFov"/> is the
    /// tangent of half the view's vertical field. Call before drawing each view.
    /// </summary>
    public void PrepareView(Vector3 viewPosition, float tanHalfFov)
    {
        for (var i = 0; i < lodGroups.Count; i++)
            lodGroups[i].Select(viewPosition, tanHalfFov);
        for (var i = 0; i < facingCulls.Count; i++)
            facingCulls[i].Select(viewPosition);
    }

    internal void Add(ParticleSystem p) => particleSystems.Add(p);

    internal void Remove(ParticleSystem p) => particleSystems.Remove(p);

    internal void Add(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshRenderers.Add(m); break;
            case SpriteRenderer s: spriteRenderers.Add(s); break;
            case TextMesh t: textMeshes.Add(t); break;
            case TrailRenderer t: trails.Add(t); break;
        }
    }

    internal void Remove(Renderer r)
    {
        switch (r)
        {
            case MeshRenderer m: meshRenderers.Remove(m); break;
            case SpriteRenderer s: spriteRenderers.Remove(s); break;
            case TextMesh t: textMeshes.Remove(t); break;
            case TrailRenderer t: trails.Remove(t); break;
        }
    }

    /// <summary>Orders <see cref="cameras"/> by depth (stable: equal depths keep their enable order).</summary>
    public void SortCameras()
    {
        if (!_camerasDirty)
        {
            for (var i = 1; i < cameras.Count; i++)
            {
                if (cameras[i - 1].depth > cameras[i].depth)
                {
                    _camerasDirty = true;
                    break;
                }
            }
            if (!_camerasDirty)
                return;
        }
        // Insertion sort: a handful of cameras, and stable.
        for (var i = 1; i < cameras.Count; i++)
        {
            var c = cameras[i];
            var j = i - 1;
            while (j >= 0 && cameras[j].depth > c.depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }
            cameras[j + 1] = c;
        }
        _camerasDirty = false;
    }

    internal Camera? FindMainCamera()
    {
        Camera? first = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (!c.isActiveAndEnabled)
                continue;
            if (c.CompareTag("MainCamera"))
                return c;
            first ??= c;
        }
        return first;
    }

    /// <summary><see cref="RenderSettings.sun"/> when enabled, else the first enabled directional light.</summary>
    public Light? FindSun()
    {
        var sun = RenderSettings.sun;
        if (sun is not null && sun.isActiveAndEnabled)
            return sun;
        for (var i = 0; i < lights.Count; i++)
        {
            if (lights[i].type == LightType.Directional)
                return lights[i];
        }
        return null;
    }
}
