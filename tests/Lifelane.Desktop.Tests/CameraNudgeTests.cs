/*
 * Checks that a vibration request shifts the main camera by an offset that shrinks to zero and
 * leaves the camera exactly where it stood. Each test builds a GameHost with one tagged camera,
 * calls the vibrator, and steps the host before reading Nudge.Applied.
 */
using Lifelane.Content.Hosting;
using Lifelane.Desktop.Services;
using Lifelane.Engine.Rendering;

namespace Lifelane.Desktop.Tests;

public sealed class CameraNudgeTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly Transform _camera;

    public CameraNudgeTests()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.AddComponent<Camera>();
        _camera = go.transform;
        _camera.position = new Vector3(0f, 5f, -8f);
        _host.Step();
    }

    private CameraNudge Nudge => EngineLoop.Current!.GetOrAddSystem<CameraNudge>();

    [Theory]
    [InlineData(20L, 0.02f, 0.06f)]
    [InlineData(50L, 0.05f, 0.15f)]
    [InlineData(500L, CameraNudgeVibrator.MaxOffset, 1.5f)]
    public void Vibrate_Duration_SetsSizeAndLengthThenSettles(long ms, float size, float seconds)
    {
        new CameraNudgeVibrator().Vibrate(ms);
        _host.Step();
        Assert.Equal(size, Nudge.Applied.Length(), 3);
        var first = Nudge.Applied.Length();
        _host.Step();
        Assert.True(Nudge.Applied.Length() < first, "the nudge shrinks");
        // Still moving just short of its length, gone just after it.
        var frames = (int)(seconds * 60f);
        // Two frames have already run, so the count starts at 2. For 50 ms, 0.15 s is 9 frames:
        // six steps here make 8, still active, and three more make 11, past the end.
        for (var i = 2; i < frames - 1; i++)
            _host.Step();
        Assert.True(Nudge.Active);
        _host.Step(3);
        Assert.False(Nudge.Active);
        Assert.Equal(Vector3.Zero, Nudge.Applied);
        Assert.Equal(new Vector3(0f, 5f, -8f), _camera.position);
    }

    [Fact]
    public void Nudge_NextFrame_GameCodeSeesTheCameraUnmoved()
    {
        new CameraNudgeVibrator().Vibrate(50);
        _host.Step();
        Assert.NotEqual(Vector3.Zero, Nudge.Applied);
        // The offset is added to the resting position, so cancelling must bring back that position
        // without drift.
        Assert.Equal(new Vector3(0f, 5f, -8f) + Nudge.Applied, _camera.position);
        new CameraNudgeVibrator().Cancel();
        _host.Step();
        Assert.Equal(new Vector3(0f, 5f, -8f), _camera.position);
    }

    public void Dispose() => _host.Dispose();
}
