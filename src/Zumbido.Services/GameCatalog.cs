/*
 * Holds the identifiers as string constants and gathers them into one ServiceCatalog, built once
 * when the class is first initialized. The server registers that catalog as a singleton, while a
 * client puts the same strings into its request routes, so both sides must agree on them exactly.
 * A new identifier needs two edits: its constant, and its entry in the matching list of the
 * catalog, achievements first and leaderboards second.
 */
namespace Zumbido.Services;

/// <summary>
/// The identifiers the game service issued for the game's 18 achievements and 6 leaderboards, known
/// to the game and to the server alike. They name the product on the service: changing one orphans
/// what players earned under it.
/// </summary>
public static class GameCatalog
{
    /// <summary>
    /// The compiler copies a const's value into each assembly that uses it, so after a change here
    /// the game and the server must both be rebuilt; otherwise one goes on using the old text.
    /// </summary>
    public const string ACH_EMPEZANDO_A_MOLESTAR = "dl3V8KlkOmbIIs0wk8";
    public const string ACH_MOLESTANDO_FUERTE = "QeEC9VejU8aWmZCvqd";
    public const string ACH_MOLESTANDO_A_MUERTE = "YUOR3QquoMuJYuL39l";
    public const string ACH_MOLESTIA_PESADA = "uNWwTjQoX33WpQnnvg";
    public const string ACH_MOLESTIA_IRRITANTE = "j6Y9Xja53mDNBKsIYK";
    public const string ACH_MOLESTIA_INSOPORTABLE = "8Q5dZrGiVXfsG7dCiC";
    public const string ACH_COMBO_INCREIBLE = "XJVsJ5ULq6UK9WeZ09";
    public const string ACH_COMBO_BRUTAL = "F5dKIc2jQzazkcTK4T";
    public const string ACH_COMBO_IMPOSIBLE = "1dRds5yOiSSjFBEta6";
    public const string ACH_APRENDIENDO_A_ESQUIVAR = "FtfeDLgN8WHm8wbgCh";
    public const string ACH_ESQUIVANDO_MUCHO = "jrx5uHlzEKrs1LNmPe";
    public const string ACH_INTOCABLE = "v7DihhC9wAKTkFrdAx";
    public const string ACH_APRENDIENDO_A_MEJORAR = "bkp9arkSkMns9SMN6d";
    public const string ACH_MEJORA_COMPLETADA = "SBbSbdlE36DRveD6zW";
    public const string ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR = "fnMdILZjbP5NzfeCGI";
    public const string ACH_EMPEZANDO_A_SER_MOSCA = "tGGBCjcs8qqSPZHSVd";
    public const string ACH_CONVIRTIENDOME_EN_MOSCA = "D6xDMOKXULpIlnBnNv";
    public const string ACH_YO_MOSCA = "24492EHWWMAfpHMyOJ";

    /// <summary>
    /// Stored bests carry this text as their leaderboard_id, so under a changed value a board
    /// starts empty while its old rows stay under the former one. These are plain strings like
    /// those above: the compiler won't notice one placed in the achievements list.
    /// </summary>
    public const string LEAD_PUNTUACION = "UsZN0JrzrUY1nreCuG";
    public const string LEAD_PUNTUACION_POR_SEGUNDO = "cIGt91DM5Ww5hiM23Y";
    public const string LEAD_COMBO = "JHRbeMGNVcqWebSP5v";
    public const string LEAD_ESQUIVADOS_SEGUIDOS = "DE8qs3w0IKnv8pRJpr";
    public const string LEAD_ATAQUES_CON_LA_DERECHA = "skf4jXCQ8q5qetVbwB";
    public const string LEAD_ATAQUES_CON_LA_IZQUIERDA = "8DWWJaLAfSe8BjbT4f";

    /// <summary>The game's achievements and leaderboards; any other identifier is refused.</summary>
    public static ServiceCatalog Catalog { get; } = new(
        [
            ACH_EMPEZANDO_A_MOLESTAR,
            ACH_MOLESTANDO_FUERTE,
            ACH_MOLESTANDO_A_MUERTE,
            ACH_MOLESTIA_PESADA,
            ACH_MOLESTIA_IRRITANTE,
            ACH_MOLESTIA_INSOPORTABLE,
            ACH_COMBO_INCREIBLE,
            ACH_COMBO_BRUTAL,
            ACH_COMBO_IMPOSIBLE,
            ACH_APRENDIENDO_A_ESQUIVAR,
            ACH_ESQUIVANDO_MUCHO,
            ACH_INTOCABLE,
            ACH_APRENDIENDO_A_MEJORAR,
            ACH_MEJORA_COMPLETADA,
            ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR,
            ACH_EMPEZANDO_A_SER_MOSCA,
            ACH_CONVIRTIENDOME_EN_MOSCA,
            ACH_YO_MOSCA,
        ],
        [
            LEAD_PUNTUACION,
            LEAD_PUNTUACION_POR_SEGUNDO,
            LEAD_COMBO,
            LEAD_ESQUIVADOS_SEGUIDOS,
            LEAD_ATAQUES_CON_LA_DERECHA,
            LEAD_ATAQUES_CON_LA_IZQUIERDA,
        ]);
}
