/*
 * Lays out the leaderboards screen and hands its parts back in a VistaMarcadores; it attaches no
 * handlers and keeps no state. Build takes the root, heading and close button from
 * ServiceScreenFrame, then adds the tabs through Tab and the score lines through Line, which also
 * makes the player's own line. Positions are fixed numbers from the top and left of the root, so
 * the bands of tabs, name, column heads, lines and own line have to be kept clear of one another
 * by hand.
 */
using Zumbido.Engine.Maths;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Services;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The service's leaderboards screen: six tabs in two rows (the chosen one underlined), the board's
/// name, the column heads, the top ten lines (each with a Watch button for the run that reached it),
/// and the player's own line below them with the board's number of players; a retry under the state
/// when the service did not answer.
/// </summary>
public static class LeaderboardsScreen
{
    private const int TabsPerRow = 3;
    private const float TabWidth = 204f;
    private const float TabHeight = 62f;
    /// <summary>
    /// Tab width plus a gap of 10; the row pitch below leaves the same gap between rows.
    /// </summary>
    private const float TabPitch = 214f;
    private const float FirstTabRow = 162f;
    private const float TabRowPitch = 72f;
    /// <summary>
    /// Ten lines of 60 from here end at 978, clear of the own line's caption at 1008; an eleventh
    /// would run into it.
    /// </summary>
    private const float FirstLineTop = 378f;
    private const float LineHeight = 60f;
    private const float LineLeft = 48f;
    /// <summary>
    /// With 48 on the left this leaves 48 on the right of a 720 wide picture.
    /// </summary>
    private const float LineWidth = 624f;
    private const float OwnLineTop = 1048f;

    // Rank, name, points and the Watch button across a line, from its left edge.
    private const float NameLeft = 124f;
    /// <summary>
    /// The columns must not overlap: the name ends at 356 before the points at 360, the points at
    /// 524 before the button at 532, and the button at 616 inside the line's 624.
    /// </summary>
    private const float NameWidth = 232f;
    private const float PointsLeft = 360f;
    private const float PointsWidth = 164f;
    private const float WatchLeft = 532f;
    private const float WatchWidth = 84f;

    private static readonly Color OwnGlow = Color.FromBytes(242, 169, 59, 70);

    public static VistaMarcadores Build(Scene scene)
    {
        ServiceScreenFrame.Frame frame = ServiceScreenFrame.Build(scene, "GUIMarcadores", "Marcadores");
        GameObject root = frame.Root;
        // The language table sets the number of tabs. Two rows of three fit; a seventh tab would
        // be centred at 306, on top of the board's name at 300.
        var tabs = new VistaPestana[TablaIdioma.Marcadores];
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i] = Tab(root, i);
        }
        Text name = Ui.Label(root, "NombreMarcador", Placement.Centered(0.5f, 0f, 640f, 48f, dy: 300f), 34f, Paleta.Titulo);
        var lines = new VistaFilaMarcador[ClienteJuegos.FilasMarcador];
        for (int i = 0; i < lines.Length; i++)
        {
            // Even indexes are shaded, so the first line is and the second is not.
            lines[i] = Line(root, "FilaMarcador" + i, FirstLineTop + i * LineHeight, i % 2 == 0);
        }
        // The state text takes the place of the first three lines, 378 to 558, so the two share
        // the same area.
        Text state = Ui.Label(root, "EstadoMarcador", Placement.At(LineLeft, FirstLineTop, LineWidth, LineHeight * 3f), 28f, Paleta.TintaSuave);
        // Centred at 378 + 210 = 588, around the lower edge of the state text.
        Button retry = Ui.Button(root, "BReintentarMarcador", Placement.Centered(0.5f, 0f, 300f, 72f, dy: FirstLineTop + LineHeight * 3.5f),
            "Text", 30f, Paleta.BotonSecundario, Paleta.Tinta);
        // The column heads and captions hang from the root, so they add LineLeft to the offsets
        // that Line uses within its own panel: the player head starts at 48 + 124 = 172, right
        // above the names.
        return new VistaMarcadores
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Pestanas = tabs,
            Nombre = name,
            ColumnaPuesto = Ui.Label(root, "ColumnaPuesto", Placement.At(LineLeft + 8f, 338f, 110f, 36f), 22f, Paleta.TintaSuave, TextAlign.MiddleLeft),
            ColumnaJugador = Ui.Label(root, "ColumnaJugador", Placement.At(LineLeft + NameLeft, 338f, NameWidth, 36f), 22f, Paleta.TintaSuave, TextAlign.MiddleLeft),
            ColumnaPuntos = Ui.Label(root, "ColumnaPuntos", Placement.At(LineLeft + PointsLeft, 338f, PointsWidth, 36f), 22f, Paleta.TintaSuave,
                TextAlign.MiddleRight),
            Estado = state,
            BReintentar = retry,
            Reintentar = Ui.Caption(retry),
            GrupoReintentar = Ui.Group(retry.GameObject),
            Filas = lines,
            TuMejor = Ui.Label(root, "TuMejorMarcador", Placement.At(LineLeft + 8f, OwnLineTop - 40f, 400f, 36f), 24f, Paleta.Titulo, TextAlign.MiddleLeft),
            Propia = Line(root, "FilaPropiaMarcador", OwnLineTop, shaded: true),
            Jugadores = Ui.Label(root, "JugadoresMarcador", Placement.At(LineLeft + 216f, OwnLineTop - 40f, 400f, 36f), 22f, Paleta.TintaSuave,
                TextAlign.MiddleRight),
            BCerrar = frame.Close,
            Cerrar = frame.CloseCaption,
        };
    }

    private static VistaPestana Tab(GameObject root, int i)
    {
        // The remainder gives the column, and subtracting 1 centres the three: -214, 0 and 214.
        float dx = (i % TabsPerRow - 1) * TabPitch;
        // The integer division comes first and gives a whole row number: tab 4 is in row 1, at 162
        // + 72 = 234, in the middle column.
        float dy = FirstTabRow + i / TabsPerRow * TabRowPitch;
        Button tab = Ui.Button(root, "PestanaMarcador" + i, Placement.Centered(0.5f, 0f, TabWidth, TabHeight, dx: dx, dy: dy), "Text", 24f,
            Paleta.BotonSecundario, Paleta.Tinta);
        // Inset 18 at both sides and ending 3 above the tab's lower edge, so it stays inside the
        // tab.
        Image underline = Ui.Panel(tab.GameObject, "Elegida", Placement.At(18f, TabHeight - 9f, TabWidth - 36f, 6f), Paleta.Boton, 3f);
        underline.RaycastTarget = false;
        // The underline gets its own group so that it can be shown or hidden without touching the
        // tab.
        return new VistaPestana { Boton = tab, Texto = Ui.Caption(tab), Elegida = Ui.Group(underline.GameObject) };
    }

    // A line fades as a whole; its glow marks the player's own line among the top ten.
    private static VistaFilaMarcador Line(GameObject root, string name, float top, bool shaded)
    {
        // An unshaded line still gets a panel, with a clear colour, because the glow, button and
        // texts are its children. The 4 taken off the height is the gap to the next line.
        GameObject line = Ui.Panel(root, name, Placement.At(LineLeft, top, LineWidth, LineHeight - 4f),
            shaded ? Paleta.Recuadro : Color.Clear, 12f).GameObject;
        // Made for all lines, the own line included; its separate group lets it be switched per
        // line.
        Image glow = Ui.Panel(line, "Resalte", Placement.Fill(), OwnGlow, 12f);
        // The button is 44 high in a panel of 56, which leaves 6 above and 6 below.
        Button watch = Ui.Button(line, "BVer", Placement.At(WatchLeft, 6f, WatchWidth, LineHeight - 16f), "Text", 22f, Paleta.BotonSecundario, Paleta.Tinta);
        return new VistaFilaMarcador
        {
            Grupo = Ui.Group(line),
            Resalte = Ui.Group(glow.GameObject),
            Puesto = Ui.Label(line, "Puesto", Placement.At(8f, 0f, 110f, LineHeight - 4f), 28f, Paleta.Titulo, TextAlign.MiddleLeft),
            Jugador = Ui.Label(line, "Jugador", Placement.At(NameLeft, 0f, NameWidth, LineHeight - 4f), 28f, Paleta.Tinta, TextAlign.MiddleLeft),
            Puntos = Ui.Label(line, "Puntos", Placement.At(PointsLeft, 0f, PointsWidth, LineHeight - 4f), 28f, Paleta.Tinta, TextAlign.MiddleRight),
            BVer = watch,
            GrupoVer = Ui.Group(watch.GameObject),
            Ver = Ui.Caption(watch),
        };
    }
}
