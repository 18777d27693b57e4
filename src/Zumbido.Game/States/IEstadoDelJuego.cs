namespace Zumbido.Game.States;

/// <summary>
/// What a component sees of the game's state: which it is, and a way to ask for another. Only the
/// controller's state table changes it.
/// </summary>
public interface IEstadoDelJuego
{
    Estado estado { get; }

    void CambiarEstado(Estado nuevo);
}
