using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>
/// One leaderboard, declared once: its constant's name and the identifier the service issued (its
/// entry in the service's catalogue), and the record it is offered; the last score accepted is kept
/// under <see cref="Campo"/>.
/// </summary>
public sealed record Marcador(string Nombre, string Id, Func<Estadisticas, float> Valor)
{
    /// <summary>The progress field: its name in the service-progress file and the state dump.</summary>
    public string Campo { get; } = Nombre + "_enviada";
}
