/*
 * Tests the operator's actions through store.Moderation, once for each engine that derives from
 * StoreContract. Each test starts from ThreePlayersOnTwoBoards, acts, then reads the boards as a
 * player would and mostly counts WrongBuckets as well. Ranks rest on board_counts, which holds the
 * number of players per bucket on four levels, a bucket being the score shifted right by 8 bits
 * per level. A best of 90,000,000 is thus in bucket 90,000,000 on level 0 and in bucket 5 on level
 * 3. Any change to bests has to move these counts with it.
 */
namespace Zumbido.Services.Tests;

/// <summary>The operator's actions, on every engine: after each, the boards must rank exactly as their bests say.</summary>
public abstract partial class StoreContract
{
    // Bucket rows that differ from a count of the bests made here, in either direction: 0 when every rank is exact.
    private const string WrongBuckets = """
        SELECT (SELECT COUNT(*) FROM (SELECT leaderboard_id, level, bucket, players FROM board_counts WHERE players <> 0
                EXCEPT SELECT leaderboard_id, l.level, score >> (8 * l.level), COUNT(*) FROM bests, (SELECT 0 AS level UNION SELECT 1 UNION SELECT 2 UNION SELECT 3) l GROUP BY 1, 2, 3) a)
             + (SELECT COUNT(*) FROM (SELECT leaderboard_id, l.level, score >> (8 * l.level), COUNT(*) FROM bests, (SELECT 0 AS level UNION SELECT 1 UNION SELECT 2 UNION SELECT 3) l GROUP BY 1, 2, 3
                EXCEPT SELECT leaderboard_id, level, bucket, players FROM board_counts WHERE players <> 0) b)
        """;

    private static byte[] SecretOf(int n) => [.. Enumerable.Repeat((byte)n, 32)];

    /// <summary>
    /// Gives the players in the order Ana, Bea, Cid. On BOARD their bests are 300, 90,000,000 and
    /// 400, on OTHER 500, 700,000 and 100, so Bea leads both and the other two change places
    /// between them.
    /// </summary>
    private async Task<(SqlServicesStore Store, Player[] Players)> ThreePlayersOnTwoBoards()
    {
        var store = (SqlServicesStore)Open();
        // The registrations run together, so the ids need not follow the names; WhenAll keeps the
        // results in the order of the names.
        Player[] players = [.. await Task.WhenAll(new[] { "Ana", "Bea", "Cid" }.Select((name, i) => store.RegisterPlayerAsync(name, SecretOf(i + 1), default)))];
        // Bea leads both boards with scores in other buckets than the others', so her leaving moves counts on every level.
        long[][] reports = [[300, 500], [90_000_000, 700_000], [400, 100]];
        for (int i = 0; i < players.Length; i++)
        {
            // Half the score goes in first, so each player has an older report on BOARD to fall
            // back to, and buckets that were left again when the best rose.
            await store.ReportScoreAsync(players[i].Id, "BOARD", reports[i][0] / 2, Monday, default);
            await store.ReportScoreAsync(players[i].Id, "BOARD", reports[i][0], Monday.AddMinutes(i + 1), default);
            await store.ReportScoreAsync(players[i].Id, "OTHER", reports[i][1], Monday, default);
        }
        return (store, players);
    }

    private static async Task<(long Id, long Rank)[]> Ranks(IServicesStore store, string board, Player asker) =>
        [.. (await store.BoardAsync(board, asker.Id, 10, 0, default)).Top.Select(e => (e.PlayerId, (long)e.Rank))];

    [Fact]
    public async Task ABanTakesThePlayerOffEveryBoardAndRefusesThemUntilTheyAreLetBack()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        (Player ana, Player bea, Player cid) = (p[0], p[1], p[2]);
        // A session made before the ban, to show below that the ban ends it.
        await store.AddSessionAsync(bea.Id, [7, 7], Monday, 10, default);

        ModerationEntry ban = await store.Moderation.BanAsync(bea.Id, "impossible scores", Monday.AddDays(1), default);

        Assert.Equal(("ban", (long?)bea.Id, "'Bea' off 2 board(s): impossible scores"), (ban.Action, ban.PlayerId, ban.Detail));
        foreach (string board in new[] { "BOARD", "OTHER" })
        {
            // Asked as Bea herself: she must be missing from the top, have no place of her own and
            // no longer be counted.
            BoardStanding standing = await store.BoardAsync(board, bea.Id, 10, 2, default);
            Assert.DoesNotContain(standing.Top, e => e.PlayerId == bea.Id);
            Assert.Null(standing.Own);
            Assert.Equal(2, standing.Players);
        }
        // With Bea gone, Cid's 400 moves up to first and Ana's 300 to second.
        Assert.Equal([(cid.Id, 1L), (ana.Id, 2L)], await Ranks(store, "BOARD", ana));
        // Ana's own rank, asked for without any top rows, must agree with her place in the list
        // above.
        Assert.Equal(2, (await store.BoardAsync("BOARD", ana.Id, 0, 0, default)).Own!.Rank);
        Assert.Equal(0, Scalar(WrongBuckets));
        Assert.Null(await store.SessionAsync([7, 7], default));
        await Assert.ThrowsAsync<PlayerBannedException>(() => store.CheckSecretAsync(bea.Id, SecretOf(2), default));
        await Assert.ThrowsAsync<PlayerBannedException>(() => store.ReportScoreAsync(bea.Id, "BOARD", 1, Monday, default));
        await Assert.ThrowsAsync<PlayerBannedException>(() => store.UnlockAchievementAsync(bea.Id, "FIRST", Monday, default));
        Assert.Empty(await store.AchievementsAsync(bea.Id, default));
        // A second ban is an error, not a repeat, and it leaves no entry in the log checked at the
        // end.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.Moderation.BanAsync(bea.Id, "", Monday, default));
        Assert.NotNull((await store.Moderation.PlayerAsync(bea.Id, default))!.Player.BannedUtc);

        await store.Moderation.UnbanAsync(bea.Id, Monday.AddDays(2), default);

        // Lifting the ban brings the old bests back without a new report from Bea.
        Assert.Equal([(bea.Id, 1L), (cid.Id, 2L), (ana.Id, 3L)], await Ranks(store, "BOARD", ana));
        // The entry has the time of the report, Monday, not that of the unban two days later.
        Assert.Equal(new LeaderboardEntry(1, bea.Id, "Bea", 700_000, Monday), (await store.BoardAsync("OTHER", bea.Id, 0, 0, default)).Own);
        Assert.Equal(bea, await store.CheckSecretAsync(bea.Id, SecretOf(2), default));
        Assert.Equal(0, Scalar(WrongBuckets));
        // The log comes newest first.
        Assert.Equal(["unban", "ban"], (await store.Moderation.LogAsync(10, default)).Select(e => e.Action));
    }

    [Fact]
    public async Task APlayerRenamedIsSeenUnderTheNewNameButABannedOneKeepsTheirs()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        (Player ana, Player bea) = (p[0], p[1]);
        await store.Moderation.BanAsync(bea.Id, "", Monday, default);

        Player renamed = await store.RenamePlayerAsync(ana.Id, "Ana B", default);

        Assert.Equal(new Player(ana.Id, "Ana B"), renamed);
        // Ana is second, behind Cid, only because Bea is banned. A newly opened store reads the
        // name, so it must have reached the database.
        Assert.Contains(new LeaderboardEntry(2, ana.Id, "Ana B", 300, Monday.AddMinutes(1)), (await Open().BoardAsync("BOARD", ana.Id, 10, 0, default)).Top);
        Assert.Equal(renamed, await store.CheckSecretAsync(ana.Id, SecretOf(1), default));
        await Assert.ThrowsAsync<PlayerBannedException>(() => store.RenamePlayerAsync(bea.Id, "Not Bea", default));
        Assert.Equal("Bea", (await store.Moderation.PlayerAsync(bea.Id, default))!.Player.Name);
        // An unknown player is refused here with InvalidOperationException, while the operator's
        // RenameAsync below throws KeyNotFoundException. The count that follows shows that no row
        // was made.
        await Assert.ThrowsAsync<InvalidOperationException>(() => store.RenamePlayerAsync(ana.Id + 100, "Nobody", default));
        Assert.Equal(3, Scalar("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public async Task NoScoreSentDuringABanLandsOnABoardAfterIt()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        Player bea = p[1];
        // Reports racing the ban from other connections: each lands before it (and leaves with it) or is refused.
        Task[] reports = [.. Enumerable.Range(0, 40).Select(i => Task.Run(() => store.ReportScoreAsync(bea.Id, i % 2 == 0 ? "BOARD" : "OTHER", 100_000_000 + i, Monday, default)))];
        await store.Moderation.BanAsync(bea.Id, "", Monday, default);
        foreach (Task report in reports)
        {
            // Which reports win the race differs from run to run, so both outcomes pass, but any
            // other exception fails the test.
            Exception? refused = await Record.ExceptionAsync(() => report);
            Assert.True(refused is null or PlayerBannedException, refused?.ToString());
        }

        Assert.Equal(0, Scalar($"SELECT COUNT(*) FROM bests WHERE player_id = {bea.Id}"));
        Assert.Equal(0, Scalar(WrongBuckets));
        Assert.Equal(2, (await store.BoardAsync("OTHER", p[0].Id, 0, 0, default)).Players);
    }

    [Fact]
    public async Task RemovingAScoreLetsTheBestFallBackToTheHistory()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        (Player ana, Player bea) = (p[0], p[1]);
        PlayerBest cheat = (await store.Moderation.PlayerAsync(bea.Id, default))!.Bests.Single(b => b.LeaderboardId == "BOARD");
        Assert.Equal((90_000_000L, 1L, 3L), (cheat.Score, cheat.Rank, cheat.Players));

        ModerationEntry removed = await store.Moderation.RemoveScoreAsync(cheat.ScoreId!.Value, Monday.AddDays(1), default);

        // Without the 90,000,000 the best is the half sent first, 45,000,000.
        Assert.EndsWith("best on BOARD 90000000, now 45000000", removed.Detail);
        Assert.Equal(45_000_000, (await store.BoardAsync("BOARD", bea.Id, 0, 0, default)).Own!.Score);
        // A report that is not the best leaves the board as it is; the last one takes the player off it.
        PlayerRecord record = (await store.Moderation.PlayerAsync(bea.Id, default))!;
        // The record was read after the first removal and is not read again, so the loop goes over
        // a fixed list while the rows behind it disappear.
        foreach (ScoreReport report in record.Latest.Where(r => r.LeaderboardId == "BOARD"))
        {
            await store.Moderation.RemoveScoreAsync(report.Id, Monday.AddDays(2), default);
            Assert.Equal(0, Scalar(WrongBuckets));
        }
        Assert.Null((await store.BoardAsync("BOARD", bea.Id, 0, 0, default)).Own);
        Assert.Equal(2, (await store.BoardAsync("BOARD", ana.Id, 0, 0, default)).Players);
        // Ana's three reports, 150 and 300 on BOARD and 500 on OTHER, are untouched by what was
        // removed from Bea.
        Assert.Equal(3, Scalar($"SELECT COUNT(*) FROM scores WHERE player_id = {ana.Id}"));
        // The row went with the first removal, so its id is unknown now.
        await Assert.ThrowsAsync<KeyNotFoundException>(() => store.Moderation.RemoveScoreAsync(cheat.ScoreId.Value, Monday, default));
    }

    [Fact]
    public async Task ARecountMendsABoardsRankBuckets()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        // Two kinds of damage: counts that are too high on level 3, and rows that are missing
        // altogether on level 0.
        Scalar("UPDATE board_counts SET players = players + 5 WHERE leaderboard_id = 'BOARD' AND level = 3; SELECT 0");
        Scalar("DELETE FROM board_counts WHERE leaderboard_id = 'BOARD' AND level = 0; SELECT 0");
        // Proves that the query sees the damage, without which the zero after the recount would
        // mean little.
        Assert.NotEqual(0, Scalar(WrongBuckets));

        ModerationEntry first = await store.Moderation.RecountAsync("BOARD", Monday, default);
        // A recount of a sound board must find nothing to correct, which shows that the first one
        // wrote the right counts.
        ModerationEntry second = await store.Moderation.RecountAsync("BOARD", Monday, default);

        // Level 0 had a row per player; level 3 three rows (Bea's first best left one at 0, now 5).
        Assert.Equal("BOARD: 3 player(s), 6 bucket row(s) corrected", first.Detail);
        Assert.Equal("BOARD: 3 player(s), 0 bucket row(s) corrected", second.Detail);
        Assert.Equal(0, Scalar(WrongBuckets));
        Assert.Equal([(p[1].Id, 1L), (p[2].Id, 2L), (p[0].Id, 3L)], await Ranks(store, "BOARD", p[0]));
    }

    [Fact]
    public async Task ARecountWhilePlayersReportLeavesEveryCountExact()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        // New players' first scores, each in buckets of its own, while the board is counted again and again.
        Player[] others = [.. await Task.WhenAll(Enumerable.Range(0, 30).Select(i => store.RegisterPlayerAsync("P" + i, SecretOf(10 + i), default)))];
        // The scores lie 1,000,003 apart, so each has its own bucket on levels 0 to 2, whose
        // widest bucket spans 65,536. On level 3 they share buckets 0 and 1, where reports and
        // recount change the same rows.
        Task reports = Task.WhenAll(others.Select((o, i) => Task.Run(() => store.ReportScoreAsync(o.Id, "BOARD", 1_000_003L * (i + 1), Monday, default))));
        for (int i = 0; i < 5; i++)
        {
            await store.Moderation.RecountAsync("BOARD", Monday, default);
        }
        // Awaited before the counts are checked, so that every report has landed; a failed one is
        // thrown here.
        await reports;

        Assert.Equal(0, Scalar(WrongBuckets));
        // The three players of the setup and the 30 new ones.
        Assert.Equal(33, (await store.BoardAsync("BOARD", p[0].Id, 0, 0, default)).Players);
    }

    [Fact]
    public async Task PlayersAreFoundByAnyPartOfTheirNameAndRenamedAsTheGameNamesThem()
    {
        (SqlServicesStore store, Player[] p) = await ThreePlayersOnTwoBoards();
        // The name holds % and _, which are wildcards in an SQL LIKE pattern.
        await store.RegisterPlayerAsync("100%_real", SecretOf(9), default);

        // Case does not matter, so "A" finds Ana and Bea but not Cid. "100%_real" has an "a" as
        // well, and the filter on length leaves it out.
        Assert.Equal(["Ana", "Bea"], (await store.Moderation.PlayersAsync("A", 10, default)).Where(x => x.Name.Length == 3).Select(x => x.Name));
        // Taken as wildcards, "%_" would match every player; taken as plain text, it finds one.
        Assert.Equal(["100%_real"], (await store.Moderation.PlayersAsync("%_", 10, default)).Select(x => x.Name));
        Assert.Equal(4, (await store.Moderation.PlayersAsync("", 10, default)).Count);

        // The control character and the blanks around it become a single space, and the outer
        // blanks go.
        ModerationEntry rename = await store.Moderation.RenameAsync(p[2].Id, "  Rude\u0007  name ", Monday, default);

        Assert.Equal("'Cid' is now 'Rude name'", rename.Detail);
        // Cid is second on BOARD with 400, behind Bea, hence index 1.
        Assert.Equal("Rude name", (await store.BoardAsync("BOARD", p[0].Id, 10, 0, default)).Top[1].PlayerName);
        await Assert.ThrowsAsync<KeyNotFoundException>(() => store.Moderation.RenameAsync(999_999, "x", Monday, default));
        // Only the rename that worked is logged, not the one for the unknown player.
        Assert.Single(await store.Moderation.LogAsync(10, default));
    }
}
