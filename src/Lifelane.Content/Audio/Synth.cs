namespace Lifelane.Content.Audio;

/// <summary>
/// A small additive synthesiser over a mono buffer: enveloped tones, bells, noise bursts and drums mixed in
/// at a time, plus one-pole filters. Voices may wrap around the end so a looped buffer has no seam.
/// </summary>
internal sealed class Synth
{
    public const int Rate = 22050;

    private readonly bool _wrap;
    private uint _noise = 0x9E3779B9u;

    public Synth(float seconds, bool wrap = false)
    {
        Data = new float[(int)(seconds * Rate)];
        _wrap = wrap;
    }

    public float[] Data { get; }

    public enum Wave { Sine, Triangle, Saw, Square }

    /// <summary>An enveloped tone: attack, exponential decay to a sustain level, release after <paramref name="hold"/>.</summary>
    public void Tone(float at, float hold, float freq, float gain, Wave wave = Wave.Sine, float attack = 0.005f,
        float decay = 0.15f, float sustain = 0.5f, float release = 0.08f, float slideTo = 0f, float vibrato = 0f,
        float bright = 1f)
    {
        var length = hold + release;
        var n = (int)(length * Rate);
        var start = (int)(at * Rate);
        var phase = 0f;
        var low = 0f;
        var cut = OnePole(Math.Clamp(freq * (2f + 6f * bright), 50f, Rate * 0.45f));
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var f = slideTo > 0f ? freq * MathF.Pow(slideTo / freq, Math.Min(1f, t / length)) : freq;
            if (vibrato > 0f)
                f *= 1f + vibrato * MathF.Sin(2f * MathF.PI * 5.5f * t);
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            var raw = Osc(wave, phase);
            low += cut * (raw - low);
            Add(start + i, (wave == Wave.Sine ? raw : low) * gain * Envelope(t, hold, attack, decay, sustain, release));
        }
    }

    /// <summary>A struck bell or chime: a fundamental with slightly inharmonic partials that fade faster.</summary>
    public void Bell(float at, float freq, float gain, float ring = 0.6f)
    {
        Tone(at, 0.01f, freq, gain, attack: 0.002f, decay: ring, sustain: 0f, release: ring);
        Tone(at, 0.01f, freq * 2.01f, gain * 0.35f, attack: 0.002f, decay: ring * 0.5f, sustain: 0f, release: ring * 0.5f);
        Tone(at, 0.01f, freq * 3.02f, gain * 0.15f, attack: 0.001f, decay: ring * 0.25f, sustain: 0f, release: ring * 0.25f);
    }

    /// <summary>Filtered white noise under an envelope; <paramref name="lowHz"/>..<paramref name="highHz"/> is the band kept.</summary>
    public void Noise(float at, float hold, float gain, float lowHz, float highHz, float attack = 0.002f,
        float decay = 0.05f, float sustain = 0f, float release = 0.05f, float sweepTo = 0f)
    {
        var length = hold + release;
        var n = (int)(length * Rate);
        var start = (int)(at * Rate);
        float lp = 0f, hpLow = 0f;
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var u = Math.Min(1f, t / length);
            var high = sweepTo > 0f ? highHz * MathF.Pow(sweepTo / highHz, u) : highHz;
            lp += OnePole(high) * (NextNoise() - lp);
            hpLow += OnePole(lowHz) * (lp - hpLow);
            Add(start + i, (lp - hpLow) * gain * Envelope(t, hold, attack, decay, sustain, release));
        }
    }

    /// <summary>
    /// A voiced sound: a buzzy source at a pitch that follows <paramref name="contour"/> (0..1 of the length maps
    /// to a multiple of <paramref name="pitch"/>), shaped by two resonances like a throat and mouth.
    /// </summary>
    public void Voice(float at, float length, float pitch, float gain, float formant1, float formant2,
        Func<float, float> contour, float vibrato = 0.02f)
    {
        var n = (int)(length * Rate);
        var start = (int)(at * Rate);
        var phase = 0f;
        var a = new Resonance(formant1, 6f);
        var b = new Resonance(formant2, 8f);
        for (var i = 0; i < n; i++)
        {
            var t = (float)i / Rate;
            var u = t / length;
            var f = pitch * contour(u) * (1f + vibrato * MathF.Sin(2f * MathF.PI * 6.5f * t));
            phase += f / Rate;
            phase -= MathF.Floor(phase);
            var source = 2f * phase - 1f + 0.08f * NextNoise();
            var shaped = a.Step(source) + 0.6f * b.Step(source);
            var envelope = MathF.Min(1f, t / 0.04f) * MathF.Min(1f, (length - t) / 0.12f) * (0.8f + 0.2f * MathF.Sin(MathF.PI * u));
            Add(start + i, shaped * gain * envelope);
        }
    }

    /// <summary>A kick: a sine that drops from a click to a low thump.</summary>
    public void Kick(float at, float gain)
    {
        Tone(at, 0.02f, 150f, gain, attack: 0.001f, decay: 0.12f, sustain: 0f, release: 0.18f, slideTo: 45f);
    }

    public void HiHat(float at, float gain) => Noise(at, 0.005f, gain, 6000f, 10000f, decay: 0.03f, release: 0.04f);

    public void Snare(float at, float gain)
    {
        Noise(at, 0.01f, gain, 1200f, 8000f, decay: 0.09f, release: 0.12f);
        Tone(at, 0.01f, 190f, gain * 0.5f, attack: 0.001f, decay: 0.05f, sustain: 0f, release: 0.06f, slideTo: 150f);
    }

    /// <summary>Scales the buffer so its RMS is <paramref name="rms"/>, limited so its peak never passes <paramref name="peak"/>.</summary>
    public float[] Level(float rms, float peak)
    {
        double sum = 0;
        var max = 0f;
        foreach (var s in Data)
        {
            sum += s * s;
            max = MathF.Max(max, MathF.Abs(s));
        }
        if (max <= 0f)
            return Data;
        var current = (float)Math.Sqrt(sum / Data.Length);
        var scale = MathF.Min(rms / current, peak / max);
        for (var i = 0; i < Data.Length; i++)
            Data[i] *= scale;
        return Data;
    }

    /// <summary>Short fades at both ends, so a one-shot starts and stops without a click.</summary>
    public Synth Fade(float seconds = 0.004f)
    {
        var n = Math.Min(Data.Length / 2, (int)(seconds * Rate));
        for (var i = 0; i < n; i++)
        {
            var g = (float)i / n;
            Data[i] *= g;
            Data[^(i + 1)] *= g;
        }
        return this;
    }

    private void Add(int index, float value)
    {
        if (index >= Data.Length)
        {
            if (!_wrap)
                return;
            index %= Data.Length;
        }
        Data[index] += value;
    }

    private static float Envelope(float t, float hold, float attack, float decay, float sustain, float release)
    {
        float level;
        if (t < attack)
            level = t / attack;
        else
        {
            var d = t - attack;
            level = sustain + (1f - sustain) * MathF.Exp(-d / MathF.Max(decay, 0.001f));
        }
        if (t > hold)
            level *= MathF.Max(0f, 1f - (t - hold) / MathF.Max(release, 0.001f));
        return level;
    }

    private static float Osc(Wave wave, float phase) => wave switch
    {
        Wave.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
        Wave.Saw => 2f * phase - 1f,
        Wave.Square => phase < 0.5f ? 0.7f : -0.7f,
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    /// <summary>A two-pole band-pass (constant peak gain) used for formants.</summary>
    private struct Resonance(float hz, float q)
    {
        private readonly float _b0 = MathF.Sin(2f * MathF.PI * hz / Rate) / (2f * q) / (1f + MathF.Sin(2f * MathF.PI * hz / Rate) / (2f * q));
        private readonly float _a1 = -2f * MathF.Cos(2f * MathF.PI * hz / Rate) / (1f + MathF.Sin(2f * MathF.PI * hz / Rate) / (2f * q));
        private readonly float _a2 = (1f - MathF.Sin(2f * MathF.PI * hz / Rate) / (2f * q)) / (1f + MathF.Sin(2f * MathF.PI * hz / Rate) / (2f * q));
        private float _x1, _x2, _y1, _y2;

        public float Step(float x)
        {
            var y = _b0 * x - _b0 * _x2 - _a1 * _y1 - _a2 * _y2;
            _x2 = _x1;
            _x1 = x;
            _y2 = _y1;
            _y1 = y;
            return y;
        }
    }

    private static float OnePole(float hz) => 1f - MathF.Exp(-2f * MathF.PI * hz / Rate);

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
