using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Run;

/// <summary>
/// A record a run can beat, declared once: its caption on the summary, the run's value, the record
/// function that keeps it (true when beaten), the record kept, how a value is written, and its line
/// on the statistics screen: its caption there, where it sits (counted from 1 under the best
/// score) and the spaces it has always ended with.
/// </summary>
public sealed record RecordDePartida(
    Func<TablaIdioma, string> Etiqueta,
    Func<Partida, float> Valor,
    Func<Estadisticas, float, bool> Superar,
    Func<Estadisticas, float> Guardado,
    Func<float, string> Formato,
    Func<TablaIdioma, string> EtiquetaEnEstadisticas,
    int LineaEnEstadisticas,
    string FinEnEstadisticas);
