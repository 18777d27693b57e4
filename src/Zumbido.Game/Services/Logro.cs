using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>
/// One achievement, declared once: its constant's name and the identifier the service issued (its
/// entry in the service's catalogue), the player's value it looks at and the value that unlocks it
/// (reached when at least equal, compared as floats). The same value is the progress its screen
/// shows; the confirmation is kept under <see cref="Campo"/>. A row added after the first progress
/// file is <see cref="Posterior"/>: a file written before it loads, with it not yet confirmed.
/// </summary>
public sealed record Logro(string Nombre, string Id, Func<Registros, float> Valor, float Umbral, FormaProgreso Forma, bool Posterior = false)
{
    /// <summary>The progress field: its name in the service-progress file and the state dump.</summary>
    public string Campo { get; } = Nombre + "_desbloqueado";

    public bool Conseguido(Registros registros) => Valor(registros) >= Umbral;
}
