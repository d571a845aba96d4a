using System.Numerics;
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Core;
using Lifelane.Engine.Tweening;

namespace Lifelane.Benchmarks;

/// <summary>
/// 500 endless tweens (200 moves, 200 rotations, 100 float tweens) and a looping sequence advanced through whole engine frames.
/// One operation is one frame, so Mean and Allocated read per frame.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    private const int Frames = 1000;

    private readonly float[] _values = new float[100];
    private EngineLoop? _loop;

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(new EngineOptions { Seed = 7 });
        for (var i = 0; i < 200; i++)
        {
            var t = new GameObject("mover" + i).transform;
            t.DOMove(new Vector3(i % 5, 1f + i % 3, i), 0.5f + i % 7 * 0.1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            t.DORotate(new Vector3(0f, 360f, 0f), 1f + i % 4 * 0.25f, RotateMode.FastBeyond360).SetEase(Ease.Linear).SetLoops(-1);
        }
        for (var i = 0; i < _values.Length; i++)
        {
            var index = i;
            Tween.To(() => _values[index], v => _values[index] = v, 10f, 0.3f + i % 5 * 0.2f).SetLoops(-1, LoopType.Restart);
        }
        // A looping sequence with an interval and a callback, as the interface's pulses are made.
        var pulse = new GameObject("pulse").transform;
        Tween.Sequence().Append(pulse.DOMoveX(3f, 0.5f)).AppendInterval(0.2f).AppendCallback(static () => { }).SetLoops(-1, LoopType.Yoyo);
        // Warm up: the pools, the lists and the JIT settle before measuring.
        for (var i = 0; i < 120; i++)
            _loop.Tick(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _loop?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void AdvanceFrame()
    {
        var loop = _loop!;
        for (var i = 0; i < Frames; i++)
            loop.Tick(1f / 60f);
    }
}
