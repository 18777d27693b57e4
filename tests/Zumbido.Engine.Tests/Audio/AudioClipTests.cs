/*
 * Covers the two ways an AudioClip gets its samples: from a function run when they are first read,
 * whose result must match the declared length, or from an array whose own length times the clip.
 */
using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Tests.Audio;

public sealed class AudioClipTests
{
    [Fact]
    public void ADeclaredClipIsTimedWithoutMakingItsSamplesAndMakesThemOnce()
    {
        int made = 0;
        var clip = new AudioClip("ramp", 22050, () =>
        {
            made++;
            return Enumerable.Range(0, 22050).Select(i => (short)i).ToArray();
        });

        // No rate is passed here: 22050 samples lasting 0.5 seconds mean 44100 a second.
        Assert.Equal(0.5f, clip.Duration);
        Assert.Equal(22050, clip.Length);
        // Must come before the first read of Samples, which runs the function.
        Assert.Equal(0, made);
        Assert.Equal((short)100, clip.Samples[100]);
        Assert.Same(clip.Samples, clip.Samples);
        Assert.Equal(1, made);
    }

    [Theory]
    [InlineData(99)]
    [InlineData(101)]
    [InlineData(0)]
    public void SamplesOfAnotherLengthThanDeclaredAreRefused(int madeLength)
    {
        var clip = new AudioClip("short", 100, () => new short[madeLength]);

        var refused = Assert.Throws<InvalidOperationException>(() => clip.Samples);
        Assert.Contains("\"short\"", refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AClipGivenItsSamplesIsTimedByThem()
    {
        var clip = new AudioClip("given", new short[4410], 44100);

        Assert.Equal(4410, clip.Length);
        Assert.Equal(0.1f, clip.Duration, 6);
    }
}
