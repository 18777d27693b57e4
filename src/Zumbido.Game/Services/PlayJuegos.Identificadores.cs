/*
 * Republishes the catalog's achievement and leaderboard identifiers as constants of PlayJuegos,
 * which TablaLogros names unqualified through its static using. From the tables they reach the
 * client's reports, and the same strings are looked up by exact match to find the flag or sent
 * value to update. As constants they are compiled into the code that uses them, so a change in
 * GameCatalog needs a rebuild.
 */
using Zumbido.Services;

namespace Zumbido.Game.Services;

// The identifiers the game service issued for this game's achievements and leaderboards, declared
// once for the game and the server.
public sealed partial class PlayJuegos
{
    /// <summary>
    /// Tiers on puntuacionmax at 1000, 10000 and 25000: with a record of 12000, comprobarLogros
    /// tries the first two and stops at the third.
    /// </summary>
    public const string ACH_EMPEZANDO_A_MOLESTAR = GameCatalog.ACH_EMPEZANDO_A_MOLESTAR;
    public const string ACH_MOLESTANDO_FUERTE = GameCatalog.ACH_MOLESTANDO_FUERTE;
    public const string ACH_MOLESTANDO_A_MUERTE = GameCatalog.ACH_MOLESTANDO_A_MUERTE;
    public const string ACH_MOLESTIA_PESADA = GameCatalog.ACH_MOLESTIA_PESADA;
    public const string ACH_MOLESTIA_IRRITANTE = GameCatalog.ACH_MOLESTIA_IRRITANTE;
    public const string ACH_MOLESTIA_INSOPORTABLE = GameCatalog.ACH_MOLESTIA_INSOPORTABLE;
    public const string ACH_COMBO_INCREIBLE = GameCatalog.ACH_COMBO_INCREIBLE;
    public const string ACH_COMBO_BRUTAL = GameCatalog.ACH_COMBO_BRUTAL;
    public const string ACH_COMBO_IMPOSIBLE = GameCatalog.ACH_COMBO_IMPOSIBLE;
    public const string ACH_APRENDIENDO_A_ESQUIVAR = GameCatalog.ACH_APRENDIENDO_A_ESQUIVAR;
    public const string ACH_ESQUIVANDO_MUCHO = GameCatalog.ACH_ESQUIVANDO_MUCHO;
    public const string ACH_INTOCABLE = GameCatalog.ACH_INTOCABLE;
    /// <summary>
    /// Levels 5, 0, 0, 0, 0 reach the first two tiers (sum 5, highest 5) but not the third, which
    /// needs a sum of 25.
    /// </summary>
    public const string ACH_APRENDIENDO_A_MEJORAR = GameCatalog.ACH_APRENDIENDO_A_MEJORAR;
    public const string ACH_MEJORA_COMPLETADA = GameCatalog.ACH_MEJORA_COMPLETADA;
    public const string ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR = GameCatalog.ACH_MAS_MOLESTAR_Y_MENOS_MEJORAR;
    public const string ACH_EMPEZANDO_A_SER_MOSCA = GameCatalog.ACH_EMPEZANDO_A_SER_MOSCA;
    public const string ACH_CONVIRTIENDOME_EN_MOSCA = GameCatalog.ACH_CONVIRTIENDOME_EN_MOSCA;
    public const string ACH_YO_MOSCA = GameCatalog.ACH_YO_MOSCA;

    public const string LEAD_PUNTUACION = GameCatalog.LEAD_PUNTUACION;
    public const string LEAD_PUNTUACION_POR_SEGUNDO = GameCatalog.LEAD_PUNTUACION_POR_SEGUNDO;
    public const string LEAD_COMBO = GameCatalog.LEAD_COMBO;
    public const string LEAD_ESQUIVADOS_SEGUIDOS = GameCatalog.LEAD_ESQUIVADOS_SEGUIDOS;
    public const string LEAD_ATAQUES_CON_LA_DERECHA = GameCatalog.LEAD_ATAQUES_CON_LA_DERECHA;
    public const string LEAD_ATAQUES_CON_LA_IZQUIERDA = GameCatalog.LEAD_ATAQUES_CON_LA_IZQUIERDA;
}
