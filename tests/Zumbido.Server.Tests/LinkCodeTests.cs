/*
 * Each test starts its own server with the link setting it needs, registers players, and then
 * makes and types codes through the two helpers at the end. A code travels from the MakeCode
 * answer into Link, whose answer carries the maker's credentials. The settings matter: all
 * requests come from one address, so the rate decides how many codes a test may make or try.
 */
using System.Text.Json;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>
/// Link codes on the real server: made by a signed-in player with their secret, typed once on
/// another machine for that player's credentials, and nothing for a code used, replaced, past its
/// time or never made; made and tried at a rate per address.
/// </summary>
public sealed class LinkCodeTests
{
    [Fact]
    public async Task ACodeSignsAnotherMachineInAsItsMakerOnceAndANewCodeEndsTheLast()
    {
        // Raised because this test makes and tries more than a dozen codes from one address.
        await using LiveServer server = await LiveServer.Start("--RateLimits:LinksPerMinute", "100");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        SessionResponse bea = await server.Register("Bea", LiveServer.NewSecret());

        (int status, LinkCodeResponse? first) = await MakeCode(server, ana.Token, secret);
        Assert.Equal(200, status);
        // The alphabet leaves out I, L, O and U, so a typed I, L or O can be read as a digit
        // without doubt.
        Assert.Matches("^[0-9A-HJKMNP-TV-Z]{5}-[0-9A-HJKMNP-TV-Z]{5}$", first!.Code);
        Assert.InRange(first.ExpiresAt, DateTime.UtcNow.AddMinutes(4), DateTime.UtcNow.AddMinutes(6));
        // Making a second code ends the first, which is tried below among the dead ones.
        LinkCodeResponse second = (await MakeCode(server, ana.Token, secret)).Code!;

        // Typed by a person: lower case, spaces, no dash; an O for a 0, an I or L for a 1.
        string typed = string.Concat(second.Code.Replace("-", "  ").ToLowerInvariant().Select(c => c switch { '0' => 'o', '1' => 'l', _ => c }));
        (int linked, string body) = await Link(server, typed);
        Assert.Equal(200, linked);
        LinkResponse credentials = JsonSerializer.Deserialize(body, WireJson.Default.LinkResponse)!;
        Assert.Equal((ana.PlayerId, "Ana", secret), (credentials.PlayerId, credentials.Name, credentials.Secret));
        // Linking opens a session of its own for the new machine.
        Assert.NotEqual(ana.Token, credentials.Token);
        Assert.Contains("\"Ana\"", (await server.Send(HttpMethod.Get, Routes.Me, credentials.Token)).Body);
        Assert.Equal(200, (await server.SignIn(ana.PlayerId, credentials.Secret)).Status);

        // In order: used, replaced, never made, too short, too long, and with a letter outside the
        // alphabet. All get the same 404 and code, so the answer does not tell which it was.
        foreach (string code in (string[])[second.Code, first.Code, "ABCDE-FGHJK", "ABCDE", "ABCDE-FGHJK-M", "ABCDE-FGHJU"])
        {
            (int refused, string why) = await Link(server, code);
            Assert.True(refused == 404 && why.Contains(ErrorCodes.UnknownCode), $"{code}: {refused} {why}");
        }
        // A code is made only with the player's own secret, and only signed in.
        Assert.Equal(401, (await MakeCode(server, ana.Token, LiveServer.NewSecret())).Status);
        // Bea is signed in and the secret is real, but it is Ana's: token and secret must belong
        // to the same player.
        Assert.Equal(401, (await MakeCode(server, bea.Token, secret)).Status);
        Assert.Equal(401, (await MakeCode(server, null, secret)).Status);
        Assert.Equal(400, (await server.Send(HttpMethod.Post, Routes.MyLinkCode, ana.Token, "{\"secret\":\"short\"}")).Status);
    }

    [Fact]
    public async Task ACodePastItsTimeSignsNobodyIn()
    {
        await using LiveServer server = await LiveServer.Start("--Links:Lifetime", "00:00:01");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);
        LinkCodeResponse code = (await MakeCode(server, ana.Token, secret)).Code!;
        // Waits half a second past the one-second lifetime set above.
        await Task.Delay(TimeSpan.FromSeconds(1.5));

        (int status, string body) = await Link(server, code.Code);
        Assert.Equal(404, status);
        Assert.Contains(ErrorCodes.UnknownCode, body);
    }

    [Fact]
    public async Task CodesAreMadeAndTriedAtARatePerAddress()
    {
        await using LiveServer server = await LiveServer.Start("--RateLimits:LinksPerMinute", "3");
        string secret = LiveServer.NewSecret();
        SessionResponse ana = await server.Register("Ana", secret);

        var tries = new List<int>();
        for (int i = 0; i < 4; i++)
        {
            tries.Add((await Link(server, "ABCDE-FGHJK")).Status);
        }
        // The fourth try is refused for its rate before the code is judged, so it is a 429 and not
        // a 404.
        Assert.Equal([404, 404, 404, 429], tries);
        // Making a code draws on the same allowance as trying one, so the right token and secret
        // are refused too.
        Assert.Equal(429, (await MakeCode(server, ana.Token, secret)).Status);
    }

    private static async Task<(int Status, LinkCodeResponse? Code)> MakeCode(LiveServer server, string? token, string secret)
    {
        (int status, string body) = await server.Send(HttpMethod.Post, Routes.MyLinkCode, token,
            JsonSerializer.Serialize(new LinkCodeRequest(secret), WireJson.Default.LinkCodeRequest));
        // The code is null for any status but 200, so callers check the status or assert that a
        // code is there.
        return (status, status == 200 ? JsonSerializer.Deserialize(body, WireJson.Default.LinkCodeResponse) : null);
    }

    private static Task<(int Status, string Body)> Link(LiveServer server, string code) =>
        server.Send(HttpMethod.Post, Routes.Links, null, JsonSerializer.Serialize(new LinkRequest(code), WireJson.Default.LinkRequest));
}
