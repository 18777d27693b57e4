using Zumbido.Game.Progression;

namespace Zumbido.Game.Services;

/// <summary>
/// One achievement: its identifier, the player's value it looks at and the value that unlocks it
/// (reached when at least equal, compared as floats). The same value is the progress its screen shows.
/// </summary>
public sealed record Logro(string Id, Func<Registros, float> Valor, float Umbral, FormaProgreso Forma)
{
    public bool Conseguido(Registros registros) => Valor(registros) >= Umbral;
}
