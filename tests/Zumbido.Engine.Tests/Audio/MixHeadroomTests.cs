using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Tests.Audio;

public class MixHeadroomTests
{
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.9f, 1f)]
    [InlineData(MixHeadroom.Ceiling, 1f)]
    [InlineData(1.9f, 0.5f)]
    [InlineData(3.8f, 0.25f)]
    public void SourcesThatCouldClipTogetherAreTurnedDownAtOnce(float peaks, float gain)
    {
        Assert.Equal(gain, new MixHeadroom().Follow(peaks, 0f), 5);
    }

    [Fact]
    public void TheGainClimbsBackGraduallyAndOnlyAsFarAsThePlayingSourcesAllow()
    {
        var headroom = new MixHeadroom();
        headroom.Follow(1.9f, 0f);

        // Still as loud: no time lets it climb.
        Assert.Equal(0.5f, headroom.Follow(1.9f, 1f), 5);
        // The loud source ended: a tenth of the recovery time climbs a tenth of the way.
        Assert.Equal(0.6f, headroom.Follow(0.3f, MixHeadroom.RecoverySeconds / 10f), 5);
        Assert.Equal(1f, headroom.Follow(0.3f, MixHeadroom.RecoverySeconds), 5);
        // However long the frame, a louder mix cuts it at once.
        Assert.Equal(0.25f, headroom.Follow(3.8f, MixHeadroom.RecoverySeconds), 5);
    }

    [Fact]
    public void AClipsPeakIsItsLoudestSampleEitherWay()
    {
        Assert.Equal(0.5f, MixHeadroom.PeakOf(new AudioClip("up", [100, 16384, -200])), 4);
        Assert.Equal(1f, MixHeadroom.PeakOf(new AudioClip("down", [100, short.MinValue, 200])), 4);
    }
}
