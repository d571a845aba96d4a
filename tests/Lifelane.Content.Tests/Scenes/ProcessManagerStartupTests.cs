using Lifelane.Engine.Effects;
using Lifelane.Engine.Platform;
using Lifelane.Engine.Storage;

namespace Lifelane.Content.Tests.Scenes;

/// <summary>Every scene brings copies of the process-wide managers; only the first ever starts.</summary>
public sealed class ProcessManagerStartupTests : IDisposable
{
    private readonly List<string> _log = new();
    private readonly GameHost _host;

    public ProcessManagerStartupTests()
    {
        Debug.EchoToStandardError = false;
        Debug.messageLogged += OnLog;
        // 3 GB: particle copies are made, and the performance tier has room to step down on low memory.
        _host = new GameHost(new GameHostOptions { Device = new DeviceProfile { SystemMemoryMb = 3072 } });
    }

    [Fact]
    public void ThreeLevelLoads_EachManagersStartUpRunsOnce_AndALowMemoryStepStays()
    {
        PlayerPrefs.SetInt("UseLogs", 1);
        GameData.ShowTutorialVideo = 1;
        _host.Boot();
        _host.Advance(7f);
        var probe = new GameObject("ParticleCount").AddComponent<ParticleCountProbe>();
        Object.DontDestroyOnLoad(probe.gameObject);
        _host.Step();
        var copies = probe.Max;
        Assert.True(copies > 0);

        for (var scene = 2; scene <= 4; scene++)
        {
            _host.Load(scene);
            _host.Step(3);
        }
        Assert.Single(_log, l => l.StartsWith("Initializing Ads", StringComparison.Ordinal));
        // A copy's start-up would build a second set of effects for the frame it lives.
        Assert.Equal(copies, probe.Max);

        var scale = Screen.renderScale;
        Application.RaiseLowMemory();
        var lowered = Screen.renderScale;
        Assert.True(lowered < scale, $"low memory left the render scale at {lowered}");
        for (var scene = 5; scene <= 7; scene++)
        {
            _host.Load(scene);
            _host.Step(3);
        }
        Assert.Equal(lowered, Screen.renderScale);
    }

    private void OnLog(Lifelane.Engine.Diagnostics.LogType type, string message) => _log.Add(message);

    public void Dispose()
    {
        Debug.messageLogged -= OnLog;
        _host.Dispose();
    }

    private sealed class ParticleCountProbe : Behaviour
    {
        public int Max;

        // Effect copies sit under a particle manager; the level's own effects do not count.
        protected override void LateUpdate() =>
            Max = Math.Max(Max, Object.FindObjectsOfType<ParticleSystem>(includeInactive: true)
                .Count(p => p.GetComponentInParent<ParticleManager>().Exists()));
    }
}
