namespace Lifelane.Game.Runner;

/// <summary>
/// The active virtual cameras and brains of one engine loop (a fresh engine starts with none). Brains are
/// driven at the end of the frame, after every LateUpdate, just before the frame is drawn.
/// </summary>
internal sealed class VirtualCameraRegistry : EngineSystem
{
    private readonly List<VirtualCamera> _active = new(8);
    private readonly List<CameraBrain> _brains = new(2);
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

    public void AddBrain(CameraBrain brain)
    {
        if (!_brains.Contains(brain))
            _brains.Add(brain);
    }

    public void RemoveBrain(CameraBrain brain) => _brains.Remove(brain);

    protected override void EndOfFrame()
    {
        for (var i = 0; i < _brains.Count; i++)
        {
            var brain = _brains[i];
            if (brain.Exists() && brain.isActiveAndEnabled)
                brain.Drive(this);
        }
    }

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
