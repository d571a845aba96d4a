using Lifelane.Engine.Audio;
using static Lifelane.Content.Audio.Synth.Wave;

namespace Lifelane.Content.Audio;

/// <summary>
/// The game's sounds, synthesised on first use and kept for the process: chimes for picks, soft low
/// "bwomps" for curses, a fanfare with a cheer, a sad trombone, a slap, a baby's cry and a looping tune.
/// Every clip is levelled to its loudness in <see cref="Levels"/> so none clips or drowns the others.
/// </summary>
public static class SoundBank
{
    private const int Rate = Synth.Rate;
    private static readonly Dictionary<SoundType, AudioClip> s_clips = new();
    private static readonly Dictionary<SoundType, Task<float[]>> s_renders = new();

    public static readonly SoundType[] Catalogue =
    [
        SoundType.ButtonClick, SoundType.Win, SoundType.Fail, SoundType.BG,
        SoundType.Pick1, SoundType.Pick2, SoundType.Pick3, SoundType.Pick4,
        SoundType.Curse1, SoundType.Curse2, SoundType.Curse3, SoundType.Curse4,
        SoundType.BabyCrying, SoundType.MomUpgrade, SoundType.FoodPickGood, SoundType.FoodPickBad, SoundType.Slap,
    ];

    /// <summary>Loudness (RMS, linear) each clip is levelled to; short clicks sit lower, the cheer and fanfare higher.</summary>
    public static float LevelOf(SoundType type) => type switch
    {
        SoundType.ButtonClick => 0.10f,
        SoundType.Win or SoundType.MomUpgrade => 0.17f,
        SoundType.BG => 0.16f,
        SoundType.BabyCrying => 0.14f,
        SoundType.Slap => 0.16f,
        _ => 0.14f,
    };

    /// <summary>No clip's peak goes past this (about -1 dBFS), leaving the mixer headroom.</summary>
    public const float PeakLimit = 0.89f;

    /// <summary>
    /// Starts synthesising every clip on worker threads (pure arithmetic, once per process), so the clips are
    /// ready, or nearly, when the first scene asks for them.
    /// </summary>
    public static void Prepare()
    {
        lock (s_renders)
        {
            foreach (var type in Catalogue)
                if (!s_renders.ContainsKey(type))
                    s_renders[type] = Task.Run(() => Render(type));
        }
    }

    public static AudioClip Get(SoundType type)
    {
        if (s_clips.TryGetValue(type, out var clip) && clip.Exists())
            return clip;
        Prepare();
        Task<float[]>? render;
        lock (s_renders)
            s_renders.TryGetValue(type, out render);
        var samples = render?.GetAwaiter().GetResult() ?? Render(type);
        clip = AudioClip.Create(type.ToString(), samples, 1, Rate);
        s_clips[type] = clip;
        return clip;
    }

    /// <summary>The levelled samples of <paramref name="type"/> (mono, <see cref="Synth.Rate"/> Hz).</summary>
    public static float[] Render(SoundType type) => Design(type).Level(LevelOf(type), PeakLimit);

    private static Synth Design(SoundType type) => type switch
    {
        SoundType.ButtonClick => Click(),
        SoundType.Win => Fanfare(),
        SoundType.Fail => SadTrombone(),
        SoundType.BG => Tune(),
        SoundType.Pick1 => Chime(0.35f, 880f, 1318.5f),
        SoundType.Pick2 => Chime(0.4f, 987.8f, 1480f),
        SoundType.Pick3 => Chime(0.5f, 1046.5f, 1568f, 2093f),
        SoundType.Pick4 => Sparkle(),
        SoundType.Curse1 => Bwomp(220f, 165f),
        SoundType.Curse2 => Bwomp(196f, 147f),
        SoundType.Curse3 => Poof(),
        SoundType.Curse4 => Bwomp(155f, 110f),
        SoundType.BabyCrying => Cry(),
        SoundType.MomUpgrade => Upgrade(),
        SoundType.FoodPickGood => Munch(),
        SoundType.FoodPickBad => Blech(),
        SoundType.Slap => Slap(),
        _ => Chime(0.3f, 660f),
    };

    // A soft tap: a tick of bright noise on a short wooden pop.
    private static Synth Click()
    {
        var s = new Synth(0.09f);
        s.Noise(0f, 0.002f, 0.6f, 2500f, 9000f, decay: 0.008f, release: 0.02f);
        s.Tone(0f, 0.005f, 1100f, 0.5f, Triangle, attack: 0.001f, decay: 0.02f, sustain: 0f, release: 0.05f, slideTo: 700f);
        return s.Fade();
    }

    // Rising bell notes, each a little higher and brighter.
    private static Synth Chime(float seconds, params float[] notes)
    {
        var s = new Synth(seconds + 0.35f);
        var step = seconds / notes.Length;
        for (var i = 0; i < notes.Length; i++)
        {
            s.Bell(i * step, notes[i], 0.5f, 0.35f);
            s.Tone(i * step, 0.02f, notes[i] * 0.5f, 0.15f, Triangle, decay: 0.1f, sustain: 0f, release: 0.15f);
        }
        return s.Fade();
    }

    // A quick arpeggio of bells over a shimmer of high noise: the sound of the look bar filling.
    private static Synth Sparkle()
    {
        var s = new Synth(0.6f);
        float[] notes = [1318.5f, 1760f, 2093f, 2637f];
        for (var i = 0; i < notes.Length; i++)
            s.Bell(i * 0.045f, notes[i], 0.4f, 0.25f);
        s.Noise(0f, 0.12f, 0.12f, 5000f, 11000f, attack: 0.03f, decay: 0.1f, sustain: 0.4f, release: 0.2f);
        return s.Fade();
    }

    // A soft low fall with a wobble: the "oh no" of a bad pick.
    private static Synth Bwomp(float from, float to)
    {
        var s = new Synth(0.45f);
        s.Tone(0f, 0.25f, from, 0.5f, Saw, attack: 0.01f, decay: 0.2f, sustain: 0.6f, release: 0.15f, slideTo: to,
            vibrato: 0.03f, bright: 0.4f);
        s.Tone(0f, 0.25f, from * 0.5f, 0.35f, attack: 0.01f, decay: 0.2f, sustain: 0.5f, release: 0.15f, slideTo: to * 0.5f);
        return s.Fade();
    }

    // A puff of smoke: a noise burst whose band closes as it fades, over a dull thud.
    private static Synth Poof()
    {
        var s = new Synth(0.5f);
        s.Noise(0f, 0.04f, 0.9f, 150f, 4000f, attack: 0.01f, decay: 0.12f, sustain: 0.2f, release: 0.3f, sweepTo: 500f);
        s.Tone(0f, 0.02f, 120f, 0.4f, attack: 0.002f, decay: 0.08f, sustain: 0f, release: 0.1f, slideTo: 60f);
        return s.Fade();
    }

    // A hand on a cheek: a sharp crack of bright noise, a skin "smack" band, and a short body thump.
    private static Synth Slap()
    {
        var s = new Synth(0.3f);
        s.Noise(0f, 0.003f, 1f, 1800f, 11000f, attack: 0.0005f, decay: 0.012f, release: 0.03f);
        s.Noise(0f, 0.005f, 0.7f, 500f, 3000f, attack: 0.001f, decay: 0.03f, release: 0.06f);
        s.Tone(0f, 0.01f, 180f, 0.4f, attack: 0.001f, decay: 0.03f, sustain: 0f, release: 0.05f, slideTo: 90f);
        s.Noise(0.03f, 0.02f, 0.12f, 2000f, 8000f, decay: 0.05f, release: 0.15f);
        return s.Fade(0.001f);
    }

    // "Waah... waah-ah": a breathy voiced wail that rises, holds and falls, in two breaths with a gulp between.
    private static Synth Cry()
    {
        var s = new Synth(2.2f, wrap: true);
        s.Voice(0.05f, 0.95f, 460f, 0.5f, 1100f, 2900f, static u => 0.92f + 0.18f * MathF.Sin(MathF.PI * MathF.Min(1f, u * 1.4f)) - 0.12f * u, 0.025f);
        s.Noise(1.02f, 0.08f, 0.025f, 300f, 1500f, attack: 0.03f, decay: 0.05f, sustain: 0.6f, release: 0.05f);
        s.Voice(1.18f, 0.9f, 500f, 0.5f, 1200f, 3100f, static u => u < 0.25f ? 0.9f + 0.5f * u : 1.02f - 0.22f * (u - 0.25f), 0.03f);
        return s;
    }

    // A sad trombone: four falling notes, the last one drooping with a wide wobble.
    private static Synth SadTrombone()
    {
        var s = new Synth(1.9f);
        float[] notes = [293.66f, 277.18f, 261.63f];
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.32f, 0.26f, notes[i], 0.5f, Saw, attack: 0.03f, decay: 0.3f, sustain: 0.7f, release: 0.06f, bright: 0.35f, vibrato: 0.005f);
        s.Tone(0.96f, 0.7f, 246.94f, 0.5f, Saw, attack: 0.03f, decay: 0.4f, sustain: 0.7f, release: 0.2f, slideTo: 220f, bright: 0.35f, vibrato: 0.03f);
        return s.Fade();
    }

    // A bright major fanfare over a crowd-like cheer that swells and fades.
    private static Synth Fanfare()
    {
        var s = new Synth(2.2f);
        float[] notes = [523.25f, 659.25f, 783.99f];
        for (var i = 0; i < notes.Length; i++)
            s.Tone(i * 0.13f, 0.1f, notes[i], 0.35f, Square, attack: 0.01f, decay: 0.1f, sustain: 0.6f, release: 0.05f, bright: 0.6f);
        foreach (var n in (float[])[523.25f, 659.25f, 783.99f, 1046.5f])
            s.Tone(0.4f, 0.8f, n, 0.2f, Saw, attack: 0.02f, decay: 0.5f, sustain: 0.6f, release: 0.5f, bright: 0.5f, vibrato: 0.004f);
        s.Bell(0.4f, 2093f, 0.2f, 0.8f);
        // The cheer: many voices read as band-limited noise with a slow flutter.
        for (var i = 0; i < 6; i++)
            s.Noise(0.3f + i * 0.07f, 0.8f, 0.12f, 600f + 120f * i, 3200f - 150f * i, attack: 0.2f, decay: 0.6f, sustain: 0.5f, release: 0.6f);
        return s.Fade();
    }

    // The look upgrade: a whoosh up into a bright chord.
    private static Synth Upgrade()
    {
        var s = new Synth(1.0f);
        s.Noise(0f, 0.25f, 0.5f, 300f, 1200f, attack: 0.2f, decay: 0.2f, sustain: 0.8f, release: 0.12f, sweepTo: 9000f);
        float[] notes = [523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f];
        for (var i = 0; i < notes.Length; i++)
            s.Bell(0.18f + i * 0.05f, notes[i], 0.35f, 0.4f);
        return s.Fade();
    }

    // A happy munch: two crunchy noise bites and a bright blip.
    private static Synth Munch()
    {
        var s = new Synth(0.4f);
        s.Noise(0f, 0.02f, 0.5f, 800f, 5000f, decay: 0.03f, release: 0.04f);
        s.Noise(0.09f, 0.02f, 0.45f, 900f, 5000f, decay: 0.03f, release: 0.04f);
        s.Bell(0.12f, 1046.5f, 0.4f, 0.2f);
        s.Bell(0.18f, 1568f, 0.35f, 0.2f);
        return s.Fade();
    }

    // "Bleh": a nasal falling voice.
    private static Synth Blech()
    {
        var s = new Synth(0.5f);
        s.Voice(0f, 0.42f, 210f, 0.6f, 700f, 1800f, static u => 1.05f - 0.3f * u, 0.04f);
        return s.Fade();
    }

    // Eight bars at 120 bpm in C (C-Am-F-G twice, the melody answering itself), with bass, kick, snare and hats.
    // Notes that ring past the end wrap onto the start, so the loop has no seam.
    private static Synth Tune()
    {
        const float beat = 0.5f;
        const int bars = 8;
        var s = new Synth(bars * 4 * beat, wrap: true);
        float[] roots = [130.81f, 110f, 87.31f, 98f];
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        // Melody in eighth notes per bar (0 = rest), MIDI-like scale degrees as frequencies.
        float[][] melody =
        [
            [659.25f, 0, 783.99f, 659.25f, 587.33f, 0, 523.25f, 0],
            [523.25f, 0, 659.25f, 0, 440f, 523.25f, 0, 0],
            [440f, 0, 523.25f, 587.33f, 659.25f, 0, 587.33f, 523.25f],
            [587.33f, 0, 493.88f, 0, 392f, 0, 0, 0],
            [659.25f, 0, 783.99f, 880f, 783.99f, 0, 659.25f, 0],
            [523.25f, 0, 659.25f, 587.33f, 523.25f, 0, 440f, 0],
            [440f, 523.25f, 587.33f, 0, 659.25f, 587.33f, 523.25f, 0],
            [493.88f, 0, 587.33f, 0, 523.25f, 0, 0, 0],
        ];
        for (var bar = 0; bar < bars; bar++)
        {
            var t0 = bar * 4 * beat;
            var c = bar % 4;
            for (var b = 0; b < 4; b++)
            {
                var t = t0 + b * beat;
                s.Tone(t, beat * 0.45f, roots[c] * (b == 2 ? 1.5f : 1f), 0.4f, Triangle, attack: 0.005f, decay: 0.2f, sustain: 0.5f, release: 0.05f, bright: 0.3f);
                if (b % 2 == 0)
                    s.Kick(t, 0.45f);
                else
                    s.Snare(t, 0.25f);
                s.HiHat(t + beat * 0.5f, 0.2f);
                // Off-beat chord stabs.
                foreach (var f in chords[c])
                    s.Tone(t + beat * 0.5f, beat * 0.2f, f, 0.07f, Square, attack: 0.005f, decay: 0.06f, sustain: 0.3f, release: 0.05f, bright: 0.4f);
            }
            for (var e = 0; e < 8; e++)
            {
                var f = melody[bar][e];
                if (f > 0f)
                    s.Tone(t0 + e * beat * 0.5f, beat * 0.4f, f, 0.35f, Triangle, attack: 0.008f, decay: 0.15f, sustain: 0.6f, release: 0.12f, bright: 0.8f, vibrato: 0.003f);
            }
        }
        return s;
    }
}
