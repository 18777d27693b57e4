/*
 * Holds the fixed wording of the public pages as one shared, immutable set per language, which For
 * picks. Most entries are shown as they stand, but ManyPlayers and RankOf are format strings,
 * meant to be filled through Players and RankAmong.
 */
using System.Globalization;

namespace Zumbido.Server.Boards;

/// <summary>The few words of the public pages, in each of the game's languages.</summary>
internal sealed record PageTexts(
    string Boards,
    string OnePlayer,
    string ManyPlayers,
    string Rank,
    string Player,
    string Best,
    string Since,
    string NoScores,
    string AllBoards,
    string RankOf,
    string NoScoreHere,
    string NoSuchBoard,
    string Footer)
{
    /// <summary>
    /// Arguments bind by position and all are strings, so a swapped pair still compiles and shows
    /// the wrong words. Each language keeps the record's order and the same placeholders: {0} in
    /// ManyPlayers, {0} and {1} in RankOf.
    /// </summary>
    private static readonly PageTexts English = new(
        "Leaderboards", "1 player", "{0} players", "Rank", "Player", "Best", "Since", "No scores yet.", "All leaderboards",
        "Rank {0} of {1}", "This player has no score on this board yet.", "There is no such leaderboard.",
        "Scores of the players of Zumbido, the game of the fly.");

    private static readonly PageTexts Spanish = new(
        "Marcadores", "1 jugador", "{0} jugadores", "Puesto", "Jugador", "Mejor", "Desde", "Aún no hay puntuaciones.", "Todos los marcadores",
        "Puesto {0} de {1}", "Este jugador aún no tiene puntuación en este marcador.", "No existe ese marcador.",
        "Puntuaciones de los jugadores de Zumbido, el juego de la mosca.");

    private static readonly PageTexts Galician = new(
        "Marcadores", "1 xogador", "{0} xogadores", "Posto", "Xogador", "Mellor", "Desde", "Aínda non hai puntuacións.", "Todos os marcadores",
        "Posto {0} de {1}", "Este xogador aínda non ten puntuación neste marcador.", "Non existe ese marcador.",
        "Puntuacións dos xogadores de Zumbido, o xogo da mosca.");

    public static PageTexts For(PageLanguage language) => language switch
    {
        PageLanguage.Spanish => Spanish,
        PageLanguage.Galician => Galician,
        _ => English,
    };

    /// <summary>
    /// Only exactly 1 takes the singular, so 0 gives "0 players" and 1234 gives "1234 players",
    /// with no digit grouping.
    /// </summary>
    public string Players(long count) => count == 1 ? OnePlayer : string.Format(CultureInfo.InvariantCulture, ManyPlayers, count);

    /// <summary>
    /// Rank fills {0} and the total {1}: 3 and 120 give "Rank 3 of 120" in English.
    /// </summary>
    public string RankAmong(long rank, long players) => string.Format(CultureInfo.InvariantCulture, RankOf, rank, players);
}
