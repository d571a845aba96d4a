using Lifelane.Content.Hosting;

namespace Lifelane.Desktop.Tests;

/// <summary>A headless game host for the desktop's service stand-ins, whose answers come from pool threads.</summary>
public abstract class ServiceHostFixture : IDisposable
{
    protected ServiceHostFixture() => Lifelane.Engine.Diagnostics.Debug.EchoToStandardError = false;

    protected GameHost Host { get; } = new();

    /// <summary>Runs frames until <paramref name="done"/> holds: a service's answer reaches the game through the dispatcher.</summary>
    protected void StepUntil(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < until)
        {
            Host.Step();
            Thread.Sleep(5);
        }
        Assert.True(done());
    }

    public void Dispose()
    {
        Host.Dispose();
        GC.SuppressFinalize(this);
    }
}
