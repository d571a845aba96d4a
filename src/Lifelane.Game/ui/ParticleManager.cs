using Lifelane.Engine.Scenes;
using Lifelane.Engine.Effects;

namespace Lifelane.Game.UI;

/// <summary>The process-wide particle pool: one live copy per effect, moved and replayed on every spawn.</summary>
public class ParticleManager : Behaviour
{
    private const float WeakRam = 3f;
    private const float AfterPlay = 2f;

    public static ParticleManager? Instance;

    public static ParticleManager? Live => Instance.Exists() ? Instance : null;

    public ParticleClass[] particleData = [];

    /// <summary>The slot used last.</summary>
    public ParticleClass? particle;

    protected override void Awake()
    {
        Persistent.Claim(ref Instance, this);
    }

    // The copies are made up front, put away, so the first effect of a kind in a run does not build one mid-level;
    // a copy that went with the last scene (spawned under one of its objects) is made again as the next one loads.
    protected override void Start() => MakeMissingCopies();

    protected override void OnEnable()
    {
        _onSceneChanged ??= OnSceneChanged;
        SceneManager.activeSceneChanged += _onSceneChanged;
    }

    protected override void OnDisable()
    {
        if (_onSceneChanged is not null)
            SceneManager.activeSceneChanged -= _onSceneChanged;
    }

    [NonSerialized] private Action<Scene, Scene>? _onSceneChanged;

    // A scene's copy of the manager hears the change before its end-of-frame destroy: only the registered one builds.
    private void OnSceneChanged(Scene replaced, Scene loaded)
    {
        if (Instance == this)
            MakeMissingCopies();
    }

    private void MakeMissingCopies()
    {
        if (AdsManager.Ram() < WeakRam || PerformanceHandler.isOnLowMemory)
            return;
        for (var i = 0; i < particleData.Length; i++)
        {
            var slot = particleData[i];
            if (slot is not null && !slot.particleHolder.Exists() && MakeCopy(slot))
                slot.particleHolder!.SetActive(false);
        }
    }

    private bool MakeCopy(ParticleClass slot)
    {
        if (!slot.Particle.Exists())
            return false;
        slot.particleHolder = Instantiate(slot.Particle, transform);
        slot.particleComp = slot.particleHolder.GetComponentInChildren<ParticleSystem>(true);
        slot.particleDuration = slot.particleComp.Exists() ? slot.particleComp.main.duration : 0f;
        return true;
    }

    /// <summary>
    /// Plays effect <paramref name="type"/> at a world position and Euler rotation, under <paramref name="parent"/>
    /// when given; null when the slot is empty or the device is weak.
    /// </summary>
    public GameObject? spawnParticles(ParticleType type, Vector3 Pos, Vector3 rot, Transform? parent)
    {
        // No particles on weak devices; callers go on without them.
        if (AdsManager.Ram() < WeakRam || PerformanceHandler.isOnLowMemory)
            return null;
        var index = (int)type;
        if ((uint)index >= (uint)particleData.Length)
            return null;
        var slot = particleData[index];
        if (!slot.particleHolder.Exists() && !MakeCopy(slot))
            return null;
        var holder = slot.particleHolder!;
        if (parent is not null)
            holder.transform.SetParent(parent, true);
        holder.transform.SetPositionAndRotation(Pos, QuaternionUtil.Euler(rot));
        holder.SetActive(true);
        var system = slot.particleComp;
        if (system.Exists())
        {
            system.Play();
            if (!system.main.loop)
                slot.hideAt = Time.time + slot.particleDuration + AfterPlay;
        }
        particle = slot;
        return holder;
    }

    /// <summary>Puts away the live copy of every slot of <paramref name="type"/>.</summary>
    public void StopParticle(ParticleType type)
    {
        for (var i = 0; i < particleData.Length; i++)
        {
            var slot = particleData[i];
            if (slot.Type == type && slot.particleHolder.Exists())
                slot.particleHolder.SetActive(false);
        }
    }

    // A finished one-shot effect is put away a little after its system's duration.
    protected override void Update()
    {
        var now = Time.time;
        for (var i = 0; i < particleData.Length; i++)
        {
            var slot = particleData[i];
            if (slot.hideAt > 0f && now >= slot.hideAt)
            {
                slot.hideAt = 0f;
                if (slot.particleHolder.Exists())
                    slot.particleHolder.SetActive(false);
            }
        }
    }
}
