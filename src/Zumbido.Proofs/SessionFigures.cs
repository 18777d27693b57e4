using Zumbido.Engine.Replays;
using Zumbido.Game.Run;
using Zumbido.Engine.Animation;

namespace Zumbido.Proofs;

/// <summary>
/// What a replay is checked by: the last run's score, coins and counts, the purse, the game's state
/// and clock at the end, and the frame of the last take-off (older replays lack it: they are watched
/// from their start). Any rule or engine change that moves a run shows in one of them. The same
/// numbers but the take-off go into the state hash taken every second.
/// </summary>
public static class SessionFigures
{
    public const string Score = "puntuacion";

    /// <summary>The frame the last take-off began in; a replay is watched from there.</summary>
    public const string TakeOff = "despegue";

    private static readonly (string Name, Func<Session, double> Read)[] Figures =
    [
        (Score, s => s.Game.partida.puntuacion),
        ("monedas", s => s.Game.partida.monedas + s.Game.partida.monedasmejora),
        ("ataquesizquierda", s => s.Game.partida.ataquesizquierda),
        ("ataquesderecha", s => s.Game.partida.ataquesderecha),
        ("impactosizquierda", s => s.Game.partida.impactosizquierda),
        ("impactosderecha", s => s.Game.partida.impactosderecha),
        ("combomaximo", s => s.Game.partida.combomaximo),
        ("maxataquesesquivadosconsecutivos", s => s.Game.partida.maxataquesesquivadosconsecutivos),
        ("vidas", s => s.Game.partida.vidas),
        ("tiempototal", s => s.Game.partida.tiempototal),
        ("monedero", s => s.Game.registros.monedas),
        ("estado", s => (int)s.Game.estado),
        ("frames", s => s.Loop.Scene.Clock.FrameCount),
        ("clock", s => s.Loop.Scene.Clock.TimeAsDouble),
    ];

    /// <summary>The frame a replay is shown from: the one before its last take-off, or its start when it holds none.</summary>
    public static long ShownFrom(Replay replay) =>
        replay.Outcome.FirstOrDefault(f => f.Name == TakeOff).Value is var frame and > 0 ? (long)frame - 1 : 0;

    // The take-off is where watching starts, not part of the simulation's state.
    public static IReadOnlyList<ReplayFigure> Of(Session session) =>
        [.. Figures.Select(f => new ReplayFigure(f.Name, f.Read(session))), new ReplayFigure(TakeOff, session.Game.FrameDespegue)];

    /// <summary>The figures and the run's running numbers, for the state hash; allocates nothing.</summary>
    public static StateAdder Hasher(Session session) => (ref StateHash hash) =>
    {
        foreach ((string _, Func<Session, double> read) in Figures)
        {
            hash.Add(read(session));
        }
        Partida p = session.Game.partida;
        hash.Add(p.combo);
        hash.Add(p.ira);
        hash.Add(p.ataquesesquivadosconsecutivosactual);
        hash.Add(p.impacto);
        hash.Add(session.Game.tiempo);
    };
}
