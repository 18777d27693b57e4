using System.Globalization;
using Zumbido.Engine.Animation;
using Zumbido.Game.States;

namespace Zumbido.Bench;

/// <summary>
/// An hour of game time on the headless host, played by the soak script: frames, runs, option
/// screens, exceptions thrown out of a frame, and the managed heap after a full collection at the
/// start and at the end.
/// </summary>
internal static class Soak
{
    public const float GameSeconds = 3600f;

    public static IEnumerable<Figure> Measure()
    {
        using var game = new BenchGame(SoakScript.For(GameSeconds));
        Animator person = game.Scene.FindComponent<Animator>("Jefe")!;
        var tally = new SoakTally();
        float hitsBefore = TotalHits(game);
        long heapAtStart = -1;
        int frames = 0;
        string firstError = "";
        for (; game.Scene.Clock.Time < GameSeconds; frames++)
        {
            // First weighed as the second run starts: by then the first round has made everything the
            // game makes once, and nothing left by the bench's earlier scenes is still referenced.
            if (heapAtStart < 0 && tally.RunsStarted == 2)
            {
                heapAtStart = HeapAfterFullCollection();
            }
            Estado before = game.Game.estado;
            try
            {
                game.Loop.Step(BenchGame.Dt);
            }
            catch (Exception e)
            {
                tally.Exceptions++;
                firstError = firstError.Length > 0 ? firstError : $"; first: {e.GetType().Name}: {e.Message}";
            }
            tally.Saw(before, game.Game.estado, person);
        }
        long heapAtEnd = HeapAfterFullCollection();
        string counts = string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames, {tally.RunsStarted} runs started, {tally.RunsAbandoned} abandoned, {tally.OptionScreens} option screens, "
            + $"{tally.FramesInAZone} frames in a zone, {TotalHits(game) - hitsBefore:0} hits");
        string quit = game.Loop.QuitRequested ? "; the game asked to quit" : "";
        return
        [
            new Figure("soak: runs finished (summary reached)", tally.RunsFinished, Units.Count) { Note = counts + quit },
            new Figure("soak: exceptions", tally.Exceptions, Units.Count) { MustBeZero = true, Note = firstError.TrimStart(';', ' ') },
            new Figure("soak: managed heap after full GC, end", heapAtEnd, Units.Bytes, heapAtStart, "same, second run starts")
            {
                Note = $"{GameSeconds / 60f:0} minutes of game time",
            },
        ];
    }

    /// <summary>The lifetime record of the soak's own player.</summary>
    private static float TotalHits(BenchGame game) =>
        game.Game.registros.estadisticas.impactosderecha + game.Game.registros.estadisticas.impactosizquierda;

    private static long HeapAfterFullCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
