using Lifelane.Engine.Audio;

namespace Lifelane.Content.Audio;

/// <summary>
/// The game's sounds, synthesised once per process: blips and chimes for picks, low tones for curses,
/// a rising fanfare, a falling fail tone and a short looping tune.
/// </summary>
public static class SoundBank
{
    private const int Rate = 22050;
    private static readonly Dictionary<SoundType, AudioClip> s_clips = new();

    public static readonly SoundType[] Catalogue =
    [
        SoundType.ButtonClick, SoundType.Win, SoundType.Fail, SoundType.BG,
        SoundType.Pick1, SoundType.Pick2, SoundType.Pick3, SoundType.Pick4,
        SoundType.Curse1, SoundType.Curse2, SoundType.Curse3, SoundType.Curse4,
        SoundType.BabyCrying, SoundType.MomUpgrade, SoundType.FoodPickGood, SoundType.FoodPickBad, SoundType.Slap,
    ];

    public static AudioClip Get(SoundType type)
    {
        if (s_clips.TryGetValue(type, out var clip) && clip.Exists())
            return clip;
        clip = AudioClip.Create(type.ToString(), Synthesise(type), 1, Rate);
        s_clips[type] = clip;
        return clip;
    }

    private static float[] Synthesise(SoundType type) => type switch
    {
        SoundType.ButtonClick => Notes(0.06f, 0.5f, false, 1320f),
        SoundType.Win => Notes(0.16f, 0.45f, false, 523.25f, 659.25f, 783.99f, 1046.5f),
        SoundType.Fail => Slide(440f, 180f, 0.7f, 0.4f),
        SoundType.BG => Tune(),
        SoundType.Pick1 => Notes(0.09f, 0.4f, false, 880f, 1174.7f),
        SoundType.Pick2 => Notes(0.09f, 0.4f, false, 987.8f, 1318.5f),
        SoundType.Pick3 => Notes(0.12f, 0.4f, false, 1046.5f, 1568f),
        SoundType.Pick4 => Notes(0.07f, 0.4f, false, 1318.5f, 1760f, 2093f),
        SoundType.Curse1 => Notes(0.14f, 0.3f, true, 220f, 196f),
        SoundType.Curse2 => Notes(0.14f, 0.3f, true, 207.7f, 174.6f),
        SoundType.Curse3 => Slide(300f, 150f, 0.3f, 0.3f, square: true),
        SoundType.Curse4 => Notes(0.2f, 0.3f, true, 146.8f),
        // A wavering wail, two falls in a row.
        SoundType.BabyCrying => Notes(0.3f, 0.25f, true, 587.3f, 523.3f, 587.3f, 493.9f),
        SoundType.MomUpgrade => Notes(0.08f, 0.45f, false, 523.25f, 659.25f, 783.99f, 1046.5f, 1318.5f),
        SoundType.FoodPickGood => Notes(0.07f, 0.4f, false, 784f, 1046.5f),
        SoundType.FoodPickBad => Notes(0.1f, 0.3f, true, 233.1f, 185f),
        SoundType.Slap => Slide(1400f, 200f, 0.08f, 0.5f, square: true),
        _ => Notes(0.05f, 0.3f, false, 660f),
    };

    /// <summary>Notes one after another, each with a quick attack and an exponential fade (a chime).</summary>
    private static float[] Notes(float noteLength, float volume, bool square, params float[] frequencies)
    {
        var perNote = (int)(noteLength * Rate);
        var data = new float[perNote * frequencies.Length + Rate / 20];
        for (var n = 0; n < frequencies.Length; n++)
        {
            var f = frequencies[n];
            for (var i = 0; i < perNote + Rate / 20 && n * perNote + i < data.Length; i++)
            {
                var t = (float)i / Rate;
                var envelope = MathF.Min(1f, t * 200f) * MathF.Exp(-t * 9f / noteLength * 0.5f);
                var phase = 2f * MathF.PI * f * t;
                var wave = square ? MathF.Sign(MathF.Sin(phase)) * 0.5f : MathF.Sin(phase) + 0.25f * MathF.Sin(2f * phase);
                data[n * perNote + i] += wave * envelope * volume;
            }
        }
        return data;
    }

    private static float[] Slide(float from, float to, float seconds, float volume, bool square = false)
    {
        var data = new float[(int)(seconds * Rate)];
        var phase = 0f;
        for (var i = 0; i < data.Length; i++)
        {
            var u = (float)i / data.Length;
            phase += 2f * MathF.PI * (from + (to - from) * u) / Rate;
            var wave = square ? MathF.Sign(MathF.Sin(phase)) * 0.5f : MathF.Sin(phase);
            data[i] = wave * volume * MathF.Min(1f, u * 40f) * (1f - u);
        }
        return data;
    }

    // Four bars of a soft arpeggio over a bass note; it loops without a click because every note fades out.
    private static float[] Tune()
    {
        float[] bass = [130.81f, 110f, 87.31f, 98f];
        float[][] chords = [[261.63f, 329.63f, 392f], [220f, 261.63f, 329.63f], [174.61f, 220f, 261.63f], [196f, 246.94f, 293.66f]];
        const float beat = 0.25f;
        var perBeat = (int)(beat * Rate);
        var data = new float[perBeat * 8 * bass.Length];
        for (var bar = 0; bar < bass.Length; bar++)
        {
            for (var b = 0; b < 8; b++)
            {
                var start = (bar * 8 + b) * perBeat;
                var note = chords[bar][b % 3] * (b >= 4 ? 2f : 1f);
                for (var i = 0; i < perBeat; i++)
                {
                    var t = (float)i / Rate;
                    var fade = MathF.Exp(-t * 10f) * MathF.Min(1f, (perBeat - i) / 200f);
                    var sample = 0.18f * MathF.Sin(2f * MathF.PI * note * t) * fade;
                    if (b % 4 == 0)
                        sample += 0.12f * MathF.Sin(2f * MathF.PI * bass[bar] * t) * MathF.Exp(-t * 3f) * MathF.Min(1f, (perBeat - i) / 200f);
                    data[start + i] = sample;
                }
            }
        }
        return data;
    }
}
