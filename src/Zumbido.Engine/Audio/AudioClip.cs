namespace Zumbido.Engine.Audio;

/// <summary>Mono 16-bit PCM samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Duration => (float)Samples.Length / SampleRate;
}
