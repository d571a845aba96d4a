/*
 * Builds an engine loop with a fixed seed for each test and disposes it afterwards, as xUnit makes
 * a new instance of the test class per test.
 */
namespace Lifelane.Engine.Tests;

/// <summary>A fresh engine per test, ticked in fixed 1/60 s frames.</summary>
public abstract class EngineFixture : IDisposable
{
    public const float Frame = 1f / 60f;

    protected EngineFixture()
    {
        Debug.EchoToStandardError = false;
        Loop = new EngineLoop(new EngineOptions { Seed = 1 });
    }

    protected EngineLoop Loop { get; }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Tick(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction stops float error from adding one: 0.5 s
    /// stays 30 frames even if the division gives 30.000001.
    /// </summary>
    protected void Advance(float seconds) => Step((int)MathF.Ceiling(seconds / Frame - 1e-4f));

    public virtual void Dispose()
    {
        Loop.Dispose();
        GC.SuppressFinalize(this);
    }
}
