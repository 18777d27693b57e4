/*
 * Runs the admin command inside the test process, on the database file of a server that is still
 * running, and then asks that server over HTTP what players now see. The class sets up a server of
 * its own for each test, so ids and counts start afresh and can be written into the expectations.
 * Admin runs a command that should succeed and returns its output, while BoardSeenBy reads the
 * board with a player's token.
 */
using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>The admin command on the file of a running server: what it does, the server at once refuses or shows.</summary>
public sealed class AdminCommandTests : IAsyncLifetime
{
    private const string Board = GameCatalog.LEAD_PUNTUACION;

    private LiveServer server = null!;

    // Another process's ban reaches a running server once it reads the token again.
    private static readonly TimeSpan Recheck = TimeSpan.FromMilliseconds(200);

    /// <summary>
    /// The server is given the short recheck time as a setting, so the ban test can wait it out
    /// instead of the usual interval.
    /// </summary>
    public async ValueTask InitializeAsync() => server = await LiveServer.Start("--Sessions:Recheck", Recheck.ToString());

    public async ValueTask DisposeAsync() => await server.DisposeAsync();

    /// <summary>
    /// Adds the server's database file to the arguments and asserts exit code 0. An exception from
    /// the command passes through, which the tests of unknown players and scores rely on.
    /// </summary>
    private async Task<string> Admin(params string[] args)
    {
        using var output = new StringWriter();
        Assert.Equal(0, await AdminCommand.Run([.. args, "--database", server.Database], output));
        return output.ToString();
    }

    private async Task<BoardResponse> BoardSeenBy(string token)
    {
        (int status, string body) = await server.Send(HttpMethod.Get, Routes.Leaderboard(Board), token);
        Assert.Equal(200, status);
        return JsonSerializer.Deserialize(body, WireJson.Default.BoardResponse)!;
    }

    [Fact]
    public async Task ABannedPlayerLeavesTheBoardsAndIsRefusedWhileTheServerRuns()
    {
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        string beaSecret = LiveServer.NewSecret();
        SessionResponse bea = await server.Register("Bea", beaSecret);
        foreach ((SessionResponse who, int score) in new[] { (ana, 40), (bea, 1_000_000_000) })
        {
            Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Leaderboard(Board) + "/scores", who.Token, $"{{\"score\":{score}}}")).Status);
        }
        Assert.Equal(["Bea", "Ana"], (await BoardSeenBy(ana.Token)).Top.Select(l => l.Name));

        string shown = await Admin("show", bea.PlayerId.ToString());
        string banned = await Admin("ban", bea.PlayerId.ToString(), "a billion on the first run");

        Assert.Contains($"best on {Board}: 1000000000, rank 1 of 2", shown);
        Assert.Matches($@"^\S+ \S+ #1 ban player {bea.PlayerId}: 'Bea' off 1 board\(s\): a billion on the first run\n$", banned.ReplaceLineEndings("\n"));
        // The board is read with no wait after the ban: Ana, second until now, must already be
        // first of one player.
        BoardResponse after = await BoardSeenBy(ana.Token);
        Assert.Equal((1L, 1L, "Ana"), (after.Players, after.Own!.Rank, Assert.Single(after.Top).Name));
        // Twice the interval, 400 ms, so that Bea's token is due to be read again when it is next
        // used.
        await Task.Delay(Recheck + Recheck);
        // The old token gets 401, while signing in again with the right secret gets 403 and the
        // reason.
        Assert.Equal(401, (await server.Send(HttpMethod.Get, Routes.Me, bea.Token)).Status);
        (int status, string body) = await server.Send(HttpMethod.Post, Routes.Sessions, null, $"{{\"playerId\":{bea.PlayerId},\"secret\":\"{beaSecret}\"}}");
        Assert.Equal((403, "{\"error\":\"This player is banned.\"}"), (status, body));
        Assert.Contains($"banned", await Admin("list", "bea"));
        Assert.Contains("ban player", await Admin("log"));
    }

    [Fact]
    public async Task ARemovedScoreAndARenameShowOnTheBoardAtOnce()
    {
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        foreach (int score in new[] { 70, 999_999 })
        {
            await server.Send(HttpMethod.Post, Routes.Leaderboard(Board) + "/scores", ana.Token, $"{{\"score\":{score}}}");
        }

        // Score 2 is the second one reported to this new database, 999,999, so the best falls back
        // to 70.
        await Admin("remove-score", "2");
        await Admin("rename", ana.PlayerId.ToString(), "Ana the Honest");
        // Zero corrected rows shows that the removal had already left the board's counts right.
        string recount = await Admin("recount", Board);

        BoardLine own = (await BoardSeenBy(ana.Token)).Own!;
        Assert.Equal(("Ana the Honest", 70L, 1L), (own.Name, own.Score, own.Rank));
        Assert.EndsWith($"recount: {Board}: 1 player(s), 0 bucket row(s) corrected\n", recount.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The database option is added to each of these lines but doesn't count as an argument of the
    /// verb: 'ban' with nothing but that option is still short of its player.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "an admin verb is needed")]
    [InlineData(new[] { "frob" }, "no admin verb 'frob'")]
    [InlineData(new[] { "ban" }, "'ban' takes 1 to 2 argument(s)")]
    [InlineData(new[] { "show", "ana" }, "PLAYER is a number above 0, not 'ana'")]
    [InlineData(new[] { "recount", "BOARD" }, "'BOARD' is no leaderboard of this game")]
    public async Task AWrongCommandLineIsRefusedBeforeTheStoreIsTouched(string[] args, string message)
    {
        var refused = await Assert.ThrowsAsync<AdminUsageException>(() => AdminCommand.Run([.. args, "--database", server.Database], TextWriter.Null));
        Assert.Equal(message, refused.Message);
    }

    /// <summary>
    /// No player is registered here, so 42 can't exist. The missing file is tried through
    /// AdminCommand.Run itself, because Admin would add the server's own file.
    /// </summary>
    [Fact]
    public async Task AnUnknownPlayerOrScoreIsSaidSo()
    {
        await Assert.ThrowsAsync<KeyNotFoundException>(() => Admin("ban", "42"));
        await Assert.ThrowsAsync<KeyNotFoundException>(() => Admin("remove-score", "42"));
        await Assert.ThrowsAsync<KeyNotFoundException>(() => AdminCommand.Run(["list", "--database", server.Database + ".missing"], TextWriter.Null));
    }
}
