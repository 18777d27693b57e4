/*
 * Serves three HTML pages over GET: all boards with their leaders, one board's top lines, and one
 * player's place on a board. Each handler picks the language from the request, reads a standing
 * from the store, builds the page with a PageWriter and sends it through Html, which sets the same
 * caching and protective headers on found and not-found pages alike. Board and Shared both draw
 * their rows with Table, Shared after merging the top and the player's neighbours into one list.
 * Nothing is kept here between requests.
 */
using System.Globalization;
using Zumbido.Services;

namespace Zumbido.Server.Boards;

/// <summary>
/// The boards as public, read-only web pages: the list of boards, one board's top, and a player's
/// own line by a link they can share. Plain HTML in the game's look, in the browser's language
/// among the game's, with no script; cached for a short while, for every reader alike.
/// </summary>
internal static class BoardPages
{
    public const int TopLines = 50;
    public const int SharedTop = 3;
    public const int SharedAround = 5;

    /// <summary>How long a browser or a proxy may keep a page: a board changes, but not by the second.</summary>
    public static readonly TimeSpan Fresh = TimeSpan.FromSeconds(30);

    public static void Map(IEndpointRouteBuilder app)
    {
        app.MapGet("/boards", List).ExcludeFromDescription();
        app.MapGet("/boards/{slug}", Board).ExcludeFromDescription();
        // The long constraint means that an address ending in players/abc does not match this
        // route, so Shared is not called for it.
        app.MapGet("/boards/{slug}/players/{playerId:long}", Shared).ExcludeFromDescription();
    }

    private static async Task<IResult> List(HttpContext http, IServicesStore store)
    {
        PageLanguage language = PageLanguages.Choose(http.Request);
        PageTexts texts = PageTexts.For(language);
        var page = new PageWriter(language, texts.Boards, null).Markup("<nav class=\"boards\">");
        foreach (PublicBoard board in PublicBoard.All)
        {
            // Asks for no player, one top line and no neighbours, as a board's entry shows just
            // its leader and the number of players. The boards are read one after another, one
            // store call each.
            BoardStanding standing = await store.BoardAsync(board.LeaderboardId, 0, 1, 0, http.RequestAborted);
            page.Markup("<a class=\"board\" href=\"").Text(board.Path).Markup("\">").Text(board.Title(language)).Markup("<small>")
                .Text(texts.Players(standing.Players));
            // A board with no scores has no first line, so its entry ends at the player count.
            if (standing.Top is [LeaderboardEntry first, ..])
            {
                page.Text($" · {first.PlayerName} {first.Score.ToString(CultureInfo.InvariantCulture)}");
            }
            page.Markup("</small></a>");
        }
        return Html(http, language, StatusCodes.Status200OK, page.Markup("</nav>").Finish(texts.Footer));
    }

    private static async Task<IResult> Board(string slug, HttpContext http, IServicesStore store)
    {
        PageLanguage language = PageLanguages.Choose(http.Request);
        PageTexts texts = PageTexts.For(language);
        // An unknown slug is answered before the store is asked for anything.
        if (PublicBoard.Find(slug) is not { } board)
        {
            return NotFound(http, language, texts, texts.NoSuchBoard);
        }
        BoardStanding standing = await store.BoardAsync(board.LeaderboardId, 0, TopLines, 0, http.RequestAborted);
        var page = new PageWriter(language, board.Title(language), texts.Players(standing.Players));
        Table(page, texts, board, standing.Top, null, gapBefore: -1);
        return Html(http, language, StatusCodes.Status200OK, page.Link("/boards", "back", texts.AllBoards).Finish(texts.Footer));
    }

    private static async Task<IResult> Shared(string slug, long playerId, HttpContext http, IServicesStore store)
    {
        PageLanguage language = PageLanguages.Choose(http.Request);
        PageTexts texts = PageTexts.For(language);
        if (PublicBoard.Find(slug) is not { } board)
        {
            return NotFound(http, language, texts, texts.NoSuchBoard);
        }
        BoardStanding standing = await store.BoardAsync(board.LeaderboardId, playerId, SharedTop, SharedAround, http.RequestAborted);
        // The merge below is built around the player's own line, so a standing without one ends
        // here with a 404.
        if (standing.Own is not { } own)
        {
            return NotFound(http, language, texts, texts.NoScoreHere);
        }
        var page = new PageWriter(language, board.Title(language), $"{own.PlayerName} · {texts.RankAmong(own.Rank, standing.Players)}");
        // The top, then the player's neighbourhood in the board's order (equal bests: the earlier
        // first), each line once, with a gap where lines are left out.
        int above = standing.Around.Count(l => l.Score > own.Score
            || (l.Score == own.Score && (l.AchievedUtc, l.PlayerId).CompareTo((own.AchievedUtc, own.PlayerId)) < 0));
        // Relies on Around being in board order and without the player's own line. With neighbours
        // at 700, 600 and 400 and an own score of 500, two are above, giving 700, 600, 500, 400.
        LeaderboardEntry[] near = [.. standing.Around.Take(above), own, .. standing.Around.Skip(above)];
        // A player in both lists is dropped from the top and kept in the neighbourhood. For
        // someone near first place this can leave the top empty, which the gap test below allows
        // for.
        LeaderboardEntry[] top = [.. standing.Top.Where(t => near.All(n => n.PlayerId != t.PlayerId))];
        // With top ranks 1 to 3 and a neighbourhood starting at rank 9, 9 is above 4, so a gap
        // goes before index 3, the first neighbour's row. Starting at rank 4 there is none. The
        // neighbourhood holds at least the own line, so its first item exists.
        bool gap = top.Length > 0 && near[0].Rank > top[^1].Rank + 1;
        Table(page, texts, board, [.. top, .. near], own.PlayerId, gap ? top.Length : -1);
        return Html(http, language, StatusCodes.Status200OK, page.Link("/boards", "back", texts.AllBoards).Finish(texts.Footer));
    }

    /// <summary>
    /// The gap is drawn above the row whose index is gapBefore; -1 matches no row, and a null own
    /// highlights none. Markup is given only fixed strings here, while names and other stored
    /// values go through Text, Number or Link. Keep to that when adding a column.
    /// </summary>
    private static void Table(PageWriter page, PageTexts texts, PublicBoard board, IReadOnlyList<LeaderboardEntry> lines, long? own, int gapBefore)
    {
        if (lines.Count == 0)
        {
            page.Markup("<p class=\"empty\">").Text(texts.NoScores).Markup("</p>");
            return;
        }
        page.Markup("<table><thead><tr><th class=\"num\">").Text(texts.Rank).Markup("</th><th>").Text(texts.Player)
            .Markup("</th><th class=\"num\">").Text(texts.Best).Markup("</th><th class=\"since\">").Text(texts.Since).Markup("</th></tr></thead><tbody>");
        for (int i = 0; i < lines.Count; i++)
        {
            LeaderboardEntry line = lines[i];
            if (i == gapBefore)
            {
                page.Markup("<tr class=\"gap\"><td colspan=\"4\">…</td></tr>");
            }
            page.Markup(line.PlayerId == own ? "<tr class=\"own\">" : "<tr>")
                .Markup("<td class=\"num\">").Number(line.Rank).Markup("</td><td class=\"who\">")
                .Link(board.PlayerPath(line.PlayerId), "player", line.PlayerName)
                .Markup("</td><td class=\"num best\">").Number(line.Score).Markup("</td><td class=\"since\">")
                .Text(line.AchievedUtc.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Markup("</td></tr>");
        }
        page.Markup("</tbody></table>");
    }

    /// <summary>
    /// Goes out with the same cache header as other pages, so a player's link opened before their
    /// first score may still show as not found for up to 30 seconds after it.
    /// </summary>
    private static IResult NotFound(HttpContext http, PageLanguage language, PageTexts texts, string why)
    {
        var page = new PageWriter(language, texts.Boards, null).Markup("<p class=\"empty\">").Text(why).Markup("</p>");
        return Html(http, language, StatusCodes.Status404NotFound, page.Link("/boards", "back", texts.AllBoards).Finish(texts.Footer));
    }

    private static IResult Html(HttpContext http, PageLanguage language, int status, string html)
    {
        IHeaderDictionary headers = http.Response.Headers;
        // The header takes whole seconds, so Fresh gives max-age=30; a fraction would be dropped.
        headers.CacheControl = $"public, max-age={(int)Fresh.TotalSeconds}";
        // One address, a page per language: a cache must keep them apart.
        headers.Vary = "Accept-Language";
        headers.ContentLanguage = language.Code();
        headers.ContentSecurityPolicy = PageStyle.SecurityPolicy;
        headers.XContentTypeOptions = "nosniff";
        // Keeps a browser from passing on this page's address, which on a shared page holds the
        // player's id, when a link is followed.
        headers["Referrer-Policy"] = "no-referrer";
        return Results.Content(html, "text/html; charset=utf-8", statusCode: status);
    }
}
