/*
 * Makes the game's sounds and measures their samples without playing them. Make turns a name into
 * a clip, Peak and Rms reduce its samples to a level, and the tests check length, loudness, ends
 * and repeatability. One-shots must begin and end near silence, while the buzz, which loops, is
 * held to a smooth seam instead.
 */
using Zumbido.Engine.Audio;
using Zumbido.Game.Content.Sounds;

namespace Zumbido.Game.Tests.Content;

public sealed class SoundBankTests
{
    /// <summary>
    /// A name not listed here throws, so a new sound needs its line before a theory can use it.
    /// </summary>
    private static AudioClip Make(string sound) => sound switch
    {
        "buzz" => SoundBank.Buzz(),
        "swat" => SoundBank.Swat(),
        "hit" => SoundBank.Hit(),
        "grunt" => SoundBank.Grunt(),
        "growl" => SoundBank.Growl(),
        "shout" => SoundBank.Shout(),
        "tap" => SoundBank.Tap(),
        "purchase" => SoundBank.Purchase(),
        _ => throw new ArgumentOutOfRangeException(nameof(sound)),
    };

    [Theory]
    [InlineData("buzz", 0.5, 1.0)]
    [InlineData("swat", 0.25, 0.35)]
    [InlineData("hit", 0.15, 0.25)]
    [InlineData("grunt", 0.25, 0.35)]
    [InlineData("growl", 0.5, 0.7)]
    [InlineData("shout", 0.6, 0.8)]
    [InlineData("tap", 0.05, 0.1)]
    [InlineData("purchase", 0.35, 0.5)]
    public void EverySoundIsAudibleAndNeverClips(string sound, double shortest, double longest)
    {
        AudioClip clip = Make(sound);

        Assert.Equal(sound, clip.Name);
        Assert.Equal(44100, clip.SampleRate);
        Assert.InRange(clip.Duration, shortest, longest);
        int peak = Peak(clip.Samples);
        // Mastered to about -3 dBFS: well clear of full scale, nowhere near silence.
        Assert.InRange(peak, (int)(0.6 * short.MaxValue), (int)(0.75 * short.MaxValue));
    }

    [Theory]
    [InlineData("swat")]
    [InlineData("hit")]
    [InlineData("grunt")]
    [InlineData("growl")]
    [InlineData("shout")]
    [InlineData("tap")]
    [InlineData("purchase")]
    public void OneShotsFadeInAndOutWithoutAClick(string sound)
    {
        short[] samples = Make(sound).Samples;

        // Less than a hundredth of full scale; a sound that starts or stops at a much larger value
        // is heard as a click.
        const int nearSilence = 300;
        Assert.InRange(samples[0], -nearSilence, nearSilence);
        Assert.InRange(samples[^1], -nearSilence, nearSilence);
    }

    [Fact]
    public void TheBuzzLoopsWithoutAJumpAtTheSeam()
    {
        short[] samples = SoundBank.Buzz().Samples;
        var steps = new int[samples.Length - 1];
        for (int i = 1; i < samples.Length; i++)
        {
            steps[i - 1] = Math.Abs(samples[i] - samples[i - 1]);
        }
        Array.Sort(steps);
        // The median is the buzz's ordinary step from sample to sample; a few steep steps hardly
        // move it, as they would an average.
        int typicalStep = steps[steps.Length / 2];

        // In a loop the first sample follows the last, so the seam is one more step: with a
        // typical step of 200, it may be up to 400.
        int seam = Math.Abs(samples[0] - samples[^1]);

        Assert.True(seam <= 2 * typicalStep, $"seam jump {seam}, typical step {typicalStep}");
    }

    [Fact]
    public void RageGetsLouderFromGruntToGrowlToShout()
    {
        // RMS and not the peak, because the peaks are all mastered to the same narrow range and
        // would not tell the three apart.
        double grunt = Rms(SoundBank.Grunt().Samples);
        double growl = Rms(SoundBank.Growl().Samples);
        double shout = Rms(SoundBank.Shout().Samples);

        Assert.True(grunt < growl && growl < shout, $"RMS grunt {grunt:F0}, growl {growl:F0}, shout {shout:F0}");
    }

    [Theory]
    [InlineData("buzz")]
    [InlineData("swat")]
    [InlineData("hit")]
    [InlineData("grunt")]
    [InlineData("growl")]
    [InlineData("shout")]
    public void EveryStartMakesTheSameSamples(string sound)
    {
        // Make is called twice, so any noise in a sound has to come out the same each time.
        Assert.Equal(Make(sound).Samples, Make(sound).Samples);
    }

    private static int Peak(short[] samples)
    {
        int peak = 0;
        foreach (short s in samples)
        {
            // Widened to int first, since Math.Abs on a short throws for -32768, which has no
            // positive counterpart.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        return peak;
    }

    /// <summary>
    /// The sum is kept as a double, so long clips do not overflow it; an empty array would give
    /// NaN.
    /// </summary>
    private static double Rms(short[] samples)
    {
        double sum = 0;
        foreach (short s in samples)
        {
            sum += (double)s * s;
        }
        return Math.Sqrt(sum / samples.Length);
    }
}
