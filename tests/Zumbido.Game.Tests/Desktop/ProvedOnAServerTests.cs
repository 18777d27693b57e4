using System.Net;
using System.Net.Http.Headers;
using System.Text;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Zumbido.Game.Platform;
using Zumbido.Game.Tests.Support;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// Two players through the real program headless, on the real server as it runs by default, which
/// takes a claim only as far as the player's proved pieces reach: a session played offline waits in
/// the outbox and proves itself at the next sign-in; a score posted by hand, or a piece of another
/// player's, proves nothing and is absent from every board; the other player watches the best run
/// from the leaderboards; a third data folder with the player's credentials file starts from the
/// save of their proved play.
/// </summary>
public sealed class ProvedOnAServerTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-proved-").FullName;

    [Fact]
    public async Task ProvedPlayReachesTheBoardsAndClaimsByHandDoNot()
    {
        using var server = new LiveServer();
        string ana = Path.Combine(work, "ana"), bob = Path.Combine(work, "bob");
        string url = server.Url.ToString();

        Play(ana, "--services", url, "--player-name", "Ana", "--script", Tutorial, "--frames", "1700");
        // Offline: the session waits in the outbox, and the next launch starts from files the server has not seen.
        Play(ana, "--services", "off", "--script", CommittedReplays.PathOf("long-run.txt"), "--frames", "4800");
        // The offline session's, and the first launch's too when the server had not answered it in the
        // moment the program gives its last requests (a loaded machine).
        string[] waiting = Directory.GetFiles(Path.Combine(ana, "outbox"));
        Assert.InRange(waiting.Length, 1, 2);
        string dump = Path.Combine(work, "ana.json");
        Play(ana, "--services", url, "--script", CommittedReplays.PathOf("bands-run.txt"), "--frames", "6600", "--dump-state", dump);
        Play(bob, "--services", url, "--player-name", "Bob", "--script", Tutorial, "--frames", "1700");

        // Taken at the sign-in, oldest first; the third launch's own whole session may still wait there.
        Assert.All(waiting, piece => Assert.False(File.Exists(piece), piece));
        long best = (long)JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("estadisticas").GetProperty("puntuacionmax").GetDouble();
        Assert.True(best > 96, $"the third launch's best {best}");
        Assert.Equal([$"Ana {best}"], Scores(server));

        // Bob by hand: a score no run of his reached, and Ana's kept run as if it were his.
        using var http = new HttpClient { BaseAddress = server.Url };
        http.DefaultRequestHeaders.Authorization = new AuthenticationHeaderValue("Bearer", Token(bob));
        using HttpResponseMessage claim = await http.PostAsync(Routes.Scores(GameCatalog.LEAD_PUNTUACION),
            new StringContent("{\"score\":1000000000}", Encoding.UTF8, "application/json"));
        var piece = new ByteArrayContent(File.ReadAllBytes(Path.Combine(ana, "replays", "best.zrp")));
        piece.Headers.ContentType = new MediaTypeHeaderValue("application/octet-stream");
        using HttpResponseMessage stolen = await http.PostAsync(Routes.Proofs, piece);

        Assert.Equal(HttpStatusCode.Forbidden, claim.StatusCode);
        Assert.Equal(HttpStatusCode.Conflict, stolen.StatusCode);
        Assert.Equal([$"Ana {best}"], Scores(server));

        // Bob watches the run at the top of the score board, Ana's best, and his own records stay as they were.
        byte[] bobBefore = File.ReadAllBytes(Path.Combine(bob, ConfiguracionFija.ArchivoGuardado));
        string watch = Path.Combine(work, "watch.txt");
        File.WriteAllText(watch, "at 5.0 click BEstadisticas\nat 7.5 click BMarcadores\nat 9.0 click FilaMarcador0/BVer\nat 10.0 quit\n");
        string watched = Play(bob, "--script", watch, "--frames", "900");
        Assert.Contains("watch: playing the board's run", watched);
        Assert.Contains($"watch: the board's run played back exactly, score {best}", watched);
        Assert.Equal(bobBefore, File.ReadAllBytes(Path.Combine(bob, ConfiguracionFija.ArchivoGuardado)));

        // Ana on another machine: only her credentials file, and the server's copy of her progress.
        string again = Path.Combine(work, "ana-again");
        Directory.CreateDirectory(again);
        File.Copy(Path.Combine(ana, "servicios-credenciales.json"), Path.Combine(again, "servicios-credenciales.json"));
        string restored = Path.Combine(work, "ana-again.json");
        string said = Play(again, "--services", url, "--frames", "120", "--dump-state", restored);
        JsonElement records = JsonDocument.Parse(File.ReadAllText(restored)).RootElement;
        Assert.Equal(best, (long)records.GetProperty("estadisticas").GetProperty("puntuacionmax").GetDouble());
        Assert.Contains("restore: the save of the player's proved play", said);
    }

    [Fact]
    public void ProgressTheServerNeverSawIsSaidToCountForNothingThere()
    {
        using var server = new LiveServer();
        string cid = Path.Combine(work, "cid");
        Play(cid, "--services", server.Url.ToString(), "--player-name", "Cid", "--script", Tutorial, "--frames", "1700");
        // Played offline, and its piece lost (the outbox cleared): the server never sees where the next launch starts.
        Play(cid, "--services", "off", "--script", CommittedReplays.PathOf("long-run.txt"), "--frames", "4800");
        Directory.Delete(Path.Combine(cid, "outbox"), recursive: true);
        string dump = Path.Combine(work, "cid.json");
        Play(cid, "--services", server.Url.ToString(), "--script", CommittedReplays.PathOf("bands-run.txt"), "--frames", "6600", "--dump-state", dump);

        JsonElement texts = JsonDocument.Parse(File.ReadAllText(dump)).RootElement.GetProperty("texts");
        Assert.Equal("This progress is not the one the server holds: its runs do not count there.",
            texts.EnumerateObject().Single(t => t.Name.EndsWith("TextEstadoConexion", StringComparison.Ordinal)).Value.GetString());
        Assert.Empty(Scores(server));
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private static string Play(string data, params string[] arguments)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, .. arguments], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
        return result.Output;
    }

    private static string Tutorial => Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", "tutorial.txt");

    // The one token the player's credentials file holds, as the game keeps it.
    private static string Token(string data)
    {
        using JsonDocument file = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "servicios-credenciales.json")));
        return file.RootElement.GetProperty("servers")[0].GetProperty("token").GetString()!;
    }

    private static List<string> Scores(LiveServer server)
    {
        using var store = new SqliteConnection($"Data Source={server.Database};Mode=ReadOnly");
        store.Open();
        using SqliteCommand command = store.CreateCommand();
        command.CommandText = $"SELECT p.name || ' ' || b.score FROM bests b JOIN players p ON p.id = b.player_id WHERE b.leaderboard_id = '{GameCatalog.LEAD_PUNTUACION}' AND b.score > 10";
        using SqliteDataReader reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            values.Add(reader.GetString(0));
        }
        return values;
    }
}
