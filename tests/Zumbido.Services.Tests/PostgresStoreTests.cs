/*
 * Runs the tests inherited from StoreContract on PostgreSQL, through the overrides that open the
 * store and reach under it, and adds those that only this engine needs. Each test works in a
 * schema of its own from ScratchPostgres. The added tests cover several servers starting at once,
 * and earlier or unknown layouts, whose number is kept in the layout table.
 */
using System.Data.Common;
using Zumbido.Services.Postgres;

namespace Zumbido.Services.Tests;

public sealed class PostgresStoreTests : StoreContract
{
    private readonly ScratchPostgres database = new();

    protected override IServicesStore OpenStore() => PostgresServicesStore.OpenAsync(database.ConnectionString, default).GetAwaiter().GetResult();

    protected override long Scalar(string sql) => database.Scalar(sql);

    protected override void Load(string sql) => database.Execute(sql);

    protected override DbConnection Connect() => database.Connect();

    /// <summary>
    /// The base class cleans up first, while the schema is still there to be used; only then is it
    /// dropped.
    /// </summary>
    public override void Dispose()
    {
        base.Dispose();
        database.Dispose();
    }

    [Fact]
    public async Task ServersStartingTogetherMakeTheTablesOnceAndShareThem()
    {
        // Read once, before the tasks start: the first read creates the schema behind an unguarded
        // flag, so six tasks reading it could each try to create it.
        string connection = database.ConnectionString;
        PostgresServicesStore[] stores = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => PostgresServicesStore.OpenAsync(connection, default))));
        try
        {
            // Written through two stores and read through a third, which works only if all use the
            // same tables.
            Player ana = await stores[0].EnsurePlayerAsync("ana", "Ana", default);
            await stores[1].ReportScoreAsync(ana.Id, "BOARD", 5, Monday, default);
            Assert.Equal(5, (await stores[5].BoardAsync("BOARD", ana.Id, 1, 0, default)).Own!.Score);
            Assert.Equal(1, Scalar("SELECT COUNT(*) FROM layout"));
        }
        finally
        {
            foreach (PostgresServicesStore store in stores)
            {
                store.Dispose();
            }
        }
    }

    [Fact]
    public Task ADatabaseOfTheFirstServersLayoutIsCarriedOverWithNothingLost() =>
        AnEarlierLayoutKeepsEveryRow("postgres-2", "players", "sessions", "achievements", "scores", "bests", "board_counts");

    [Fact]
    public Task ADatabaseOfTheLayoutBeforeTheProofsIsCarriedOverWithNothingLost() =>
        AnEarlierLayoutKeepsEveryRow("postgres-4", "players", "sessions", "achievements", "scores", "bests", "board_counts", "moderation", "store_probe");

    [Fact]
    public void AFailedStepLeavesTheDatabaseAtItsLayout() => AFailedStepLeavesTheEarlierLayoutWhole("postgres-2", "SELECT version FROM layout");

    [Fact]
    public async Task ADatabaseOfAnotherLayoutIsRefused()
    {
        // Opening a store creates the tables, so that there is a version to change.
        Open().Dispose();
        Scalar("UPDATE layout SET version = 99; SELECT 0;");

        await Assert.ThrowsAsync<NotSupportedException>(() => PostgresServicesStore.OpenAsync(database.ConnectionString, default));
    }

    [Fact]
    public async Task ADatabaseOfLayoutThreeKeepsItsSessionsAsUsedWhenMade()
    {
        Player ana = await Open().RegisterPlayerAsync("ana", new byte[32], default);
        // Takes a current database back to layout 3 by dropping what later layouts added, then
        // adds a session that has no time of last use.
        Scalar($"""
            DROP TABLE best_runs; DROP TABLE proofs; DROP TABLE proved_files;
            DROP TABLE store_probe; DROP INDEX sessions_by_player; DROP INDEX sessions_by_use; ALTER TABLE sessions DROP COLUMN used_ticks;
            UPDATE layout SET version = 3;
            INSERT INTO sessions (token_hash, player_id, created_ticks) VALUES ('\x07', {ana.Id}, {Monday.Ticks});
            SELECT 0;
            """);

        // The bytea '\x07' is the token [7]. With no use recorded, the session's creation time,
        // Monday, has to stand in for it.
        Assert.Equal(new Session(ana, Monday), await Open().SessionAsync([7], default));
        Assert.Equal(5, Scalar("SELECT version FROM layout"));
    }
}
