/*
 * Measures the rendered sound clips as raw samples, without playing them. Table gives each kind
 * its loudness and length window, and a separate test keeps the table, the enum and the bank's
 * catalogue in step, so a new kind needs a row here. The other tests examine character: the loop
 * seam, the spread of energy over frequency, and the pitch of the cry. They rest on the small
 * signal helpers at the end, which take sample positions, so times in seconds are first multiplied
 * by Synth.Rate.
 */
using Lifelane.Content.Audio;

namespace Lifelane.Content.Tests.Audio;

public class SoundBankTests
{
    // Loudness window (RMS dBFS) and length window (seconds) of each clip: one-shots sit together, the click a
    // little under them, the slap's crack limited by its peak, the tune and the cry (played quieter by the sound manager) in the same range.
    public static TheoryData<SoundType, float, float, float, float> Table => new()
    {
        { SoundType.ButtonClick, -24f, -17f, 0.03f, 0.15f },
        { SoundType.Win, -19f, -13f, 1.5f, 3f },
        { SoundType.Fail, -21f, -14f, 1f, 2.5f },
        { SoundType.BG, -20f, -14f, 8f, 24f },
        { SoundType.Pick1, -21f, -14f, 0.2f, 1f },
        { SoundType.Pick2, -21f, -14f, 0.2f, 1f },
        { SoundType.Pick3, -21f, -14f, 0.2f, 1f },
        { SoundType.Pick4, -21f, -14f, 0.2f, 1f },
        { SoundType.Curse1, -21f, -14f, 0.2f, 1f },
        { SoundType.Curse2, -21f, -14f, 0.2f, 1f },
        { SoundType.Curse3, -21f, -14f, 0.2f, 1f },
        { SoundType.Curse4, -21f, -14f, 0.2f, 1f },
        { SoundType.BabyCrying, -21f, -14f, 1.5f, 4f },
        { SoundType.MomUpgrade, -19f, -13f, 0.5f, 1.5f },
        { SoundType.FoodPickGood, -21f, -14f, 0.2f, 1f },
        { SoundType.FoodPickBad, -21f, -14f, 0.2f, 1f },
        { SoundType.Slap, -25f, -16f, 0.1f, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void Each_clip_keeps_headroom_and_sits_in_its_loudness_window(SoundType type, float minDb, float maxDb, float minSeconds, float maxSeconds)
    {
        var data = SoundBank.Render(type);
        var peak = data.Max(MathF.Abs);
        // RMS turned into decibels relative to full scale 1.0: an RMS of 0.1 gives 20 * log10(0.1)
        // = -20 dB.
        var rmsDb = 20f * MathF.Log10(MathF.Sqrt(data.Average(s => s * s)));
        var seconds = (float)data.Length / Synth.Rate;

        // The lower bound catches a nearly silent clip, and the small addition to the limit
        // absorbs float rounding.
        Assert.InRange(peak, 0.2f, SoundBank.PeakLimit + 1e-4f);
        Assert.InRange(rmsDb, minDb, maxDb);
        Assert.InRange(seconds, minSeconds, maxSeconds);
    }

    [Fact]
    public void Catalogue_covers_every_sound_type_in_the_table()
    {
        var tabled = Table.Select(row => (SoundType)row[0]).ToHashSet();
        // Comparing sets ignores order but fails on a missing kind from either side.
        Assert.Equal(Enum.GetValues<SoundType>().ToHashSet(), tabled);
        Assert.Equal(tabled, SoundBank.Catalogue.ToHashSet());
    }

    [Theory]
    [InlineData(SoundType.BG)]
    [InlineData(SoundType.BabyCrying)]
    public void Looping_clips_join_without_a_jump(SoundType type)
    {
        var data = SoundBank.Render(type);
        // When the clip loops, its last sample is followed by its first, so this difference is the
        // step heard at the join.
        var seam = MathF.Abs(data[0] - data[^1]);
        // Despite its name, this ends up holding the largest change between neighbouring samples,
        // not an average one.
        var typicalStep = 0f;
        for (var i = 1; i < data.Length; i++)
            typicalStep = MathF.Max(typicalStep, MathF.Abs(data[i] - data[i - 1]));
        // The wrap step is no larger than the steepest step inside the clip.
        Assert.True(seam <= typicalStep, $"seam {seam:F3} vs steepest inner step {typicalStep:F3}");
    }

    [Fact]
    public void Tune_has_bass_melody_and_drums()
    {
        var data = SoundBank.Render(SoundType.BG);
        var bass = Band(data, 40f, 200f);
        var melody = Band(data, 400f, 1000f);
        var hats = Band(data, 5000f, 10000f);
        Assert.True(bass > 0.3f && melody > 0.01f && hats > 0.00005f, $"bass {bass:F3}, melody {melody:F3}, hats {hats:F4}");
    }

    [Fact]
    public void Baby_cry_is_voiced_at_a_babys_pitch_with_a_breath_between_wails()
    {
        var data = SoundBank.Render(SoundType.BabyCrying);
        var pitch = Pitch(data, (int)(0.4f * Synth.Rate), 2048);
        // This range lies inside the 250 to 800 Hz that Pitch searches, so a result at either end
        // of the search fails.
        Assert.InRange(pitch, 380f, 620f);
        // The gulp between the two wails is much quieter than the wails.
        Assert.True(Rms(data, (int)(1.08f * Synth.Rate), 1500) < 0.3f * Rms(data, (int)(0.4f * Synth.Rate), 1500));
    }

    private static float Rms(float[] d, int from, int n) => MathF.Sqrt(d.Skip(from).Take(n).Average(s => s * s));

    // Fraction of the clip's energy in [lo, hi] Hz, over a few Goertzel probes.
    private static float Band(float[] d, float lo, float hi)
    {
        float total = 0f, band = 0f;
        // Probes are spaced by ratio, each 12% above the last, which gives 49 of them from 40 Hz
        // to just under 10 kHz. The returned share is therefore of the probed energy, not of the
        // whole spectrum.
        for (var f = 40f; f < 10000f; f *= 1.12f)
        {
            var p = Goertzel(d, f);
            total += p;
            if (f >= lo && f <= hi)
                band += p;
        }
        return band / total;
    }

    private static float Goertzel(float[] d, float freq)
    {
        var w = 2.0 * Math.PI * freq / Synth.Rate;
        var c = 2.0 * Math.Cos(w);
        double s1 = 0, s2 = 0, power = 0;
        const int block = 4096;
        // Only whole blocks of 4096 samples are measured and a shorter tail is left out. A clip
        // under one block yields 0 at every probe, which would make Band divide zero by zero.
        for (var start = 0; start + block <= d.Length; start += block)
        {
            // Each block starts from a cleared filter, so the blocks' powers simply add up and
            // phase drift between them does not matter.
            s1 = s2 = 0;
            for (var i = start; i < start + block; i++)
            {
                var s0 = d[i] + c * s1 - s2;
                s2 = s1;
                s1 = s0;
            }
            // This is the squared magnitude at the probed frequency, taken from the last two
            // filter states without working out a phase.
            power += s1 * s1 + s2 * s2 - c * s1 * s2;
        }
        return (float)power;
    }

    private static float Pitch(float[] d, int from, int n)
    {
        var best = 0;
        var bestScore = double.MinValue;
        // Lags are candidate periods in samples, from 800 Hz down to 250 Hz. At a rate of 48000,
        // for instance, they would run from 60 to 192, and a best lag of 100 would mean 480 Hz.
        for (var lag = Synth.Rate / 800; lag <= Synth.Rate / 250; lag++)
        {
            double score = 0;
            // The product reads up to the longest lag past the window, so the caller must leave n
            // + Rate / 250 samples after from.
            for (var i = from; i < from + n; i++)
                score += d[i] * d[i + lag];
            // The strict comparison keeps the shorter lag on a tie, and so the higher pitch.
            if (score > bestScore)
            {
                bestScore = score;
                best = lag;
            }
        }
        return (float)Synth.Rate / best;
    }
}
