using Npgsql;

namespace Zumbido.Services.Postgres;

/// <summary>
/// The store in a PostgreSQL database, shared by any number of server processes: writes hold only
/// the player's own row and the bucket counts they change, so players write side by side.
/// </summary>
public sealed class PostgresServicesStore : SqlServicesStore
{
    private readonly NpgsqlDataSource source;

    private PostgresServicesStore(NpgsqlDataSource source) => this.source = source;

    /// <summary>Connects with <paramref name="connectionString"/> and makes the tables if the database has none.</summary>
    public static async Task<PostgresServicesStore> OpenAsync(string connectionString, CancellationToken cancel)
    {
        NpgsqlConnectionStringBuilder settings = PostgresSettings.For(connectionString);
        NpgsqlDataSource source = NpgsqlDataSource.Create(settings);
        try
        {
            await PostgresSchema.ApplyAsync(source, cancel);
            return new PostgresServicesStore(source);
        }
        catch
        {
            await source.DisposeAsync();
            throw;
        }
    }

    // NO KEY UPDATE leaves the row's key free, so inserts that refer to the player do not wait.
    protected override string HoldPlayer => "SELECT banned_ticks FROM players WHERE id = @player FOR NO KEY UPDATE;";

    // Share mode waits for the reports already writing and holds back new ones, so the counts
    // made from the bests are the bests' at commit; reads go on meanwhile.
    protected override string HoldBests => "LOCK TABLE bests IN SHARE MODE;";

    /// <summary>Fills a board with <paramref name="players"/> new players' bests at once (for measuring), and recounts every board.</summary>
    public async Task FillBoardAsync(string leaderboardId, int players, long maxScore, CancellationToken cancel)
    {
        await using NpgsqlConnection connection = await source.OpenConnectionAsync(cancel);
        await using NpgsqlTransaction transaction = await connection.BeginTransactionAsync(cancel);
        await Execute(connection, transaction, """
            WITH made AS (
                INSERT INTO players (account, name, created_ticks)
                SELECT 'fill:' || @board || ':' || n, 'Player ' || n, 0 FROM generate_series(1, @players) AS n
                RETURNING id
            )
            INSERT INTO bests (leaderboard_id, player_id, score, achieved_ticks)
            SELECT @board, id, floor(random() * (@max + 1))::bigint, id FROM made;
            """, cancel, ("@board", leaderboardId), ("@players", players), ("@max", maxScore));
        await CountBests(connection, transaction, cancel);
        await transaction.CommitAsync(cancel);
        await Execute(connection, null, "ANALYZE;", cancel);
    }

    // A connection from Npgsql's pool for the call; a failed one is closed by the driver.
    protected override async Task<T> RunAsync<T>(bool write, CancellationToken cancel, Func<StoreConnection, Task<T>> call)
    {
        await using var lease = new PositionalCommands(await source.OpenConnectionAsync(cancel));
        return await call(lease);
    }

    public override void Dispose() => source.Dispose();
}
