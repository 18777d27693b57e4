using System.Net;
using Zumbido.Game.Services;
using Zumbido.Services;
using Zumbido.Services.Http;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// A game service the test drives: every call is recorded, then answered at once (with success,
/// or with a failure while <see cref="Fallar"/> is set) or, while <see cref="Retener"/> is set,
/// held until the test answers it. Answers are given on the test's own thread, so the completion
/// is posted before the next frame, the same every time.
/// </summary>
internal sealed class ServicioDePrueba : IGameService
{
    private readonly List<Llamada> llamadas = [];
    private readonly List<Action<bool>> retenidas = [];

    public sealed record Llamada(string Operacion, string? Id, double? Valor);

    public bool Retener { get; set; }

    public bool Fallar { get; set; }

    /// <summary>What the achievements screen is told the player holds.</summary>
    public IReadOnlyList<AchievementUnlock> Logros { get; set; } = [];

    /// <summary>What the leaderboards screen is told, one page per board asked.</summary>
    public Func<string, LeaderboardPage> Pagina { get; set; } = id => new LeaderboardPage(id, [], null);

    /// <summary>Pieces are refused as starting from saves this service does not hold.</summary>
    public bool PiezasSinOrigen { get; set; }

    /// <summary>The save it holds from the player's proved play; none by default.</summary>
    public byte[]? Guardado { get; set; }

    public IReadOnlyList<Llamada> Llamadas => llamadas;

    public bool Cerrado { get; private set; }

    /// <summary>The game's choice of service: this one, with <paramref name="retraso"/> and <paramref name="fallos"/> around it.</summary>
    public ServiciosElegidos Elegido(float retraso = 0f, FallosServicio fallos = FallosServicio.Ninguno) =>
        ServiciosElegidos.Locales with { Servicio = _ => this, Retraso = retraso, Fallos = fallos };

    public IEnumerable<Llamada> De(string operacion) => llamadas.Where(l => l.Operacion == operacion);

    /// <summary>Answers the held calls, oldest first.</summary>
    public void Responder(bool exito)
    {
        Action<bool>[] ahora = [.. retenidas];
        retenidas.Clear();
        foreach (Action<bool> responder in ahora)
        {
            responder(exito);
        }
    }

    /// <summary>Answers the newest held call only.</summary>
    public void ResponderUltima(bool exito)
    {
        Action<bool> responder = retenidas[^1];
        retenidas.RemoveAt(retenidas.Count - 1);
        responder(exito);
    }

    public Task<Player> SignInAsync(CancellationToken cancel) => Llamar("signin", null, null, new Player(1, "Tester"));

    public Task<Player> RenameAsync(string name, CancellationToken cancel) => Llamar("rename", name, null, new Player(1, name));

    public Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel) =>
        Llamar("achievement", achievementId, percent, true);

    public Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel) =>
        Llamar("score", leaderboardId, score, true);

    public Task ProveAsync(Task<byte[]> piece, CancellationToken cancel) => PiezasSinOrigen
        ? Task.FromException(new ServiceRefusal("unknown start", HttpStatusCode.Conflict, ErrorCodes.UnknownStart))
        : Llamar("proof", null, null, true);

    public bool ProvesClaims => true;

    public bool KeepsRuns => false;

    public Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) => Llamar<byte[]?>("run", leaderboardId, playerId, null);

    public Task<string?> MakeLinkCodeAsync(CancellationToken cancel) => Llamar<string?>("link code", null, null, "ABCDE-FGHJK");

    public Task<Player> LinkAsync(string code, CancellationToken cancel) => Llamar("link", code, null, new Player(7, "Linked"));

    public Task<byte[]?> ProvedSaveAsync(CancellationToken cancel) => Llamar("proved save", null, null, Guardado);

    public Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel) =>
        Llamar("achievements", null, null, Logros);

    public Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel) =>
        Llamar<IReadOnlyList<LeaderboardPage>>("leaderboards", null, top, [.. leaderboardIds.Select(Pagina)]);

    public void Dispose() => Cerrado = true;

    private Task<T> Llamar<T>(string operacion, string? id, double? valor, T resultado)
    {
        llamadas.Add(new Llamada(operacion, id, valor));
        var respuesta = new TaskCompletionSource<T>();
        void Responder(bool exito)
        {
            if (exito)
            {
                respuesta.SetResult(resultado);
            }
            else
            {
                respuesta.SetException(new InvalidOperationException("refused by the test"));
            }
        }
        if (Retener)
        {
            retenidas.Add(Responder);
        }
        else
        {
            Responder(!Fallar);
        }
        return respuesta.Task;
    }
}
