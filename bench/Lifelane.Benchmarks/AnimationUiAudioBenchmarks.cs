/*
 * Builds one engine loop holding animated characters, a button canvas and a speaker, and measures
 * two kinds of work on it. Setup wires the scene, then runs Frame 600 times so that the measured
 * calls continue from a settled state. Frame feeds the animators, the pointer input and the audio
 * source first and then ticks the loop once. RelayoutAndHitTest does not tick: it rescales the
 * panel and queries the rectangles directly. Both advance the same frame counter, which drives
 * their sine waves.
 */
using BenchmarkDotNet.Attributes;
using Lifelane.Engine.Animation;
using Lifelane.Engine.Audio;
using Lifelane.Engine.Core;
using Lifelane.Engine.Diagnostics;
using Lifelane.Engine.Maths;
using Lifelane.Engine.Platform;
using Lifelane.Engine.UI;

namespace Lifelane.Benchmarks;

/// <summary>
/// Frames of the animation, UI and audio models in steady state: 20 animated characters of 12 bones on a gait
/// blend, a canvas of 50 buttons over a touch field, and a source playing a one-shot each frame.
/// </summary>
[MemoryDiagnoser]
public class AnimationUiAudioBenchmarks
{
    private const int Characters = 20;
    private const int Bones = 12;
    private const int ButtonCount = 50;

    private EngineLoop _loop = null!;
    private readonly List<Animator> _animators = new();
    private readonly List<RectTransform> _rects = new();
    private Transform _panel = null!;
    private AudioSource _source = null!;
    private AudioClip _clip = null!;
    private System.Numerics.Vector2 _tapPoint;
    private int _frame;
    private int _clicks;

    [GlobalSetup]
    public void Setup()
    {
        Debug.EchoToStandardError = false;
        _loop = new EngineLoop(new EngineOptions { Seed = 1 });
        var controller = Controller();
        for (var c = 0; c < Characters; c++)
        {
            var root = new GameObject("Character");
            var parent = root.transform;
            // Each bone becomes the parent of the next, so a character is one chain 12 deep and
            // not 12 siblings under the root.
            for (var b = 0; b < Bones; b++)
                parent = new GameObject("Bone" + b, parent).transform;
            var animator = root.AddComponent<Animator>();
            animator.runtimeAnimatorController = controller;
            // Sits on the same object as the animator, and its OnStep has the name that the walk
            // clip's event carries.
            root.AddComponent<StepListener>();
            _animators.Add(animator);
        }

        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var field = new GameObject("TouchField", canvas.transform);
        field.AddComponent<RectTransform>().Stretch();
        field.AddComponent<Image>();
        _panel = new GameObject("Panel", canvas.transform).transform;
        _panel.gameObject.AddComponent<RectTransform>().sizeDelta = new System.Numerics.Vector2(1000f, 1800f);
        for (var i = 0; i < ButtonCount; i++)
        {
            var go = new GameObject("Button" + i, _panel);
            var rect = go.AddComponent<RectTransform>();
            // Five columns at x -400 to 400 and ten rows at y -800 to 640. The 180 by 140 size
            // leaves a 20 unit gap each way, so neighbouring buttons do not overlap.
            rect.anchoredPosition = new System.Numerics.Vector2((i % 5 - 2) * 200f, (i / 5 - 5) * 160f);
            rect.sizeDelta = new System.Numerics.Vector2(180f, 140f);
            go.AddComponent<Image>();
            go.AddComponent<Button>().onClick.AddListener(OnClick);
            _rects.Add(rect);
        }
        // Button 27 has column 27 % 5 - 2 = 0 and row 27 / 5 - 5 = 0, so its anchored position is
        // zero. Changing the grid means picking this index again.
        _tapPoint = _rects[27].GetScreenRect().center;

        // 800 samples at 8000 per second last 0.1 s, or six frames, so one-shots started on
        // successive frames overlap.
        _clip = AudioClip.Create("coin", new float[800], 1, 8000);
        _source = new GameObject("Speaker").AddComponent<AudioSource>();
        for (var i = 0; i < 600; i++)
            Frame();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>One frame: every animator sets its gait float, a tap lands on a button, a one-shot plays.</summary>
    [Benchmark]
    public void Frame()
    {
        _frame++;
        // Swings between 0 and 1, the two thresholds of the gait blend, once in about 126 frames.
        var val = 0.5f + 0.5f * MathF.Sin(_frame * 0.05f);
        for (var i = 0; i < _animators.Count; i++)
            _animators[i].SetFloat("val", val);
        // Press and release both go in before the tick, so one frame has a whole tap to handle.
        Input.FeedPointerDown(_tapPoint.X, _tapPoint.Y);
        Input.FeedPointerUp(_tapPoint.X, _tapPoint.Y);
        _source.PlayOneShot(_clip, 0.5f);
        _loop.Tick(1f / 60f);
    }

    /// <summary>The panel scales (a punch), so all 50 button rectangles are recomputed and hit-tested.</summary>
    [Benchmark]
    public int RelayoutAndHitTest()
    {
        _frame++;
        // The scale stays between 0.9 and 1.1 and differs from call to call, so rectangles worked
        // out for the previous call no longer hold.
        var s = 1f + 0.1f * MathF.Sin(_frame * 0.1f);
        _panel.localScale = new System.Numerics.Vector3(s, s, 1f);
        var hits = 0;
        for (var i = 0; i < _rects.Count; i++)
        {
            if (_rects[i].Contains(_tapPoint))
                hits++;
        }
        // Returning the count keeps the hit tests from being optimised away as unused work.
        return hits;
    }

    private void OnClick() => _clicks++;

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Runner");
        c.AddFloat("val");
        var walk = new AnimationClip("Walk", 1f, true, static (pose, t) =>
        {
            // 6.283 is about 2π, so the swing completes one cycle in the 1 s clip and loops
            // without a jump. Adding b shifts each bone by one radian.
            for (var b = 0; b < pose.boneCount; b++)
                pose.SetLocalRotation(b, QuaternionUtil.Euler(MathF.Sin(t * 6.283f + b) * 20f, 0f, 0f));
        });
        walk.AddEvent(0.5f, "OnStep");
        var run = new AnimationClip("Run", 0.6f, true, static (pose, t) =>
        {
            for (var b = 0; b < pose.boneCount; b++)
            {
                // 10.47 times the 0.6 s length is again about 2π; a new clip length needs a new
                // factor.
                pose.SetLocalRotation(b, QuaternionUtil.Euler(MathF.Sin(t * 10.47f + b) * 40f, 0f, 0f));
                pose.SetLocalPosition(b, new System.Numerics.Vector3(0f, 0.1f * MathF.Cos(t * 10.47f), 0.2f));
            }
        });
        c.AddBlendState("Gait", "val", (0f, walk), (1f, run));
        return c;
    }

    private sealed class StepListener : Behaviour
    {
        public int steps;

        public void OnStep() => steps++;
    }
}
