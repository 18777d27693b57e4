using Zumbido.Engine.Scene;
using Zumbido.Services;
using Zumbido.Services.Http;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Services;

/// <summary>
/// The client over a game service, local or across the network: each request tells the scene's
/// main-thread queue an answer is due (in the next frame, or <paramref name="retraso"/> seconds of
/// game time later for sign-ins, unlocks and scores), starts the service's call and returns;
/// whichever thread finishes the call hands the completion over. Headless the frame it is due in
/// waits for it, so it lands there however long the service took. It also draws the service's own
/// screens, over the game, from what the service answers. A fresh client writes a line to the
/// diagnostic log for every request and answer, until told not to. With <paramref name="preguntarNombre"/>
/// the player is asked the name a service would register them under.
/// </summary>
public sealed class ClienteJuegos(
    IGameService servicio,
    Scene scene,
    IPantallaServicio<IReadOnlyList<AchievementUnlock>> logros,
    IPantallaServicio<IReadOnlyList<LeaderboardPage>> marcadores,
    float retraso = 0f,
    bool preguntarNombre = false) : IClienteJuegos
{
    /// <summary>Lines of each leaderboard the screen shows.</summary>
    public const int FilasMarcador = 10;

    /// <summary>
    /// How long a frame waits for an answer due in it, headless, before taking it as failed: past
    /// any call's own limits (a sign-in on a server is up to three requests of five seconds).
    /// </summary>
    public static readonly TimeSpan Paciencia = TimeSpan.FromSeconds(20);

    private readonly CancellationTokenSource cancelar = new();
    private bool configurado;
    private bool registro = true;
    private bool cerrado;
    private string? nombreMostrado;

    public void Configurar()
    {
        if (configurado)
        {
            throw new InvalidOperationException("The game-services client is configured once.");
        }
        configurado = true;
    }

    public void RegistroDiagnostico(bool activado) => registro = activado;

    public void Autenticar(Action<bool> alTerminar) =>
        Pedir("sign-in", retraso, c => servicio.SignInAsync(c), t => alTerminar(Nombrado(t)));

    public string? NombreMostrado => nombreMostrado;

    public void Renombrar(string nombre, Action<bool> alTerminar) =>
        Pedir("rename", retraso, c => servicio.RenameAsync(nombre, c), t => alTerminar(Nombrado(t)));

    public string? NombreAPreguntar =>
        preguntarNombre && servicio is INamedAtRegistration { Registered: false } nuevo ? nuevo.PlayerName : null;

    public void Nombrar(string nombre)
    {
        if (servicio is INamedAtRegistration nuevo)
        {
            nuevo.PlayerName = nombre;
        }
    }

    public void InformarLogro(string idlogro, double progreso, Action<bool> alTerminar) =>
        Pedir($"achievement {idlogro} {progreso}", retraso, c => servicio.ReportAchievementAsync(idlogro, progreso, c),
            t => alTerminar(t.IsCompletedSuccessfully));

    public void InformarPuntuacion(long puntuacion, string idboard, Action<bool> alTerminar) =>
        Pedir($"score {idboard} {puntuacion}", retraso, c => servicio.SubmitScoreAsync(idboard, puntuacion, c),
            t => alTerminar(t.IsCompletedSuccessfully));

    public void Probar(Task<byte[]> pieza, Action<ResultadoPrueba> alTerminar) =>
        Pedir("proof", 0f, c => servicio.ProveAsync(pieza, c), t => alTerminar(
            t.IsCompletedSuccessfully ? ResultadoPrueba.Tomada
            : t.Exception?.GetBaseException() is ServiceRefusal { Code: ErrorCodes.UnknownStart } ? ResultadoPrueba.SinOrigen
            : ResultadoPrueba.Fallida));

    public bool PruebaJugadas => servicio.ProvesClaims;

    public bool GuardaPartidas => servicio.KeepsRuns;

    public void PedirPartida(string idboard, long jugador, Action<byte[]?> alTerminar) =>
        Pedir($"run {idboard} {jugador}", 0f, c => servicio.GetBestRunAsync(idboard, jugador, c),
            t => alTerminar(t is Task<byte[]?> { IsCompletedSuccessfully: true } pedida ? pedida.Result : null));

    public void PedirCodigo(Action<string?> alTerminar) =>
        Pedir("link code", 0f, c => servicio.MakeLinkCodeAsync(c),
            t => alTerminar(t is Task<string?> { IsCompletedSuccessfully: true } hecho ? hecho.Result : null));

    public void Enlazar(string codigo, Action<bool> alTerminar) =>
        Pedir("link", retraso, c => servicio.LinkAsync(codigo, c), t => alTerminar(Nombrado(t)));

    public void PedirGuardado(Action<bool, byte[]?> alTerminar) =>
        Pedir("proved save", 0f, c => servicio.ProvedSaveAsync(c),
            t => alTerminar(t.IsCompletedSuccessfully, t is Task<byte[]?> { IsCompletedSuccessfully: true } pedido ? pedido.Result : null));

    public void MostrarLogros()
    {
        logros.Abrir();
        Pedir("achievements screen", 0f, c => servicio.GetAchievementsAsync(c), t => Rellenar(logros, t));
    }

    public void MostrarMarcadores()
    {
        marcadores.Abrir();
        Pedir("leaderboards screen", 0f, c => servicio.GetLeaderboardsAsync(TablaMarcadores.Ids, FilasMarcador, c),
            t => Rellenar(marcadores, t));
    }

    /// <summary>Cancels what is in flight, drops the completions still owed and closes the service.</summary>
    public void Dispose()
    {
        if (cerrado)
        {
            return;
        }
        cerrado = true;
        cancelar.Cancel();
        servicio.Dispose();
        cancelar.Dispose();
    }

    // On the main thread, as every completion: the name answered is the one shown from now on.
    private bool Nombrado(Task tarea)
    {
        if (tarea is Task<Player> { IsCompletedSuccessfully: true } jugador)
        {
            nombreMostrado = jugador.Result.Name;
        }
        return tarea.IsCompletedSuccessfully;
    }

    private static void Rellenar<T>(IPantallaServicio<T> pantalla, Task tarea)
    {
        if (tarea is Task<T> { IsCompletedSuccessfully: true } datos)
        {
            pantalla.Mostrar(datos.Result);
        }
        else
        {
            pantalla.SinRespuesta();
        }
    }

    private void Pedir(string que, float demora, Func<CancellationToken, Task> empezar, Action<Task> alTerminar)
    {
        if (!configurado)
        {
            throw new InvalidOperationException("The game-services client is used before it is configured.");
        }
        if (cerrado)
        {
            return;
        }
        Anotar(que);
        Task sinRespuesta = Task.FromException(new TimeoutException($"no answer within {Paciencia.TotalSeconds:0} s"));
        PendingAnswer respuesta = scene.Completions.Expect(scene.Clock.Time + demora, Paciencia,
            () => Entregar(que, sinRespuesta, alTerminar));
        Task tarea = Empezar(empezar);
        // Handing over is all the finishing thread does; the completion itself runs on the main thread.
        tarea.ContinueWith(_ => respuesta.Give(() => Entregar(que, tarea, alTerminar)),
            CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private Task Empezar(Func<CancellationToken, Task> empezar)
    {
        try
        {
            return empezar(cancelar.Token);
        }
        catch (Exception e)
        {
            return Task.FromException(e);
        }
    }

    private void Entregar(string que, Task tarea, Action<Task> alTerminar)
    {
        if (cerrado)
        {
            return;
        }
        Anotar(tarea.IsCompletedSuccessfully ? que + ": ok" : que + ": failed: " + tarea.Exception?.GetBaseException().Message);
        alTerminar(tarea);
    }

    private void Anotar(string linea)
    {
        if (registro)
        {
            scene.App.Log("game services: " + linea);
        }
    }
}
