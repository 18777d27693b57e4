using Zumbido.Game.Content.Sounds;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The game's sound as a player hears it: scripted runs in the real window, played through a
/// PulseAudio null sink and recorded from its monitor, checked against the sounds the game traced.
/// </summary>
public sealed class RealAudioTest(AudibleRuns runs, ITestOutputHelper output) : IClassFixture<AudibleRuns>
{
    private const string Fly = "Jugador/mosca";

    [Fact]
    public void TheRunIsHeardLoudAndClearWithoutClipping()
    {
        AudibleRun run = Heard(60);
        (int from, int to) = Flight(run);

        output.WriteLine($"flight RMS {run.Sound.Rms(from, to):0.000}, peak {run.Sound.Peak(0, run.Sound.Length):0.000}");
        Assert.InRange(run.Sound.Rms(from, to), 0.02, 1.0);
        // The mix's headroom keeps it below full scale, whatever plays at once.
        Assert.InRange(run.Sound.Peak(0, run.Sound.Length), 0.1f, 0.99f);
        Assert.DoesNotContain("no output device", run.Output);
        // Raylib warns when a stream is fed wrongly.
        Assert.DoesNotContain("STREAM:", run.Output);
    }

    [Theory]
    [InlineData(60)]
    [InlineData(30)]
    [InlineData(10)]
    public void TheBuzzNeverDropsOutWhileTheFlyFlies(int maxFps)
    {
        AudibleRun run = Heard(maxFps);
        (int from, int to) = Flight(run);

        Assert.InRange(to - from, Recording.Index(3.0), int.MaxValue);
        List<(double At, double Seconds)> dropOuts = run.Sound.DropOuts(from, to);
        output.WriteLine($"{dropOuts.Count} drop-outs in {Recording.Seconds(to - from):0.00} s of flight, frames of {run.FrameSeconds * 1000:0.0} ms");
        Assert.True(dropOuts.Count == 0,
            $"{dropOuts.Count} drop-outs in {Recording.Seconds(to - from):0.00} s of flight at {maxFps} fps: "
            + string.Join(", ", dropOuts.Select(d => $"{d.Seconds * 1000:0.0} ms at {d.At:0.000} s")));
    }

    // The server takes the mix in chunks (about 19 ms on PulseAudio's defaults), so a sound starts
    // up to a chunk after its play: more than a 60 Hz frame. At 30 frames a second a frame is well
    // over that, and a sound a frame late still shows.
    [Fact]
    public void TheSwatAndTheSlapStartWithinAFrameOfTheirPlays()
    {
        AudibleRun run = Heard(30);
        (TracedSound anchor, int anchorAt) = Anchor(run);
        int reach = Recording.Index(0.15);

        foreach ((string source, short[] clip) in (IEnumerable<(string, short[])>)[("Jefe", SoundBank.Swat().Samples), ("Sonidos/Impacto", SoundBank.Hit().Samples)])
        {
            TracedSound play = Assert.Single(run.Traced(source, "play"));
            int expected = anchorAt + Recording.Index(play.Real - anchor.Real);
            (int found, double match) = run.Sound.Find(clip, expected, reach);

            Assert.True(match > 0.5, $"{source}: no clear match near {Recording.Seconds(expected):0.000} s (best {match:0.00})");
            double late = Recording.Seconds(found - expected);
            output.WriteLine($"{source}: heard {late * 1000:+0.0;-0.0} ms from its play (match {match:0.00}), frames of {run.FrameSeconds * 1000:0.0} ms");
            Assert.True(Math.Abs(late) <= run.FrameSeconds,
                $"{source} heard {late * 1000:0.0} ms from its play; a frame is {run.FrameSeconds * 1000:0.0} ms");
        }
    }

    [Fact]
    public void TheBuzzFallsSilentWithinAFrameOfItsStop()
    {
        AudibleRun run = Heard(30);
        (_, int anchorAt) = Anchor(run);
        TracedSound stop = run.Traced(Fly, "stop")[0];
        TracedSound play = run.Traced(Fly, "play")[1];

        int silentFrom = run.Sound.LastSoundBefore(anchorAt);
        int expected = anchorAt - Recording.Index(play.Real - stop.Real);
        double late = Recording.Seconds(silentFrom - expected);
        output.WriteLine($"buzz silent {late * 1000:+0.0;-0.0} ms from its stop, frames of {run.FrameSeconds * 1000:0.0} ms");
        Assert.True(Math.Abs(late) <= run.FrameSeconds,
            $"The buzz fell silent {late * 1000:0.0} ms from its stop; a frame is {run.FrameSeconds * 1000:0.0} ms");
    }

    [Fact]
    public void WithSoundsOffNothingAtAllIsHeard()
    {
        SkipWithoutTheRuns();
        AudibleRun run = runs.Muted!;

        Assert.Empty(run.Sounds);
        Assert.InRange(run.Sound.Length, Recording.Index(8.0), int.MaxValue);
        Assert.InRange(run.Sound.Peak(0, run.Sound.Length), 0f, 1e-4f);
    }

    [Fact]
    public void TheFlysBuzzComesFromItsSideOfTheScreenAndFromTheMiddleOffTheRun()
    {
        SkipWithoutTheRuns();
        AudibleRun run = runs.Panned!;
        (Recording left, Recording right) = run.Channels!.Value;
        (TracedSound play, int anchorAt) = Anchor(run);
        int At(double clock) => anchorAt + Recording.Index(run.RealAt(clock) - play.Real);
        // Right over left, in decibels, within a stretch of game time.
        double Balance((double From, double To) span) =>
            20 * Math.Log10(right.Rms(At(span.From), At(span.To)) / left.Rms(At(span.From), At(span.To)));

        Assert.Equal([Fly], run.Sounds.Select(s => s.Source).Distinct());
        // The intro's buzz, before the fly settles on the menu (and its buzz stops, at 2 s).
        double middle = Balance((0.6, 1.8)), onTheLeft = Balance(AudibleRun.OnTheLeft), onTheRight = Balance(AudibleRun.OnTheRight);
        output.WriteLine($"right over left: {middle:+0.00;-0.00} dB in the intro, {onTheLeft:+0.00;-0.00} dB with the fly on the left, {onTheRight:+0.00;-0.00} dB on the right");
        Assert.InRange(middle, -0.5, 0.5);
        Assert.InRange(onTheLeft, -20, -3);
        Assert.InRange(onTheRight, 3, 20);
    }

    private AudibleRun Heard(int maxFps)
    {
        SkipWithoutTheRuns();
        return runs.Heard(maxFps);
    }

    private void SkipWithoutTheRuns()
    {
        if (runs.Unavailable is { } why)
        {
            Assert.Skip(why);
        }
    }

    /// <summary>
    /// The buzz's start at the tap, after two seconds of quiet on the menu: the moment that lines the
    /// recording up with the trace. (The first start, at the first frame, can come before the audio
    /// server has begun to take samples.)
    /// </summary>
    private static (TracedSound Play, int At) Anchor(AudibleRun run)
    {
        TracedSound stop = run.Traced(Fly, "stop")[0];
        TracedSound play = run.Traced(Fly, "play")[1];
        int? onset = run.Sound.OnsetAfterPause(play.Real - stop.Real - 0.3);
        Assert.True(onset is not null, "No start of the buzz after its stop on the menu was heard.");
        return (play, onset.Value);
    }

    /// <summary>
    /// The recording from the buzz's start at the tap to its stop as the run ends (or the last frame,
    /// if the program quit first), a little inside both.
    /// </summary>
    private static (int From, int To) Flight(AudibleRun run)
    {
        (TracedSound play, int at) = Anchor(run);
        double end = run.Traced(Fly, "stop").Where(s => s.Real > play.Real).Select(s => s.Real).DefaultIfEmpty(run.LastFrame).First();
        int margin = Recording.Index(0.05);
        return (at + margin, at + Recording.Index(end - play.Real) - margin);
    }
}
