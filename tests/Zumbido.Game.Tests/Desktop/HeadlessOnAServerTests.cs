/*
 * Runs the game headless in child processes against a LiveServer that each test starts, then
 * checks what the runs left behind. Play starts a run in a given data folder and fails with the
 * program's output if the exit code is not 0. The first test reads the server's database through
 * Column once its runs are over; the second compares two state dumps made by Dump, each with a
 * server and a folder of its own. The folders lie under work, which Dispose deletes.
 */
using Microsoft.Data.Sqlite;
using Zumbido.Game.Tests.Support;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>
/// The program headless against the real server on loopback, as the README's two-player example
/// plays it: each run's sign-in and reports are answered before it ends, so every run reaches the
/// server, and the same run from an empty folder gives the same dump.
/// </summary>
public sealed class HeadlessOnAServerTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    private readonly string work = Directory.CreateTempSubdirectory("zumbido-online-").FullName;

    [Fact]
    public void TwoPlayersFromEmptyFoldersAreExactlyTwoPlayersOnTheServerWithTheirScores()
    {
        using var server = new LiveServer();
        string ana = Path.Combine(work, "ana"), bob = Path.Combine(work, "bob");

        Play(ana, "--services", server.Url.ToString(), "--player-name", "Ana", "--script", Tutorial, "--frames", "1700");
        // No --services or --player-name here: only what the run before left in Ana's folder can
        // tie this one to the server and to her.
        Play(ana, "--script", CommittedReplays.PathOf("long-run.txt"), "--frames", "4800");
        Play(bob, "--services", server.Url.ToString(), "--player-name", "Bob", "--script", Tutorial, "--frames", "1700");

        using var store = new SqliteConnection($"Data Source={server.Database};Mode=ReadOnly");
        store.Open();
        Assert.Equal(["Ana", "Bob"], Column(store, "SELECT name FROM players ORDER BY id"));
        // The score filter drops bests of 10 or less, so Bob may have a row but must not have
        // passed 10.
        Assert.Equal(["Ana 96"], Column(store,
            $"SELECT p.name || ' ' || b.score FROM bests b JOIN players p ON p.id = b.player_id WHERE b.leaderboard_id = '{Zumbido.Services.GameCatalog.LEAD_PUNTUACION}' AND b.score > 10"));
        Assert.Empty(Directory.GetFiles(work, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void TheSameRunFromAnEmptyFolderOnAFreshServerGivesTheSameDump()
    {
        string first = Dump("one");
        string second = Dump("two");

        Assert.Equal(first, second);
        Assert.Contains("\"completionClock\"", first);
        // The key alone would also match a null value, so this rules out a dump without a
        // completion time.
        Assert.DoesNotContain("\"completionClock\": null", first);
    }

    public void Dispose() => Directory.Delete(work, recursive: true);

    private string Dump(string name)
    {
        using var server = new LiveServer();
        string dump = Path.Combine(work, name + ".json");
        Play(Path.Combine(work, name), "--services", server.Url.ToString(), "--player-name", "Ana",
            "--script", Tutorial, "--frames", "1700", "--dump-state", dump);
        // The server's address and the data folder differ between the two runs, so fixed words
        // replace them before the comparison; the slash is trimmed so that the address matches
        // with or without one after it.
        return File.ReadAllText(dump).Replace(server.Url.ToString().TrimEnd('/'), "SERVER", StringComparison.Ordinal)
            .Replace(Path.Combine(work, name), "DATA", StringComparison.Ordinal);
    }

    private static void Play(string data, params string[] arguments)
    {
        GameProgram.Result result = GameProgram.Run(["--headless", "--data-dir", data, .. arguments], Timeout, window: false);
        Assert.True(result.ExitCode == 0, result.Output);
    }

    private static string Tutorial => Path.Combine(CommittedReplays.Folder(), "..", "..", "scripts", "tutorial.txt");

    private static List<string> Column(SqliteConnection store, string query)
    {
        using SqliteCommand command = store.CreateCommand();
        command.CommandText = query;
        using SqliteDataReader reader = command.ExecuteReader();
        var values = new List<string>();
        while (reader.Read())
        {
            values.Add(reader.GetString(0));
        }
        return values;
    }
}
