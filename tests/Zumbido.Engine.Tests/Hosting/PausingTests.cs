/*
 * Feeds Pausing one PauseInput per frame and checks when it holds the game back. Holds returns
 * true while the game must stand still, and drives the pause screen it is given: paused, counting
 * down, hidden. The nested Screen records those calls, and Pausing writes its changes of state to
 * the log. State carries over from one Holds call to the next, so the order of calls within a test
 * matters.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Tests.Hosting;

public sealed class PausingTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The quiet frame: window focused, nothing pressed. Tests vary one or two of its fields using
    /// with, so the rest cannot cause a pause or end one.
    /// </summary>
    private static readonly PauseInput Nothing = new(Focused: true, PauseKey: false, Click: false, Back: false);

    private readonly Screen screen = new();
    private readonly List<string> log = [];
    private readonly Pausing pausing;

    public PausingTests()
    {
        pausing = new Pausing(log.Add);
    }

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void PlayUnderWayPausesOnTheKeyOrTheLostFocusAndNothingElsePausesIt(bool key, bool lostFocus, bool pauses)
    {
        // Outside play (a menu) neither the key nor the focus pauses.
        screen.CanPause = false;
        Assert.False(pausing.Holds(screen, new PauseInput(!lostFocus, key, false, false), Frame));
        Assert.Equal(0, screen.Shown);

        screen.CanPause = true;
        // A click and Back together, in play but not paused, must neither pause nor hold the
        // frame.
        Assert.False(pausing.Holds(screen, Nothing with { Click = true, Back = true }, Frame));
        Assert.Equal(pauses, pausing.Holds(screen, new PauseInput(!lostFocus, key, false, false), Frame));
        Assert.Equal(pauses ? 1 : 0, screen.Shown);
    }

    [Fact]
    public void OnlyAClickEndsThePauseAfterThreeBeatsAndTheFocusComingBackDoesNot()
    {
        screen.CanPause = true;
        Assert.True(pausing.Holds(screen, Nothing with { Focused = false }, Frame));
        // Ten seconds of focused frames, to show that neither the returning focus nor time alone
        // starts the countdown.
        for (int i = 0; i < 600; i++)
        {
            Assert.True(pausing.Holds(screen, Nothing, Frame));
        }
        // A click while the window is away does not count.
        Assert.True(pausing.Holds(screen, Nothing with { Focused = false, Click = true }, Frame));
        Assert.Null(screen.Beats);

        Assert.True(pausing.Holds(screen, Nothing with { Click = true }, Frame));
        // The click's own frame already shows the first beat, so it is read here, before the loop
        // adds one reading for each held frame.
        var beats = new List<int?> { screen.Beats };
        int held = 0;
        while (pausing.Holds(screen, Nothing, Frame))
        {
            beats.Add(screen.Beats);
            held++;
        }
        // Each beat lasts many frames and is recorded in each of them. Distinct keeps first
        // occurrences in order, which leaves 3, 2, 1.
        Assert.Equal([3, 2, 1], beats.Distinct());
        float countdown = Pausing.CountdownBeats * Pausing.BeatSeconds;
        // Adding up float frame times can end the countdown a frame early or late, so two frames
        // either way are allowed.
        Assert.InRange(held * Frame, countdown - 2 * Frame, countdown + 2 * Frame);
        Assert.False(screen.Visible);
        Assert.False(pausing.Paused);
        Assert.Equal(["pause: paused, the window lost the focus", "pause: counting down", "pause: resumed"], log);
    }

    [Fact]
    public void LosingTheFocusInTheCountdownPausesAgainAndBackEndsThePauseAtOnce()
    {
        screen.CanPause = true;
        pausing.Holds(screen, Nothing with { PauseKey = true }, Frame);
        pausing.Holds(screen, Nothing with { Click = true }, Frame);
        Assert.True(pausing.Holds(screen, Nothing with { Focused = false }, Frame));
        // Ten seconds pass in one frame and the game is still held: losing the focus cancelled the
        // countdown, and only a new click would start another.
        Assert.True(pausing.Holds(screen, Nothing, 10f));
        // Once for the key and once for the focus lost during the countdown.
        Assert.Equal(2, screen.Shown);

        // Back goes through to the game in the same frame, where it leaves the run.
        Assert.False(pausing.Holds(screen, Nothing with { Back = true }, Frame));
        Assert.False(screen.Visible);
        Assert.Equal("pause: left by Back", log[^1]);
    }

    [Fact]
    public void AGameWithoutAPauseScreenNeverPauses()
    {
        // With no screen, even the key and the lost focus together leave the game running.
        Assert.False(pausing.Holds(null, Nothing with { Focused = false, PauseKey = true }, Frame));
        Assert.False(pausing.Paused);
    }

    private sealed class Screen : IPauseScreen
    {
        public bool CanPause { get; set; }

        public int Shown { get; private set; }

        /// <summary>
        /// Null while paused, a number once the countdown shows. ShowPaused clears it, so a test
        /// can tell a pause from a countdown.
        /// </summary>
        public int? Beats { get; private set; }

        public bool Visible { get; private set; }

        public void ShowPaused()
        {
            Shown++;
            Beats = null;
            Visible = true;
        }

        public void ShowCountdown(int beatsLeft) => Beats = beatsLeft;

        public void Hide() => Visible = false;
    }
}
