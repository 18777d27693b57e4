namespace Zumbido.Game.States;

/// <summary>
/// What a component sees of the game's state: which it is, how long it has been in it, and a way
/// to ask for another. Only the
/// controller's state table changes it.
/// </summary>
public interface IEstadoDelJuego
{
    Estado estado { get; }

    /// <summary>Seconds since the current state was entered.</summary>
    float TiempoEnEstado { get; }

    void CambiarEstado(Estado nuevo);
}
