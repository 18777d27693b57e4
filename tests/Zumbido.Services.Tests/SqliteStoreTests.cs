using System.Data.Common;

namespace Zumbido.Services.Tests;

public sealed class SqliteStoreTests : StoreContract
{
    private readonly TemporaryDatabase database = new();

    protected override IServicesStore OpenStore() => new SqliteServicesStore(database.Path, shared: true);

    protected override long Scalar(string sql) => database.Scalar(sql);

    protected override void Load(string sql) => database.Execute(sql);

    protected override DbConnection Connect() => database.Connect();

    public override void Dispose()
    {
        base.Dispose();
        database.Dispose();
    }

    [Fact]
    public async Task SqliteKeepsNoAllocationCountsSoReadersShareNoLock()
    {
        IServicesStore store = Open();
        Player ana = await store.EnsurePlayerAsync("ana", "Ana", default);
        await store.ReportScoreAsync(ana.Id, "BOARD", 5, Monday, default);
        // Eight reads at once make SQLite allocate memory, so a count of zero afterwards means
        // that nothing is being counted, not that nothing was used.
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => store.BoardAsync("BOARD", ana.Id, 10, 2, default))));

        Assert.True(SqliteServicesStore.MemoryStatisticsOff);
        Assert.Equal(0, SQLitePCL.raw.sqlite3_memory_used());
    }

    [Fact]
    public async Task AFileOfTheFirstLayoutIsCarriedOverWithNothingLost()
    {
        // The fixture must be loaded before the store opens, since it is the opening that brings
        // the file to the current layout.
        Load(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Layouts", "sqlite-1.sql")));

        IServicesStore store = Open();

        Assert.Equal(5, database.Scalar("PRAGMA user_version"));
        // The account "local" is found again as player 1 under its old name; "x" would serve only
        // for a new player.
        Assert.Equal(new Player(1, "ana"), await store.EnsurePlayerAsync("local", "x", default));
        Assert.Equal([new AchievementUnlock("ACH1", new DateTime(638765640000000000, DateTimeKind.Utc))], await store.AchievementsAsync(1, default));
        BoardStanding board = await store.BoardAsync("BOARD", 1, 10, 1, default);
        Assert.Equal([(1, 2L, 700L), (2, 1L, 500L)], board.Top.Select(e => (e.Rank, e.PlayerId, e.Score)));
        Assert.Equal(new DateTime(638765650000000000, DateTimeKind.Utc), board.Own!.AchievedUtc);
        Assert.Equal(2, board.Players);
        // 499 is below the best of 500, so the best stands. 701 then beats both it and the
        // leader's 700, which puts player 1 first.
        Assert.Equal(new ScoreOutcome(false, 500), await store.ReportScoreAsync(1, "BOARD", 499, Monday, default));
        Assert.Equal(new ScoreOutcome(true, 701), await store.ReportScoreAsync(1, "BOARD", 701, Monday, default));
        Assert.Equal(1, (await store.BoardAsync("BOARD", 1, 0, 0, default)).Own!.Rank);
        Assert.Equal(8, database.Scalar("SELECT COUNT(*) FROM scores"));
    }

    /// <summary>
    /// The fixture comes first, then the tables to compare. They must exist in the fixture already,
    /// because the first snapshot is taken before the store opens.
    /// </summary>
    [Theory]
    [InlineData("sqlite-1", "players", "achievements", "scores")]
    [InlineData("sqlite-2", "players", "sessions", "achievements", "scores", "bests", "board_counts")]
    [InlineData("sqlite-4", "players", "sessions", "achievements", "scores", "bests", "board_counts", "moderation", "store_probe")]
    public Task AFileOfAnEarlierLayoutKeepsEveryRow(string fixture, params string[] tables) => AnEarlierLayoutKeepsEveryRow(fixture, tables);

    [Fact]
    public void AFailedStepLeavesTheFileAtItsLayout() => AFailedStepLeavesTheEarlierLayoutWhole("sqlite-2", "PRAGMA user_version");

    [Fact]
    public void AFileOfALaterLayoutIsRefusedAndLeftAlone()
    {
        // Makes a file of the current layout and closes it before the version is changed
        // underneath.
        Open().Dispose();
        database.Execute("PRAGMA user_version = 99;");

        Assert.Throws<NotSupportedException>(OpenStore);
        // Still 99, so the refused opening has not put its own number there.
        Assert.Equal(99, database.Scalar("PRAGMA user_version"));
    }
}
