using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Services;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The question over the statistics screen before the server's copy replaces this machine's
/// progress, in the service screens' frame: the heading, the question on a darker card, the button
/// that replaces; Close keeps this machine's progress.
/// </summary>
public static class RestoreScreen
{
    public static VistaRecuperar Build(Scene scene)
    {
        ServiceScreenFrame.Frame frame = ServiceScreenFrame.Build(scene, "GUIRecuperar", "Recuperar");
        GameObject root = frame.Root;
        Image card = Ui.Panel(root, "RecuadroRecuperar", Placement.Centered(0.5f, 0f, 620f, 300f, dy: 360f), Paleta.Recuadro, 24f);
        Text question = Ui.Label(card.GameObject, "PreguntaRecuperar", Placement.Fill(22f), 30f, Paleta.Tinta);
        Button replace = Ui.Button(root, "BReemplazar", Placement.Centered(0.5f, 0f, 340f, 84f, dy: 590f), "Text", 32f,
            Paleta.Boton, Paleta.TintaBoton);
        return new VistaRecuperar
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Pregunta = question,
            BReemplazar = replace,
            Reemplazar = Ui.Caption(replace),
            BCerrar = frame.Close,
            Cerrar = frame.CloseCaption,
        };
    }
}
