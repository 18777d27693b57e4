using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Unicode;

namespace Zumbido.Server.Boards;

/// <summary>
/// Builds one page. Markup goes in only as the page's own constants; every text from elsewhere (a
/// player's name above all: players choose them) goes through <see cref="Text"/>, which encodes it.
/// </summary>
internal sealed class PageWriter
{
    // Letters of every script stay as they are; only what could end text or open markup is encoded.
    private static readonly HtmlEncoder Encoder = HtmlEncoder.Create(UnicodeRanges.All);

    private readonly StringBuilder html = new();

    public PageWriter(PageLanguage language, string title, string? subtitle)
    {
        Markup("<!doctype html><html lang=\"").Text(language.Code()).Markup("\"><head><meta charset=\"utf-8\">")
            .Markup("<meta name=\"viewport\" content=\"width=device-width, initial-scale=1\"><title>").Text(title).Markup(" · Zumbido</title>")
            // What a chat or a social site shows of a shared link.
            .Markup("<meta property=\"og:title\" content=\"").Text(title).Markup(" · Zumbido\">")
            .Markup("<meta property=\"og:description\" content=\"").Text(subtitle ?? title).Markup("\">")
            .Markup("<style>").Markup(PageStyle.Css).Markup("</style></head><body><main><header>")
            .Markup("<a class=\"logo\" href=\"/boards\">ZUMBIDO</a><h1>").Text(title).Markup("</h1>");
        if (subtitle is not null)
        {
            Markup("<p class=\"count\">").Text(subtitle).Markup("</p>");
        }
        Markup("</header>");
    }

    public PageWriter Markup(string constant)
    {
        html.Append(constant);
        return this;
    }

    public PageWriter Text(string text)
    {
        html.Append(Encoder.Encode(text));
        return this;
    }

    public PageWriter Number(long value) => Markup(value.ToString(CultureInfo.InvariantCulture));

    public PageWriter Link(string path, string className, string text) =>
        Markup("<a class=\"").Markup(className).Markup("\" href=\"").Text(path).Markup("\">").Text(text).Markup("</a>");

    public string Finish(string footer) => Markup("<footer>").Text(footer).Markup("</footer></main></body></html>").html.ToString();
}
