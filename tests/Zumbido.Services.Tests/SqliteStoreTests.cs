namespace Zumbido.Services.Tests;

public sealed class SqliteStoreTests : StoreContract
{
    private readonly TemporaryDatabase database = new();

    protected override IServicesStore OpenStore() => new SqliteServicesStore(database.Path, shared: true);

    protected override long Scalar(string sql) => database.Scalar(sql);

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
        await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Task.Run(() => store.BoardAsync("BOARD", ana.Id, 10, 2, default))));

        Assert.True(SqliteServicesStore.MemoryStatisticsOff);
        Assert.Equal(0, SQLitePCL.raw.sqlite3_memory_used());
    }

    [Fact]
    public async Task AFileOfTheFirstLayoutIsCarriedOverWithNothingLost()
    {
        database.Execute("""
            CREATE TABLE players (id INTEGER PRIMARY KEY, account TEXT NOT NULL UNIQUE, name TEXT NOT NULL, created_ticks INTEGER NOT NULL);
            CREATE TABLE achievements (player_id INTEGER NOT NULL REFERENCES players (id), achievement_id TEXT NOT NULL,
                unlocked_ticks INTEGER NOT NULL, PRIMARY KEY (player_id, achievement_id));
            CREATE TABLE scores (id INTEGER PRIMARY KEY, player_id INTEGER NOT NULL REFERENCES players (id), leaderboard_id TEXT NOT NULL,
                score INTEGER NOT NULL, submitted_ticks INTEGER NOT NULL);
            CREATE INDEX scores_by_leaderboard ON scores (leaderboard_id, player_id, score);
            INSERT INTO players VALUES (1, 'local', 'ana', 0), (2, 'other', 'bea', 0);
            INSERT INTO achievements VALUES (1, 'ACH1', 638765640000000000);
            -- Ana reached 500 twice (the first time counts), Bea 700 once; both have lower scores too.
            INSERT INTO scores (player_id, leaderboard_id, score, submitted_ticks) VALUES
                (1, 'BOARD', 200, 638765640000000000), (1, 'BOARD', 500, 638765650000000000), (1, 'BOARD', 500, 638765660000000000),
                (2, 'BOARD', 700, 638765670000000000), (2, 'BOARD', 100, 638765680000000000), (1, 'OTHER', 3, 638765690000000000);
            PRAGMA user_version = 1;
            """);

        IServicesStore store = Open();

        Assert.Equal(2, database.Scalar("PRAGMA user_version"));
        Assert.Equal(new Player(1, "ana"), await store.EnsurePlayerAsync("local", "x", default));
        Assert.Equal([new AchievementUnlock("ACH1", new DateTime(638765640000000000, DateTimeKind.Utc))], await store.AchievementsAsync(1, default));
        BoardStanding board = await store.BoardAsync("BOARD", 1, 10, 1, default);
        Assert.Equal([(1, 2L, 700L), (2, 1L, 500L)], board.Top.Select(e => (e.Rank, e.PlayerId, e.Score)));
        Assert.Equal(new DateTime(638765650000000000, DateTimeKind.Utc), board.Own!.AchievedUtc);
        Assert.Equal(2, board.Players);
        Assert.Equal(new ScoreOutcome(false, 500), await store.ReportScoreAsync(1, "BOARD", 499, Monday, default));
        Assert.Equal(new ScoreOutcome(true, 701), await store.ReportScoreAsync(1, "BOARD", 701, Monday, default));
        Assert.Equal(1, (await store.BoardAsync("BOARD", 1, 0, 0, default)).Own!.Rank);
        Assert.Equal(8, database.Scalar("SELECT COUNT(*) FROM scores"));
    }

    [Fact]
    public void AFileOfALaterLayoutIsRefusedAndLeftAlone()
    {
        Open().Dispose();
        database.Execute("PRAGMA user_version = 3;");

        Assert.Throws<NotSupportedException>(OpenStore);
        Assert.Equal(3, database.Scalar("PRAGMA user_version"));
    }
}
