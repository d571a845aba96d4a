/*
 * Applies the level's screen and weather effects through the renderer, the tweens and the live
 * particle manager. Wind and rain share one spawn path that places them relative to the
 * character's z, while the drunk effect runs as a coroutine that fades the filter in, holds it and
 * fades it out. The fog and filter switches are called from the level flow at the finish line and
 * on failure.
 */
using System.Collections;
using Lifelane.Engine.Rendering;
using Lifelane.Engine.Tweening;

namespace Lifelane.Game.Flow;

/// <summary>The level controller's screen and weather effects: cameras, fog, the drunk filter, wind and rain.</summary>
public partial class GameManager
{
    private static readonly Vector3 WeatherRotation = new(-90f, 0f, 0f);
    private static readonly WaitForSeconds DrunkHold = new(3f);

    public Camera? MainCamera;
    public Camera? UICam;

    /// <summary>The drunk screen distortion of the main camera: a switch and a 0..1 strength.</summary>
    public DrunkFilter? drunkFilter;

    /// <summary>Called by the drunk trigger on the track.</summary>
    public void DrunkEffect() => StartCoroutine(GetDrunk());

    /// <summary>
    /// Only z follows the character, and loop is ignored: with her at z 40 the wind spawns at z 43.
    /// </summary>
    public void SpawnWind(int loop)
    {
        _ = loop;
        var z = Player.transform.position.Z;
        SpawnWeather(ParticleType.Wind, new Vector3(-3.24f, 2.34f, z + 3.0f));
    }

    public void SpawnRain(int loop)
    {
        _ = loop;
        var z = Player.transform.position.Z;
        SpawnWeather(ParticleType.Rain, new Vector3(0f, 4.53f, z + 1.66f));
    }

    private void SpawnWeather(ParticleType type, Vector3 position)
    {
        var particles = ParticleManager.Live;
        if (particles is null)
            return;
        // Both kinds stop first, so new weather replaces the old instead of adding to it.
        particles.StopParticle(ParticleType.Rain);
        particles.StopParticle(ParticleType.Wind);
        particles.spawnParticles(type, position, WeatherRotation, Player.transform);
    }

    private IEnumerator GetDrunk()
    {
        var filter = drunkFilter;
        // A pregnant run gets the filter alone, with no animation triggers.
        var animate = levelType != LevelType.PregnantRun;
        if (filter.Exists())
            filter.enabled = true;
        if (animate && Player.Motheranim.Exists())
            Player.Motheranim.SetTrigger("Drunk");
        if (filter.Exists())
            Tween.To(() => filter.strength, v => filter.strength = v, 1f, 1f);
        // The hold starts together with the 1 s rise, so full strength lasts about 2 s.
        yield return DrunkHold;
        if (!filter.Exists())
            yield break;
        Tween.To(() => filter.strength, v => filter.strength = v, 0f, 1f).OnComplete(() =>
        {
            // Switched off only after strength is back at 0, so the picture does not jump.
            filter.enabled = false;
            if (animate && Player.Motheranim.Exists())
                Player.Motheranim.SetTrigger(Player.Walk);
        });
    }

    partial void SetFog(bool on) => RenderSettings.fog = on;

    /// <summary>
    /// Both fail paths call this; it clears the switch and leaves strength as it is.
    /// </summary>
    partial void DisableDrunkFilter()
    {
        if (drunkFilter.Exists())
            drunkFilter.enabled = false;
    }
}
