namespace Zumbido.Engine.Audio;

/// <summary>
/// Mono 16-bit PCM samples. A clip can be declared by its length and made on first use of its
/// samples: a host that never plays it (headless) then never pays for making it.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<short[]> samples;

    public AudioClip(string name, short[] samples, int sampleRate = 44100)
    {
        Name = name;
        Length = samples.Length;
        SampleRate = sampleRate;
        this.samples = new Lazy<short[]>(samples);
    }

    /// <summary>A clip of <paramref name="length"/> samples that <paramref name="make"/> makes when they are first asked for.</summary>
    public AudioClip(string name, int length, Func<short[]> make, int sampleRate = 44100)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(length);
        Name = name;
        Length = length;
        SampleRate = sampleRate;
        this.samples = new Lazy<short[]>(() =>
        {
            short[] made = make();
            // The declared length is what the headless log timed the clip by: a clip that came out
            // otherwise would play for a different time than was logged.
            return made.Length == length ? made : throw new InvalidOperationException($"The clip \"{name}\" was declared {length} samples long but came out {made.Length}.");
        });
    }

    public string Name { get; }

    /// <summary>How many samples the clip holds, known without making them.</summary>
    public int Length { get; }

    public short[] Samples => samples.Value;

    public int SampleRate { get; }

    public float Duration => (float)Length / SampleRate;
}
