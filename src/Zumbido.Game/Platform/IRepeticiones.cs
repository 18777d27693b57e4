namespace Zumbido.Game.Platform;

/// <summary>
/// The kept runs, as the program that hosts the game offers them: whether one is there to watch,
/// and the wish to watch it, which the program fulfils after the frame, leaving the game as it is.
/// </summary>
public interface IRepeticiones
{
    bool Hay(Repeticion repeticion);

    void Ver(Repeticion repeticion);

    /// <summary>Watches a run given whole, as a replay's bytes (another player's, from the service).</summary>
    void VerPieza(byte[] pieza);
}
