namespace Vexlane.Platform.Audio;

/// <summary>
/// A sound made in code: mono float samples in [-1, 1] at a sample rate. Immutable: the samples
/// are copied in (non-finite values become 0), so what plays is what was made.
/// </summary>
public sealed class AudioClip
{
    readonly float[] samples;

    public AudioClip(string name, ReadOnlySpan<float> samples, int sampleRate)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "sample rate must be positive");
        Name = name;
        SampleRate = sampleRate;
        this.samples = samples.ToArray();
        for (int i = 0; i < this.samples.Length; i++)
            if (!float.IsFinite(this.samples[i])) this.samples[i] = 0f;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public ReadOnlySpan<float> Samples => samples;
    public int SampleCount => samples.Length;
    /// <summary>Length in seconds at pitch 1.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>The device's copy of this clip, made on first play while a device is open.</summary>
    internal ClipVoices? Voices;

    internal float[] Data => samples;

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
