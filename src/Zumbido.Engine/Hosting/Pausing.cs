using Zumbido.Engine.Scene;

namespace Zumbido.Engine.Hosting;

/// <summary>
/// A host's pause: while play is under way, a pause key or the loss of the focus holds the game's
/// frames and shows the pause screen. Only the player ends it, never the focus coming back: a click
/// starts a short countdown, and play goes on after it (the focus lost meanwhile pauses again). Back
/// ends the pause at once and reaches the game in the same frame, where it keeps its meaning.
/// Held frames never reach the game, so a paused session plays and replays as if it never paused.
/// </summary>
public sealed class Pausing(Action<string> log)
{
    public const int CountdownBeats = 3;
    public const float BeatSeconds = 0.5f;

    private Phase phase;
    private float counted;

    private enum Phase
    {
        Playing,
        Paused,
        CountingDown,
    }

    public bool Paused => phase != Phase.Playing;

    /// <summary>One drawn frame that lasted <paramref name="seconds"/>; true when the game's frame is to be held.</summary>
    public bool Holds(IPauseScreen? screen, PauseInput input, float seconds)
    {
        if (screen is null)
        {
            return false;
        }
        switch (phase)
        {
            case Phase.Playing:
                if (!screen.CanPause || (input.Focused && !input.PauseKey))
                {
                    return false;
                }
                Pause(screen, input.Focused ? "pause: paused by the key" : "pause: paused, the window lost the focus");
                return true;
            case Phase.Paused:
                if (input.Back)
                {
                    Resume(screen, "pause: left by Back");
                    return false;
                }
                if (input.Focused && (input.Click || input.PauseKey))
                {
                    phase = Phase.CountingDown;
                    counted = 0f;
                    screen.ShowCountdown(CountdownBeats);
                    log("pause: counting down");
                }
                return true;
            default:
                if (input.Back)
                {
                    Resume(screen, "pause: left by Back");
                    return false;
                }
                if (!input.Focused)
                {
                    Pause(screen, "pause: paused, the window lost the focus");
                    return true;
                }
                counted += seconds;
                int left = CountdownBeats - (int)(counted / BeatSeconds);
                if (left <= 0)
                {
                    Resume(screen, "pause: resumed");
                    return false;
                }
                screen.ShowCountdown(left);
                return true;
        }
    }

    private void Pause(IPauseScreen screen, string why)
    {
        phase = Phase.Paused;
        screen.ShowPaused();
        log(why);
    }

    private void Resume(IPauseScreen screen, string why)
    {
        phase = Phase.Playing;
        screen.Hide();
        log(why);
    }
}
