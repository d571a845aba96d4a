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
        if (!slot.particleHolder.Exists())
        {
            if (!slot.Particle.Exists())
                return null;
            slot.particleHolder = Instantiate(slot.Particle!, transform);
            slot.particleComp = slot.particleHolder.GetComponentInChildren<ParticleSystem>(true);
            slot.particleDuration = slot.particleComp.Exists() ? slot.particleComp!.main.duration : 0f;
        }
        var holder = slot.particleHolder!;
        if (parent is not null)
            holder.transform.SetParent(parent, true);
        holder.transform.SetPositionAndRotation(Pos, QuaternionUtil.Euler(rot));
        holder.SetActive(true);
        var system = slot.particleComp;
        if (system.Exists())
        {
            system!.Play();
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
                slot.particleHolder!.SetActive(false);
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
                    slot.particleHolder!.SetActive(false);
            }
        }
    }
}
