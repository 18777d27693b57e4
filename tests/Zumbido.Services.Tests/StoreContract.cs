/*
 * Checks through xUnit what a services store promises: players, achievements, scores,
 * leaderboards, secrets and sessions, whatever database engine is below. A derived class supplies
 * OpenStore and Scalar and inherits the tests. A test gets its store from Open, which notes it in
 * a list that Dispose empties of open stores when the test ends. It then writes through the
 * store's interface, reads back through the same store or a second one on the same data, and
 * counts rows with Scalar where the interface does not show them. xUnit makes a new instance for
 * each test, so the list is not shared between tests.
 */
namespace Zumbido.Services.Tests;

/// <summary>
/// What every engine's store must do, run once per engine: an engine's test class says how to
/// open its store (again, on the same data, for a second process) and how to look under it.
/// </summary>
public abstract partial class StoreContract : IDisposable
{
    /// <summary>
    /// The base of the tests' times, which add days, minutes or seconds to it so that expected
    /// times are exact. Its kind must be UTC: the store refuses a local time with an
    /// ArgumentException, which other tests here rely on.
    /// </summary>
    protected static readonly DateTime Monday = new(2026, 3, 2, 10, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The longest wait for calls that a broken store might leave unanswered, so that a hang
    /// becomes a failed test instead of a stuck run.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Each store that Open handed out, kept so that Dispose can close them even when an assertion
    /// stopped the test early.
    /// </summary>
    private readonly List<IServicesStore> opened = [];

    /// <summary>A store on this test's own data; every call opens another on the same data.</summary>
    protected abstract IServicesStore OpenStore();

    /// <summary>One number from the data, by a query of the test's own.</summary>
    protected abstract long Scalar(string sql);

    /// <summary>
    /// xUnit calls this after each test. An engine's class that overrides it to remove its data
    /// must still call this one, and before the removal, or the stores are still open on what is
    /// being removed.
    /// </summary>
    public virtual void Dispose()
    {
        foreach (IServicesStore store in opened)
        {
            store.Dispose();
        }
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Tests call this rather than OpenStore, because a store taken straight from OpenStore is not
    /// in the list and would not be disposed.
    /// </summary>
    protected IServicesStore Open()
    {
        IServicesStore store = OpenStore();
        opened.Add(store);
        return store;
    }

    /// <summary>
    /// The second store is opened while the first is still open, so what it reads must have reached
    /// the shared data and not just the first store's memory.
    /// </summary>
    [Fact]
    public async Task WhatTheStoreWasToldIsThereWhenOpenedAgain()
    {
        IServicesStore store = Open();
        long id = (await store.EnsurePlayerAsync("local", "ana", default)).Id;
        Assert.Equal(new UnlockOutcome(true, Monday), await store.UnlockAchievementAsync(id, "ACH1", Monday, default));
        // An unlock sent again reports false and gives back the first time, not the later one.
        Assert.Equal(new UnlockOutcome(false, Monday), await store.UnlockAchievementAsync(id, "ACH1", Monday.AddDays(1), default));
        await store.UnlockAchievementAsync(id, "ACH2", Monday.AddHours(1), default);
        // The outcome's number is the player's best after the report: 300 leaves it at 500, and an
        // equal 500 does not count as a new best.
        Assert.Equal(new ScoreOutcome(true, 500), await store.ReportScoreAsync(id, "BOARD", 500, Monday, default));
        Assert.Equal(new ScoreOutcome(false, 500), await store.ReportScoreAsync(id, "BOARD", 300, Monday.AddHours(2), default));
        Assert.Equal(new ScoreOutcome(false, 500), await store.ReportScoreAsync(id, "BOARD", 500, Monday.AddHours(3), default));

        IServicesStore again = Open();
        // The name sent with a known login is ignored; the player keeps the name of the first
        // call.
        Assert.Equal(new Player(id, "ana"), await again.EnsurePlayerAsync("local", "somebody else", default));
        Assert.Equal([new AchievementUnlock("ACH1", Monday), new AchievementUnlock("ACH2", Monday.AddHours(1))], await again.AchievementsAsync(id, default));
        BoardStanding board = await again.BoardAsync("BOARD", id, 10, 2, default);
        // The line carries the time the best was first reached, so the equal score three hours
        // later must not move it.
        Assert.Equal([new LeaderboardEntry(1, id, "ana", 500, Monday)], board.Top);
        Assert.Equal((1L, board.Top[0]), (board.Players, board.Own));
        // The asker's own line is left out of the lines around it, so a lone player has none.
        Assert.Empty(board.Around);
        // Every report is kept as a row, including the two that did not improve the best.
        Assert.Equal(3, Scalar("SELECT COUNT(*) FROM scores"));
    }

    /// <summary>
    /// Twelve players score and the thirteenth does not. Ties share a rank and the next rank skips
    /// past them: two at 1000 are both 1, so 980 is 3; three at 950 are all 6, so 920 is 9. Within
    /// a tie, the earlier one to reach the score is listed first.
    /// </summary>
    [Fact]
    public async Task ABoardRanksEachPlayersBestAndShowsTheLinesAroundTheAskersOwn()
    {
        IServicesStore store = Open();
        long[] ids = new long[13];
        for (int i = 0; i < ids.Length; i++)
        {
            ids[i] = (await store.EnsurePlayerAsync("p" + i, "Player " + i, default)).Id;
        }
        for (int i = 0; i < 12; i++)
        {
            // Players 0 and 1 tie at 1000, player 1 got there first; 5, 6 and 7 tie at 950, in that order.
            long best = i <= 1 ? 1000 : i is >= 5 and <= 7 ? 950 : 1000 - i * 10;
            // A report of half the best comes first, so the board has to replace both score and
            // time. The 5000 on another board would top this one if boards were mixed.
            await store.ReportScoreAsync(ids[i], "BOARD", best / 2, Monday, default);
            await store.ReportScoreAsync(ids[i], "BOARD", best, Monday.AddMinutes(i == 0 ? 30 : 10 + i), default);
            await store.ReportScoreAsync(ids[i], "OTHER", 5000, Monday, default);
        }

        BoardStanding board = await store.BoardAsync("BOARD", ids[6], 4, 2, default);

        Assert.Equal(12, board.Players);
        Assert.Equal([(1, ids[1], 1000L), (1, ids[0], 1000L), (3, ids[2], 980L), (4, ids[3], 970L)], board.Top.Select(e => (e.Rank, e.PlayerId, e.Score)));
        // Player 6 reached 950 at 10 + 6 = 16 minutes, between player 5 at 15 and player 7 at 17,
        // which puts one tied player on each side of the asker.
        Assert.Equal(new LeaderboardEntry(6, ids[6], "Player 6", 950, Monday.AddMinutes(16)), board.Own);
        Assert.Equal([(5, ids[4], 960L), (6, ids[5], 950L), (6, ids[7], 950L), (9, ids[8], 920L)], board.Around.Select(e => (e.Rank, e.PlayerId, e.Score)));

        // At the bottom there are three lines above and none below, and at the top just one below:
        // a side that runs short is not filled up from the other.
        BoardStanding last = await store.BoardAsync("BOARD", ids[11], 0, 3, default);
        Assert.Empty(last.Top);
        Assert.Equal((12, 890L), (last.Own!.Rank, last.Own.Score));
        Assert.Equal([ids[8], ids[9], ids[10]], last.Around.Select(e => e.PlayerId));
        BoardStanding first = await store.BoardAsync("BOARD", ids[1], 1, 1, default);
        Assert.Equal([ids[0]], first.Around.Select(e => e.PlayerId));
        // An asker without a score still gets the top lines, but no line of their own and so none
        // around it.
        BoardStanding none = await store.BoardAsync("BOARD", ids[12], 10, 2, default);
        Assert.Equal((10, (LeaderboardEntry?)null, 0), (none.Top.Count, none.Own, none.Around.Count));
        Assert.Equal(0, (await store.BoardAsync("NOBODY", ids[0], 10, 2, default)).Players);
    }

    /// <summary>
    /// Scores fall by 10 from one player to the next, without ties, so the expected order is that
    /// of ids and player i has rank i + 1.
    /// </summary>
    [Fact]
    public async Task EveryPairOfLimitsGivesItsOwnLines()
    {
        const int players = 150;
        IServicesStore store = Open();
        long[] ids = new long[players];
        for (int i = 0; i < players; i++)
        {
            ids[i] = (await store.EnsurePlayerAsync("p" + i, "P" + i, default)).Id;
            await store.ReportScoreAsync(ids[i], "BOARD", 10 * (players - i), Monday, default);
        }
        // Pairs that swap, repeat and pass the largest a server allows, asked in turn of the same
        // store, so a read that reused another pair's statement would show the other's lines.
        (int Top, int Around)[] limits = [(0, 0), (3, 2), (2, 3), (10, 2), (3, 2), (100, 20), (0, 33), (129, 0), (1, 40), (140, 1), (2, 3)];
        const int asker = 20;
        foreach ((int top, int around) in limits)
        {
            BoardStanding board = await store.BoardAsync("BOARD", ids[asker], top, around, default);
            // Up to the asked number of lines above the asker, then as many below, without the
            // asker. For 2 around player 20 that is 18, 19, 21, 22; for 33 just 20 players stand
            // above, so it takes 0 to 19 and then 21 to 53.
            long[] near = [.. ids.Skip(Math.Max(0, asker - around)).Take(Math.Min(asker, around)), .. ids.Skip(asker + 1).Take(around)];
            // The pair is put in front of both strings so that a failed comparison shows which
            // limits were asked.
            string asked = $"top {top}, around {around}: ";
            Assert.Equal(asked + string.Join(' ', ids.Take(top)), asked + string.Join(' ', board.Top.Select(e => e.PlayerId)));
            Assert.Equal(asked + string.Join(' ', near), asked + string.Join(' ', board.Around.Select(e => e.PlayerId)));
            Assert.Equal(asker + 1, board.Own!.Rank);
        }
    }

    /// <summary>
    /// Compares the store's ranks with a plain count over bests kept in memory. The fixed seed
    /// gives the same scores on each run, so a failure can be repeated.
    /// </summary>
    [Fact]
    public async Task RanksAreTheCountOfBetterBestsForScoresAcrossEveryBucket()
    {
        IServicesStore store = Open();
        var random = new Random(14);
        var bests = new Dictionary<long, long>();
        for (int i = 0; i < 60; i++)
        {
            long id = (await store.EnsurePlayerAsync("p" + i, "P" + i, default)).Id;
            for (int report = 0; report < 4; report++)
            {
                // Scores from 0 to a billion, spread over every bucket level, with ties on the low ones.
                long score = (long)Math.Pow(10, random.NextDouble() * 9) - 1;
                await store.ReportScoreAsync(id, "BOARD", score, Monday.AddSeconds(report), default);
                bests[id] = Math.Max(bests.GetValueOrDefault(id, -1), score);
            }
        }

        foreach ((long id, long best) in bests)
        {
            LeaderboardEntry own = (await store.BoardAsync("BOARD", id, 0, 0, default)).Own!;
            // A rank is one more than the number of strictly higher bests, so bests of 10, 10 and
            // 5 rank 1, 1 and 3. Own must be filled even when both limits are 0.
            Assert.Equal((best, 1 + bests.Values.Count(b => b > best)), (own.Score, own.Rank));
        }
    }

    /// <summary>
    /// A secret is checked against the one player it is given with: another player's secret, or an
    /// id nobody has, gives null rather than an exception.
    /// </summary>
    [Fact]
    public async Task ASecretSignsItsOwnPlayerInAndATokenActsForItsPlayerOnly()
    {
        IServicesStore store = Open();
        byte[] secretA = [.. Enumerable.Repeat((byte)1, 32)], secretB = [.. Enumerable.Repeat((byte)2, 32)];
        Player ana = await store.RegisterPlayerAsync("ana", secretA, default);
        Player bea = await store.RegisterPlayerAsync("bea", secretB, default);
        await store.AddSessionAsync(ana.Id, [9, 9, 9], Monday, 10, default);

        Assert.NotEqual(ana.Id, bea.Id);
        Assert.Equal(ana, await store.CheckSecretAsync(ana.Id, secretA, default));
        Assert.Null(await store.CheckSecretAsync(ana.Id, secretB, default));
        Assert.Null(await store.CheckSecretAsync(bea.Id + 100, secretB, default));
        Assert.Equal(new Session(ana, Monday), await Open().SessionAsync([9, 9, 9], default));
        // The token hash must match in full; the first two of its three bytes find nothing.
        Assert.Null(await store.SessionAsync([9, 9], default));
        Assert.Equal(1, Scalar("SELECT COUNT(*) FROM sessions"));
    }

    /// <summary>
    /// Covers the three ways a session ends here: pushed out by the player's limit, idle too long,
    /// or replaced by a sign-in whose limit is 1.
    /// </summary>
    [Fact]
    public async Task APlayerKeepsTheirLastUsedSessionsAndIdleOnesEnd()
    {
        IServicesStore store = Open();
        Player ana = await store.RegisterPlayerAsync("ana", [.. Enumerable.Repeat((byte)1, 32)], default);
        Player bea = await store.RegisterPlayerAsync("bea", [.. Enumerable.Repeat((byte)2, 32)], default);
        await store.AddSessionAsync(bea.Id, [20], Monday, 3, default);
        for (byte day = 1; day <= 3; day++)
        {
            await store.AddSessionAsync(ana.Id, [day], Monday.AddDays(day), 3, default);
        }
        // Session 1, the oldest, was used last: it stays when a fourth comes, and 2 ends.
        await store.TouchSessionAsync([1], Monday.AddDays(5), default);
        // A touch with an earlier time than the one held must not move it back, so session 1 stays
        // at day 5.
        await store.TouchSessionAsync([1], Monday.AddDays(4), default);
        await store.AddSessionAsync(ana.Id, [4], Monday.AddDays(6), 3, default);

        Assert.Equal(Monday.AddDays(5), (await store.SessionAsync([1], default))!.UsedUtc);
        Assert.Null(await store.SessionAsync([2], default));
        // Ana's 1, 3 and 4 and Bea's 20: the limit of 3 counts each player's sessions apart.
        Assert.Equal(4, Scalar("SELECT COUNT(*) FROM sessions"));
        // Those last used before day 5 end: Ana's 3, from day 3, and Bea's 20, from Monday.
        // Session 1, used at exactly day 5, stays.
        Assert.Equal(2, await store.EndIdleSessionsAsync(Monday.AddDays(5), default));
        Assert.Equal([1, 4], await Live(store, 1, 3, 20, 4));

        // A sign-in that keeps one ends every other session of the player's, and no one else's.
        await store.AddSessionAsync(bea.Id, [21], Monday.AddDays(7), 3, default);
        await store.AddSessionAsync(ana.Id, [5], Monday.AddDays(7), 1, default);
        Assert.Equal([5, 21], await Live(store, 1, 4, 5, 21));
        await store.ProbeWriteAsync(Monday, default);
        await store.ProbeWriteAsync(Monday.AddDays(1), default);
        // The second probe replaces the first one's row, so probing again and again does not grow
        // the table.
        Assert.Equal(1, Scalar("SELECT COUNT(*) FROM store_probe"));
    }

    // Which of these one-byte token hashes still have a session.
    private static async Task<List<byte>> Live(IServicesStore store, params byte[] tokens)
    {
        // The result follows the order of the arguments, so callers list their expected tokens in
        // that same order.
        var live = new List<byte>();
        foreach (byte token in tokens)
        {
            if (await store.SessionAsync([token], default) is not null)
            {
                live.Add(token);
            }
        }
        return live;
    }

    /// <summary>
    /// The secret decides who the player is and the name does not: the same secret returns the
    /// first player unchanged, while the same name with another secret makes a second one.
    /// </summary>
    [Fact]
    public async Task ASecretRegisteredAgainIsTheSamePlayerWithTheFirstName()
    {
        IServicesStore store = Open();
        byte[] secret = [.. Enumerable.Repeat((byte)7, 32)];
        Player first = await store.RegisterPlayerAsync("ana", secret, default);
        Player again = await store.RegisterPlayerAsync("root", secret, default);
        Player other = await store.RegisterPlayerAsync("ana", [.. Enumerable.Repeat((byte)8, 32)], default);

        Assert.Equal(first, again);
        Assert.Equal("ana", again.Name);
        Assert.NotEqual(first.Id, other.Id);
        Assert.Equal(2, Scalar("SELECT COUNT(*) FROM players"));
        Assert.True(await store.PlayerKnownAsync(first.Id, default));
        Assert.False(await store.PlayerKnownAsync(other.Id + 100, default));
    }

    /// <summary>
    /// Quotes and SQL inside logins, names, board and achievement names must be handled as plain
    /// values, both when written and when searched for.
    /// </summary>
    [Fact]
    public async Task NamesAndIdentifiersFromOutsideAreStoredAsTheyAre()
    {
        const string name = "Robert'); DROP TABLE players;--";
        const string board = "x' OR '1'='1";
        IServicesStore store = Open();
        long id = (await store.EnsurePlayerAsync("a\"b';--", name, default)).Id;
        await store.ReportScoreAsync(id, board, 7, Monday, default);
        await store.UnlockAchievementAsync(id, board, Monday, default);

        Assert.Equal(name, (await store.EnsurePlayerAsync("a\"b';--", "x", default)).Name);
        Assert.Equal(name, Assert.Single((await store.BoardAsync(board, id, 10, 0, default)).Top).PlayerName);
        // If the board's name were read as SQL, its condition would hold for every row; here the
        // board named x must stay empty.
        Assert.Empty((await store.BoardAsync("x", id, 10, 0, default)).Top);
        Assert.Equal(board, Assert.Single(await store.AchievementsAsync(id, default)).AchievementId);
        Assert.Equal(1, Scalar("SELECT COUNT(*) FROM players"));
    }

    [Fact]
    public async Task ACallThatFailsHalfwayLeavesNothingAndTheStoreGoesOn()
    {
        IServicesStore store = Open();
        long id = (await store.EnsurePlayerAsync("ana", "Ana", default)).Id;
        await store.ReportScoreAsync(id, "BOARD", 5, Monday, default);

        // A local time is refused inside the write's transaction, after its first statements ran.
        await Assert.ThrowsAsync<ArgumentException>(() => store.ReportScoreAsync(id, "BOARD", 9, DateTime.Now, default));
        // The token is cancelled before the call, so the read is sure to meet it. ThrowsAny is
        // needed because a TaskCanceledException, a subclass, is also a right answer.
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => store.BoardAsync("BOARD", id, 10, 2, cancelled.Token));

        // A store whose writer or readers had died with the failure would never answer these.
        Assert.Equal(new ScoreOutcome(true, 7), await store.ReportScoreAsync(id, "BOARD", 7, Monday, default).WaitAsync(Patience));
        LeaderboardEntry own = (await store.BoardAsync("BOARD", id, 10, 2, default).WaitAsync(Patience)).Own!;
        Assert.Equal((7L, 1), (own.Score, own.Rank));
        Assert.Equal(2, Scalar("SELECT COUNT(*) FROM scores"));
    }

    /// <summary>
    /// Calls are started without awaiting them, and each round is checked before the next starts.
    /// In the end the tables must hold what the successful calls wrote and nothing of the refused
    /// ones.
    /// </summary>
    [Fact]
    public async Task WritesSentTogetherKeepExactlyThoseThatSucceeded()
    {
        const int players = 24, rounds = 6;
        IServicesStore store = Open();
        long[] ids = new long[players];
        for (int i = 0; i < players; i++)
        {
            ids[i] = (await store.EnsurePlayerAsync("p" + i, "P" + i, default)).Id;
            await store.AddSessionAsync(ids[i], Token(i), Monday, 5, default);
        }
        // Each round's writes all at once, so an engine that commits writes together gets them in the
        // same commits: every third report fails halfway (a local time, refused after its first
        // statements ran), some players unlock an achievement in between, and some try to take
        // another's token, which fails once their own sessions but that one were ended.
        var sent = new List<(int Player, long Score, bool Fails, Task Call)>();
        var taken = new List<Task>();
        for (int round = 0; round < rounds; round++)
        {
            // Where this round's calls start in the list, so that the checks below skip those of
            // earlier rounds.
            int first = sent.Count;
            for (int i = 0; i < players; i++)
            {
                // Each player fails in two of the six rounds, and scores rise by round, so the
                // best is from the last round that did not fail: 5000 for player 0, but 4001 for
                // player 1, whose round 5 fails.
                bool fails = (i + round) % 3 == 0;
                long score = 1000 * round + i;
                sent.Add((i, score, fails, store.ReportScoreAsync(ids[i], "BOARD", score, fails ? DateTime.Now : Monday.AddSeconds(round), default)));
                if (i % 4 == round % 4)
                {
                    // The score of -1 marks an unlock, as reports are 0 or more; the counts at the
                    // end tell the two apart by it. The achievement's name has the round in it, so
                    // no unlock repeats an earlier one.
                    sent.Add((i, -1, false, store.UnlockAchievementAsync(ids[i], "ACH" + round, Monday, default)));
                }
                if (i % 5 == round % 5)
                {
                    // Asks for the next player's token, the last player for the first one's. The
                    // limit of 1 is what would end the asker's own session if the refused call
                    // were not undone as a whole.
                    taken.Add(store.AddSessionAsync(ids[i], Token((i + 1) % players), Monday.AddSeconds(round), 1, default));
                }
            }
            foreach (Task take in taken)
            {
                // Each engine throws an exception class of its own, so any subclass of DbException
                // is accepted.
                await Assert.ThrowsAnyAsync<System.Data.Common.DbException>(() => take.WaitAsync(Patience));
            }
            taken.Clear();
            foreach ((_, _, bool fails, Task call) in sent.Skip(first))
            {
                if (fails)
                {
                    await Assert.ThrowsAsync<ArgumentException>(() => call.WaitAsync(Patience));
                }
                else
                {
                    await call.WaitAsync(Patience);
                }
            }
        }

        for (int i = 0; i < players; i++)
        {
            // Each player must still have the session given at the start: null here would mean a
            // refused take had removed it, another id that the take had gone through.
            Assert.Equal(ids[i], (await store.SessionAsync(Token(i), default))!.Player.Id);
        }
        var kept = sent.Where(s => !s.Fails && s.Score >= 0).ToList();
        // 6 rounds of 24 reports less the 8 that fail in each: 96 rows. Unlocks come to 6 in each
        // round, 36 in all.
        Assert.Equal(kept.Count, Scalar("SELECT COUNT(*) FROM scores"));
        Assert.Equal(sent.Count(s => s.Score < 0), Scalar("SELECT COUNT(*) FROM achievements"));
        long[] bests = [.. Enumerable.Range(0, players).Select(i => kept.Where(s => s.Player == i).Max(s => s.Score))];
        BoardStanding board = await store.BoardAsync("BOARD", ids[0], players, 0, default);
        Assert.Equal(players, board.Players);
        Assert.Equal(bests.Order().Reverse(), board.Top.Select(e => e.Score));
        for (int i = 0; i < players; i += 5)
        {
            LeaderboardEntry own = (await store.BoardAsync("BOARD", ids[i], 0, 0, default)).Own!;
            Assert.Equal((bests[i], 1 + bests.Count(b => b > bests[i])), (own.Score, own.Rank));
        }
    }

    /// <summary>
    /// The number's four bytes and 28 zeros make 32 bytes, different for each player and easy to
    /// build again when checking.
    /// </summary>
    private static byte[] Token(int player) => [.. BitConverter.GetBytes(player), .. new byte[28]];

    /// <summary>
    /// Up to 32 players at a time with two reports each, so as many as 64 run at once. A lost
    /// update would show as a missing row, a best that is too low or a wrong rank.
    /// </summary>
    [Fact]
    public async Task ManyPlayersReportingAtOnceLeaveExactBestsAndRanks()
    {
        const int players = 200, scores = 50;
        IServicesStore store = Open();
        var ids = new long[players];
        for (int i = 0; i < players; i++)
        {
            ids[i] = (await store.RegisterPlayerAsync("P" + i, [.. BitConverter.GetBytes(i), .. new byte[28]], default)).Id;
        }
        // Each player sends fifty random scores from a task of its own, two at a time, so a player's
        // own reports race each other as well as everyone else's.
        var expected = new long[players];
        // One limit for the whole load, not for each call; when it runs out, the loop and the
        // reports in it are cancelled and the test fails.
        using var timeout = new CancellationTokenSource(Patience);
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = 32, CancellationToken = timeout.Token }, async (i, cancel) =>
        {
            // Random is not made for use by several threads at once, so each task has its own,
            // seeded by player to give the same scores on every run.
            var random = new Random(i);
            long[] mine = [.. Enumerable.Range(0, scores).Select(k => (long)(i % 37) * 1000 + random.Next(0, 100_000))];
            // Each task writes just its own element, so the array needs no lock, and it is read
            // after the loop has ended.
            expected[i] = mine.Max();
            // Takes the scores in pairs, so their number must be even: with an odd one, the last k
            // + 1 would be past the end of the array.
            for (int k = 0; k < scores; k += 2)
            {
                await Task.WhenAll(
                    store.ReportScoreAsync(ids[i], "BOARD", mine[k], Monday.AddSeconds(k), cancel),
                    store.ReportScoreAsync(ids[i], "BOARD", mine[k + 1], Monday.AddSeconds(k + 1), cancel));
            }
        });

        Assert.Equal(players * scores, Scalar("SELECT COUNT(*) FROM scores"));
        BoardStanding top = await store.BoardAsync("BOARD", ids[0], 200, 0, default);
        Assert.Equal(players, top.Players);
        Assert.Equal(expected.Order().Reverse(), top.Top.Select(e => e.Score));
        // Every seventh player's own line is compared with a count over the expected bests, which
        // also covers ties between players.
        for (int i = 0; i < players; i += 7)
        {
            LeaderboardEntry own = (await store.BoardAsync("BOARD", ids[i], 0, 0, default)).Own!;
            Assert.Equal((expected[i], 1 + expected.Count(b => b > expected[i])), (own.Score, own.Rank));
        }
    }
}
