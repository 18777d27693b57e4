using System.Diagnostics;
using Zumbido.Engine.Replays;

namespace Zumbido.Bench;

/// <summary>
/// A replay played headless as fast as the machine goes, as `--replay FILE --headless` plays it:
/// from the files it recorded, each frame stepped with its recorded time. Only the stepping is timed.
/// </summary>
internal sealed record TimedPlayback(double GameSeconds, double WallSeconds, string? Difference)
{
    public double Speed => GameSeconds / WallSeconds;

    public static TimedPlayback Of(Replay replay)
    {
        using var game = new BenchGame(files: replay.Files);
        var input = new ReplayInput(replay);
        game.Loop.AddFinalInputSource(input);
        long start = Stopwatch.GetTimestamp();
        while (!input.Finished && !game.Loop.QuitRequested)
        {
            game.Loop.Step(input.NextFrameTime);
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        return new TimedPlayback(game.Scene.Clock.TimeAsDouble, wall, replay.FirstDifference(SessionOutcome.Of(game)));
    }

    /// <summary>The same session driven by its script and not recorded: what stepping the game alone costs.</summary>
    public static TimedPlayback Scripted(string script, float gameSeconds)
    {
        using var game = new BenchGame(script);
        long start = Stopwatch.GetTimestamp();
        while (game.Scene.Clock.Time < gameSeconds)
        {
            game.Loop.Step(BenchGame.Dt);
        }
        return new TimedPlayback(game.Scene.Clock.TimeAsDouble, Stopwatch.GetElapsedTime(start).TotalSeconds, null);
    }
}
