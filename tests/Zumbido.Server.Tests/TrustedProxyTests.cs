/*
 * Checks whose address the rate per address counts when a request carries X-Forwarded-For. The
 * test itself connects from loopback, so the header may count only if the settings name loopback
 * as a proxy, by address or by network.
 */
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class TrustedProxyTests
{
    /// <summary>
    /// Behind a named proxy only the last entry counts, so "B, A" is A's third call and gets 429,
    /// while B alone is new and gets 401. With the header ignored, all four calls are loopback's
    /// and the last two are refused.
    /// </summary>
    public static TheoryData<string, string[], int[]> Proxies() => new()
    {
        // what, settings, statuses for clients A, A, "B, A" (B made up by A), B, each with a burst of two per address
        { "none named: the header is ignored, even from loopback", [], [401, 401, 429, 429] },
        { "the test's address named", ["--ForwardedHeaders:KnownProxies", "10.9.9.9, 127.0.0.1"], [401, 401, 429, 401] },
        { "the test's network named", ["--ForwardedHeaders:KnownNetworks:0", "127.0.0.0/8"], [401, 401, 429, 401] },
        { "another proxy named", ["--ForwardedHeaders:KnownProxies", "10.9.9.9"], [401, 401, 429, 429] },
    };

    [Theory]
    [MemberData(nameof(Proxies))]
    public async Task TheRatePerAddressSeesTheForwardedClientOnlyBehindANamedProxy(string what, string[] settings, int[] statuses)
    {
        // Only labels the row in the test results.
        _ = what;
        await using LiveServer server = await LiveServer.Start(
            ["--RateLimits:Period", "01:00:00", "--RateLimits:AddressBurst", "2", .. settings]);

        var seen = new List<int>();
        foreach (string client in (string[])["203.0.113.1", "203.0.113.1", "203.0.113.2, 203.0.113.1", "203.0.113.2"])
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Me);
            request.Headers.Add("X-Forwarded-For", client);
            // No token is sent, so 401 means that the rate let the call through.
            seen.Add((int)(await server.Http.SendAsync(request)).StatusCode);
        }

        Assert.Equal(statuses, seen);
    }

    [Fact]
    public void AProxyThatIsNoAddressStopsTheServerNamingTheSetting()
    {
        // An IPv4 prefix has at most 32 bits, so /33 can't be read as a network.
        var bad = Assert.Throws<InvalidOperationException>(() => ServerApp.Build(["--urls", "http://127.0.0.1:0", "--ForwardedHeaders:KnownNetworks", "10.0.0.0/33"]));
        Assert.Contains("ForwardedHeaders:KnownNetworks", bad.Message);
    }
}
