namespace Zumbido.Game.Platform;

/// <summary>
/// The kept runs, as the program that hosts the game offers them: whether one is there to watch,
/// and the wish to watch it, which the program fulfils after the frame, leaving the game as it is.
/// </summary>
public interface IRepeticiones
{
    bool Hay(Repeticion repeticion);

    void Ver(Repeticion repeticion);
}
