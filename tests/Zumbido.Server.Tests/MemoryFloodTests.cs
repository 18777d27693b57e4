/*
 * Sends 3000 refused requests, each with a different large bearer token, to a server in the test's
 * own process, and compares the managed heap before and after, so a token kept for each refusal
 * would show as growth.
 */
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>Alone, so that the memory this process holds is the server's and this test's.</summary>
[CollectionDefinition(nameof(MemoryFloodTests), DisableParallelization = true)]
[Collection(nameof(MemoryFloodTests))]
public sealed class MemoryFloodTests
{
    [Fact]
    public async Task RefusedRequestsWithAnotherLargeTokenEachLeaveNothingBehind()
    {
        const int requests = 3000, tokenLength = 7600;
        await using LiveServer server = await LiveServer.Start("--RateLimits:AddressBurst", "1000000", "--RateLimits:AddressPerPeriod", "1000000");
        // One refusal before the baseline, so what the server allocates once, on its first such
        // request, is not counted as growth.
        Assert.Equal(401, (await server.Send(HttpMethod.Get, Routes.Me, new string('A', tokenLength))).Status);
        long before = GC.GetTotalMemory(forceFullCollection: true);

        int[] statuses = new int[requests];
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await Parallel.ForAsync(0, requests, new ParallelOptions { MaxDegreeOfParallelism = 16, CancellationToken = patience.Token }, async (i, _) =>
        {
            // The eight-digit index makes each token distinct, and 8 + 7592 characters keep each
            // at 7600.
            string token = i.ToString("D8") + new string((char)('a' + i % 26), tokenLength - 8);
            statuses[i] = (await server.Send(HttpMethod.Get, Routes.Me, token)).Status;
        });
        long after = GC.GetTotalMemory(forceFullCollection: true);

        Assert.All(statuses, status => Assert.Equal(401, status));
        // Kept one by one, the tokens alone would be 45 MB.
        Assert.InRange(after - before, long.MinValue, 10L << 20);
    }
}
