/*
 * Checks that the server limits requests per token and per address, using small limits that a few
 * calls can exhaust. The batches run in a fixed order because each one spends from the address's
 * shared allowance.
 */
using System.Text.Json;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class ProtectionTests
{
    [Fact]
    public async Task EachTokenHasARateOfItsOwnAndEachAddressOneForAllItsTokens()
    {
        // The hour-long period keeps allowances from being renewed while the test runs.
        await using LiveServer server = await LiveServer.Start(
            "--RateLimits:Period", "01:00:00", "--RateLimits:TokenBurst", "3", "--RateLimits:AddressBurst", "12");
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());

        int[] anas = await Statuses(server, ana.Token, 5);
        int[] beas = await Statuses(server, bea.Token, 3);
        int[] anonymous = await Statuses(server, null, 8);

        Assert.Equal([200, 200, 200, 429, 429], anas);
        // Ana has run out by now, yet Bea still gets her full three.
        Assert.Equal([200, 200, 200], beas);
        // A request the token's rate refuses does not count for the address: two registrations and
        // six requests let four more through.
        Assert.Equal([401, 401, 401, 401, 429, 429, 429, 429], anonymous);
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Me, bea.Token);
        Assert.Equal(429, status);
        Assert.StartsWith("Too many requests", JsonSerializer.Deserialize(body, WireJson.Default.ErrorResponse)!.Error);
        // The health route still answers after the address has spent its allowance.
        Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Health, null)).Status);
    }

    /// <summary>
    /// Sends the requests one after another, so the array shows exactly where refusals begin.
    /// </summary>
    private static async Task<int[]> Statuses(LiveServer server, string? token, int count)
    {
        var statuses = new int[count];
        for (int i = 0; i < count; i++)
        {
            statuses[i] = (await server.Send(HttpMethod.Get, Routes.Me, token)).Status;
        }
        return statuses;
    }
}
