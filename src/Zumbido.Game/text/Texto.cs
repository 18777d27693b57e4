/*
 * Holds the texts on show as static state, read directly by code such as Tutorial.writeGUI.
 * Texto.detectarIdioma or cambiarIdioma has to run first, since until then each text is empty.
 * Loading assigns new strings to the fields but writes into the existing arrays, so a reference to
 * an array stays current while a copied string does not.
 */
namespace Zumbido.Game;

/// <summary>
/// The texts of the current language. Every key starts empty; a language load replaces all of them
/// at once. The lists keep their length and identity; a load rewrites their items.
/// </summary>
public static partial class Texto
{
    /// <summary>
    /// A position here is also the position of the language's table in tablas, so both arrays must
    /// change together. detectarIdioma relies on 0 being English and 1 Spanish. The name itself is
    /// what Ajustes.idioma holds, so respelling one makes a stored setting match nothing.
    /// </summary>
    public static readonly string[] nombreidiomas = ["English", "Español", "Galego"];

    public static string actual = "";
    public static string ajustes = "";
    public static string ajustessonidos = "";
    public static string ajustestutorial = "";
    public static string aspecto = "";
    public static string ataquesderecha = "";
    public static string ataquesizquierda = "";
    public static string combomaximo = "";
    public static string conectar = "";
    public static string creadopor = "";
    public static string duracionpartida = "";
    public static string esquivadosconsecutivos = "";
    public static string estadisticas = "";
    public static string estadisticasglobales = "";
    public static string idioma = "";
    public static string ira = "";
    public static string lleno = "";
    public static string logros = "";
    public static string marcadores = "";
    public static string mejoras = "";
    public static string ninguna = "";
    public static string nuevorecord = "";
    public static string nuevosrecords = "";
    public static string numerodepartidas = "";
    public static string partidamaslarga = "";
    public static string politicadeprivacidad = "";
    public static string puntuacionmaxima = "";
    public static string puntuacionporsegundo = "";
    public static string puntuacionporsegundomaxima = "";
    public static string recordsdepartida = "";
    public static string saliendo = "";
    public static string salir = "";
    public static string siguiente = "";
    public static string tituloestadisticas = "";
    public static string titulomejoras = "";
    public static string titulomonedas = "";
    public static string titulopuntuacion = "";
    public static string titulorecord = "";
    public static string tocamoscajugar = "";
    public static string tocapantallacontinuar = "";
    public static string totalimpactosderecha = "";
    public static string totalimpactosizquierda = "";
    public static string totaltiempojugando = "";
    public static string volver = "";

    public static readonly string[] aspectosnombres = EmptyList(4);
    public static readonly string[] mejoravida = EmptyList(5);
    public static readonly string[] mejorapuntuacion = EmptyList(5);
    public static readonly string[] mejoracombo = EmptyList(5);
    public static readonly string[] mejoramonedas = EmptyList(5);
    public static readonly string[] mejoravelocidadataque = EmptyList(5);
    /// <summary>
    /// The length must equal Tutorial.numeroPasos, because writeGUI reads one item per step.
    /// </summary>
    public static readonly string[] tutorialN = EmptyList(18);

    private static string[] EmptyList(int length)
    {
        // A new string array holds nulls; filling it lets a list be read before the first load and
        // give empty texts.
        var list = new string[length];
        Array.Fill(list, "");
        return list;
    }
}
