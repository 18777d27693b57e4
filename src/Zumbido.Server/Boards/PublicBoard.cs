using Zumbido.Services;

namespace Zumbido.Server.Boards;

/// <summary>A leaderboard as the public pages name it: a short word for its address, its title in each language.</summary>
internal sealed record PublicBoard(string Slug, string LeaderboardId, string English, string Spanish, string Galician)
{
    /// <summary>The game's six boards, in the order the game offers its scores.</summary>
    public static IReadOnlyList<PublicBoard> All { get; } =
    [
        new("score", GameCatalog.LEAD_PUNTUACION, "Score", "Puntuación", "Puntuación"),
        new("score-per-second", GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO, "Score per second", "Puntuación por segundo", "Puntuación por segundo"),
        new("combo", GameCatalog.LEAD_COMBO, "Combo", "Combo", "Combo"),
        new("dodged-in-a-row", GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS, "Attacks dodged in a row", "Ataques esquivados seguidos", "Ataques esquivados seguidos"),
        new("right-hand", GameCatalog.LEAD_ATAQUES_CON_LA_DERECHA, "Attacks with the right hand", "Ataques con la derecha", "Ataques coa dereita"),
        new("left-hand", GameCatalog.LEAD_ATAQUES_CON_LA_IZQUIERDA, "Attacks with the left hand", "Ataques con la izquierda", "Ataques coa esquerda"),
    ];

    public static PublicBoard? Find(string slug) => All.FirstOrDefault(b => b.Slug == slug);

    public string Title(PageLanguage language) => language switch
    {
        PageLanguage.Spanish => Spanish,
        PageLanguage.Galician => Galician,
        _ => English,
    };

    public string Path => $"/boards/{Slug}";

    public string PlayerPath(long playerId) => $"{Path}/players/{playerId}";
}
