using static Zumbido.Game.Services.PlayJuegos;

namespace Zumbido.Game.Services;

/// <summary>The six leaderboards in the order their records are offered, which is also the order of their sent values.</summary>
public static class TablaMarcadores
{
    public static readonly IReadOnlyList<Marcador> Marcadores =
    [
        new(LEAD_PUNTUACION, e => e.puntuacionmax),
        new(LEAD_PUNTUACION_POR_SEGUNDO, e => e.puntuacionporsegmax),
        new(LEAD_COMBO, e => e.combomaximo),
        new(LEAD_ESQUIVADOS_SEGUIDOS, e => e.maxataquesesquivadosconsecutivos),
        new(LEAD_ATAQUES_CON_LA_DERECHA, e => e.maxataquesderechapartida),
        new(LEAD_ATAQUES_CON_LA_IZQUIERDA, e => e.maxataquesizquierdapartida),
    ];

    private static readonly string[] ids = [.. Marcadores.Select(m => m.Id)];

    /// <summary>The identifiers alone, in the same order.</summary>
    public static IReadOnlyList<string> Ids => ids;

    /// <summary>The position of a leaderboard in the table, -1 for an identifier that is none of them (exact match only).</summary>
    public static int Indice(string id) => Array.IndexOf(ids, id);
}
