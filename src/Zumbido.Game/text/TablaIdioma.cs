/*
 * Carries one language's complete set of texts from its table to the live catalogue in Texto. When
 * a language is loaded, Texto.aplicar assigns each string here to the Texto field of the same name
 * and copies each list's items into the Texto array of the same name. A new key therefore needs a
 * member here, a field in Texto and a line in aplicar. The compiler insists on a value in every
 * table, but not on the line in aplicar, without which the text stays empty.
 */
namespace Zumbido.Game;

/// <summary>
/// Every text of one language, one member per catalogue key. All members are required, so a table
/// that forgets a key does not compile. Lists must have the catalogue's lengths (4 skins, 5 levels per
/// upgrade, 18 tutorial steps).
/// </summary>
internal sealed class TablaIdioma
{
    public required string actual { get; init; }
    public required string ajustes { get; init; }
    public required string ajustessonidos { get; init; }
    public required string ajustestutorial { get; init; }
    public required string aspecto { get; init; }
    public required string ataquesderecha { get; init; }
    public required string ataquesizquierda { get; init; }
    public required string combomaximo { get; init; }
    public required string conectar { get; init; }
    public required string creadopor { get; init; }
    public required string duracionpartida { get; init; }
    public required string esquivadosconsecutivos { get; init; }
    public required string estadisticas { get; init; }
    public required string estadisticasglobales { get; init; }
    /// <summary>
    /// A text like the others; the name of the chosen language is kept in Ajustes.idioma.
    /// </summary>
    public required string idioma { get; init; }
    public required string ira { get; init; }
    public required string lleno { get; init; }
    public required string logros { get; init; }
    public required string marcadores { get; init; }
    public required string mejoras { get; init; }
    public required string ninguna { get; init; }
    public required string nuevorecord { get; init; }
    public required string nuevosrecords { get; init; }
    public required string numerodepartidas { get; init; }
    public required string partidamaslarga { get; init; }
    public required string politicadeprivacidad { get; init; }
    public required string puntuacionmaxima { get; init; }
    public required string puntuacionporsegundo { get; init; }
    public required string puntuacionporsegundomaxima { get; init; }
    public required string recordsdepartida { get; init; }
    public required string saliendo { get; init; }
    public required string salir { get; init; }
    public required string siguiente { get; init; }
    public required string tituloestadisticas { get; init; }
    public required string titulomejoras { get; init; }
    public required string titulomonedas { get; init; }
    public required string titulopuntuacion { get; init; }
    public required string titulorecord { get; init; }
    public required string tocamoscajugar { get; init; }
    public required string tocapantallacontinuar { get; init; }
    public required string totalimpactosderecha { get; init; }
    public required string totalimpactosizquierda { get; init; }
    public required string totaltiempojugando { get; init; }
    public required string volver { get; init; }

    /// <summary>
    /// The lists are copied from index 0 into Texto's fixed arrays: a longer list makes CopyTo
    /// throw, and a shorter one would leave the previous language's items at the end.
    /// </summary>
    public required string[] aspectosnombres { get; init; }
    public required string[] mejoravida { get; init; }
    public required string[] mejorapuntuacion { get; init; }
    public required string[] mejoracombo { get; init; }
    public required string[] mejoramonedas { get; init; }
    public required string[] mejoravelocidadataque { get; init; }
    /// <summary>
    /// Item i is written to the panel named "TextTutorial" + i, so the items follow the order of
    /// the steps, 0 to 17.
    /// </summary>
    public required string[] tutorialN { get; init; }
}
