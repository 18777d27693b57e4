/*
 * Sends recorded pieces to a live server, checks each answer, then looks into its database for
 * what was kept. Cases is a table of sends that must be refused, with the status and code
 * expected; Hostile hands its keys to one theory, which compares the stored state before and
 * after. The other tests send the three committed pieces in their order, on the default store and
 * on PostgreSQL, or crowd a single worker with copies of one piece.
 */
using System.Text.Json;
using Zumbido.Engine.Replays;
using Zumbido.Game.Persistence;
using Zumbido.Game.Progression;
using Zumbido.Proofs;
using Zumbido.Services;
using Zumbido.Services.Tests;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

/// <summary>
/// Pieces sent to the real server as it runs by default, proving its players' claims: honest ones
/// follow one another and put what they prove on the boards; hostile ones are refused with their
/// reason and leave nothing behind. The committed sessions are one player's launches in a row: the
/// tutorial from a new game, then each run from the files the one before left.
/// </summary>
public sealed class ProofTests
{
    private const string Score = GameCatalog.LEAD_PUNTUACION;

    /// <summary>
    /// Shared by all the tests, so a case that alters a piece works on a copy: a clone, a slice
    /// (which copies an array) or a new encoding.
    /// </summary>
    private static readonly byte[] Tutorial = LiveServer.Committed("tutorial.zrp");
    private static readonly byte[] LongRun = LiveServer.Committed("long-run.zrp");
    private static readonly byte[] BandsRun = LiveServer.Committed("bands-run.zrp");

    /// <summary>
    /// Decodes, changes and encodes again, so the result is a well-formed piece and is refused for
    /// what it claims, not as malformed.
    /// </summary>
    private static byte[] Edited(byte[] piece, Func<Replay, Replay> edit) => ReplayFormat.Encode(edit(ReplayFormat.Decode(piece)));

    // A save any player can make, sealed as the game seals one, with a purse the player never earned.
    private static byte[] RichSave() => GuardadoCanonico.De(new Registros { monedas = 999_999 });

    /// <summary>
    /// Drops the file under the first name and adds the given save under that same name; the other
    /// files and the frames stay, so only the starting save differs.
    /// </summary>
    private static byte[] WithSave(byte[] piece, byte[] save) => Edited(piece, r => r with
    {
        Files = [.. r.Files.Where(f => f.Name != PieceFiles.Names[0]), new ReplayDataFile(PieceFiles.Names[0], save)],
    });

    /// <summary>
    /// Each send gets the server, Ana's token and Bob's, after Ana's tutorial has been taken.
    /// LongRun is thus her valid next piece, and only its alteration gets it refused; unaltered
    /// from Bob, it has an unknown start. The tutorial is refused from Bob as well: a piece is
    /// taken once for all players. "endless" adds 30,000 bytes and raises the frame count by 127
    /// for each, 3,810,000 in all, so the count agrees with the frames. An empty code means the
    /// refusal carries none.
    /// </summary>
    private static readonly Dictionary<string, (Func<LiveServer, string, string, Task<(int, string)>> Send, int Status, string Code)> Cases = new()
    {
        ["not a replay"] = ((s, ana, _) => s.Prove(ana, "not a replay at all, but long enough to be looked at"u8.ToArray()), 400, "malformed"),
        ["cut short"] = ((s, ana, _) => s.Prove(ana, LongRun[..(LongRun.Length / 2)]), 400, "malformed"),
        ["one byte changed"] = ((s, ana, _) => { byte[] b = (byte[])LongRun.Clone(); b[b.Length / 3] ^= 4; return s.Prove(ana, b); }, 400, "malformed"),
        ["larger than a piece may be"] = ((s, ana, _) => s.Prove(ana, new byte[new ProofLimits().MaxBytes + 1]), 413, ""),
        ["endless"] = ((s, ana, _) => s.Prove(ana, Edited(LongRun, r => r with
            { Frames = [.. r.Frames, .. Enumerable.Repeat((byte)0xFF, 30_000)], FrameCount = r.FrameCount + 127L * 30_000 })), 422, "too-long"),
        ["a higher score than it plays"] = ((s, ana, _) => s.Prove(ana, Edited(LongRun, r => r with
            { Outcome = [.. r.Outcome.Select(f => f.Name == SessionFigures.Score ? f with { Value = 5000 } : f)] })), 422, "does-not-play"),
        ["from an edited save"] = ((s, ana, _) => s.Prove(ana, WithSave(LongRun, RichSave())), 409, ErrorCodes.UnknownStart),
        ["another player's, from where that player was"] = ((s, _, bob) => s.Prove(bob, LongRun), 409, ErrorCodes.UnknownStart),
        ["another player's, already taken"] = ((s, _, bob) => s.Prove(bob, Tutorial), 409, ErrorCodes.SentTwice),
        ["sent twice"] = ((s, ana, _) => s.Prove(ana, Tutorial), 409, ErrorCodes.SentTwice),
        ["a run skipped"] = ((s, ana, _) => s.Prove(ana, BandsRun), 409, ErrorCodes.UnknownStart),
        ["no token"] = ((s, _, _) => s.Prove(null, LongRun), 401, ""),
        ["not sent as a piece"] = ((s, ana, _) => s.Send(HttpMethod.Post, Routes.Proofs, ana, "{}"), 415, ""),
        ["a score claimed with no run to prove it"] = ((s, ana, _) => s.Send(HttpMethod.Post, Routes.Scores(Score), ana, "{\"score\":1000000000}"), 403, ErrorCodes.Unproved),
        ["an achievement claimed with no run to prove it"] = ((s, ana, _) =>
            s.Send(HttpMethod.Put, Routes.Achievement(GameCatalog.ACH_INTOCABLE), ana, "{\"percent\":100}"), 403, ErrorCodes.Unproved),
    };

    /// <summary>
    /// Only the names go to the runner, which can show them and pass them on as plain strings; the
    /// delegates stay in the table, where the test looks them up.
    /// </summary>
    public static TheoryData<string> Hostile() => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Hostile))]
    public async Task AHostilePieceOrClaimIsRefusedAndLeavesNothingBehind(string what)
    {
        (Func<LiveServer, string, string, Task<(int, string)>> send, int status, string code) = Cases[what];
        await using LiveServer server = await LiveServer.StartProving();
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        SessionResponse bob = await server.Register("Bob", LiveServer.NewSecret());
        // The cases count on this piece being taken: it gives Ana a state to continue from and
        // makes a second sending a duplicate.
        Assert.Equal(200, (await server.Prove(ana.Token, Tutorial)).Status);
        // The state before the attempt: the number of proofs, the held save as hex text, which
        // compares by value, and the boards as one string. All three are read again after the
        // refusal.
        long proofs = server.Rows("proofs");
        object? held = server.Outside("SELECT hex(held_save) FROM proved_files");
        string boards = Boards(server);

        (int answered, string body) = await send(server, ana.Token, bob.Token);

        Assert.True(answered == status, $"{what}: {answered} {body}");
        // Each refusal must have a JSON body with a message, also those with no code, such as 401,
        // 413 and 415.
        ErrorResponse refusal = JsonSerializer.Deserialize(body, WireJson.Default.ErrorResponse)!;
        Assert.False(string.IsNullOrWhiteSpace(refusal.Error), what);
        Assert.Equal(code, refusal.Code ?? "");
        Assert.Equal(proofs, server.Rows("proofs"));
        Assert.Equal(held, server.Outside("SELECT hex(held_save) FROM proved_files"));
        Assert.Equal(boards, Boards(server));
    }

    [Fact]
    public async Task HonestPiecesFollowOneAnotherAndTheBoardsHoldWhatTheyProveAndNoMore()
    {
        await using LiveServer server = await LiveServer.StartProving();
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());
        (int Status, string Body) none = await server.Send(HttpMethod.Get, Routes.ProvedSave, ana.Token);
        // Before the first proof there is no save to hand out, and the answer says so with its own
        // code.
        Assert.Equal((404, ErrorCodes.NoProvedSave), (none.Status, JsonSerializer.Deserialize(none.Body, WireJson.Default.ErrorResponse)!.Code));

        // The order matters: each piece starts from the files the one before left, so swapping two
        // gets the earlier one refused.
        ProofResponse tutorial = Proved(await server.Prove(ana.Token, Tutorial));
        ProofResponse longRun = Proved(await server.Prove(ana.Token, LongRun));
        ProofResponse bands = Proved(await server.Prove(ana.Token, BandsRun));

        Assert.Equal(ReplayFormat.Decode(Tutorial).FrameCount, tutorial.Frames);
        long best = bands.Scores.Single(s => s.LeaderboardId == Score).Score;
        // The later answer may repeat the earlier score but not fall below it. Requiring more than
        // 0 keeps the checks that follow from passing on an empty score.
        Assert.True(best >= longRun.Scores.Single(s => s.LeaderboardId == Score).Score && best > 0, $"best {best}");
        // The query needs no player, since only Ana is registered at this point.
        Assert.Equal(best, Convert.ToInt64(server.Outside($"SELECT score FROM bests WHERE leaderboard_id = '{Score}'")));
        // A claim up to the proved value is taken; one past it is not, and the board keeps the proved one.
        Assert.Equal(200, (await server.Send(HttpMethod.Post, Routes.Scores(Score), ana.Token, $"{{\"score\":{best}}}")).Status);
        Assert.Equal(403, (await server.Send(HttpMethod.Post, Routes.Scores(Score), ana.Token, $"{{\"score\":{best + 1}}}")).Status);
        Assert.Equal(best, Convert.ToInt64(server.Outside($"SELECT score FROM bests WHERE leaderboard_id = '{Score}'")));
        foreach (string achievement in bands.Achievements)
        {
            Assert.Equal(200, (await server.Send(HttpMethod.Put, Routes.Achievement(achievement), ana.Token, "{\"percent\":100}")).Status);
        }
        // One row for each achievement in the last answer, whichever of proof and claim wrote it.
        // The equality also needs that answer to include what the earlier pieces proved.
        Assert.Equal(bands.Achievements.Count, server.Rows("achievements"));
        Assert.Equal(3, server.Rows("proofs"));
        // What a second machine starts from: the end the server computed, as a save the game loads.
        using HttpRequestMessage ask = new(HttpMethod.Get, Routes.ProvedSave) { Headers = { Authorization = new("Bearer", ana.Token) } };
        // Read through the HTTP client itself, because Send returns the body as a string and the
        // save must be compared byte for byte.
        byte[] held = await (await server.Http.SendAsync(ask)).Content.ReadAsByteArrayAsync();
        // The test verifies the same piece itself, so the server's save has to match an
        // independent computation of the end.
        Assert.Equal(PieceVerifier.Verify(BandsRun, new ProofLimits()).EndSave, held);
        // De gives the held bytes back unchanged, so they are already in the form it writes.
        Assert.Equal(held, GuardadoCanonico.De(held));

        // Another player watches the run that reached Ana's best: the piece whose last run scored it.
        SessionResponse bob = await server.Register("Bob", LiveServer.NewSecret());
        using HttpRequestMessage watch = new(HttpMethod.Get, $"{Routes.BestRuns(Score)}?player={ana.PlayerId}") { Headers = { Authorization = new("Bearer", bob.Token) } };
        Replay run = ReplayFormat.Decode(await (await server.Http.SendAsync(watch)).Content.ReadAsByteArrayAsync());
        // The replay's own recorded score must be the best on the board, which ties the run handed
        // out to that entry.
        Assert.Equal(best, (long)run.Outcome.Single(f => f.Name == SessionFigures.Score).Value);
        (int Status, string Body) own = await server.Send(HttpMethod.Get, Routes.BestRuns(Score), bob.Token);
        // Without a player in the query the request is about the caller, and Bob has no run; a
        // player that is not an identifier is a bad request instead.
        Assert.Equal((404, ErrorCodes.NoRun), (own.Status, JsonSerializer.Deserialize(own.Body, WireJson.Default.ErrorResponse)!.Code));
        Assert.Equal(400, (await server.Send(HttpMethod.Get, Routes.BestRuns(Score) + "?player=ana", bob.Token)).Status);
    }

    [Fact]
    public async Task OnPostgreSqlThePiecesFollowOneAnotherAndARefusedOneLeavesNothing()
    {
        // Declared before the server, so it is disposed after it: the server has stopped using the
        // database by the time the database goes.
        using var postgres = new ScratchPostgres();
        await using LiveServer server = await LiveServer.StartProving("--postgres", postgres.ConnectionString);
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());

        Proved(await server.Prove(ana.Token, Tutorial));
        (int Status, string Body) skipped = await server.Prove(ana.Token, BandsRun);
        Proved(await server.Prove(ana.Token, LongRun));
        // The very bytes refused as skipped are taken once LongRun is in, so the refusal did not
        // mark them as sent.
        ProofResponse bands = Proved(await server.Prove(ana.Token, BandsRun));
        (int Status, string Body) twice = await server.Prove(ana.Token, LongRun);

        Assert.Equal((409, ErrorCodes.UnknownStart), (skipped.Status, JsonSerializer.Deserialize(skipped.Body, WireJson.Default.ErrorResponse)!.Code));
        Assert.Equal((409, ErrorCodes.SentTwice), (twice.Status, JsonSerializer.Deserialize(twice.Body, WireJson.Default.ErrorResponse)!.Code));
        // Five sends, two of them refused, leave three rows.
        Assert.Equal(3, postgres.Scalar("SELECT COUNT(*) FROM proofs"));
        Assert.Equal(bands.Scores.Single(s => s.LeaderboardId == Score).Score, postgres.Scalar($"SELECT score FROM bests WHERE leaderboard_id = '{Score}'"));
        using HttpRequestMessage ask = new(HttpMethod.Get, Routes.ProvedSave) { Headers = { Authorization = new("Bearer", ana.Token) } };
        Assert.Equal(PieceVerifier.Verify(BandsRun, new ProofLimits()).EndSave, await (await server.Http.SendAsync(ask)).Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task PiecesPastTheWorkersAndTheQueueAreAskedToComeBackLater()
    {
        // With one worker and no queue, a piece that arrives while another is being played has
        // nowhere to wait.
        await using LiveServer server = await LiveServer.StartProving("--Proofs:Workers", "1", "--Proofs:Queue", "0");
        SessionResponse ana = await server.Register("Ana", LiveServer.NewSecret());

        // At once, the same piece many times: one is played, the others find the worker busy or the piece taken.
        (int Status, string Body)[] answers = await Task.WhenAll(Enumerable.Range(0, 12).Select(_ => server.Prove(ana.Token, Tutorial)));

        Assert.Single(answers, a => a.Status == 200);
        Assert.Contains(answers, a => a.Status == 503);
        // Which refusal a copy gets depends on when it arrives: 503 while the worker is busy, 409
        // once the piece is taken. Only the single success is fixed.
        Assert.All(answers.Where(a => a.Status != 200), a =>
            Assert.True(a.Status == 503 || (a.Status == 409 && a.Body.Contains(ErrorCodes.SentTwice)), $"{a.Status} {a.Body}"));
        Assert.Equal(1, server.Rows("proofs"));
    }

    /// <summary>
    /// The status is checked first, so an unexpected refusal fails with its own status and body,
    /// not with a parsing error.
    /// </summary>
    private static ProofResponse Proved((int Status, string Body) answer)
    {
        Assert.True(answer.Status == 200, $"{answer.Status} {answer.Body}");
        return JsonSerializer.Deserialize(answer.Body, WireJson.Default.ProofResponse)!;
    }

    /// <summary>
    /// The inner queries sort the rows so that equal contents give equal text. An empty table gives
    /// NULL, which prints as nothing, so two empty boards also compare equal.
    /// </summary>
    private static string Boards(LiveServer server) =>
        $"{server.Outside("SELECT group_concat(leaderboard_id || '=' || score, ',') FROM (SELECT * FROM bests ORDER BY leaderboard_id)")}"
        + $" {server.Outside("SELECT group_concat(achievement_id, ',') FROM (SELECT * FROM achievements ORDER BY achievement_id)")}";
}
