/*
 * Checks ParticleManager, which keeps one copy of each effect, and the SequenceRandom shuffle bag.
 * The manager makes its copies, switched off, at start-up; spawnParticles moves the copy of the
 * asked type into place and switches it on, and it is put away after its time or by StopParticle.
 * Because there is one copy per type, a second spawn takes over the first.
 */
using Lifelane.Engine.Effects;

namespace Lifelane.Game.Tests.UI;

public sealed class ParticleTests : GameFixture
{
    /// <summary>
    /// Slot i holds the type whose number is i, which lets the tests index particleData by the
    /// type. The slots are assigned before the step, since that is when the copies are made.
    /// </summary>
    private ParticleManager Pool(bool loop = false, float duration = 1f)
    {
        var manager = new GameObject("Particles").AddComponent<ParticleManager>();
        var slots = new ParticleClass[5];
        for (var i = 0; i < slots.Length; i++)
        {
            var template = GameObject.CreateTemplate("Effect" + i);
            var system = template.AddComponent<ParticleSystem>();
            system.main.loop = loop;
            system.main.duration = duration;
            system.main.playOnAwake = false;
            slots[i] = new ParticleClass { Type = (ParticleType)i, Particle = template };
        }
        manager.particleData = slots;
        Step();
        return manager;
    }

    [Fact]
    public void Start_MakesEveryCopyAheadPutAway_AndASpawnReusesIt()
    {
        var pool = Pool();
        var made = pool.particleData.Select(slot => slot.particleHolder).ToArray();
        Assert.All(made, holder => Assert.False(holder!.activeSelf));

        var spawned = pool.spawnParticles(ParticleType.Poof, Vector3.One, Vector3.Zero, null);

        Assert.Same(made[(int)ParticleType.Poof], spawned);
        Assert.True(spawned!.activeSelf);
    }

    [Fact]
    public void SceneChange_RemakesACopyThatWentWithTheOldScene()
    {
        LoadLevel(1);
        var pool = Pool();
        // The pool outlives the scene, but its copy is then parented to the player and goes when
        // the level is loaded again.
        Object.DontDestroyOnLoad(pool.gameObject);
        pool.spawnParticles(ParticleType.Poof, Vector3.Zero, Vector3.Zero, Player.transform);

        LoadLevel(1);

        var holder = pool.particleData[(int)ParticleType.Poof].particleHolder;
        Assert.True(holder.Exists());
        Assert.False(holder.activeSelf);
        // The new copy belongs to the pool again, where the next scene change cannot take it.
        Assert.Same(pool.transform, holder.transform.parent);
    }

    [Theory]
    [InlineData(2900, false)]
    [InlineData(4096, true)]
    public void Spawn_OnAWeakDevice_GivesNothing(int memoryMb, bool spawned)
    {
        StartEngine(memoryMb);
        var pool = Pool();
        Assert.Equal(spawned, pool.spawnParticles(ParticleType.Poof, Vector3.Zero, Vector3.Zero, null).Exists());
    }

    [Fact]
    public void Spawn_OnLowMemory_GivesNothing()
    {
        var pool = Pool();
        // Set after the pool has made its copies, so the refusal has to come from a check at each
        // spawn.
        PerformanceHandler.isOnLowMemory = true;
        Assert.Null(pool.spawnParticles(ParticleType.Poof, Vector3.Zero, Vector3.Zero, null));
    }

    [Fact]
    public void Spawn_Twice_MovesTheOneCopy_AndPutsItAwayAfterItsDurationAndTwoSeconds()
    {
        var pool = Pool(duration: 1f);
        var first = pool.spawnParticles(ParticleType.Poof, new Vector3(1f, 0f, 0f), Vector3.Zero, null);
        Advance(0.5f);
        var second = pool.spawnParticles(ParticleType.Poof, new Vector3(5f, 2f, 0f), new Vector3(0f, 90f, 0f), null)!;
        Assert.Same(first, second);
        Assert.Equal(new Vector3(5f, 2f, 0f), second.transform.position);
        // The manager also remembers the slot it spawned last.
        Assert.Same(pool.particleData[(int)ParticleType.Poof], pool.particle);
        Assert.True(second.GetComponent<ParticleSystem>()!.isPlaying);
        // Counted from the second spawn.
        Advance(2.9f);
        // The effect ends 1 + 2 = 3 s after a spawn. This is 3.4 s after the first one, so the
        // copy would be gone already if the second had not restarted the wait.
        Assert.True(second.activeSelf);
        Advance(0.2f);
        Assert.False(second.activeSelf);
    }

    [Fact]
    public void Spawn_Looping_StaysUntilStopped_UnderItsParent()
    {
        var pool = Pool(loop: true);
        var player = new GameObject("Player").transform;
        var rain = pool.spawnParticles(ParticleType.Rain, new Vector3(0f, 4f, 2f), Vector3.Zero, player)!;
        Assert.Same(player, rain.transform.parent);
        // Far beyond the 3 s after which an effect that does not loop is put away.
        Advance(10f);
        Assert.True(rain.activeSelf);
        pool.StopParticle(ParticleType.Rain);
        Assert.False(rain.activeSelf);
        // Spawned again without a parent it stays where it was put.
        pool.spawnParticles(ParticleType.Rain, Vector3.Zero, Vector3.Zero, null);
        // A null parent means leaving the copy under its present one, not detaching it.
        Assert.Same(player, rain.transform.parent);
    }

    [Fact]
    public void ShuffleBag_DrawsEveryIndexOnceBeforeAnyRepeats()
    {
        var bag = new SequenceRandom();
        bag.InitilizeRandom(3);
        var seen = new List<int>();
        for (var round = 0; round < 4; round++)
        {
            var drawn = new[] { bag.getSequenceRandom(), bag.getSequenceRandom(), bag.getSequenceRandom() };
            // Sorting drops the order, so this asks only that each group of three draws holds 0, 1
            // and 2 once.
            Assert.Equal([0, 1, 2], drawn.Order());
            seen.AddRange(drawn);
        }
        // Not the same order every round.
        Assert.True(seen.Chunk(3).Select(c => string.Join(",", c)).Distinct().Count() > 1);
    }
}
