/*
 * Checks the three language tables and the Texto that switches between them: the wording of chosen
 * keys, the characters used, the list lengths, and what a load does to the setting and to the
 * texts already shown. The theories draw their rows from the static arrays here, directly or
 * through the TheoryData builders. Most tests compare snapshots taken by CatalogoTexto, where a
 * text goes by its property name and a list item by "name[i]". Tests that load a language do so
 * into a fresh Texto and Ajustes, while the tables themselves are shared instances, which the
 * identity check in the load test relies on.
 */
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;
using Zumbido.Game.Services;
namespace Zumbido.Game.Tests.Localisation;

public class TextoTests
{
    /// <summary>
    /// These are the exact names cambiarIdioma accepts; "english" and "Galego " are refused further
    /// down. A name added here needs its own arm in TablaDe, whose default arm would otherwise hand
    /// back the Galician table.
    /// </summary>
    private static readonly string[] idiomas = ["English", "Español", "Galego"];

    // Beyond ASCII, the desktop font carries only these letters.
    private const string LetrasDeLaFuente = "áéíóúÁÉÍÓÚñÑ¡¿üÜçÇºª";

    /// <summary>
    /// Keys whose text must already be in upper case in every language. They are looked up by
    /// property name, so renaming one of those properties makes the lookup throw instead of
    /// skipping the key.
    /// </summary>
    private static readonly string[] titulos =
    [
        "tituloestadisticas", "titulomejoras", "titulomonedas", "titulopuntuacion", "titulorecord",
    ];

    // Key, English, Spanish, Galician.
    private static readonly (string clave, string en, string es, string gl)[] filasConocidas =
    [
        ("tocamoscajugar", "Touch the fly to play", "Toca la mosca para jugar", "Toca a mosca para xogar"),
        ("ajustestutorial", "See tutorial to play", "Ver tutorial al jugar", "Ver tutorial ó xogar"),
        ("idioma", "Language", "Idioma", "Língua"),
        ("conectar", "Connect", "Conectar", "Conectar"),
        ("conectando", "Connecting...", "Conectando...", "Conectando..."),
        ("reintentar", "Retry", "Reintentar", "Reintentar"),
        ("tunombre", "Your name", "Tu nombre", "O teu nome"),
        ("aceptar", "OK", "Aceptar", "Aceptar"),
        ("aspectosnombres[2]", "Ghost Fly", "Mosca Fantasma", "Mosca Pantasma"),
        ("mejoravelocidadataque[0]", "Attacks 5% slower", "Ataques 5% más lentos", "Ataques 5% máis lentos"),
        ("ninguna", "None", "Ninguna", "Ningunha"),
        ("lleno", "Full", "Lleno", "Cheo"),
        ("titulomejoras", "IMPROVEMENTS", "MEJORAS", "MELLORAS"),
        ("titulorecord", "RECORD", "RECORD", "RECORD"),
        ("nuevorecord", "New Record", "Nuevo Récord", "Novo Récord"),
        ("volver", "Go back", "Volver", "Voltar"),
        ("tutorialN[0]", "Touch on the area of the screen to scroll up there.",
            "Toca en la zona de la pantalla para desplazarte hasta allí.",
            "Toca na zona da pantalla para desprazarte ata alí."),
        ("tutorialN[17]", "Annoys the person and compete to get the best score possible. Have a good time!",
            "Molesta a la persona y compite por conseguir la mejor puntuación posible. ¡Que lo pases bien!",
            "Molesta á persoa e compite por conseguir a mellor puntuación posible. Que o pases ben!"),
        ("mejoras", "Improvements", "Mejoras", "Melloras"),
        ("estadisticas", "Statistics", "Estadísticas", "Estatísticas"),
        ("ajustes", "Settings", "Ajustes", "Axustes"),
        ("saliendo", "Leaving", "Saliendo", "Saíndo"),
        ("creadopor", "Created by", "Creado por", "Creado por"),
        ("politicadeprivacidad", "Privacy policy", "Política de privacidad", "Política de privacidade"),
        ("combomaximo", "Max combo", "Combo máximo", "Combo máximo"),
        ("esquivadosconsecutivos", "Dodged consecutive attacks", "Ataques esquivados seguidos",
            "Ataques esquivados seguidos"),
        ("puntuacionmaxima", "Highest score", "Puntuación máxima", "Puntuación máxima"),
        ("recordsdepartida", "Game records", "Récords de partida", "Récords de partida"),
        // English keeps its original slips.
        ("mejoravida[0]", "Lifes +1", "Vidas +1", "Vidas +1"),
        ("mejoracombo[4]", "Minimun combo x5", "Combo mínimo x5", "Combo mínimo x5"),
    ];

    /// <summary>
    /// Turns each row into three cases, so a wrong text fails alone, with its key and language in
    /// the test's name. The row "lleno" gives ("lleno", "English", "Full"), ("lleno", "Español",
    /// "Lleno") and ("lleno", "Galego", "Cheo").
    /// </summary>
    public static TheoryData<string, string, string> TextosConocidos()
    {
        var datos = new TheoryData<string, string, string>();
        foreach (var (clave, en, es, gl) in filasConocidas)
        {
            datos.Add(clave, "English", en);
            datos.Add(clave, "Español", es);
            datos.Add(clave, "Galego", gl);
        }
        return datos;
    }

    /// <summary>
    /// The table taken straight from its class, without going through Texto, so that it can serve
    /// as the expected instance. Anything but the first two names gives Galician.
    /// </summary>
    private static TablaIdioma TablaDe(string idioma) => idioma switch
    {
        "English" => TextosIngles.Tabla,
        "Español" => TextosEspanol.Tabla,
        _ => TextosGalego.Tabla,
    };

    public static TheoryData<string> Idiomas() => new(idiomas);

    /// <summary>
    /// Every ordered pair, nine in all, including a language followed by itself, so loading the
    /// same language twice is covered too.
    /// </summary>
    public static TheoryData<string, string> ParesDeIdiomas()
    {
        var datos = new TheoryData<string, string>();
        foreach (var antes in idiomas)
        {
            foreach (var despues in idiomas)
            {
                datos.Add(antes, despues);
            }
        }
        return datos;
    }

    [Theory]
    [MemberData(nameof(TextosConocidos))]
    public void ALanguageLoadShowsItsOwnText(string clave, string idioma, string esperado)
    {
        Assert.Equal(esperado, CatalogoTexto.De(idioma)[clave]);
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void EveryLanguageFillsAllItsTextsWithPrintableSingleLines(string idioma)
    {
        var textos = CatalogoTexto.De(idioma);

        // Every key of the catalogue and every item of its lists, whatever their number.
        Assert.NotEmpty(textos);
        // The empty table supplies the expected keys. List items count as keys of their own, so a
        // list one item longer or shorter than in the empty table fails here too. Sorting both
        // sides makes the order of the properties irrelevant.
        Assert.Equal(CatalogoTexto.Instantanea(TablaIdioma.Vacia).Keys.Order(), textos.Keys.Order());
        foreach (var (clave, texto) in textos)
        {
            Assert.False(string.IsNullOrWhiteSpace(texto), $"{idioma}: {clave} is empty");
            // Space to tilde is printable ASCII. A line break or a tab lies below the space and is
            // reported, which keeps each text on one line; "ñ" passes through the font's list,
            // while "ã" or an n with a separate combining tilde would not.
            var ajenas = texto.Where(c => (c < ' ' || c > '~') && !LetrasDeLaFuente.Contains(c));
            Assert.True(!ajenas.Any(), $"{idioma}: {clave} uses '{string.Concat(ajenas)}'");
        }
        foreach (var titulo in titulos)
        {
            // A text equal to its own upper-case form holds no lower-case letter. The invariant
            // culture keeps the result the same on machines with other casing rules.
            Assert.Equal(textos[titulo].ToUpperInvariant(), textos[titulo]);
        }
    }

    [Theory]
    [MemberData(nameof(Idiomas))]
    public void EveryTableHasTheFixedListLengths(string idioma)
    {
        var tabla = TablaDe(idioma);

        Assert.Equal(4, tabla.aspectosnombres.Length);
        Assert.All(
            [tabla.mejoravida, tabla.mejorapuntuacion, tabla.mejoracombo, tabla.mejoramonedas, tabla.mejoravelocidadataque],
            lista => Assert.Equal(5, lista.Length));
        Assert.Equal(18, tabla.tutorialN.Length);
        // One name and description per row of the achievement and board tables.
        Assert.All([tabla.logrosnombres, tabla.logrosdescripciones], lista => Assert.Equal(TablaLogros.Logros.Count, lista.Length));
        // The expected lengths come from the game's own tables, so a new row there fails this test
        // until each language has its texts.
        Assert.All([tabla.marcadoresnombres, tabla.marcadorescortos], lista => Assert.Equal(TablaMarcadores.Marcadores.Count, lista.Length));
    }

    [Theory]
    [MemberData(nameof(ParesDeIdiomas))]
    public void ALoadLeavesNoTextOfTheLanguageBefore(string antes, string despues)
    {
        // Taken from a separate Texto that has seen one language alone, so nothing of the earlier
        // one can slip into the expected side.
        var esperado = CatalogoTexto.De(despues);
        var ajustes = new Ajustes();
        var texto = new Texto(ajustes);

        texto.cambiarIdioma(antes);
        texto.cambiarIdioma(despues);

        // The load also writes the name into the Ajustes given to the constructor.
        Assert.Equal(despues, ajustes.idioma);
        Assert.Equal(esperado, CatalogoTexto.Instantanea(texto));
        // A load swaps in the whole table of the new language, never a mix of two.
        Assert.Same(TablaDe(despues), texto.Tabla);
    }

    /// <summary>
    /// These names differ from a known one in case, accent, spelling or a trailing space, or are
    /// empty or null. A comparison that ignored case or followed culture rules would let some of
    /// them through.
    /// </summary>
    [Theory]
    [InlineData("english")]
    [InlineData("ENGLISH")]
    [InlineData("español")]
    [InlineData("Espanol")]
    [InlineData("Espan\u0303ol")] // the ñ written as n plus a combining tilde
    [InlineData("Galego ")]
    [InlineData("Gallego")]
    [InlineData("Français")]
    [InlineData("")]
    [InlineData(null)]
    public void AnUnknownNameStaysInTheSettingAndChangesNoText(string? nombre)
    {
        var ajustes = new Ajustes();
        var texto = new Texto(ajustes);
        texto.cambiarIdioma(nombre!);
        // With no known language loaded yet, each text is an empty string, and the unknown name
        // leaves it so.
        Assert.All(CatalogoTexto.Instantanea(texto).Values, t => Assert.Equal("", t));

        texto.cambiarIdioma("Galego");
        var gallego = CatalogoTexto.Instantanea(texto);
        // The same name again, now over loaded texts: they must stay Galician although the setting
        // takes the new name, so from here the setting and the texts disagree.
        texto.cambiarIdioma(nombre!);

        Assert.Equal(nombre, ajustes.idioma);
        Assert.Equal(gallego, CatalogoTexto.Instantanea(texto));
        // The position follows the setting and not the texts shown: Galician is still on screen,
        // whose index is 2, yet the unknown name gives 0.
        Assert.Equal(0, texto.posicionIdioma());
    }

    [Theory]
    [InlineData("English", 0)]
    [InlineData("Español", 1)]
    [InlineData("Galego", 2)]
    [InlineData("GALEGO", 0)]
    [InlineData("", 0)]
    [InlineData(null, 0)]
    public void PositionIsTheIndexInTheLanguageListOrZero(string? idioma, int posicion)
    {
        // No language is loaded here, so the position can come from the setting alone. Zero stands
        // both for English and for a name not in the list, as "GALEGO" shows, so it does not prove
        // that English is set.
        var texto = new Texto(new Ajustes { idioma = idioma });

        Assert.Equal(posicion, texto.posicionIdioma());
    }
}
