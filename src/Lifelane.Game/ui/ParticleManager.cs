using Lifelane.Engine.Effects;

namespace Lifelane.Game.UI;

/// <summary>The process-wide particle pool: one live copy per effect, moved and replayed on every spawn.</summary>
public class ParticleManager : Behaviour
{
    public static ParticleManager? Instance;

    public static ParticleManager? Live => Instance.Exists() ? Instance : null;

    public ParticleClass[] particleData = [];

    /// <summary>The slot used last.</summary>
    public ParticleClass? particle;

    protected override void Awake()
    {
        Persistent.Claim(ref Instance, this);
    }

    /// <summary>Plays effect <paramref name="type"/> at a world position and Euler rotation, under <paramref name="parent"/>; null when the slot is empty.</summary>
    public GameObject? spawnParticles(ParticleType type, Vector3 Pos, Vector3 rot, Transform? parent)
    {
        var index = (int)type;
        if ((uint)index >= (uint)particleData.Length)
            return null;
        var slot = particleData[index];
        if (!slot.particleHolder.Exists())
        {
            if (!slot.Particle.Exists())
                return null;
            slot.particleHolder = Instantiate(slot.Particle!);
            slot.particleComp = slot.particleHolder.GetComponentInChildren<ParticleSystem>(true);
        }
        var holder = slot.particleHolder!;
        holder.transform.SetParent(parent, true);
        holder.transform.SetPositionAndRotation(Pos, QuaternionUtil.Euler(rot));
        holder.SetActive(true);
        if (slot.particleComp.Exists())
            slot.particleComp!.Play();
        particle = slot;
        return holder;
    }

    public void StopParticle(ParticleType type)
    {
        var index = (int)type;
        if ((uint)index >= (uint)particleData.Length)
            return;
        var comp = particleData[index].particleComp;
        if (comp.Exists())
            comp!.Stop();
    }
}
