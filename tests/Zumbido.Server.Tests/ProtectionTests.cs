/*
 * Checks the server's request limits over HTTP: a rate per player, a rate per address, a separate
 * rate for the health checks, and tighter limits on registering, signing in and renaming. Each
 * test starts its own LiveServer with small limits, spends them in a counted order and compares
 * the status codes it gets. The order and number of calls matter, because those that only prepare
 * a test, such as registering, can draw on the same limits as the calls under test.
 */
using System.Text.Json;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class ProtectionTests
{
    [Fact]
    public async Task EachPlayerHasOneRateForAllTheirTokensEachAddressOneForAllItsPlayersAndTheChecksTheirOwn()
    {
        // The long period keeps spent calls from coming back while the test runs, so the counts
        // below are exact.
        await using LiveServer server = await LiveServer.Start(
            "--RateLimits:Period", "01:00:00", "--RateLimits:PlayerBurst", "3", "--RateLimits:AddressBurst", "14", "--RateLimits:HealthBurst", "5");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        SessionResponse again = (await server.SignIn(ana.PlayerId, secret)).Session!;
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());

        // Ana's burst of three covers both tokens: two calls on the first, one on the second, then
        // 429. The refused call still counts against the address.
        int[] anas = [.. await Statuses(server, ana.Token, 2), .. await Statuses(server, again.Token, 2)];
        int[] beas = await Statuses(server, bea.Token, 3);
        int[] anonymous = await Statuses(server, null, 6);
        int[] checks = new int[7];
        for (int i = 0; i < checks.Length; i++)
        {
            // Even turns ask one check and odd turns the other, yet both draw on one rate: three
            // answers from the first and two from the second use up the five.
            checks[i] = (await server.Send(HttpMethod.Get, i % 2 == 0 ? Routes.Health : "/healthz/ready", null)).Status;
        }

        // A second token is no second rate.
        Assert.Equal([200, 200, 200, 429], anas);
        Assert.Equal([200, 200, 200], beas);
        // Three calls to register and sign in and seven requests leave four of the address's fourteen.
        Assert.Equal([401, 401, 401, 401, 429, 429], anonymous);
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Me, bea.Token);
        Assert.Equal(429, status);
        Assert.StartsWith("Too many requests", JsonSerializer.Deserialize(body, WireJson.Default.ErrorResponse)!.Error);
        // The address's rate is spent, yet the checks have five of their own.
        Assert.Equal([200, 200, 200, 200, 200, 429, 429], checks);
    }

    [Fact]
    public async Task OnlyTheCallsThatActForAPlayerLookAtTheirTokenOrSpendTheirRate()
    {
        await using LiveServer server = await LiveServer.Start("--RateLimits:Period", "01:00:00", "--RateLimits:PlayerBurst", "2");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);

        // The same token on the checks, a sign-in and a registration: none of them is the player's call.
        int[] elsewhere =
        [
            (await server.Send(HttpMethod.Get, Routes.Health, ana.Token)).Status,
            (await server.Send(HttpMethod.Post, Routes.Sessions, ana.Token, JsonSerializer.Serialize(new SignInRequest(ana.PlayerId, secret), WireJson.Default.SignInRequest))).Status,
            (await server.Send(HttpMethod.Post, Routes.Players, ana.Token, JsonSerializer.Serialize(new RegisterRequest("Bea", LiveServer.NewSecret()), WireJson.Default.RegisterRequest))).Status,
        ];

        Assert.Equal([200, 200, 201], elsewhere);
        // Had a call above spent any of Ana's burst of two, the 429 would come before the third of
        // these.
        int[] own = await Statuses(server, ana.Token, 3);
        Assert.Equal([200, 200, 429], own);
    }

    [Fact]
    public async Task AnAddressRegistersSignsInAndRenamesOnlyAFewTimesAndIsToldWhenToTryAgain()
    {
        await using LiveServer server = await LiveServer.Start("--RateLimits:RegistrationsPerHour", "3", "--RateLimits:SignInsPerMinute", "2",
            "--RateLimits:RenamesPerHour", "2");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        await server.Register("Bea", LiveServer.NewSecret());
        await server.Register("Cai", LiveServer.NewSecret());

        using HttpResponseMessage fourth = await server.Http.PostAsync(Routes.Players, new StringContent(
            JsonSerializer.Serialize(new RegisterRequest("Dan", LiveServer.NewSecret()), WireJson.Default.RegisterRequest), System.Text.Encoding.UTF8, "application/json"));
        // Sign-ins are counted apart from registrations: two still pass although the registrations
        // are used up.
        int[] signIns = [(await server.SignIn(ana.PlayerId, secret)).Status, (await server.SignIn(ana.PlayerId, secret)).Status, (await server.SignIn(ana.PlayerId, secret)).Status];

        Assert.Equal(429, (int)fourth.StatusCode);
        // One registration an hour comes back: 1200 s.
        Assert.InRange(int.Parse(fourth.Headers.RetryAfter!.ToString()), 1, 1200);
        Assert.Equal([200, 200, 429], signIns);
        // The refused fourth registration left no row behind.
        Assert.Equal(3, server.Rows("players"));
        Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Me, ana.Token)).Status);

        int[] renames = [(await Rename(server, ana.Token, "Ana 1")), (await Rename(server, ana.Token, "Ana 2")), (await Rename(server, ana.Token, "Ana 3"))];
        Assert.Equal([200, 200, 429], renames);
        // Read from the database itself: the refused third rename left the second name in place.
        Assert.Equal("Ana 2", server.Outside($"SELECT name FROM players WHERE id = {ana.PlayerId};"));
    }

    private static async Task<int> Rename(LiveServer server, string token, string name) =>
        (await server.Send(HttpMethod.Put, Routes.MyName, token, JsonSerializer.Serialize(new RenameRequest(name), WireJson.Default.RenameRequest))).Status;

    /// <summary>
    /// Sends the calls one at a time, so the position of the first 429 tells how many the rate let
    /// through. With no token a call gets 401 while the address has calls left, and 429 after that.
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
