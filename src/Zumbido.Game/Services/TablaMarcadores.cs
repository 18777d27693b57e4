using static Zumbido.Services.GameCatalog;

namespace Zumbido.Game.Services;

/// <summary>The six leaderboards in the order their records are offered, which is also the order of their sent values.</summary>
public static class TablaMarcadores
{
    public static readonly IReadOnlyList<Marcador> Marcadores =
    [
        new(nameof(LEAD_PUNTUACION), LEAD_PUNTUACION, e => e.puntuacionmax),
        new(nameof(LEAD_PUNTUACION_POR_SEGUNDO), LEAD_PUNTUACION_POR_SEGUNDO, e => e.puntuacionporsegmax),
        new(nameof(LEAD_COMBO), LEAD_COMBO, e => e.combomaximo),
        new(nameof(LEAD_ESQUIVADOS_SEGUIDOS), LEAD_ESQUIVADOS_SEGUIDOS, e => e.maxataquesesquivadosconsecutivos),
        new(nameof(LEAD_ATAQUES_CON_LA_DERECHA), LEAD_ATAQUES_CON_LA_DERECHA, e => e.maxataquesderechapartida),
        new(nameof(LEAD_ATAQUES_CON_LA_IZQUIERDA), LEAD_ATAQUES_CON_LA_IZQUIERDA, e => e.maxataquesizquierdapartida),
    ];

    private static readonly string[] ids = [.. Marcadores.Select(m => m.Id)];

    /// <summary>The identifiers alone, in the same order.</summary>
    public static IReadOnlyList<string> Ids => ids;

    /// <summary>The position of a leaderboard in the table, -1 for an identifier that is none of them (exact match only).</summary>
    public static int Indice(string id) => Array.IndexOf(ids, id);
}
