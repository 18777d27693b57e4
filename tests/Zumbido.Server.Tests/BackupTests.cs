/*
 * Takes a backup of a live server while other players write to it, then starts a second server on
 * the copy and checks what that one serves. Both tests take the same path: Players registers
 * thirty players with known bests, WhileOthersWrite keeps four writers busy around the backup, and
 * AssertServes reads the copy with the tokens the first server gave out. One test copies a SQLite
 * file with VACUUM INTO, the other goes through pg_dump and pg_restore into a new database.
 */
using System.Diagnostics;
using System.Text.Json;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zumbido.Services;
using Zumbido.Services.Tests;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>
/// Backups as the README says to take them, while the server runs and players keep writing, and a
/// server started on the restored copy: everyone registered before the backup is there, signed in
/// with the token they had, with their best and an exact rank.
/// </summary>
public sealed class BackupTests : IDisposable
{
    private const string Board = GameCatalog.LEAD_COMBO;

    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-backup-").FullName;

    private readonly ScratchPostgres postgres = new();

    /// <summary>
    /// Pooled SQLite connections can keep a file open after they are closed, so the pools are
    /// cleared before the folder with the backup is deleted.
    /// </summary>
    public void Dispose()
    {
        postgres.Dispose();
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task ASqliteFileCopiedByVacuumIntoWhileTheServerWritesIsServedWhole()
    {
        string backup = Path.Combine(folder, "backup.sqlite");
        await using LiveServer server = await LiveServer.Start(Unlimited);
        Dictionary<SessionResponse, long> before = await Players(server, "before", 30);

        await WhileOthersWrite(server, () =>
        {
            // Read-only, as the copy needs no write to the source, and unpooled, so that the file
            // is really closed when the connection is disposed.
            using var connection = new SqliteConnection($"Data Source={server.Database};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using SqliteCommand vacuum = connection.CreateCommand();
            // VACUUM INTO copies the database as it stood at one moment, whatever is written
            // meanwhile. It refuses a target that already has content, which is why the backup
            // goes into this test's new folder.
            vacuum.CommandText = "VACUUM INTO @file;";
            vacuum.Parameters.AddWithValue("@file", backup);
            vacuum.ExecuteNonQuery();
            return Task.CompletedTask;
        });

        await using LiveServer restored = await LiveServer.Start([.. Unlimited, "--database", backup]);
        await AssertServes(restored, before);
    }

    [Fact]
    public async Task APgDumpTakenWhileTheServerWritesRestoresIntoADatabaseTheServerServes()
    {
        var source = new NpgsqlConnectionStringBuilder(postgres.ConnectionString);
        string dump = Path.Combine(folder, "zumbido.dump");
        await using LiveServer server = await LiveServer.Start([.. Unlimited, "--postgres", source.ConnectionString]);
        Dictionary<SessionResponse, long> before = await Players(server, "before", 30);

        // Only the schema on the search path is dumped. The copy's connection string changes
        // nothing but the database, so the restored server looks for a schema of the same name.
        await WhileOthersWrite(server, () => Tool(source, "pg_dump", "--format=custom", "--schema=" + source.SearchPath, "--file=" + dump, "--dbname=" + source.Database));

        // The "N" format has no hyphens, so the name can stand unquoted in the SQL below.
        string database = "restore_" + Guid.NewGuid().ToString("N");
        postgres.OnServer($"CREATE DATABASE {database};");
        try
        {
            await Tool(source, "pg_restore", "--no-owner", "--dbname=" + database, dump);
            var copy = new NpgsqlConnectionStringBuilder(source.ConnectionString) { Database = database };
            // A block rather than a declaration, so that the restored server is shut down before
            // the finally part drops its database.
            await using (LiveServer restored = await LiveServer.Start([.. Unlimited, "--postgres", copy.ConnectionString]))
            {
                await AssertServes(restored, before);
            }
        }
        finally
        {
            // Pooled connections would still count as users of the database, so they are closed
            // first, and FORCE ends any that are left.
            NpgsqlConnection.ClearAllPools();
            postgres.OnServer($"DROP DATABASE {database} WITH (FORCE);");
        }
    }

    /// <summary>
    /// The tests send many requests in quick succession from one address, which ordinary limits
    /// could refuse.
    /// </summary>
    private static readonly string[] Unlimited =
    [
        "--RateLimits:AddressBurst", "100000", "--RateLimits:AddressPerPeriod", "100000",
        "--RateLimits:PlayerBurst", "100000", "--RateLimits:RegistrationsPerHour", "100000", "--RateLimits:SignInsPerMinute", "100000",
    ];

    /// <summary>
    /// Returns each player with the best of three reported scores. The best is sent first or second
    /// and the last report never raises it: player 7 sends 49, 7, 7 and keeps 49, player 8 sends
    /// 56, 1008, 8 and keeps 1008.
    /// </summary>
    private static async Task<Dictionary<SessionResponse, long>> Players(LiveServer server, string prefix, int count)
    {
        var bests = new Dictionary<SessionResponse, long>();
        for (int i = 0; i < count; i++)
        {
            SessionResponse player = await server.Register(prefix + i, LiveServer.NewSecret());
            foreach (long score in new long[] { 7 * i, 1000 * (i % 7) + i, i })
            {
                await Report(server, player, score);
            }
            bests[player] = Math.Max(7 * i, 1000 * (i % 7) + i);
        }
        return bests;
    }

    private static async Task Report(LiveServer server, SessionResponse player, long score) =>
        Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Scores(Board), player.Token, $"{{\"score\":{score}}}")).Status);

    // Other players register and report the whole time the backup is taken (at most 40 of them, so
    // a top of 100 shows the whole board).
    private static async Task WhileOthersWrite(LiveServer server, Func<Task> backup)
    {
        using var stop = new CancellationTokenSource();
        Task writers = Task.WhenAll(Enumerable.Range(0, 4).Select(w => Task.Run(async () =>
        {
            var mine = new List<SessionResponse>();
            for (int i = 0; !stop.IsCancellationRequested; i++)
            {
                // Each writer registers a player per round up to ten, then goes round them with
                // rising scores, so both new players and new bests arrive during the backup.
                if (mine.Count < 10)
                {
                    mine.Add(await server.Register($"during{w}-{i}", LiveServer.NewSecret()));
                }
                await Report(server, mine[i % mine.Count], 5000 + i);
            }
        })));
        // Gives the writers time to get going, so that the backup doesn't start on a quiet server.
        await Task.Delay(100);
        await backup();
        await Task.Delay(100);
        await stop.CancelAsync();
        // The stop is looked at only between rounds, so requests under way are finished. Awaiting
        // the writers also brings out any request of theirs that failed.
        await writers;
    }

    private static async Task AssertServes(LiveServer restored, Dictionary<SessionResponse, long> before)
    {
        long players = 0;
        // Each player asks with the token from before the backup, so a 200 also shows that the
        // session was copied.
        foreach ((SessionResponse player, long best) in before)
        {
            (int status, string body) = await restored.Send(HttpMethod.Get, Routes.Leaderboard(Board) + "?top=100&around=0", player.Token);
            Assert.Equal(200, status);
            BoardResponse board = JsonSerializer.Deserialize(body, WireJson.Default.BoardResponse)!;
            Assert.Equal(best, board.Own!.Score);
            // Every line the copy holds is ranked by the copy's own bests.
            Assert.Equal(board.Top.Select(l => 1L + board.Top.Count(o => o.Score > l.Score)), board.Top.Select(l => l.Rank));
            // A rank is one more than the number of strictly higher scores, so bests of 9, 9 and 5
            // rank 1, 1 and 3. Counting within the top works only while it holds the whole board,
            // here at most 30 + 40 = 70 players.
            Assert.Equal(1L + board.Top.Count(l => l.Score > best), board.Own.Rank);
            players = board.Players;
        }
        // Those writing during the backup may or may not be in the copy, so the count has a range:
        // no fewer than the players from before, and no more than the top can show.
        Assert.InRange(players, before.Count, 100);
    }

    // The password goes to the tool in its environment, never on its command line.
    private static async Task Tool(NpgsqlConnectionStringBuilder server, string tool, params string[] args)
    {
        var start = new ProcessStartInfo(tool) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string arg in (string[])["--host=" + server.Host, "--port=" + server.Port, "--username=" + server.Username, .. args])
        {
            start.ArgumentList.Add(arg);
        }
        start.Environment["PGPASSWORD"] = server.Password;
        using Process process = Process.Start(start)!;
        // Errors are read to the end before waiting for the exit, since a tool that fills the pipe
        // would otherwise block and never finish.
        string errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, $"{tool}: {errors}");
    }
}
