namespace Zumbido.Game.Services;

/// <summary>
/// The game-services client as the game asks things of it. A request returns at once and never
/// holds up a frame; its completion runs later, on the main thread at step 2 of a frame, exactly
/// once, with the success flag, unless the game has begun to quit by then. Disposing it lets go
/// of the service: completions still owed are dropped.
/// </summary>
public interface IClienteJuegos : IDisposable
{
    /// <summary>Sets the client up with its default options; once, before any request.</summary>
    void Configurar();

    /// <summary>Switches the client's own lines in the diagnostic log on or off.</summary>
    void RegistroDiagnostico(bool activado);

    void Autenticar(Action<bool> alTerminar);

    /// <summary>Reports progress toward an achievement, in percent (100 unlocks it).</summary>
    void InformarLogro(string idlogro, double progreso, Action<bool> alTerminar);

    void InformarPuntuacion(long puntuacion, string idboard, Action<bool> alTerminar);

    /// <summary>Shows the service's achievements screen over the game.</summary>
    void MostrarLogros();

    /// <summary>Shows the service's leaderboards screen over the game.</summary>
    void MostrarMarcadores();
}
