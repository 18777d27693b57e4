using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>
/// One leaderboard, declared once: its constant's name and the identifier the service issued (its
/// entry in the service's catalogue), and the record it is offered; the last score accepted is kept
/// under <see cref="Campo"/>. A row added after the first progress file is <see cref="Posterior"/>:
/// a file written before it loads, with no score sent to it yet.
/// </summary>
public sealed record Marcador(string Nombre, string Id, Func<Estadisticas, float> Valor, bool Posterior = false)
{
    /// <summary>The progress field: its name in the service-progress file and the state dump.</summary>
    public string Campo { get; } = Nombre + "_enviada";
}
