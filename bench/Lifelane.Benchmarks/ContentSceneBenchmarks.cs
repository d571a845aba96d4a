using BenchmarkDotNet.Attributes;
using Lifelane.Content.Hosting;
using Lifelane.Engine.Diagnostics;
using Lifelane.Engine.Scenes;
using Lifelane.Game.Flow;

namespace Lifelane.Benchmarks;

/// <summary>The shipped level scenes: building one (with its first frame), and a frame of scene 1's first level while the character runs.</summary>
[MemoryDiagnoser]
public class ContentSceneBenchmarks
{
    private GameHost _host = null!;
    private int _scene;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        _host = new GameHost();
        GameData.ShowTutorialVideo = 1;
        for (var k = 1; k <= 10; k++)
            _host.Load(k);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void BuildLevelScene()
    {
        _scene = _scene % 10 + 1;
        SceneManager.LoadSceneAsync(_scene);
        _host.Step();
    }

    [IterationSetup(Target = nameof(RunningFrame))]
    public void StartRun()
    {
        GameData.LevelNo = 0;
        _host.Load(1);
        _host.Step(2);
        _host.Tap(270f, 700f);
        _host.PointerDown(270f, 700f);
        _frame = 0;
    }

    // A level lasts about 30 s: one iteration of 1,200 frames stays inside the run.
    [Benchmark(OperationsPerInvoke = 1200)]
    public void RunningFrame()
    {
        for (var i = 0; i < 1200; i++)
        {
            _host.PointerMove(270f + 60f * MathF.Sin(_frame++ * 0.03f), 700f);
            _host.Step();
        }
    }
}
