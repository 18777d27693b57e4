namespace Zumbido.Services.Wire;

/// <summary>
/// The paths of the online service, version first, so a later layout can live beside this one.
/// Every request and answer body is JSON in <see cref="WireJson"/>'s shape; a refusal is a 4xx
/// with an <see cref="ErrorResponse"/>.
/// </summary>
public static class Routes
{
    public const string Version = "/v1";

    /// <summary>GET: the server and its store answer.</summary>
    public const string Health = Version + "/health";

    /// <summary>
    /// POST <see cref="RegisterRequest"/>: a new player, answered 201 with a <see cref="SessionResponse"/>. A
    /// secret already registered is the same player again (their id, the name they first gave), so a
    /// registration repeated after its answer was lost makes no second player.
    /// </summary>
    public const string Players = Version + "/players";

    /// <summary>
    /// POST <see cref="SignInRequest"/>: a fresh token for a registered player; a <see cref="SessionResponse"/>.
    /// A wrong secret is a 401; an id the server has never had a 404 with <see cref="ErrorCodes.UnknownPlayer"/>.
    /// </summary>
    public const string Sessions = Version + "/sessions";

    /// <summary>GET with the bearer token: the <see cref="PlayerResponse"/> it belongs to.</summary>
    public const string Me = Version + "/me";

    /// <summary>
    /// PUT <see cref="RenameRequest"/> with the bearer token: the player is shown under that name from
    /// now on, on every board; the answer is the <see cref="PlayerResponse"/> as renamed. A name with
    /// nothing printable in it is a 400.
    /// </summary>
    public const string MyName = Me + "/name";

    /// <summary>GET with the bearer token: the player's <see cref="AchievementsResponse"/>.</summary>
    public const string Achievements = Version + "/achievements";

    /// <summary>GET with the bearer token, <c>?top=N&amp;around=K</c>: a <see cref="BoardResponse"/>.</summary>
    public const string Leaderboards = Version + "/leaderboards";

    /// <summary>
    /// POST with the bearer token, the body a piece of the game's session (application/octet-stream):
    /// the server plays it and answers a <see cref="ProofResponse"/> with what it proves, which the
    /// boards and achievements then hold; a piece that proves nothing is a 4xx with a code (see
    /// <see cref="ErrorCodes"/>). A server that proves its players' claims takes a score or an
    /// achievement only up to what their proved runs reached.
    /// </summary>
    public const string Proofs = Version + "/proofs";

    /// <summary>
    /// GET with the bearer token: the main save the player's last proved piece ended with
    /// (application/octet-stream), for a machine of theirs with none; 404 with
    /// <see cref="ErrorCodes.NoProvedSave"/> before their first.
    /// </summary>
    public const string ProvedSave = Proofs + "/save";

    /// <summary>PUT <see cref="AchievementProgressRequest"/>: an <see cref="AchievementProgressResponse"/>.</summary>
    public static string Achievement(string achievementId) => $"{Achievements}/{Uri.EscapeDataString(achievementId)}";

    /// <summary>
    /// GET with the bearer token, <c>?player=ID</c> (default: the caller): the proved piece that
    /// reached that player's best on the board (application/octet-stream), to be watched from its
    /// last take-off; 404 with <see cref="ErrorCodes.NoRun"/> when no proof of theirs reached it.
    /// </summary>
    public static string BestRuns(string leaderboardId) => $"{Leaderboard(leaderboardId)}/runs";

    /// <summary>GET with the bearer token: one board.</summary>
    public static string Leaderboard(string leaderboardId) => $"{Leaderboards}/{Uri.EscapeDataString(leaderboardId)}";

    /// <summary>POST <see cref="ScoreRequest"/>: a <see cref="ScoreResponse"/>.</summary>
    public static string Scores(string leaderboardId) => $"{Leaderboard(leaderboardId)}/scores";
}
