/*
 * Compares three views of the same scores once the load has ended: what the clients were told, the
 * rows in PostgreSQL, and what the servers answer. Check first maps the servers' player ids to the
 * bench's player indices, then loads the bests into a dictionary, which serves as the truth for
 * the two passes that follow. The first pass holds it against the accepted and failed reports, the
 * second against each player's own line on each board. No report may arrive meanwhile, since the
 * dictionary is read once and later answers would differ from it.
 */
using System.Net.Http.Headers;
using System.Net.Http.Json;
using Npgsql;
using Zumbido.Services.Wire;

namespace Zumbido.Bench.ScaleOut;

/// <summary>
/// Every best and every own line after the run, against what the clients were told and what
/// PostgreSQL holds: scores lost, lines wrong, and failed reports that were stored all the same.
/// </summary>
internal sealed record ReadBack(int Keys, int Lost, int Wrong, int StoredAnyway)
{
    public static async Task<ReadBack> Check(HttpClient http, string[] tokens, string scratch, Told told)
    {
        var playerIndex = new Dictionary<long, int>();
        for (int i = 0; i < ScaleOutFigures.Players; i++)
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Me);
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[i]);
            using HttpResponseMessage answer = await http.SendAsync(request);
            if (!answer.IsSuccessStatusCode)
            {
                string body = await answer.Content.ReadAsStringAsync();
                throw new InvalidOperationException($"reading player {i} back: {(int)answer.StatusCode} {body[..Math.Min(body.Length, 200)]}");
            }
            // The table knows players by the server's id, while tokens and keys go by index, so
            // this map joins the two.
            playerIndex[(await answer.Content.ReadFromJsonAsync(WireJson.Default.PlayerResponse))!.PlayerId] = i;
        }
        // The truth: every best as PostgreSQL holds it.
        var stored = new Dictionary<(string Board, int Player), long>();
        await using (var source = NpgsqlDataSource.Create(scratch))
        {
            await using NpgsqlCommand bests = source.CreateCommand("SELECT leaderboard_id, player_id, score FROM bests;");
            await using NpgsqlDataReader row = await bests.ExecuteReaderAsync();
            while (await row.ReadAsync())
            {
                // Rows of players outside the tokens are left out, and so count neither towards
                // ranks nor towards the number of players.
                if (playerIndex.TryGetValue(row.GetInt64(1), out int player))
                {
                    stored[(row.GetString(0), player)] = row.GetInt64(2);
                }
            }
        }
        int lost = 0, wrong = 0, storedAnyway = 0;
        // A lookup gives an empty sequence for a key without failures, so no check for presence is
        // needed below.
        ILookup<int, long> failed = told.Failed.ToLookup(f => f.Key, f => f.Score);
        for (int key = 0; key < told.Accepted.Length; key++)
        {
            long taken = told.Accepted[key];
            // A key is board index × Players + player index: with 300 players, key 301 is player 1
            // on board 1. No row gives -1. With 500 accepted, a stored 480 is lost; a stored 520
            // is stored anyway if a failed report carried 520, and wrong otherwise.
            long held = stored.GetValueOrDefault((ScaleOutFigures.Boards[key / ScaleOutFigures.Players], key % ScaleOutFigures.Players), -1);
            if (held < taken)
            {
                lost++;
            }
            else if (held > taken)
            {
                // Only a report whose answer was lost in the kill may have been stored unseen.
                if (failed[key].Contains(held))
                {
                    storedAnyway++;
                }
                else
                {
                    wrong++;
                }
            }
        }
        int[] keys = [.. Enumerable.Range(0, told.Accepted.Length)];
        // All requests start at once, and the client's connection limit decides how many are under
        // way together. They only read the dictionary, so they need no lock.
        int[] mismatches = await Task.WhenAll(keys.Select(async key =>
        {
            string board = ScaleOutFigures.Boards[key / ScaleOutFigures.Players];
            using var request = new HttpRequestMessage(HttpMethod.Get, Routes.Leaderboard(board) + "?top=0&around=0");
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", tokens[key % ScaleOutFigures.Players]);
            using HttpResponseMessage answer = await http.SendAsync(request);
            BoardResponse seen = (await answer.Content.ReadFromJsonAsync(WireJson.Default.BoardResponse))!;
            long held = stored.GetValueOrDefault((board, key % ScaleOutFigures.Players), -1);
            // Only strictly higher scores count, so equal ones share a rank: 900, 700, 700, 500
            // rank 1, 2, 2, 4.
            long rank = 1 + stored.Count(s => s.Key.Board == board && s.Value > held);
            long players = stored.Count(s => s.Key.Board == board);
            // A player without a best must get no own line, yet the board's player count must
            // still agree. Several differences in one answer count as one.
            return held < 0
                ? (seen.Own is null && seen.Players == players ? 0 : 1)
                : (seen.Own is { } own && own.Score == held && own.Rank == rank && seen.Players == players ? 0 : 1);
        }));
        // A key can add two to Wrong, once for its stored score and once for its answer.
        return new ReadBack(told.Accepted.Length, lost, wrong + mismatches.Sum(), storedAnyway);
    }
}
