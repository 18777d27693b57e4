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
}
