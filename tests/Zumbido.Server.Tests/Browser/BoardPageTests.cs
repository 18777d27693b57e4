/*
 * Checks the public board pages in two ways: through headless Chromium, for the text, layout and
 * colours a visitor gets, and through plain HTTP, for headers, status codes and the raw markup.
 * The Board fixture starts one server for the whole class and gives it twenty players with falling
 * scores, so a player's index plus one is the rank. The tests only read from that server, so they
 * can run in any order. Screenshots go to the fixture's folder, which is deleted afterwards unless
 * the environment names one to keep.
 */
using System.Net.Http.Headers;
using Zumbido.Game.Tests.Desktop;
using Zumbido.Services;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests.Browser;

/// <summary>The public board pages as a real browser shows them, from a server with twenty players on one board.</summary>
public sealed class BoardPageTests(BoardPageTests.Board board) : IClassFixture<BoardPageTests.Board>
{
    /// <summary>
    /// The first listed language that the pages have wins, with its region ignored, and English is
    /// used when none fits: "fr-FR,de,es" passes over French and German and gives Spanish, while
    /// "fr-FR,de" ends in English.
    /// </summary>
    public static TheoryData<string, string, string, string> Languages() => new()
    {
        // the browser's languages (it makes Accept-Language of them), the page's language, its title, its count of players
        { "en-GB", "en", "Score", "20 players" },
        { "es-ES,en", "es", "Puntuación", "20 jugadores" },
        { "gl,es", "gl", "Puntuación", "20 xogadores" },
        { "fr-FR,de,es", "es", "Puntuación", "20 jugadores" },
        { "fr-FR,de", "en", "Score", "20 players" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public async Task ABoardReadsInTheBrowsersLanguageWithPlayersNamesAsPlainText(string accept, string language, string title, string players)
    {
        string dom = await HeadlessChromium.Dom(new Uri(board.Server.Http.BaseAddress!, "/boards/score"), accept, "1280,800");

        Assert.Contains($"<html lang=\"{language}\">", dom);
        Assert.Contains($"<h1>{title}</h1>", dom);
        Assert.Contains($"<p class=\"count\">{players}</p>", dom);
        // Splitting gives one piece more than there are matches. Only rows without attributes
        // match, which is all twenty here, since this address singles out no player's row.
        Assert.Equal(20, dom.Split("<tr><td").Length - 1);
        // The names that look like markup are shown as their letters, and made no element.
        Assert.Contains("&lt;b&gt;Bold&lt;/b&gt;", dom);
        Assert.Contains("&lt;script&gt;x()&lt;/script&gt;", dom);
        // The browser writes the page out again from its own document, and in text it escapes the
        // ampersand but leaves quotes bare, so this differs from the raw markup.
        Assert.Contains("O'Brien &amp; \"Co\"", dom);
        Assert.DoesNotContain("<b>", dom);
        Assert.DoesNotContain("<script", dom);
    }

    [Theory]
    [InlineData("phone", "360,740", false)]
    [InlineData("desktop", "1280,800", true)]
    public async Task ASharedLineFitsTheScreenWithTheTopAndItsNeighbours(string what, string size, bool datesShown)
    {
        // Index 12 is the thirteenth player, with 880 - 37 * 12 = 436 points, far enough from both
        // ends to have a gap above and neighbours on both sides.
        Uri shared = new(board.Server.Http.BaseAddress!, $"/boards/score/players/{board.Players[12].PlayerId}");
        // This must stay a single expression, because Measure puts it inside JSON.stringify(...)
        // and parses the text that comes back.
        const string Layout = """
            ({
              width: window.innerWidth,
              overflow: document.documentElement.scrollWidth - window.innerWidth,
              ranks: [...document.querySelectorAll('tbody tr:not(.gap) td:first-child')].map(td => td.textContent),
              own: document.querySelector('tr.own td:first-child').textContent,
              gaps: document.querySelectorAll('tr.gap').length,
              smallestText: Math.min(...[...document.querySelectorAll('body *')].filter(e => e.children.length === 0 && e.textContent.trim() !== '')
                .map(e => parseFloat(getComputedStyle(e).fontSize))),
              clippedNames: [...document.querySelectorAll('td.who')].filter(td => td.scrollWidth > td.clientWidth).length,
              datesShown: getComputedStyle(document.querySelector('td.since')).display !== 'none',
            })
            """;

        var layout = await HeadlessChromium.Measure(shared, "en", size, Layout);

        // Shows that the asked width really took effect, without which the phone case would prove
        // nothing.
        Assert.Equal(int.Parse(size.Split(',')[0]), (int)layout["width"]!);
        Assert.True((int)layout["overflow"]! <= 0, $"{what}: the page is {(int)layout["overflow"]!} px wider than the screen");
        // The top three, then five ranks on either side of the player's own: Range(8, 11) runs
        // from 8 to 18, with 13 in the middle. Ranks 4 to 7 are what the one gap row stands for.
        Assert.Equal(["1", "2", "3", .. Enumerable.Range(8, 11).Select(r => $"{r}")], layout["ranks"]!.AsArray().Select(r => (string)r!));
        Assert.Equal(("13", 1), ((string)layout["own"]!, (int)layout["gaps"]!));
        Assert.True((double)layout["smallestText"]! >= 12, $"{what}: text of {layout["smallestText"]} px");
        Assert.Equal((0, datesShown), ((int)layout["clippedNames"]!, (bool)layout["datesShown"]!));

        // The name carries the case, so the phone and desktop pictures don't overwrite each other
        // in the shared folder.
        string file = Path.Combine(board.Pictures, $"board-{what}.png");
        PngImage picture = await HeadlessChromium.Screenshot(shared, "en", size, file);
        int[] wide = [.. size.Split(',').Select(int.Parse)];
        Assert.Equal((wide[0], wide[1]), (picture.Width, picture.Height));
        // The panels' deep blue at the top, and the amber of the player's own line somewhere below.
        Assert.Equal(((byte)24, (byte)34, (byte)56), picture.Pixel(2, 2));
        // Looks down the middle column for one pixel of exactly this colour, so the check doesn't
        // depend on the height at which the row lands.
        Assert.Contains(Enumerable.Range(0, picture.Height), y => picture.Pixel(wide[0] / 2, y) == (242, 169, 59));
    }

    [Fact]
    public async Task PagesAreCachedBrieflyPerLanguageAllowNoScriptAndEncodeNamesInAttributes()
    {
        using var request = new HttpRequestMessage(HttpMethod.Get, "/boards");
        // The most preferred of the game's languages, whatever the order they are listed in.
        request.Headers.TryAddWithoutValidation("Accept-Language", "fr;q=0.9, es;q=0.5, gl;q=0.7, en;q=0");
        using HttpResponseMessage page = await board.Server.Http.SendAsync(request);
        using HttpResponseMessage missing = await board.Server.Http.GetAsync("/boards/nope");
        using HttpResponseMessage unscored = await board.Server.Http.GetAsync($"/boards/combo/players/{board.Players[0].PlayerId}");
        string quoted = await board.Server.Http.GetStringAsync($"/boards/score/players/{board.Players[3].PlayerId}");

        Assert.Equal(("text/html", "utf-8"), (page.Content.Headers.ContentType!.MediaType, page.Content.Headers.ContentType.CharSet));
        Assert.Equal(TimeSpan.FromSeconds(30), page.Headers.CacheControl!.MaxAge);
        Assert.True(page.Headers.CacheControl.Public);
        // The page may be kept by shared caches, so they have to be told that it differs by
        // language, or a visitor could get another's.
        Assert.Equal(["Accept-Language"], page.Headers.Vary);
        // French has the highest weight but isn't one of the pages' languages, so Galician at 0.7
        // wins over Spanish at 0.5. English has weight 0, which means not wanted.
        Assert.Equal(["gl"], page.Content.Headers.ContentLanguage);
        string policy = string.Join(' ', page.Headers.GetValues("Content-Security-Policy"));
        Assert.StartsWith("default-src 'none'; style-src 'sha256-", policy);
        // With no script-src, scripts fall under default-src, which is 'none'.
        Assert.DoesNotContain("script-src", policy);
        Assert.Contains("Xoán 880", await page.Content.ReadAsStringAsync());
        // A name in an attribute (the link preview's text) cannot close it.
        Assert.Contains("<meta property=\"og:description\" content=\"O&#x27;Brien &amp; &quot;Co&quot; · Rank 4 of 20\">", quoted);
        // The second address names a real player and a real board, but the fixture reports scores
        // only to the score board, so there is no line on combo to show.
        Assert.Equal((404, 404), ((int)missing.StatusCode, (int)unscored.StatusCode));
        Assert.Contains("There is no such leaderboard.", await missing.Content.ReadAsStringAsync());
        Assert.Contains("This player has no score on this board yet.", await unscored.Content.ReadAsStringAsync());
    }

    /// <summary>Twenty players on the score board, best first, a few with names that look like markup.</summary>
    public sealed class Board : IAsyncLifetime
    {
        private static readonly string[] Names = ["Xoán", "<b>Bold</b>", "<script>x()</script>", "O'Brien & \"Co\""];

        internal LiveServer Server { get; private set; } = null!;

        public List<SessionResponse> Players { get; } = [];

        /// <summary>Where the screenshots go: ZUMBIDO_SCREENSHOTS to keep them, else a folder thrown away after.</summary>
        public string Pictures { get; } = Environment.GetEnvironmentVariable("ZUMBIDO_SCREENSHOTS") is { Length: > 0 } kept
            ? Directory.CreateDirectory(kept).FullName
            : Directory.CreateTempSubdirectory("zumbido-board-pictures-").FullName;

        public async ValueTask InitializeAsync()
        {
            // All registrations, scores and page requests of the class come from one address, so
            // its burst limit is raised.
            Server = await LiveServer.Start("--RateLimits:AddressBurst", "10000");
            // Scores fall by 37 from 880 to 177 with no ties, so Players[i] has rank i + 1. The
            // tests count on this, as with Players[3] at rank 4 and Players[12] at rank 13.
            for (int i = 0; i < 20; i++)
            {
                SessionResponse player = await Server.Register(i < Names.Length ? Names[i] : $"Player {i + 1}", LiveServer.NewSecret());
                Players.Add(player);
                using var score = new HttpRequestMessage(HttpMethod.Post, Routes.Scores(GameCatalog.LEAD_PUNTUACION))
                {
                    Content = new StringContent($"{{\"score\":{880 - 37 * i}}}", System.Text.Encoding.UTF8, "application/json"),
                };
                score.Headers.Authorization = new AuthenticationHeaderValue("Bearer", player.Token);
                Assert.True((await Server.Http.SendAsync(score)).IsSuccessStatusCode);
            }
        }

        public async ValueTask DisposeAsync()
        {
            await Server.DisposeAsync();
            // The same condition that chose the folder, with an empty variable counting as unset,
            // so only a temporary folder is deleted and never one the caller named.
            if (Environment.GetEnvironmentVariable("ZUMBIDO_SCREENSHOTS") is not { Length: > 0 })
            {
                Directory.Delete(Pictures, recursive: true);
            }
        }
    }
}
