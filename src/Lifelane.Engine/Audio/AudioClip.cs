namespace Lifelane.Engine.Audio;

/// <summary>
/// A sound as PCM float samples (-1..1), interleaved by channel. <see cref="samples"/> counts frames (one sample
/// per channel), as the length does. A mixer uploads a clip once and again only after <see cref="SetData"/>.
/// </summary>
public sealed class AudioClip : Object
{
    private float[] _data;

    [NonSerialized] internal IAudioMixer? uploadedTo;
    [NonSerialized] internal int uploadedVersion = -1;

    private AudioClip(string name, float[] data, int channels, int frequency)
    {
        this.name = name;
        _data = data;
        this.channels = channels;
        this.frequency = frequency;
    }

    public int channels { get; }

    /// <summary>Frames per second.</summary>
    public int frequency { get; }

    /// <summary>Frames in the clip.</summary>
    public int samples => _data.Length / channels;

    /// <summary>Seconds.</summary>
    public float length => (float)samples / frequency;

    /// <summary>The interleaved samples, as the mixer reads them.</summary>
    public ReadOnlySpan<float> data => _data;

    /// <summary>Grows on every <see cref="SetData"/>.</summary>
    public int version { get; private set; }

    /// <summary>A silent clip of <paramref name="lengthSamples"/> frames, to fill with <see cref="SetData"/>.</summary>
    public static AudioClip Create(string name, int lengthSamples, int channels, int frequency, bool stream = false)
    {
        Check(channels, frequency);
        ArgumentOutOfRangeException.ThrowIfNegative(lengthSamples);
        return new AudioClip(name, new float[lengthSamples * channels], channels, frequency);
    }

    /// <summary>A clip over a copy of interleaved <paramref name="samples"/>.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentNullException.ThrowIfNull(samples);
        Check(channels, frequency);
        if (samples.Length % channels != 0)
            throw new ArgumentException($"{samples.Length} samples do not divide into {channels} channels", nameof(samples));
        return new AudioClip(name, (float[])samples.Clone(), channels, frequency);
    }

    /// <summary>Writes interleaved samples from frame <paramref name="offsetSamples"/>; false when they do not fit.</summary>
    public bool SetData(float[] data, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start + data.Length > _data.Length)
            return false;
        Array.Copy(data, 0, _data, start, data.Length);
        version++;
        return true;
    }

    public bool GetData(float[] data, int offsetSamples)
    {
        var start = offsetSamples * channels;
        if (offsetSamples < 0 || start > _data.Length)
            return false;
        Array.Copy(_data, start, data, 0, Math.Min(data.Length, _data.Length - start));
        return true;
    }

    protected override void OnCloned()
    {
        _data = (float[])_data.Clone();
        uploadedTo = null;
        uploadedVersion = -1;
    }

    private static void Check(int channels, int frequency)
    {
        if (channels <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), "a clip needs at least one channel");
        if (frequency <= 0)
            throw new ArgumentOutOfRangeException(nameof(frequency), "a clip needs a positive frequency");
    }
}
