/*
 * Exercises SoundLog as a fixed-size ring of sound events: once its slots are full the oldest
 * entries give way, while Added keeps the full count and Add allocates nothing.
 */
using Zumbido.Engine.Audio;

namespace Zumbido.Engine.Tests.Audio;

public sealed class SoundLogTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(11)]
    public void KeepsTheLastEventsOldestFirstAndCountsThemAll(int played)
    {
        var log = new SoundLog(4);
        for (int i = 0; i < played; i++)
        {
            log.Add(new SoundEvent(i, SoundAction.Play, "s" + i));
        }

        // With 11 events in 4 slots, kept is 4 and the range starts at 7, so s7 to s10 remain and
        // index 4 throws.
        int kept = Math.Min(played, 4);
        Assert.Equal((long)played, log.Added);
        Assert.Equal(Enumerable.Range(played - kept, kept).Select(i => "s" + i), log.Select(e => e.SourcePath));
        Assert.Equal(log.Select(e => e.Time), Enumerable.Range(0, log.Count).Select(i => log[i].Time));
        Assert.Throws<ArgumentOutOfRangeException>(() => log[kept]);
    }

    [Fact]
    public void LoggingPastTheSlotsAllocatesNothing()
    {
        var log = new SoundLog(8);
        var e = new SoundEvent(1f, SoundAction.Stop, "s");
        // One Add before the baseline keeps any first-call cost out of the measurement.
        log.Add(e);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            log.Add(e);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
