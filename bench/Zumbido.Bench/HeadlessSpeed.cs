/*
 * Plays six game hours of a script on the headless host in fixed steps, then steps an empty scene
 * through the same number of frames, so the two speeds can be set side by side. Measure reads the
 * thread's allocation counter and the game state around every step, and passes its frame count to
 * EmptySceneSpeed. The scripted run's wall time is taken before the empty scene starts, so neither
 * timing covers the other.
 */
using System.Diagnostics;
using System.Globalization;
using Zumbido.Engine.Audio;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// Six hours of play on the headless host as fast as it goes, played by the soak's script (runs,
/// swings, hits, summaries, every option screen): game seconds per wall second, beside an empty
/// scene stepped as many frames; and which of those frames allocated.
/// </summary>
internal static class HeadlessSpeed
{
    private const float GameSeconds = 6 * 3600f;

    public static IEnumerable<Figure> Measure()
    {
        using var game = new BenchGame(SoakScript.For(GameSeconds));
        long frames = 0;
        long allocatingFrames = 0;
        long allocatingChanges = 0;
        long allocated = 0;
        long start = Stopwatch.GetTimestamp();
        // The game clock decides when to stop, so the frame count is a result of the run and is
        // what sizes the empty scene's run.
        while (game.Scene.Clock.Time < GameSeconds)
        {
            // Read before the step, because the step itself may change the state and the
            // comparison below needs the old value.
            Estado state = game.Game.estado;
            // This counter covers the current thread alone; what other threads allocate is not in
            // the figure.
            long before = GC.GetAllocatedBytesForCurrentThread();
            game.Loop.Step(BenchGame.Dt);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += bytes;
            if (bytes > 0)
            {
                allocatingFrames++;
                // Counted inside the branch, so these frames are a subset of the allocating ones.
                allocatingChanges += state != game.Game.estado ? 1 : 0;
            }
            frames++;
        }
        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        double speed = game.Scene.Clock.TimeAsDouble / wall;
        return
        [
            new Figure("headless: game seconds per wall second, 6 h of play", speed, Units.Count, EmptySceneSpeed(frames), "empty scene, as many frames")
            {
                Note = string.Create(CultureInfo.InvariantCulture,
                    $"goal ≥ 1000; {frames} frames of the soak's script in {wall:0.0} s; {allocatingFrames} of them allocated ({allocated / 1024.0:0} KiB), "
                    + $"{allocatingChanges} of those in a frame where the game changed state (a run starting or ending, a screen opening)"),
            },
        ];
    }

    private static double EmptySceneSpeed(long frames)
    {
        string dir = Directory.CreateTempSubdirectory("zumbido-bench-").FullName;
        try
        {
            var scene = new Scene(new HeadlessAppServices(dir, "en"), new RecordingAudioDevice());
            var loop = new GameLoop(scene);
            long start = Stopwatch.GetTimestamp();
            for (long i = 0; i < frames; i++)
            {
                loop.Step(BenchGame.Dt);
            }
            return scene.Clock.TimeAsDouble / Stopwatch.GetElapsedTime(start).TotalSeconds;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
