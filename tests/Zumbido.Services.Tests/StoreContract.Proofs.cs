namespace Zumbido.Services.Tests;

/// <summary>The chain of custody of proved runs, on every engine.</summary>
public abstract partial class StoreContract
{
    private static readonly byte[] Fresh = [0], Save1 = [1], Save2 = [2], Save3 = [3];

    private static byte[] PieceHash(int n) => [.. Enumerable.Repeat((byte)n, 32)];

    [Fact]
    public async Task APieceFollowsOnlyFromTheFilesHeldAndIsTakenOnce()
    {
        var store = (SqlServicesStore)Open();
        Player ana = await store.RegisterPlayerAsync("Ana", SecretOf(1), default);
        Player bea = await store.RegisterPlayerAsync("Bea", SecretOf(2), default);
        StoreProofs proofs = store.Proofs;

        // A new player starts from a new game's save and nothing else.
        Assert.Equal(ProofStanding.UnknownStart, await proofs.StandingAsync(ana.Id, PieceHash(1), Save1, Fresh, default));
        Assert.Equal(ProofStanding.Follows, await proofs.KeepAsync(ana.Id, PieceHash(1), Fresh, Save1, Fresh, Monday, default));
        Assert.Equal(Save1, await proofs.HeldSaveAsync(ana.Id, default));
        Assert.Null(await proofs.HeldSaveAsync(bea.Id, default));

        // The same launch's next piece starts where the launch did; the next launch where the last piece ended.
        Assert.Equal(ProofStanding.Follows, await proofs.KeepAsync(ana.Id, PieceHash(2), Fresh, Save2, Fresh, Monday, default));
        Assert.Equal(ProofStanding.Follows, await proofs.KeepAsync(ana.Id, PieceHash(3), Save2, Save3, Fresh, Monday, default));
        // That launch moved on: its start is no longer the old one's.
        Assert.Equal(ProofStanding.UnknownStart, await proofs.KeepAsync(ana.Id, PieceHash(4), Fresh, Save1, Fresh, Monday, default));
        Assert.Equal(ProofStanding.Follows, await proofs.StandingAsync(ana.Id, PieceHash(4), Save2, Fresh, default));
        Assert.Equal(Save3, await proofs.HeldSaveAsync(ana.Id, default));

        // Sent twice, by the player or by another: refused, and nothing moves.
        Assert.Equal(ProofStanding.SentTwice, await proofs.KeepAsync(ana.Id, PieceHash(3), Save2, Save1, Fresh, Monday, default));
        Assert.Equal(ProofStanding.SentTwice, await proofs.KeepAsync(bea.Id, PieceHash(1), Fresh, Save1, Fresh, Monday, default));
        Assert.Equal(Save3, await proofs.HeldSaveAsync(ana.Id, default));
        Assert.Null(await proofs.HeldSaveAsync(bea.Id, default));
        Assert.Equal(3, Scalar("SELECT COUNT(*) FROM proofs"));
    }

    [Fact]
    public async Task OfTwoPiecesFromOneStartAtOnceEachIsTakenAtMostOnce()
    {
        var store = (SqlServicesStore)Open();
        Player ana = await store.RegisterPlayerAsync("Ana", SecretOf(1), default);
        ProofStanding[] outcomes = await Task.WhenAll(Enumerable.Range(0, 8).Select(_ =>
            Task.Run(() => store.Proofs.KeepAsync(ana.Id, PieceHash(9), Fresh, Save1, Fresh, Monday, default))));
        Assert.Single(outcomes, ProofStanding.Follows);
        Assert.All(outcomes.Where(o => o != ProofStanding.Follows), o => Assert.Equal(ProofStanding.SentTwice, o));
    }

    [Fact]
    public async Task KeepsAtOnceTakeTheirOwnPiecesWhateverTheOthersRefused()
    {
        var store = (SqlServicesStore)Open();
        Player[] players = await Task.WhenAll(Enumerable.Range(1, 12).Select(n => store.RegisterPlayerAsync($"P{n}", SecretOf(n), default)));
        Player banned = players[^1];
        await store.Moderation.BanAsync(banned.Id, "cheating", Monday, default);
        Assert.Equal(ProofStanding.Follows, await store.Proofs.KeepAsync(players[0].Id, PieceHash(100), Fresh, Save1, Fresh, Monday, default));

        // Beside each piece that follows, one from a start never held, one taken before, and a banned player's: a refused
        // keep sharing a commit with the others must neither undo theirs nor leave anything of its own.
        Task<ProofStanding>[] follows = [.. players[1..^1].Select((p, i) => Task.Run(() => store.Proofs.KeepAsync(p.Id, PieceHash(i + 1), Fresh, Save2, Fresh, Monday, default)))];
        Task<ProofStanding>[] refused = [.. players[1..^1].SelectMany(p => new[]
        {
            Task.Run(() => store.Proofs.KeepAsync(p.Id, PieceHash(200 + (int)p.Id), Save3, Save1, Fresh, Monday, default)),
            Task.Run(() => store.Proofs.KeepAsync(p.Id, PieceHash(100), Fresh, Save1, Fresh, Monday, default)),
        })];
        Task bannedKeep = Task.Run(() => store.Proofs.KeepAsync(banned.Id, PieceHash(99), Fresh, Save1, Fresh, Monday, default));

        Assert.All(await Task.WhenAll(follows), o => Assert.Equal(ProofStanding.Follows, o));
        Assert.All(await Task.WhenAll(refused), o => Assert.NotEqual(ProofStanding.Follows, o));
        await Assert.ThrowsAsync<PlayerBannedException>(() => bannedKeep);
        foreach (Player p in players[1..^1])
        {
            Assert.Equal(Save2, await store.Proofs.HeldSaveAsync(p.Id, default));
        }
        Assert.Null(await store.Proofs.HeldSaveAsync(banned.Id, default));
        Assert.Equal(1 + follows.Length, Scalar("SELECT COUNT(*) FROM proofs"));
    }
}
