/*
 * Has 200 players post ten scores each to one live server, up to 32 players at a time, and
 * compares its board with bests worked out locally. Registration comes first, one by one, so each
 * parallel worker finds its token ready. The boards are read only after the posts end, when the
 * expected bests are final.
 */
using System.Text.Json;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class ConcurrencyTests
{
    [Fact]
    public async Task PlayersReportingAtOnceThroughTheServerLeaveExactBestsAndRanks()
    {
        const int players = 200, scores = 10;
        // The requests share one loopback address, so limits at their usual size could refuse
        // some.
        await using LiveServer server = await LiveServer.Start(
            "--RateLimits:AddressBurst", "100000", "--RateLimits:AddressPerPeriod", "100000", "--RateLimits:PlayerBurst", "100", "--RateLimits:RegistrationsPerHour", "1000");
        var sessions = new SessionResponse[players];
        for (int i = 0; i < players; i++)
        {
            sessions[i] = await server.Register("P" + i, LiveServer.NewSecret());
        }
        var expected = new long[players];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await Parallel.ForAsync(0, players, new ParallelOptions { MaxDegreeOfParallelism = 32, CancellationToken = timeout.Token }, async (i, _) =>
        {
            var random = new Random(i);
            for (int k = 0; k < scores; k++)
            {
                long score = random.Next(0, 5000);
                // Slot i is written only by player i's worker, so it needs no lock.
                expected[i] = Math.Max(expected[i], score);
                Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Scores(GameCatalog.LEAD_COMBO), sessions[i].Token, $"{{\"score\":{score}}}")).Status);
            }
        });

        for (int i = 0; i < players; i += 9)
        {
            (int status, string body) = await server.Send(HttpMethod.Get, Routes.Leaderboard(GameCatalog.LEAD_COMBO) + "?top=0&around=0", sessions[i].Token);
            BoardResponse board = JsonSerializer.Deserialize(body, WireJson.Default.BoardResponse)!;
            Assert.Equal((200, (long)players), (status, board.Players));
            // Rank is one plus the number of strictly higher bests, so ties share it: 90, 90, 70
            // rank 1, 1, 3.
            Assert.Equal((expected[i], 1L + expected.Count(b => b > expected[i])), (board.Own!.Score, board.Own.Rank));
        }
        Assert.Equal(players * scores, server.Rows("scores"));
    }
}
