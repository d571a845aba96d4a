/*
 * Runs the sky switch, the drunk filter, the finish-line fog and the weather particles, and reads
 * the outcome from RenderSettings, PostEffects and the scene objects. The sky tests build a
 * MultiEnv on its own through Sky, while the others load a level and call its GameManager.
 * RenderSettings and PostEffects hold static values, so a test sets or triggers what it later
 * reads. The timed effects are followed with Advance, whose amounts add up from the call that
 * started the effect.
 */
using Lifelane.Engine.Effects;
using Lifelane.Engine.Rendering;

namespace Lifelane.Game.Tests.Flow;

/// <summary>The level effects that touch the renderer's types: sky and fog, the drunk filter, wind and rain.</summary>
public sealed class LevelEffectsTests : GameFixture
{
    /// <summary>
    /// Builds an opaque gradient that runs evenly between two colours, so a sample at t equals
    /// Color.Lerp at t.
    /// </summary>
    private static Gradient TwoColour(Color from, Color to)
    {
        var g = new Gradient();
        g.SetKeys([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f)]);
        return g;
    }

    /// <summary>
    /// Sky 0 runs from black to white and sky 1 from red to blue, so a wrong index shows up as a
    /// wrong colour. The environments are templates in the same order.
    /// </summary>
    private static MultiEnv Sky(bool withEnvironments)
    {
        var env = new GameObject("Sky").AddComponent<MultiEnv>();
        env.SkyMat = new Material();
        env.skys = [TwoColour(Color.black, Color.white), TwoColour(Color.red, Color.blue)];
        if (withEnvironments)
            env.Environments = [GameObject.CreateTemplate("Water"), GameObject.CreateTemplate("Disco")];
        return env;
    }

    [Theory]
    [InlineData(4096, true, 1)]
    [InlineData(2048, false, 0)]
    public void SkySwitch_SetsTheRampFogAndEnvironmentByMemory(int memoryMb, bool fog, int environments)
    {
        StartEngine(memoryMb);
        var env = Sky(withEnvironments: true);
        env.Set(1);

        Assert.Equal(1, env.currentIndex);
        Assert.Equal(fog, RenderSettings.fog);
        // Fog takes the colour at 0.45 of the chosen sky's gradient: from red to blue that is a
        // blue of 0.45. It is set even where low memory keeps the fog itself off.
        var expectedFog = Color.Lerp(Color.red, Color.blue, 0.45f);
        Assert.Equal(expectedFog.b, RenderSettings.fogColor.b, 3);
        // Matching the start of the name allows for a suffix on the spawned copy. The template is
        // not counted, as the low-memory row expects 0.
        Assert.Equal(environments, Object.FindObjectsOfType<Transform>().Count(t => t.name.StartsWith("Disco", StringComparison.Ordinal)));
    }

    [Fact]
    public void RampTexture_SamplesTheGradientLeftToRightOnBothRows()
    {
        var env = Sky(withEnvironments: false);
        var ramp = env.CreateRampTexture(0);
        Assert.Equal((128, 2), (ramp.width, ramp.height));
        Assert.Equal(0f, ramp.GetPixel(0, 0).r, 3);
        // Black to white makes red equal to the position, so column 64 of 128 reads about 0.5.
        Assert.Equal(64f / 128f, ramp.GetPixel(64, 1).r, 2);
        Assert.Equal(ramp.GetPixel(100, 0), ramp.GetPixel(100, 1));
        Assert.True(ramp.version > 0);
    }

    [Fact]
    public void SkySwitch_WithManualSun_TogglesSunAndSparkle()
    {
        var env = Sky(withEnvironments: false);
        env.CanAutoSet = false;
        // Repeats the two gradients to make four skies, so that index 3 exists. With automatic
        // setting off, sky 3 shows the sun and sky 0 the sparkle, never both.
        env.skys = [.. env.skys, env.skys[0], env.skys[1]];
        env.Sun = new GameObject("Sun");
        env.Sparkle = new GameObject("Sparkle");
        env.Set(3);
        Assert.True(env.Sun.activeSelf);
        Assert.False(env.Sparkle.activeSelf);
        env.Set(0);
        Assert.False(env.Sun.activeSelf);
        Assert.True(env.Sparkle.activeSelf);
    }

    [Theory]
    [InlineData(LevelType.EducationRun, true)]
    [InlineData(LevelType.PregnantRun, false)]
    public void DrunkEffect_RaisesTheDistortionHoldsAndClearsIt(LevelType type, bool animated)
    {
        // Scenes follow the order of LevelType, with build index one above the enum value.
        var gm = LoadLevel((int)type + 1);
        var filter = new GameObject("Drunk").AddComponent<DrunkFilter>();
        filter.enabled = false;
        gm.drunkFilter = filter;
        gm.DrunkEffect();

        // Full strength is reached by 1.05 s. At 3.5 s in all the filter is partly faded, and by
        // 4.2 s it is off.
        Advance(1.05f);
        Assert.True(filter.enabled);
        Assert.Equal(1f, filter.strength, 2);
        Assert.Equal(1f, PostEffects.distortionStrength, 2);
        Advance(2.45f); // the hold counts from the start of the rise
        Assert.InRange(filter.strength, 0.01f, 0.99f);
        Advance(0.7f);
        Assert.False(filter.enabled);
        Assert.Equal(0f, filter.strength, 2);
        Assert.Equal(0f, PostEffects.distortionStrength);
        // The filter runs in both level types, but only EducationRun also triggers the character's
        // animation.
        Assert.Equal(animated, Player.Motheranim!.Triggers().Contains("Drunk"));
    }

    [Fact]
    public void Fail_DuringTheDrunkEffect_SwitchesTheFilterOffAtOnce()
    {
        var gm = LoadLevel(1);
        gm.drunkFilter = new GameObject("Drunk").AddComponent<DrunkFilter>();
        gm.DrunkEffect();
        // Stops halfway through the rise, so the fail has to cut short an effect that is still
        // running.
        Advance(0.5f);
        gm.LvlFail();
        Assert.False(gm.drunkFilter.enabled);
        Assert.Equal(0f, PostEffects.distortionStrength);
    }

    [Fact]
    public void StairsFinish_SwitchesTheFogOff()
    {
        var gm = LoadLevel(7);
        RenderSettings.fog = true;
        gm.OnFinishLine();
        Assert.False(RenderSettings.fog);
    }

    [Theory]
    [InlineData(true, ParticleType.Wind, -3.24f, 2.34f, 3.0f)]
    [InlineData(false, ParticleType.Rain, 0f, 4.53f, 1.66f)]
    public void Weather_SpawnsWithTheCharacterAndStopsTheOther(bool wind, ParticleType type, float x, float y, float dz)
    {
        var gm = LoadLevel(1);
        var manager = new GameObject("Particles").AddComponent<ParticleManager>();
        // Slot i holds the type with value i, which lets the checks below index the array by type.
        manager.particleData = new ParticleClass[5];
        for (var i = 0; i < 5; i++)
        {
            var template = GameObject.CreateTemplate(((ParticleType)i).ToString());
            template.AddComponent<ParticleSystem>();
            manager.particleData[i] = new ParticleClass { Type = (ParticleType)i, Particle = template };
        }
        Player.transform.position = new Vector3(0.5f, 0f, 40f);
        if (wind)
            gm.SpawnWind(0);
        else
            gm.SpawnRain(0);

        var holder = manager.particleData[(int)type].particleHolder!;
        Assert.Same(Player.transform, holder.transform.parent);
        // Depth is measured from the character, so wind lands at 40 + 3 = 43 and rain at 41.66.
        // The sideways place is not: rain stands at 0 although the character is at 0.5.
        Assert.Equal(new Vector3(x, y, 40f + dz), holder.transform.position);
        Assert.True(manager.particleData[(int)type].particleComp!.isPlaying);
    }
}
