/*
 * Checks that a LoopReader repeats a clip without a seam, whatever the buffer sizes, and fades in
 * after each Restart. The tests read a rising ramp in chunks and compare it with the clip's
 * samples, leaving out the fade where exact values matter.
 */
using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Tests.Audio;

public class LoopReaderTests
{
    /// <summary>
    /// Values run from 30 to 30000, within a short and all different, so a skipped or repeated
    /// sample shows up.
    /// </summary>
    private static readonly AudioClip Ramp = new("ramp", [.. Enumerable.Range(1, 1000).Select(i => (short)(i * 30))]);

    private static readonly int FadeLength = (int)(LoopReader.FadeInSeconds * Ramp.SampleRate);

    private static short[] ReadInChunks(LoopReader reader, int chunk, int total)
    {
        var read = new short[total];
        for (int at = 0; at < total; at += chunk)
        {
            reader.Read(read.AsSpan(at, Math.Min(chunk, total - at)));
        }
        return read;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(1000)]
    [InlineData(3005)]
    public void HoweverTheBuffersFallTheClipRunsOnIntoItsStart(int chunk)
    {
        var reader = new LoopReader(Ramp);
        reader.Restart();
        short[] read = ReadInChunks(reader, chunk, 5 * Ramp.Samples.Length + 3);

        for (int i = FadeLength; i < read.Length; i++)
        {
            Assert.True(read[i] == Ramp.Samples[i % Ramp.Samples.Length], $"sample {i}: {read[i]}, not {Ramp.Samples[i % Ramp.Samples.Length]}");
        }
    }

    [Fact]
    public void EachStartRisesFromSilenceAtTheClipsStart()
    {
        var reader = new LoopReader(Ramp);
        reader.Restart();
        // Leaves the reader 500 samples into its second pass, so Restart has to rewind it.
        ReadInChunks(reader, 333, 1500);
        reader.Restart();
        short[] read = ReadInChunks(reader, 50, 400);

        Assert.Equal(0, read[0]);
        for (int i = 1; i < FadeLength; i++)
        {
            // While fading, the output must not fall and must not exceed the clip's own sample.
            Assert.InRange(read[i], read[i - 1], Ramp.Samples[i]);
        }
        Assert.Equal(Ramp.Samples[FadeLength..400], read[FadeLength..]);
    }

    [Fact]
    public void AnEmptyClipReadsAsSilence()
    {
        var reader = new LoopReader(new AudioClip("nothing", []));
        reader.Restart();
        // Filled beforehand, so that silence has to be written and not merely left.
        short[] read = [1, 2, 3];
        reader.Read(read);
        Assert.Equal([0, 0, 0], read);
    }
}
