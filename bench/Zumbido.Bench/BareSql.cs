using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;
using Npgsql;
using Zumbido.Services;

namespace Zumbido.Bench;

/// <summary>
/// The floors of the server's board reads: the very statement the store runs for a read request
/// (the board in one statement; the server answers the token from memory, reading it from the store
/// about once a second), done bare by as many clients at once: on SQLite from threads of this
/// process, each on a connection of its own holding it prepared; on PostgreSQL by
/// <c>pgbench -M prepared</c>.
/// </summary>
internal static partial class BareSql
{
    public const int Top = 10, Around = 2;

    /// <summary>Board reads a second on the SQLite file, players taken in turn.</summary>
    public static double SqliteReads(string path, IReadOnlyList<string> boards, IReadOnlyList<long> players, TimeSpan length)
    {
        _ = SqliteServicesStore.MemoryStatisticsOff;
        string sql = StoreQueries.Board(Top, Around);
        long reads = 0;
        long start = Stopwatch.GetTimestamp();
        Parallel.For(0, LoadRun.Clients, new ParallelOptions { MaxDegreeOfParallelism = LoadRun.Clients }, client =>
        {
            using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
            connection.Open();
            using SqliteCommand read = connection.CreateCommand();
            read.CommandText = sql;
            SqliteParameter board = read.Parameters.Add("@board", SqliteType.Text);
            SqliteParameter player = read.Parameters.Add("@player", SqliteType.Integer);
            read.Prepare();
            long mine = 0;
            for (int i = client; Stopwatch.GetElapsedTime(start) < length; i += LoadRun.Clients, mine++)
            {
                board.Value = boards[i % boards.Count];
                player.Value = players[i % players.Count];
                using SqliteDataReader rows = read.ExecuteReader();
                while (rows.Read())
                {
                    _ = rows.GetInt64(1);
                }
            }
            Interlocked.Add(ref reads, mine);
        });
        return reads / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    public static bool PgbenchInstalled => File.Exists("/usr/bin/pgbench");

    /// <summary>Board reads a second by pgbench on the same server and schema: the board of a player drawn at random from the id range.</summary>
    public static double PostgresReads(string connectionString, string board, long firstPlayer, long lastPlayer, TimeSpan length)
    {
        var settings = new NpgsqlConnectionStringBuilder(connectionString);
        string script = Path.Combine(Path.GetTempPath(), $"zumbido-bench-{Guid.NewGuid():N}.sql");
        // pgbench's variables become the prepared statement's parameters, as the store's are.
        File.WriteAllText(script, $"\\set player random({firstPlayer}, {lastPlayer})\n"
            + Variables(StoreQueries.Board(Top, Around)) + "\n");
        try
        {
            ChildProcess.Result result = ChildProcess.Run("/usr/bin/pgbench", [
                "-n", "-M", "prepared", "-c", LoadRun.Clients.ToString(CultureInfo.InvariantCulture), "-j", "4",
                "-T", $"{length.TotalSeconds:0}", "-D", "board=" + board, "-f", script,
                "-h", settings.Host!, "-p", settings.Port.ToString(CultureInfo.InvariantCulture), "-U", settings.Username!, settings.Database!],
                new Dictionary<string, string>
                {
                    ["PGPASSWORD"] = settings.Password ?? "",
                    ["PGOPTIONS"] = "-c search_path=" + settings.SearchPath,
                });
            string output = string.Join('\n', result.Lines.Select(l => l.Text));
            Match tps = Tps().Match(output);
            return result.ExitCode == 0 && tps.Success
                ? double.Parse(tps.Groups[1].Value, CultureInfo.InvariantCulture)
                : throw new InvalidOperationException($"pgbench failed ({result.ExitCode}): {output} {result.Errors}");
        }
        finally
        {
            File.Delete(script);
        }
    }

    // pgbench's variables are :name, one statement a line.
    private static string Variables(string sql) => NamedParameter().Replace(sql, ":$1").ReplaceLineEndings(" ");

    [GeneratedRegex(@"@(\w+)")]
    private static partial Regex NamedParameter();

    [GeneratedRegex(@"tps = ([\d.]+) \(without initial connection time\)")]
    private static partial Regex Tps();
}
