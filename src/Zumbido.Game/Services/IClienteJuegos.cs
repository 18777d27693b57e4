namespace Zumbido.Game.Services;

/// <summary>
/// The game-services client as the game asks things of it. A request returns at once and never
/// holds up a frame in a window; its completion runs later, on the main thread at step 2 of a
/// frame, exactly once, with the success flag. Headless it runs at a fixed point: the frame after
/// the request (or the client's delay later), which waits for it. When the game ends the answers
/// still owed get a short while to come (the host's finish); disposing the client afterwards lets
/// go of the service, and what is still owed is dropped.
/// </summary>
public interface IClienteJuegos : IDisposable
{
    /// <summary>Sets the client up with its default options; once, before any request.</summary>
    void Configurar();

    /// <summary>Switches the client's own lines in the diagnostic log on or off.</summary>
    void RegistroDiagnostico(bool activado);

    void Autenticar(Action<bool> alTerminar);

    /// <summary>
    /// The name a sign-in now would publish the player under, when the game is to ask them first (on a
    /// server that does not know them yet, no name given on the command line); otherwise null.
    /// </summary>
    string? NombreAPreguntar { get; }

    /// <summary>The name the player chose, for the registration the next sign-in makes.</summary>
    void Nombrar(string nombre);

    /// <summary>The name the service shows the player under, as its last sign-in or rename answered; null before any.</summary>
    string? NombreMostrado { get; }

    /// <summary>Shows the signed-in player under <paramref name="nombre"/> from now on; the completion says whether the service took it.</summary>
    void Renombrar(string nombre, Action<bool> alTerminar);

    /// <summary>Reports progress toward an achievement, in percent (100 unlocks it).</summary>
    void InformarLogro(string idlogro, double progreso, Action<bool> alTerminar);

    void InformarPuntuacion(long puntuacion, string idboard, Action<bool> alTerminar);

    /// <summary>
    /// Sends a piece of the session that proves the reports made after it (its bytes made off the
    /// frame); a service that proves claims takes those only once it has played it.
    /// </summary>
    void Probar(Task<byte[]> pieza, Action<ResultadoPrueba> alTerminar);

    /// <summary>Whether the service plays the pieces it is sent before it takes claims; one that does not needs none made.</summary>
    bool PruebaJugadas { get; }

    /// <summary>Whether <see cref="PedirPartida"/> can find anything: the service keeps its players' runs.</summary>
    bool GuardaPartidas { get; }

    /// <summary>The proved run that reached a player's best on a board, to be watched; none when the service holds none or did not answer.</summary>
    void PedirPartida(string idboard, long jugador, Action<byte[]?> alTerminar);

    /// <summary>
    /// The save the service holds from the player's proved play: whether it answered, and the save,
    /// none when it holds none.
    /// </summary>
    void PedirGuardado(Action<bool, byte[]?> alTerminar);

    /// <summary>A one-time code another machine types to sign in as the player; none when the service holds players on this machine alone or did not answer.</summary>
    void PedirCodigo(Action<string?> alTerminar);

    /// <summary>Signs in as the player who made <paramref name="codigo"/> on another machine; the completion says whether the service took it.</summary>
    void Enlazar(string codigo, Action<bool> alTerminar);

    /// <summary>Shows the service's achievements screen over the game.</summary>
    void MostrarLogros();

    /// <summary>Shows the service's leaderboards screen over the game.</summary>
    void MostrarMarcadores();
}
