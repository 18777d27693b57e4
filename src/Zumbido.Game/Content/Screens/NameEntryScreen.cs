using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Services;
using Zumbido.Services;
using Zumbido.Game.Content.Pictures;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The name entry over the statistics or the settings screen, in the service screens' frame: the heading, what the
/// name is for, the field on a darker box, and the button that takes the name; Close gives up.
/// </summary>
public static class NameEntryScreen
{
    public static VistaNombre Build(Scene scene)
    {
        ServiceScreenFrame.Frame frame = ServiceScreenFrame.Build(scene, "GUINombre", "Nombre");
        GameObject root = frame.Root;
        Text explanation = Ui.Label(root, "ExplicacionNombre", Placement.Centered(0.5f, 0f, 620f, 90f, dy: 300f), 28f, Paleta.Tinta);
        Image box = Ui.Panel(root, "RecuadroNombre", Placement.Centered(0.5f, 0f, 600f, 90f, dy: 420f), Paleta.Recuadro, 18f);
        Text shown = Ui.Label(box.GameObject, "TextoNombre", Placement.Fill(16f), 36f, Paleta.Titulo);
        TextField field = box.GameObject.AddComponent(new TextField { Label = shown, MaxLength = PlayerNames.MaxLength });
        Button ok = Ui.Button(root, "BAceptarNombre", Placement.Centered(0.5f, 0f, 300f, 84f, dy: 540f), "Text", 32f,
            Paleta.Boton, Paleta.TintaBoton);
        return new VistaNombre
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Explicacion = explanation,
            Campo = field,
            BAceptar = ok,
            Aceptar = Ui.Caption(ok),
            BCerrar = frame.Close,
            Cerrar = frame.CloseCaption,
        };
    }
}
