using System.Diagnostics.CodeAnalysis;
using Zumbido.Game.Progression;
using Zumbido.Services;

namespace Zumbido.Game.Localisation;

/// <summary>
/// The text catalogue: every key declared once, here, with its empty value; each language is one
/// table of them. All members are required, so a language that forgets a key does not compile.
/// Lists have the catalogue's lengths (4 skins, 5 levels per upgrade, 18 tutorial steps, and one
/// per achievement and per leaderboard, in the online service's order).
/// </summary>
public sealed class TablaIdioma
{
    public const int NivelesPorMejora = 5;
    public const int PasosTutorial = 18;

    // Counted from the service's catalogue, so a new achievement or board needs only its texts here.
    public static int Logros => GameCatalog.Catalog.Achievements.Count;
    public static int Marcadores => GameCatalog.Catalog.Leaderboards.Count;

    /// <summary>Every text empty: the catalogue before any language is loaded.</summary>
    public static readonly TablaIdioma Vacia = new(vacia: true);

    /// <summary>
    /// Must be written out, because declaring the private constructor stops the compiler from
    /// supplying a parameterless one. It lacks SetsRequiredMembers, which is what obliges callers
    /// to assign every required member.
    /// </summary>
    public TablaIdioma()
    {
    }

    // Keeps every member's empty value.
    [SetsRequiredMembers]
    private TablaIdioma(bool vacia) => _ = vacia;

    public required string aceptar { get; init; } = "";
    public required string actual { get; init; } = "";
    public required string ajustes { get; init; } = "";
    public required string ajustessacudidas { get; init; } = "";
    public required string ajustessonidos { get; init; } = "";
    public required string ajustestexto { get; init; } = "";
    public required string ajustestutorial { get; init; } = "";
    public required string aspecto { get; init; } = "";
    public required string ataquesderecha { get; init; } = "";
    public required string ataquesizquierda { get; init; } = "";
    public required string cargando { get; init; } = "";
    public required string cerrar { get; init; } = "";
    public required string combomaximo { get; init; } = "";
    public required string comodidad { get; init; } = "";
    public required string conectar { get; init; } = "";
    public required string conectando { get; init; } = "";
    public required string controlesrepeticion { get; init; } = "";
    public required string controlesrepeticionfin { get; init; } = "";
    public required string creadopor { get; init; } = "";
    public required string desbloqueados { get; init; } = "";
    public required string duracionpartida { get; init; } = "";
    public required string esquivadosconsecutivos { get; init; } = "";
    public required string estadisticas { get; init; } = "";
    public required string estadisticasglobales { get; init; } = "";
    public required string explicacionnombre { get; init; } = "";
    public required string formatofecha { get; init; } = "";
    public required string idioma { get; init; } = "";
    public required string ira { get; init; } = "";
    public required string jugarotravez { get; init; } = "";
    public required string jugador { get; init; } = "";
    public required string jugadores { get; init; } = "";
    public required string lleno { get; init; } = "";
    public required string logrodesbloqueado { get; init; } = "";
    public required string logros { get; init; } = "";
    public required string marcadores { get; init; } = "";
    public required string mejoranterior { get; init; } = "";
    public required string mejoras { get; init; } = "";
    public required string ninguna { get; init; } = "";
    public required string nuevorecord { get; init; } = "";
    public required string nuevosrecords { get; init; } = "";
    public required string numerodepartidas { get; init; } = "";
    public required string partidamaslarga { get; init; } = "";
    public required string pausa { get; init; } = "";
    public required string politicadeprivacidad { get; init; } = "";
    public required string progresosinorigen { get; init; } = "";

    /// <summary>Beside that line: the button that offers the server's copy.</summary>
    public required string recuperar { get; init; } = "";

    /// <summary>The heading of the question before the server's copy replaces this machine's progress.</summary>
    public required string copiadelservidor { get; init; } = "";

    public required string preguntarecuperar { get; init; } = "";

    /// <summary>The answer that replaces this machine's progress.</summary>
    public required string reemplazar { get; init; } = "";

    /// <summary>The name entry's button for a code that signs another machine in as the player, and that screen's heading.</summary>
    public required string codigoenlace { get; init; } = "";

    /// <summary>The same button before a registration: this machine signs in with another's code instead.</summary>
    public required string tengocodigo { get; init; } = "";

    public required string escribecodigo { get; init; } = "";

    /// <summary>Over the code shown, on the machine that made it.</summary>
    public required string muestracodigo { get; init; } = "";

    public required string codigonovalido { get; init; } = "";

    /// <summary>When the server holds no proved play of the player to go on from.</summary>
    public required string sincopia { get; init; } = "";
    public required string puesto { get; init; } = "";
    public required string puntos { get; init; } = "";
    public required string puntuacionmaxima { get; init; } = "";
    public required string puntuacionporsegundo { get; init; } = "";
    public required string puntuacionporsegundomaxima { get; init; } = "";
    public required string recordsdepartida { get; init; } = "";
    public required string reintentar { get; init; } = "";
    public required string repeticion { get; init; } = "";
    public required string saliendo { get; init; } = "";
    public required string salir { get; init; } = "";
    public required string separadormiles { get; init; } = "";
    public required string serviciosinrespuesta { get; init; } = "";
    public required string siguiente { get; init; } = "";
    public required string sinpuntuaciones { get; init; } = "";
    public required string tituloestadisticas { get; init; } = "";
    public required string titulomejoras { get; init; } = "";
    public required string titulomonedas { get; init; } = "";
    public required string titulopuntuacion { get; init; } = "";
    public required string titulorecord { get; init; } = "";
    public required string tocamoscajugar { get; init; } = "";
    public required string tocapantallacontinuar { get; init; } = "";
    public required string totalimpactosderecha { get; init; } = "";
    public required string totalimpactosizquierda { get; init; } = "";
    public required string totaltiempojugando { get; init; } = "";
    public required string tumejor { get; init; } = "";
    public required string tunombre { get; init; } = "";
    public required string ver { get; init; } = "";
    public required string vermejorpartida { get; init; } = "";
    public required string verotravez { get; init; } = "";
    public required string volver { get; init; } = "";

    /// <summary>
    /// Sized from Aspectos instead of a constant here, so the empty list follows the number of
    /// skins declared there.
    /// </summary>
    public required string[] aspectosnombres { get; init; } = Vacias(Aspectos.numerototal);
    /// <summary>
    /// Five entries give indexes 0 to 4, so a level counted from 1 needs 1 subtracted before
    /// indexing.
    /// </summary>
    public required string[] mejoravida { get; init; } = Vacias(NivelesPorMejora);
    public required string[] mejorapuntuacion { get; init; } = Vacias(NivelesPorMejora);
    public required string[] mejoracombo { get; init; } = Vacias(NivelesPorMejora);
    public required string[] mejoramonedas { get; init; } = Vacias(NivelesPorMejora);
    public required string[] mejoravelocidadataque { get; init; } = Vacias(NivelesPorMejora);
    /// <summary>
    /// Valid indexes run from 0 to 17.
    /// </summary>
    public required string[] tutorialN { get; init; } = Vacias(PasosTutorial);

    /// <summary>Achievement names and one-line descriptions, in the order of the achievement table.</summary>
    public required string[] logrosnombres { get; init; } = Vacias(Logros);
    /// <summary>
    /// Runs parallel to logrosnombres: the same index must mean the same achievement in both, so
    /// reorder them together.
    /// </summary>
    public required string[] logrosdescripciones { get; init; } = Vacias(Logros);

    /// <summary>Leaderboard names, and the short ones their tabs show, in the order the scores are offered.</summary>
    public required string[] marcadoresnombres { get; init; } = Vacias(Marcadores);
    /// <summary>
    /// Runs parallel to marcadoresnombres, index for index from 0 to 5.
    /// </summary>
    public required string[] marcadorescortos { get; init; } = Vacias(Marcadores);

    /// <summary>
    /// Returns a new array on each call, so members of equal length never share one.
    /// </summary>
    private static string[] Vacias(int length)
    {
        var list = new string[length];
        // A new string array holds nulls; filling it makes each element as readable as the single
        // texts. A length of 0 just gives an empty list.
        Array.Fill(list, "");
        return list;
    }
}
