/*
 * Runs LocalGameService against two kinds of store. Four tests give it a real SQLite file and
 * check what is kept, refused or renamed, some of them by opening a second service on the same
 * file as the next launch would. The other two give it GatedStore, whose calls block until the
 * test opens the gate, so that queueing, threads and disposal can be seen while work is held up.
 * Every call but the sign-in needs a sign-in first, so the tests begin with one unless its absence
 * is the point.
 */
namespace Zumbido.Services.Tests;

public sealed class LocalGameServiceTests : IDisposable
{
    /// <summary>
    /// Upper limit for waits that end early when the code works; it only turns a hang into a
    /// failure.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each row of a theory gets a
    /// database of its own too.
    /// </summary>
    private readonly TemporaryDatabase database = new();

    public void Dispose() => database.Dispose();

    private static ServiceCatalog Catalog => new(["ACH1", "ACH2"], ["BOARD"]);

    [Fact]
    public async Task TheLocalPlayerSignsInAsTheUserAndWhatTheyEarnIsKeptForTheNextLaunch()
    {
        // With the time held still, the stored unlock time can be compared exactly after the
        // reopening.
        var clock = new FixedClock(new DateTimeOffset(2026, 5, 4, 9, 30, 0, TimeSpan.Zero));
        // The blank and the line break around the name must go, giving "ana". The using block
        // closes this service before the second one opens the file.
        using (var service = new LocalGameService(() => new SqliteServicesStore(database.Path), " ana\n", Catalog, clock))
        {
            Player player = await service.SignInAsync(CancellationToken.None);
            Assert.Equal("ana", player.Name);
            await service.ReportAchievementAsync("ACH2", 100.0, CancellationToken.None);
            // 99.9 is accepted but is no unlock: only ACH2, reported at 100, is in the list read
            // back below.
            await service.ReportAchievementAsync("ACH1", 99.9, CancellationToken.None);
            await service.SubmitScoreAsync("BOARD", 1234, CancellationToken.None);
        }

        // Another user name on the same file still finds the first player: the name stored at the
        // first sign-in wins over the one given now.
        using var later = new LocalGameService(() => new SqliteServicesStore(database.Path), "someone else", Catalog);
        await later.SignInAsync(CancellationToken.None);
        Assert.Equal([new AchievementUnlock("ACH2", clock.Now.UtcDateTime)], await later.GetAchievementsAsync(CancellationToken.None));
        LeaderboardPage page = Assert.Single(await later.GetLeaderboardsAsync(["BOARD"], 10, CancellationToken.None));
        Assert.Equal((1, "ana", 1234L), (page.Own!.Rank, page.Own.PlayerName, page.Own.Score));
    }

    /// <summary>
    /// Each row pairs a label with one call that must fail. Identifiers are compared by case, so
    /// "ach1" is not ACH1; an achievement's identifier is no leaderboard; and one unknown board
    /// refuses a whole page request, even beside a known one.
    /// </summary>
    public static TheoryData<string, Func<LocalGameService, Task>> Refusals() => new()
    {
        { "an unknown achievement", s => s.ReportAchievementAsync("ACH3", 100.0, CancellationToken.None) },
        { "an identifier of another case", s => s.ReportAchievementAsync("ach1", 100.0, CancellationToken.None) },
        { "progress above 100 %", s => s.ReportAchievementAsync("ACH1", 100.5, CancellationToken.None) },
        { "progress that is no number", s => s.ReportAchievementAsync("ACH1", double.NaN, CancellationToken.None) },
        { "an unknown leaderboard", s => s.SubmitScoreAsync("ACH1", 5, CancellationToken.None) },
        { "a negative score", s => s.SubmitScoreAsync("BOARD", -1, CancellationToken.None) },
        { "a score above the highest taken", s => s.SubmitScoreAsync("BOARD", ServiceRules.MaxScore + 1, CancellationToken.None) },
        { "a page of an unknown leaderboard", s => s.GetLeaderboardsAsync(["BOARD", "OTHER"], 10, CancellationToken.None) },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public async Task TheServiceRefusesWhatIsNotInTheGamesCatalogue(string what, Func<LocalGameService, Task> call)
    {
        _ = what;
        using var service = new LocalGameService(() => new SqliteServicesStore(database.Path), "ana", Catalog);
        await service.SignInAsync(CancellationToken.None);

        // ThrowsAsync wants exactly this exception type, so a call refused for want of a sign-in
        // would not pass here.
        await Assert.ThrowsAsync<ServiceRuleException>(() => call(service));
        // A refusal must also leave nothing behind: no unlock, and no entry of the player's own on
        // the board.
        Assert.Empty(await service.GetAchievementsAsync(CancellationToken.None));
        Assert.Null(Assert.Single(await service.GetLeaderboardsAsync(["BOARD"], 10, CancellationToken.None)).Own);
    }

    [Fact]
    public async Task NothingButSigningInWorksBeforeTheSignIn()
    {
        using var service = new LocalGameService(() => new SqliteServicesStore(database.Path), "ana", Catalog);

        // The identifiers and values are valid, so the missing sign-in is the only reason left for
        // these failures.
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.ReportAchievementAsync("ACH1", 100.0, CancellationToken.None));
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.SubmitScoreAsync("BOARD", 1, CancellationToken.None));
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.GetAchievementsAsync(CancellationToken.None));
        await Assert.ThrowsAsync<InvalidOperationException>(() => service.RenameAsync("Bea", CancellationToken.None));
    }

    [Fact]
    public async Task ARenamedLocalPlayerKeepsTheNewNameOnTheBoardAndAtTheNextLaunch()
    {
        using (var service = new LocalGameService(() => new SqliteServicesStore(database.Path), "root", Catalog))
        {
            await service.SignInAsync(CancellationToken.None);
            await service.SubmitScoreAsync("BOARD", 50, CancellationToken.None);

            // A blank, a zero-width space and a line break leave no name once cleaned, so the
            // rename is refused.
            await Assert.ThrowsAsync<ServiceRuleException>(() => service.RenameAsync(" \u200B\n", CancellationToken.None));
            // The outer blanks go and the tab becomes a plain space, giving "Ana B".
            Assert.Equal("Ana B", (await service.RenameAsync("  Ana\tB ", CancellationToken.None)).Name);
            LeaderboardPage page = Assert.Single(await service.GetLeaderboardsAsync(["BOARD"], 10, CancellationToken.None));
            // The score was sent under the old name, yet the board shows the new one without
            // another report.
            Assert.Equal(["Ana B"], page.Top.Select(e => e.PlayerName));
        }

        // The launch passes "root" again, and the stored "Ana B" must not be overwritten by it.
        using var later = new LocalGameService(() => new SqliteServicesStore(database.Path), "root", Catalog);
        Assert.Equal("Ana B", (await later.SignInAsync(CancellationToken.None)).Name);
    }

    [Fact]
    public async Task CallsReturnAtOnceAndRunOneAtATimeInOrderAwayFromTheCaller()
    {
        var store = new GatedStore();
        using var service = new LocalGameService(() => store, "ana", Catalog);
        // The caller is a thread of the test's own, alive to the end: the test's own thread is a pool
        // thread, which may rightly run the service's work once the test awaits.
        Task<Player>? signIn = null;
        Task? first = null, second = null;
        using var done = new ManualResetEventSlim();
        // The thread is kept waiting on done because a finished thread's managed id can be given
        // to a new one, which would spoil the check on thread ids. As a background thread it
        // cannot keep the process alive if an assertion fails first.
        var calling = new Thread(() =>
        {
            signIn = service.SignInAsync(CancellationToken.None);
            first = service.SubmitScoreAsync("BOARD", 1, CancellationToken.None);
            second = service.SubmitScoreAsync("BOARD", 2, CancellationToken.None);
            done.Wait();
        })
        { IsBackground = true };
        calling.Start();
        // second is assigned last, so once it is set all three calls have returned, although the
        // gate is still shut and no store call can have finished.
        Assert.True(SpinWait.SpinUntil(() => second is not null, Patience));
        Assert.False(signIn!.IsCompleted);

        // The event stays set, so this one opening lets the two scores through as well.
        store.Open.Set();
        await Task.WhenAll(signIn, first!, second!).WaitAsync(Patience);
        Assert.Equal(["player", "score 1", "score 2"], store.Calls.Select(c => c.What));
        Assert.DoesNotContain(calling.ManagedThreadId, store.Calls.Select(c => c.Thread));
        // Note releases its lock while it waits, so overlapping calls would have been counted as 2
        // or more.
        Assert.Equal(1, store.MostAtOnce);
        // Must come before Join, which would otherwise wait for a thread that is itself waiting
        // for done.
        done.Set();
        calling.Join();
    }

    [Fact]
    public async Task DisposingWaitsForTheCallsUnderWayAndRefusesNewOnes()
    {
        var store = new GatedStore();
        var service = new LocalGameService(() => store, "ana", Catalog);
        _ = service.SignInAsync(CancellationToken.None);
        Task score = service.SubmitScoreAsync("BOARD", 1, CancellationToken.None);

        // Dispose is expected to block until the queue is empty, so it runs on another thread;
        // here it would keep the test from ever opening the gate.
        var dispose = Task.Run(service.Dispose);
        // Time for a Dispose that does not wait to show itself. A slow machine cannot make the
        // check fail wrongly, as the gate is still shut.
        await Task.Delay(100);
        Assert.False(dispose.IsCompleted);
        store.Open.Set();

        await dispose.WaitAsync(Patience);
        // The score was still queued behind the sign-in when disposal began, and it must be
        // carried out, not cancelled.
        Assert.True(score.IsCompletedSuccessfully);
        Assert.True(store.Disposed);
        // The refusal comes as a task that has already failed, not as an exception thrown by the
        // call itself.
        Assert.True(service.SubmitScoreAsync("BOARD", 2, CancellationToken.None).IsFaulted);
    }

    /// <summary>
    /// Only the wall clock is fixed; timers and timestamps stay those of the base TimeProvider.
    /// </summary>
    private sealed class FixedClock(DateTimeOffset now) : TimeProvider
    {
        public DateTimeOffset Now { get; } = now;

        public override DateTimeOffset GetUtcNow() => Now;
    }

    /// <summary>A store that holds its first call until the test opens the gate, and notes who called it and when.</summary>
    private sealed class GatedStore : IServicesStore
    {
        /// <summary>
        /// Guards running, MostAtOnce and Calls. The tests read these without it, once the tasks
        /// they wait for have ended.
        /// </summary>
        private readonly Lock gate = new();
        private int running;

        public ManualResetEventSlim Open { get; } = new();

        public List<(string What, int Thread)> Calls { get; } = [];

        public int MostAtOnce { get; private set; }

        public bool Disposed { get; private set; }

        public Task<Player> EnsurePlayerAsync(string account, string name, CancellationToken cancel) => Note("player", () => new Player(1, name));

        public Task<Player> RegisterPlayerAsync(string name, byte[] secretHash, CancellationToken cancel) => Note("register", () => new Player(1, name));

        public Task<Player?> CheckSecretAsync(long playerId, byte[] secretHash, CancellationToken cancel) => Note<Player?>("secret", () => null);

        public Task<Player> RenamePlayerAsync(long playerId, string name, CancellationToken cancel) => Note("rename", () => new Player(playerId, name));

        public Task<bool> PlayerKnownAsync(long playerId, CancellationToken cancel) => Note("known", () => false);

        public Task AddSessionAsync(long playerId, byte[] tokenHash, DateTime atUtc, int keep, CancellationToken cancel) => Note("session", () => true);

        public Task<Session?> SessionAsync(byte[] tokenHash, CancellationToken cancel) => Note<Session?>("session", () => null);

        public Task TouchSessionAsync(byte[] tokenHash, DateTime atUtc, CancellationToken cancel) => Note("session", () => true);

        public Task<int> EndIdleSessionsAsync(DateTime unusedSinceUtc, CancellationToken cancel) => Note("sessions", () => 0);

        public Task<UnlockOutcome> UnlockAchievementAsync(long playerId, string achievementId, DateTime atUtc, CancellationToken cancel) =>
            Note("unlock", () => new UnlockOutcome(true, atUtc));

        public Task<IReadOnlyList<AchievementUnlock>> AchievementsAsync(long playerId, CancellationToken cancel) =>
            Note<IReadOnlyList<AchievementUnlock>>("achievements", () => []);

        /// <summary>
        /// The score is part of the note so that a test can tell two reports apart and check their
        /// order.
        /// </summary>
        public Task<ScoreOutcome> ReportScoreAsync(long playerId, string leaderboardId, long score, DateTime atUtc, CancellationToken cancel) =>
            Note("score " + score, () => new ScoreOutcome(true, score));

        public Task<BoardStanding> BoardAsync(string leaderboardId, long playerId, int top, int around, CancellationToken cancel) =>
            Note("page", () => new BoardStanding(leaderboardId, 0, [], null, []));

        public Task PingAsync(CancellationToken cancel) => Note("ping", () => true);

        public Task ProbeWriteAsync(DateTime atUtc, CancellationToken cancel) => Note("probe", () => true);

        public void Dispose() => Disposed = true;

        /// <summary>
        /// Notes the call on entry, then blocks the calling thread itself and returns a finished
        /// task. A service that called the store on its caller's thread would therefore hold that
        /// caller up, which is what the tests look for.
        /// </summary>
        private Task<T> Note<T>(string what, Func<T> answer)
        {
            lock (gate)
            {
                running++;
                MostAtOnce = Math.Max(MostAtOnce, running);
                Calls.Add((what, Environment.CurrentManagedThreadId));
            }
            // The result is ignored: if the gate is never opened, the call goes on after Patience
            // instead of hanging.
            Open.Wait(Patience);
            lock (gate)
            {
                running--;
            }
            return Task.FromResult(answer());
        }
    }
}
