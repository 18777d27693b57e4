using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class SessionTests
{
    [Fact]
    public async Task ATokenUnusedForItsLifetimeEndsAndEachUseStartsItAgain()
    {
        await using LiveServer server = await LiveServer.Start("--Sessions:Lifetime", "00:00:02");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        SessionResponse kept = (await server.SignIn(ana.PlayerId, secret)).Session!;

        // The kept token is used every half second for three seconds: past its lifetime, still good.
        for (int i = 0; i < 6; i++)
        {
            await Task.Delay(500);
            Assert.Equal(200, (await server.Send(HttpMethod.Get, Routes.Me, kept.Token)).Status);
        }
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Me, ana.Token);

        Assert.Equal(401, status);
        Assert.Contains("expired", body);
        Assert.Equal(200, (await server.SignIn(ana.PlayerId, secret)).Status);
    }

    [Fact]
    public async Task APlayerKeepsOnlyTheirLastSessionsAndASignInCanEndAllOthers()
    {
        await using LiveServer server = await LiveServer.Start("--Sessions:PerPlayer", "2");
        string secret = LiveServer.NewSecret();
        SessionResponse first = await server.Register("Ana", secret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());
        SessionResponse second = (await server.SignIn(first.PlayerId, secret)).Session!;
        SessionResponse third = (await server.SignIn(first.PlayerId, secret)).Session!;

        int[] afterThird = await Statuses(server, first, second, third);
        Assert.Equal([401, 200, 200], afterThird);
        Assert.Equal(3, server.Rows("sessions"));

        SessionResponse only = (await server.SignIn(first.PlayerId, secret, revokeOthers: true)).Session!;
        int[] afterRevoking = await Statuses(server, second, third, only, bea);
        Assert.Equal([401, 401, 200, 200], afterRevoking);
        Assert.Equal(2, server.Rows("sessions"));
    }

    private static async Task<int[]> Statuses(LiveServer server, params SessionResponse[] sessions)
    {
        var statuses = new int[sessions.Length];
        for (int i = 0; i < sessions.Length; i++)
        {
            statuses[i] = (await server.Send(HttpMethod.Get, Routes.Me, sessions[i].Token)).Status;
        }
        return statuses;
    }
}
