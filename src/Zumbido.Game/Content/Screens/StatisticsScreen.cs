using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Options;
using Zumbido.Game.Screens;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The statistics screen: the purse under the heading, the records and totals on a darker card, the
/// button that watches the best run, and the online-service buttons above the back button (sign-in
/// alone, or achievements and leaderboards) with a line under them for a sign-in that failed,
/// or for progress the server does not hold, with the button that offers the server's copy.
/// </summary>
public sealed class StatisticsScreen : OptionScreen<VistaEstadisticas>
{
    public override OpcionDelMenu Menu { get; } = new(Juego.Opcion.estadisticas, "Estadisticas", t => t.estadisticas);

    protected override IPantallaOpcion Presenter(VistaEstadisticas vista, Juego juego)
    {
        var estadisticas = new PantallaEstadisticas(vista, juego.registros, juego.texto, juego.playJuegos);
        juego.playJuegos.ConexionCambiada += estadisticas.DibujarConexion;
        return estadisticas;
    }

    protected override VistaEstadisticas Widgets(Scene scene)
    {
        OptionScreenFrame.Frame frame = OptionScreenFrame.Build(scene, "GUIEstadisticas", "Estadisticas");
        GameObject root = frame.Root;
        Text purse = OptionScreenFrame.Purse(root, "Estadisticas");

        Image card = Ui.Panel(root, "RecuadroEstadisticas", Placement.Centered(0.5f, 0f, 668f, 668f, dy: 566f),
            Paleta.Recuadro, 24f);
        Text statistics = Ui.Label(card.GameObject, "TextEstadisticas", Placement.Fill(18f), 25f, Paleta.Tinta, TextAlign.TopLeft);

        Button best = Ui.Button(root, "BVerMejorPartida", Placement.Centered(0.5f, 0f, 420f, 76f, dy: 946f), "Text", 30f,
            Paleta.BotonSecundario, Paleta.Tinta);
        Ui.Group(best.GameObject);

        Button signIn = ServiceButton(root, "BLoguearServicio", 0f, 360f);
        Button achievements = ServiceButton(root, "BLogros", -165f, 300f);
        Button leaderboards = ServiceButton(root, "BMarcadores", 165f, 300f);
        Text connection = Ui.Label(root, "TextEstadoConexion", Placement.Centered(0.5f, 0f, 660f, 38f, dy: 1108f), 24f, Paleta.Tinta);
        // Beside the line when it says this progress is not the server's: the line makes room for it.
        Button restore = Ui.Button(root, "BRecuperar", Placement.Centered(0.5f, 0f, 170f, 40f, dx: 232f, dy: 1108f), "Text", 24f,
            Paleta.Boton, Paleta.TintaBoton);
        Ui.Group(restore.GameObject);
        return new VistaEstadisticas
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Monedas = purse,
            Volver = frame.BackCaption,
            BVolver = frame.Back,
            Estadisticas = statistics,
            Conectar = Ui.Caption(signIn),
            EstadoConexion = connection,
            Recuperar = Ui.Caption(restore),
            BRecuperar = Ui.GroupOf(restore),
            BotonRecuperar = restore,
            Logros = Ui.Caption(achievements),
            Marcadores = Ui.Caption(leaderboards),
            BLoguearServicio = Ui.GroupOf(signIn),
            BLogros = Ui.GroupOf(achievements),
            BMarcadores = Ui.GroupOf(leaderboards),
            BotonLoguearServicio = signIn,
            BotonLogros = achievements,
            BotonMarcadores = leaderboards,
            VerMejor = Ui.Caption(best),
            BVerMejor = best,
        };
    }

    // Each service button fades and takes input on its own, by the sign-in state.
    private static Button ServiceButton(GameObject root, string name, float dx, float width)
    {
        Button b = Ui.Button(root, name, Placement.Centered(0.5f, 0f, width, 84f, dx: dx, dy: 1046f), "Text", 30f,
            Paleta.BotonSecundario, Paleta.Tinta);
        Ui.Group(b.GameObject);
        return b;
    }
}
