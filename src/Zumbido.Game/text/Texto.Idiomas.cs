namespace Zumbido.Game;

public static partial class Texto
{
    // In the order of nombreidiomas: a language's position there is its table's position here.
    private static readonly TablaIdioma[] tablas = [TextosIngles.Tabla, TextosEspanol.Tabla, TextosGalego.Tabla];

    /// <summary>
    /// Loads the language restored from the save file, whatever it holds; with none, the device's
    /// language decides, and only Spanish is picked from it: everything else falls back to English.
    /// </summary>
    public static void detectarIdioma()
    {
        if (Ajustes.idioma is not null)
        {
            cambiarIdioma(Ajustes.idioma);
            return;
        }

        bool espanol = IdiomaDelSistema.EsEspanol(Plataforma.Servicios.SystemLanguage);
        cambiarIdioma(espanol ? nombreidiomas[1] : nombreidiomas[0]);
    }

    /// <summary>Makes <paramref name="idioma"/> the setting and loads it; the caller saves.</summary>
    public static void cambiarIdioma(string idioma)
    {
        Ajustes.idioma = idioma;
        cargar();
    }

    /// <summary>The index of the current language in nombreidiomas, 0 when it is none of them.</summary>
    public static int posicionIdioma() => Math.Max(0, buscarIdioma());

    // A name that is not exactly one of the three (a damaged save, say) leaves every text as it was.
    private static void cargar()
    {
        int posicion = buscarIdioma();
        if (posicion >= 0)
        {
            aplicar(tablas[posicion]);
        }
    }

    // Exact, case- and accent-sensitive comparison; null and empty match nothing.
    private static int buscarIdioma() => Array.IndexOf(nombreidiomas, Ajustes.idioma);

    private static void aplicar(TablaIdioma tabla)
    {
        actual = tabla.actual;
        ajustes = tabla.ajustes;
        ajustessonidos = tabla.ajustessonidos;
        ajustestutorial = tabla.ajustestutorial;
        aspecto = tabla.aspecto;
        ataquesderecha = tabla.ataquesderecha;
        ataquesizquierda = tabla.ataquesizquierda;
        combomaximo = tabla.combomaximo;
        conectar = tabla.conectar;
        creadopor = tabla.creadopor;
        duracionpartida = tabla.duracionpartida;
        esquivadosconsecutivos = tabla.esquivadosconsecutivos;
        estadisticas = tabla.estadisticas;
        estadisticasglobales = tabla.estadisticasglobales;
        idioma = tabla.idioma;
        ira = tabla.ira;
        lleno = tabla.lleno;
        logros = tabla.logros;
        marcadores = tabla.marcadores;
        mejoras = tabla.mejoras;
        ninguna = tabla.ninguna;
        nuevorecord = tabla.nuevorecord;
        nuevosrecords = tabla.nuevosrecords;
        numerodepartidas = tabla.numerodepartidas;
        partidamaslarga = tabla.partidamaslarga;
        politicadeprivacidad = tabla.politicadeprivacidad;
        puntuacionmaxima = tabla.puntuacionmaxima;
        puntuacionporsegundo = tabla.puntuacionporsegundo;
        puntuacionporsegundomaxima = tabla.puntuacionporsegundomaxima;
        recordsdepartida = tabla.recordsdepartida;
        saliendo = tabla.saliendo;
        salir = tabla.salir;
        siguiente = tabla.siguiente;
        tituloestadisticas = tabla.tituloestadisticas;
        titulomejoras = tabla.titulomejoras;
        titulomonedas = tabla.titulomonedas;
        titulopuntuacion = tabla.titulopuntuacion;
        titulorecord = tabla.titulorecord;
        tocamoscajugar = tabla.tocamoscajugar;
        tocapantallacontinuar = tabla.tocapantallacontinuar;
        totalimpactosderecha = tabla.totalimpactosderecha;
        totalimpactosizquierda = tabla.totalimpactosizquierda;
        totaltiempojugando = tabla.totaltiempojugando;
        volver = tabla.volver;

        copiar(tabla.aspectosnombres, aspectosnombres);
        copiar(tabla.mejoravida, mejoravida);
        copiar(tabla.mejorapuntuacion, mejorapuntuacion);
        copiar(tabla.mejoracombo, mejoracombo);
        copiar(tabla.mejoramonedas, mejoramonedas);
        copiar(tabla.mejoravelocidadataque, mejoravelocidadataque);
        copiar(tabla.tutorialN, tutorialN);
    }

    // The catalogue's lists are shared with the screens, so they are rewritten in place, never replaced.
    private static void copiar(string[] origen, string[] destino) => origen.CopyTo(destino, 0);
}
