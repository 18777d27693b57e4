/*
 * Stands in as a game service that does no work: each request hands back a task already faulted
 * with the exception built in Apagado, so the failure reaches the caller on awaiting it rather
 * than as a throw from the call itself.
 */
using Zumbido.Services;

namespace Zumbido.Game.Services;

/// <summary>No game service at all: every call fails at once.</summary>
public sealed class ServicioApagado : IGameService
{
    public Task<Player> SignInAsync(CancellationToken cancel) => Task.FromException<Player>(Apagado());

    public Task<Player> RenameAsync(string name, CancellationToken cancel) => Task.FromException<Player>(Apagado());

    public Task ReportAchievementAsync(string achievementId, double percent, CancellationToken cancel) => Task.FromException(Apagado());

    /// <summary>
    /// The piece is neither awaited nor read, so the failure comes at once even while it is still
    /// being made.
    /// </summary>
    public Task ProveAsync(Task<byte[]> piece, CancellationToken cancel) => Task.FromException(Apagado());

    public bool ProvesClaims => false;

    public bool KeepsRuns => false;

    /// <summary>
    /// Fails instead of giving null, so being switched off is not mistaken for an answer without a
    /// run.
    /// </summary>
    public Task<byte[]?> GetBestRunAsync(string leaderboardId, long playerId, CancellationToken cancel) => Task.FromException<byte[]?>(Apagado());

    public Task<string?> MakeLinkCodeAsync(CancellationToken cancel) => Task.FromException<string?>(Apagado());

    public Task<Player> LinkAsync(string code, CancellationToken cancel) => Task.FromException<Player>(Apagado());

    public Task<byte[]?> ProvedSaveAsync(CancellationToken cancel) => Task.FromException<byte[]?>(Apagado());

    public Task SubmitScoreAsync(string leaderboardId, long score, CancellationToken cancel) => Task.FromException(Apagado());

    public Task<IReadOnlyList<AchievementUnlock>> GetAchievementsAsync(CancellationToken cancel) =>
        Task.FromException<IReadOnlyList<AchievementUnlock>>(Apagado());

    public Task<IReadOnlyList<LeaderboardPage>> GetLeaderboardsAsync(IReadOnlyList<string> leaderboardIds, int top, CancellationToken cancel) =>
        Task.FromException<IReadOnlyList<LeaderboardPage>>(Apagado());

    /// <summary>
    /// Nothing is held, so disposing is empty and can be repeated.
    /// </summary>
    public void Dispose()
    {
    }

    /// <summary>
    /// Builds a new exception per call, so failed tasks do not share one instance and its stack
    /// trace.
    /// </summary>
    private static InvalidOperationException Apagado() => new("The game services are switched off.");
}
