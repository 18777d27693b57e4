namespace Zumbido.Game.Run;

/// <summary>The run being played, or the last one played (a blank run before the first): a new one is made at each take-off.</summary>
public interface IPartidaEnCurso
{
    Partida partida { get; }
}
