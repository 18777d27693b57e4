using Zumbido.Services.Postgres;

namespace Zumbido.Services.Tests;

public sealed class PostgresStoreTests : StoreContract
{
    private readonly ScratchPostgres database = new();

    protected override IServicesStore OpenStore() => PostgresServicesStore.OpenAsync(database.ConnectionString, default).GetAwaiter().GetResult();

    protected override long Scalar(string sql) => database.Scalar(sql);

    public override void Dispose()
    {
        base.Dispose();
        database.Dispose();
    }

    [Fact]
    public async Task ServersStartingTogetherMakeTheTablesOnceAndShareThem()
    {
        string connection = database.ConnectionString;
        PostgresServicesStore[] stores = await Task.WhenAll(Enumerable.Range(0, 6).Select(_ => Task.Run(() => PostgresServicesStore.OpenAsync(connection, default))));
        try
        {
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
    public async Task ADatabaseOfAnotherLayoutIsRefused()
    {
        Open().Dispose();
        Scalar("UPDATE layout SET version = 3; SELECT 0;");

        await Assert.ThrowsAsync<NotSupportedException>(() => PostgresServicesStore.OpenAsync(database.ConnectionString, default));
    }
}
