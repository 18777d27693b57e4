/*
 * Reduces a game's current state to named numbers, which TimedPlayback passes to a replay's
 * FirstDifference once stepping has stopped.
 */
using Zumbido.Engine.Replays;
using Zumbido.Game.Run;

namespace Zumbido.Bench;

/// <summary>What a bench session ended with, to check that its playback ended the same.</summary>
internal static class SessionOutcome
{
    public static IReadOnlyList<ReplayFigure> Of(BenchGame game)
    {
        Partida p = game.Game.partida;
        // Paired counters are added together, so 3 hits on the left and 4 on the right read as 7.
        return
        [
            new("puntuacion", p.puntuacion),
            new("monedas", p.monedas + p.monedasmejora),
            new("ataques", p.ataquesizquierda + p.ataquesderecha),
            new("impactos", p.impactosizquierda + p.impactosderecha),
            new("monedero", game.Game.registros.monedas),
            new("estado", (int)game.Game.estado),
            new("frames", game.Scene.Clock.FrameCount),
            new("clock", game.Scene.Clock.TimeAsDouble),
        ];
    }
}
