using System.Collections.Concurrent;
using System.Text.Json;
using Zumbido.Game.Tests.Support;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Tests.Services;

/// <summary>
/// A game server the test steers, on a loopback responder: it registers players (a secret again is
/// the same player), hands out and checks tokens, and takes unlocks and scores, in the wire's own
/// shapes. While <see cref="Averiado"/> is set it answers every unlock and score with a server
/// error; <see cref="OlvidarTokens"/> makes every token given so far unknown, as a server that
/// expired them; <see cref="Antes"/> answers in its place whatever the test says (a hostile or
/// broken server); <see cref="AltasSinRespuesta"/> registrations are made and their answers lost.
/// </summary>
internal sealed class ServidorDePrueba : IDisposable
{
    private readonly LoopbackResponder responder;
    private readonly ConcurrentDictionary<long, string> secretos = new();
    private readonly ConcurrentDictionary<string, long> tokens = new();
    private readonly ConcurrentQueue<(string Id, long Valor)> recibidos = new();
    private readonly ConcurrentQueue<string> dados = new();
    private long ultimoJugador;

    public ServidorDePrueba() => responder = new LoopbackResponder(Responder);

    public Uri Url => responder.Url;

    public bool Averiado { get; set; }

    /// <summary>Asked first: an answer given here is sent instead of the server's own; null lets the server answer.</summary>
    public Func<LoopbackResponder.Request, LoopbackResponder.Answer?>? Antes { get; set; }

    /// <summary>How many of the next registrations are made but answered with a dropped connection.</summary>
    public int AltasSinRespuesta { get; set; }

    /// <summary>The players registered, each once.</summary>
    public int Jugadores => secretos.Count;

    /// <summary>What a board read is answered with, as JSON; null answers it as an unknown route.</summary>
    public string? Tablero { get; set; }

    public IReadOnlyList<LoopbackResponder.Request> Peticiones => responder.Requests;

    /// <summary>Unlocks (value 100) and scores taken, in order.</summary>
    public IReadOnlyList<(string Id, long Valor)> Recibidos => [.. recibidos];

    /// <summary>Every token handed out so far, the newest last.</summary>
    public IReadOnlyList<string> Tokens => [.. dados];

    public void OlvidarTokens() => tokens.Clear();

    public void Dispose() => responder.Dispose();

    private LoopbackResponder.Answer? Responder(LoopbackResponder.Request r)
    {
        if (Antes?.Invoke(r) is { } dicha)
        {
            return dicha;
        }
        string ruta = r.Path.Split('?')[0];
        if (r.Method == "POST" && ruta == Routes.Players)
        {
            RegisterRequest alta = JsonSerializer.Deserialize(r.Body, WireJson.Default.RegisterRequest)!;
            long registrado = secretos.FirstOrDefault(s => s.Value == alta.Secret).Key;
            if (registrado == 0)
            {
                registrado = Interlocked.Increment(ref ultimoJugador);
                secretos[registrado] = alta.Secret;
            }
            LoopbackResponder.Answer sesion = Sesion(201, registrado, alta.Name);
            return AltasSinRespuesta-- > 0 ? null : sesion;
        }
        if (r.Method == "POST" && ruta == Routes.Sessions)
        {
            SignInRequest entrada = JsonSerializer.Deserialize(r.Body, WireJson.Default.SignInRequest)!;
            return !secretos.TryGetValue(entrada.PlayerId, out string? secreto) ? Error(404, "no such player", ErrorCodes.UnknownPlayer)
                : secreto == entrada.Secret ? Sesion(200, entrada.PlayerId, "Tester")
                : Error(401, "wrong secret");
        }
        if (r.Authorization is not { } autorizacion || !tokens.TryGetValue(autorizacion.Replace("Bearer ", ""), out long jugador))
        {
            return Error(401, "no valid token");
        }
        if (r.Method == "GET" && ruta == Routes.Me)
        {
            return Json(200, new PlayerResponse(jugador, "Tester"), WireJson.Default.PlayerResponse);
        }
        if (Averiado)
        {
            return Error(500, "the store is down");
        }
        if (r.Method == "GET" && ruta.StartsWith(Routes.Leaderboards + "/", StringComparison.Ordinal) && Tablero is { } tablero)
        {
            return new LoopbackResponder.Answer(200, tablero);
        }
        string id = Uri.UnescapeDataString(ruta.Split('/')[3]);
        if (r.Method == "PUT" && ruta.StartsWith(Routes.Achievements + "/", StringComparison.Ordinal))
        {
            recibidos.Enqueue((id, 100));
            return Json(200, new AchievementProgressResponse(true, true, DateTime.UtcNow), WireJson.Default.AchievementProgressResponse);
        }
        if (r.Method == "POST" && ruta.EndsWith("/scores", StringComparison.Ordinal))
        {
            long puntos = JsonSerializer.Deserialize(r.Body, WireJson.Default.ScoreRequest)!.Score;
            recibidos.Enqueue((id, puntos));
            return Json(200, new ScoreResponse(true, puntos), WireJson.Default.ScoreResponse);
        }
        return Error(404, "no such route");
    }

    private LoopbackResponder.Answer Sesion(int estado, long jugador, string nombre)
    {
        string token = $"token-{jugador}-{Guid.NewGuid():N}";
        tokens[token] = jugador;
        dados.Enqueue(token);
        return Json(estado, new SessionResponse(jugador, nombre, token), WireJson.Default.SessionResponse);
    }

    private static LoopbackResponder.Answer Error(int estado, string motivo, string? codigo = null) =>
        Json(estado, new ErrorResponse(motivo, codigo), WireJson.Default.ErrorResponse);

    private static LoopbackResponder.Answer Json<T>(int estado, T cuerpo, System.Text.Json.Serialization.Metadata.JsonTypeInfo<T> forma) =>
        new(estado, JsonSerializer.Serialize(cuerpo, forma));
}
