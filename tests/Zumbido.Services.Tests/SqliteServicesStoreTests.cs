/*
 * Tests the synchronous methods of SqliteServicesStore, each test on a database file of its own
 * that is deleted afterwards. Tests write through the store, read back through it or a second one,
 * and use database.Scalar to see what the store does not show. EnsurePlayer comes first where
 * players are involved, because unlocks, scores and leaderboards take the id it returns.
 */
namespace Zumbido.Services.Tests;

public sealed class SqliteServicesStoreTests : IDisposable
{
    private static readonly DateTime Monday = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    private readonly TemporaryDatabase database = new();

    public void Dispose() => database.Dispose();

    [Fact]
    public void WhatTheStoreWasToldIsThereAfterTheFileIsOpenedAgain()
    {
        long id;
        using (var store = new SqliteServicesStore(database.Path))
        {
            id = store.EnsurePlayer("local", "ana").Id;
            Assert.True(store.UnlockAchievement(id, "ACH1", Monday));
            // The second unlock reports false and must leave the first date in place, as the list
            // below shows.
            Assert.False(store.UnlockAchievement(id, "ACH1", Monday.AddDays(1)));
            Assert.True(store.UnlockAchievement(id, "ACH2", Monday.AddHours(1)));
            store.AddScore(id, "BOARD", 500, Monday);
            store.AddScore(id, "BOARD", 300, Monday.AddHours(2));
        }

        using var again = new SqliteServicesStore(database.Path);
        // The account "local" decides who this is; the new name is ignored.
        Player player = again.EnsurePlayer("local", "somebody else");

        Assert.Equal(new Player(id, "ana"), player);
        Assert.Equal([new AchievementUnlock("ACH1", Monday), new AchievementUnlock("ACH2", Monday.AddHours(1))], again.Achievements(id));
        LeaderboardPage page = again.Leaderboard("BOARD", id, 10);
        Assert.Equal([new LeaderboardEntry(1, id, "ana", 500, Monday)], page.Top);
        Assert.Equal(page.Top[0], page.Own);
        // The lower score stays in the table although the leaderboard shows only the best.
        Assert.Equal(2, database.Scalar("SELECT COUNT(*) FROM scores"));
    }

    [Fact]
    public void ALeaderboardRanksEachPlayersBestAndShowsTheAskersLineWhereverItFalls()
    {
        using var store = new SqliteServicesStore(database.Path);
        // Thirteen players are made but twelve score, which leaves ids[12] to ask without a line
        // of their own.
        var ids = Enumerable.Range(0, 13).Select(i => store.EnsurePlayer("p" + i, "Player " + i).Id).ToArray();
        for (int i = 0; i < 12; i++)
        {
            // Players 0 and 1 tie at 1000; player 1 got there first.
            long best = i <= 1 ? 1000 : 1000 - i * 10;
            store.AddScore(ids[i], "BOARD", best / 2, Monday);
            store.AddScore(ids[i], "BOARD", best, Monday.AddMinutes(i == 0 ? 30 : 10));
            // 5000 beats each score on BOARD, so a query that mixed up the boards would show it.
            store.AddScore(ids[i], "OTHER", 5000, Monday);
        }

        LeaderboardPage page = store.Leaderboard("BOARD", ids[11], 10);

        Assert.Equal(10, page.Top.Count);
        // Equal scores share a rank, earlier first, and the next rank skips: 1, 1, 3.
        Assert.Equal([(1, ids[1], 1000L), (1, ids[0], 1000L), (3, ids[2], 980L)], page.Top.Take(3).Select(e => (e.Rank, e.PlayerId, e.Score)));
        Assert.Equal((10, ids[9]), (page.Top[9].Rank, page.Top[9].PlayerId));
        // 1000 - 11 * 10 is 890, with eleven better players above it.
        Assert.Equal(new LeaderboardEntry(12, ids[11], "Player 11", 890, Monday.AddMinutes(10)), page.Own);
        Assert.Null(store.Leaderboard("BOARD", ids[12], 10).Own);
        Assert.Empty(store.Leaderboard("NOBODY", ids[0], 10).Top);
    }

    [Fact]
    public void NamesAndIdentifiersFromOutsideAreStoredAsTheyAre()
    {
        const string name = "Robert'); DROP TABLE players;--";
        const string board = "x' OR '1'='1";
        using var store = new SqliteServicesStore(database.Path);
        long id = store.EnsurePlayer("a\"b';--", name).Id;
        store.AddScore(id, board, 7, Monday);
        store.UnlockAchievement(id, board, Monday);

        Assert.Equal(name, store.EnsurePlayer("a\"b';--", "x").Name);
        Assert.Equal(name, Assert.Single(store.Leaderboard(board, id, 10).Top).PlayerName);
        Assert.Empty(store.Leaderboard("x", id, 10).Top);
        Assert.Equal(board, Assert.Single(store.Achievements(id)).AchievementId);
        Assert.Equal(1, database.Scalar("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public void AFileOfAnotherLayoutIsRefusedAndLeftAlone()
    {
        using (new SqliteServicesStore(database.Path))
        {
        }
        database.Scalar("PRAGMA user_version = 2; SELECT 0");

        Assert.Throws<NotSupportedException>(() => new SqliteServicesStore(database.Path));
        Assert.Equal(2, database.Scalar("PRAGMA user_version"));
    }
}
