namespace Lifelane.Game.Runner;

/// <summary>The active virtual cameras of one engine loop, so a fresh engine starts with none.</summary>
internal sealed class VirtualCameraRegistry : EngineSystem
{
    private readonly List<VirtualCamera> _active = new(8);
    private int _activations;

    public static VirtualCameraRegistry Current =>
        (EngineLoop.Current ?? throw new InvalidOperationException("no engine is running")).GetOrAddSystem<VirtualCameraRegistry>();

    public void Add(VirtualCamera cam)
    {
        cam.activation = ++_activations;
        if (!_active.Contains(cam))
            _active.Add(cam);
    }

    public void Remove(VirtualCamera cam) => _active.Remove(cam);

    /// <summary>The live camera with the highest priority; the latest activated wins a tie.</summary>
    public VirtualCamera? Best()
    {
        VirtualCamera? best = null;
        for (var i = 0; i < _active.Count; i++)
        {
            var cam = _active[i];
            if (!cam.Exists() || !cam.isActiveAndEnabled)
                continue;
            if (best is null || cam.Priority > best.Priority || (cam.Priority == best.Priority && cam.activation > best.activation))
                best = cam;
        }
        return best;
    }
}
