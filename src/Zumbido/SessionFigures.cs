using Zumbido.Engine.Replays;
using Zumbido.Game.Flow;
using Zumbido.Game.Run;

namespace Zumbido;

/// <summary>
/// What a replay is checked by: the last run's score, coins and counts, the purse, the game's state
/// and clock at the end, and the frame of the last take-off (older replays lack it: they are watched from their start). Any rule or engine change that moves a run shows in one of them.
/// </summary>
internal static class SessionFigures
{
    public const string Score = "puntuacion";

    /// <summary>The frame the last take-off began in; a replay is watched from there.</summary>
    public const string TakeOff = "despegue";

    /// <summary>The frame a replay is shown from: the one before its last take-off, or its start when it holds none.</summary>
    public static long ShownFrom(Replay replay) =>
        replay.Outcome.FirstOrDefault(f => f.Name == TakeOff).Value is var frame and > 0 ? (long)frame - 1 : 0;

    public static IReadOnlyList<ReplayFigure> Of(Session session)
    {
        Juego game = session.Game;
        Partida p = game.partida;
        return
        [
            new(Score, p.puntuacion),
            new("monedas", p.monedas + p.monedasmejora),
            new("ataquesizquierda", p.ataquesizquierda),
            new("ataquesderecha", p.ataquesderecha),
            new("impactosizquierda", p.impactosizquierda),
            new("impactosderecha", p.impactosderecha),
            new("combomaximo", p.combomaximo),
            new("maxataquesesquivadosconsecutivos", p.maxataquesesquivadosconsecutivos),
            new("vidas", p.vidas),
            new("tiempototal", p.tiempototal),
            new("monedero", game.registros.monedas),
            new("estado", (int)game.estado),
            new("frames", session.Loop.Scene.Clock.FrameCount),
            new("clock", session.Loop.Scene.Clock.TimeAsDouble),
            new(TakeOff, game.FrameDespegue),
        ];
    }
}
