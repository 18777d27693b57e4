using Zumbido.Game.Platform;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Run;

/// <summary>
/// The records counted on a run's summary, one row each, in the summary's order. The best score is
/// not among them: the summary gives it a caption of its own. A new per-run record is its row
/// here and its field and record function in <see cref="Estadisticas"/>.
/// </summary>
public static class TablaRecords
{
    public static readonly IReadOnlyList<RecordDePartida> Records =
    [
        new(t => t.duracionpartida, p => p.tiempototal, (e, v) => e.partidaMasLarga(v), e => e.partidamaslarga, Estadisticas.formatearTiempo,
            EtiquetaEnEstadisticas: t => t.partidamaslarga, LineaEnEstadisticas: 6, FinEnEstadisticas: "  "),
        new(t => t.puntuacionporsegundo, p => p.puntuacionporsegundo, (e, v) => e.puntuacionporsegMasAlta(v), e => e.puntuacionporsegmax, Cifras.Entero,
            EtiquetaEnEstadisticas: t => t.puntuacionporsegundomaxima, LineaEnEstadisticas: 1, FinEnEstadisticas: " "),
        new(t => t.esquivadosconsecutivos, p => p.maxataquesesquivadosconsecutivos, (e, v) => e.ataquesEsquivadosConsecutivos(v), e => e.maxataquesesquivadosconsecutivos, Cifras.Entero,
            EtiquetaEnEstadisticas: t => t.esquivadosconsecutivos, LineaEnEstadisticas: 2, FinEnEstadisticas: "  "),
        new(t => t.ataquesizquierda, p => p.ataquesizquierda, (e, v) => e.comprobarAtaquesIzquierda(v), e => e.maxataquesizquierdapartida, Cifras.Entero,
            EtiquetaEnEstadisticas: t => t.ataquesizquierda, LineaEnEstadisticas: 4, FinEnEstadisticas: "  "),
        new(t => t.ataquesderecha, p => p.ataquesderecha, (e, v) => e.comprobarAtaquesDerecha(v), e => e.maxataquesderechapartida, Cifras.Entero,
            EtiquetaEnEstadisticas: t => t.ataquesderecha, LineaEnEstadisticas: 3, FinEnEstadisticas: " "),
        new(t => t.combomaximo, p => p.combomaximo, (e, v) => e.comboRecord(v), e => e.combomaximo, Cifras.Entero,
            EtiquetaEnEstadisticas: t => t.combomaximo, LineaEnEstadisticas: 5, FinEnEstadisticas: " "),
    ];

    /// <summary>The rows in the order of their lines on the statistics screen.</summary>
    public static IEnumerable<RecordDePartida> EnEstadisticas => Records.OrderBy(r => r.LineaEnEstadisticas);
}
