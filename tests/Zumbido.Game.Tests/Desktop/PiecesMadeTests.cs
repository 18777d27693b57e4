using Microsoft.Data.Sqlite;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The program headless through runs that end: the session's piece is made at a run's end only
/// when a service will play it (signed in to a real server on loopback, which then holds it), and
/// never for the embedded service, with the service off, or with the server gone; each session no
/// service took still waits in the outbox at exit.
/// </summary>
public sealed class PiecesMadeTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-pieces-").FullName;

    public enum Servicio { Local, Apagado, ServidorCaido }

    [Theory]
    [InlineData(Servicio.Local)]
    [InlineData(Servicio.Apagado)]
    [InlineData(Servicio.ServidorCaido)]
    public void NoServiceThatProvesClaimsGetsNoPieceMade(Servicio servicio)
    {
        using var server = new LiveServer();
        server.Stop();
        string data = Path.Combine(work, "data");
        string mode = servicio switch
        {
            Servicio.Local => "local",
            Servicio.Apagado => "off",
            _ => server.Url.ToString(),
        };

        string[] lines = Play(data, mode);

        Assert.Contains(lines, l => l.StartsWith("kept ", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.StartsWith("piece ", StringComparison.Ordinal));
        if (servicio != Servicio.Local)
        {
            Assert.Equal(2, Directory.GetFiles(Path.Combine(data, "outbox"), "*.zrp").Length);
        }
    }

    [Fact]
    public void SignedInToARealServerEachRunsEndMakesAPieceTheServerHolds()
    {
        using var server = new LiveServer();

        string[] lines = Play(Path.Combine(work, "data"), server.Url.ToString(), "--player-name", "Ana");

        int[] made = [.. lines.Where(l => l.StartsWith("piece ", StringComparison.Ordinal)).Select(l => int.Parse(l.Split(' ')[1]))];
        int runEnds = lines.Count(l => l.StartsWith("kept ", StringComparison.Ordinal));
        Assert.True(runEnds > 0, "no run ended");
        Assert.Equal(runEnds, made.Length);
        using var store = new SqliteConnection($"Data Source={server.Database};Mode=ReadOnly");
        store.Open();
        using SqliteCommand count = store.CreateCommand();
        count.CommandText = "SELECT count(*) FROM proofs";
        Assert.True((long)count.ExecuteScalar()! >= made.Length, $"the server holds fewer pieces than the {made.Length} made");
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    // The tutorial on an empty folder (whose run ends before the first sign-in), then the lines of a run on the folder it left, both with the same service.
    private static string[] Play(string data, string services, params string[] more)
    {
        Launch(data, services, "tutorial.txt", 1700, more);
        return Launch(data, services, "long-run.txt", 4800, more);
    }

    private static string[] Launch(string data, string services, string script, int frames, string[] more)
    {
        string path = script == "tutorial.txt" ? Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", script) : CommittedReplays.PathOf(script);
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, "--services", services, .. more,
            "--script", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--trace-frames"], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
        return result.Output.Split('\n');
    }
}
