using Microsoft.Net.Http.Headers;

namespace Zumbido.Server.Boards;

/// <summary>The languages of the public pages, those of the game.</summary>
internal enum PageLanguage
{
    English,
    Spanish,
    Galician,
}

internal static class PageLanguages
{
    /// <summary>The first of the game's languages the browser asks for, by its order of preference; English when none.</summary>
    public static PageLanguage Choose(HttpRequest request)
    {
        IList<StringWithQualityHeaderValue> asked;
        try
        {
            asked = request.GetTypedHeaders().AcceptLanguage;
        }
        catch (FormatException)
        {
            return PageLanguage.English;
        }
        foreach (StringWithQualityHeaderValue language in asked.Where(l => l.Quality is not 0).OrderByDescending(l => l.Quality ?? 1))
        {
            string primary = language.Value.Value?.Split('-')[0].ToLowerInvariant() ?? "";
            PageLanguage? known = primary switch
            {
                "en" => PageLanguage.English,
                "es" => PageLanguage.Spanish,
                "gl" => PageLanguage.Galician,
                _ => null,
            };
            if (known is { } chosen)
            {
                return chosen;
            }
        }
        return PageLanguage.English;
    }

    public static string Code(this PageLanguage language) => language switch
    {
        PageLanguage.Spanish => "es",
        PageLanguage.Galician => "gl",
        _ => "en",
    };
}
