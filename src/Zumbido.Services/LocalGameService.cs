namespace Zumbido.Services;

/// <summary>
/// The game service inside the game's own process, on a store of its own: the local player signs
/// in as themselves, and what they earn stays in the store across restarts, like on a real
/// service. Calls run one at a time, in the order made, on a pool thread; the store is opened by
/// the first of them, so no call does any work on the caller's thread.
/// </summary>
public sealed class LocalGameService(Func<IServicesStore> openStore, string playerName, ServiceCatalog catalog, TimeProvider? clock = null)
    : IGameService
{
    /// <summary>The one account of the local player in the store.</summary>
    public const string LocalAccount = "local";

    /// <summary>How long <see cref="Dispose"/> waits for calls still running.</summary>
    private static readonly TimeSpan DrainTimeout = TimeSpan.FromSeconds(5);

    private readonly ServiceRules rules = new(catalog, clock ?? TimeProvider.System);
    private readonly string name = PlayerNames.Clean(playerName);
    private readonly Lock gate = new();
    private Task tail = Task.CompletedTask;
    private IServicesStore? store;
    private Player? player;
    private bool disposed;

    public Task<Player> SignInAsync(CancellationToken cancel) => Run(async () =>
    {
        store ??= openStore();
        player = await store.EnsurePlayerAsync(LocalAccount, name, cancel);
        return player;
    }, cancel);

    // The store keeps the new name, so the next launch's sign-in, which keeps a known player's name, shows it too.
    public Task<Player> RenameAsync(string name, CancellationToken cancel) => Run(async () =>
    {
        player = await rules.RenameAsync(store!, SignedIn().Id, name, cancel);
        return player;
    }, cancel);

    public Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel) => Run(async () =>
    {
        Player p = SignedIn();
        await rules.ReportProgressAsync(store!, p.Id, achievementId, percent, cancel);
        return true;
    }, cancel);

    // The embedded service takes the player's claims as they come: it runs on the player's own machine.
    public Task ProveAsync(Task<byte[]> piece, CancellationToken cancel) => Task.CompletedTask;

    public bool ProvesClaims => false;

    public bool KeepsRuns => false;

    // It keeps no pieces: the player's own runs are on their machine (Watch again).
    public Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) => Task.FromResult<byte[]?>(null);

    // Its players live on this machine alone: there is no other machine to link.
    public Task<string?> MakeLinkCodeAsync(CancellationToken cancel) => Task.FromResult<string?>(null);

    public Task<Player> LinkAsync(string code, CancellationToken cancel) =>
        Task.FromException<Player>(new InvalidOperationException("the embedded service links no other machine"));

    // It proves nothing, so it holds no save but the one on this machine.
    public Task<byte[]?> ProvedSaveAsync(CancellationToken cancel) => Task.FromResult<byte[]?>(null);

    public Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel) => Run(async () =>
    {
        Player p = SignedIn();
        await rules.ReportScoreAsync(store!, p.Id, leaderboardId, score, cancel);
        return true;
    }, cancel);

    public Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel) =>
        Run(() => store!.AchievementsAsync(SignedIn().Id, cancel), cancel);

    public Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel) =>
        Run<IReadOnlyList<LeaderboardPage>>(async () =>
        {
            Player p = SignedIn();
            var pages = new List<LeaderboardPage>(leaderboardIds.Count);
            foreach (string id in leaderboardIds)
            {
                pages.Add((await rules.BoardAsync(store!, p.Id, id, top, 0, cancel)).ToPage());
            }
            return pages;
        }, cancel);

    /// <summary>Refuses new calls, lets the running ones finish (for a while) and closes the store.</summary>
    public void Dispose()
    {
        Task last;
        lock (gate)
        {
            if (disposed)
            {
                return;
            }
            disposed = true;
            last = tail;
        }
        // The calls' own failures were their callers' to see. Waiting on the call itself, not on a
        // continuation of it, starts no pool thread when nothing is running.
        Task.WhenAny(last).Wait(DrainTimeout);
        store?.Dispose();
    }

    private Task<T> Run<T>(Func<Task<T>> work, CancellationToken cancel)
    {
        lock (gate)
        {
            if (disposed)
            {
                return Task.FromException<T>(new ObjectDisposedException(nameof(LocalGameService)));
            }
            // Lazy cancellation keeps the order: a cancelled call still waits for the one before it.
            Task<T> next = tail.ContinueWith(_ => work(), cancel,
                TaskContinuationOptions.LazyCancellation | TaskContinuationOptions.DenyChildAttach, TaskScheduler.Default).Unwrap();
            tail = next;
            return next;
        }
    }

    private Player SignedIn() => player ?? throw new InvalidOperationException("The player is not signed in.");
}
