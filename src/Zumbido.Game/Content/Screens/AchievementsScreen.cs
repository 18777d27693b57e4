using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Localisation;
using Zumbido.Game.Services;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The service's achievements screen: under the heading a line of how many are unlocked, then one
/// line per achievement with its medal (grey until unlocked), name, description, and on the right
/// the date it was unlocked or the progress toward it.
/// </summary>
public static class AchievementsScreen
{
    private const float FirstLineTop = 150f;
    private const float LineHeight = 54f;
    private const float LineGap = 2f;
    private const float LineWidth = 648f;
    private const float Medal = 43f;

    public static VistaLogros Build(Scene scene)
    {
        ServiceScreenFrame.Frame frame = ServiceScreenFrame.Build(scene, "GUILogros", "Logros");
        Text state = Ui.Label(frame.Root, "EstadoLogros", Placement.Centered(0.5f, 0f, 640f, 32f, dy: 130f), 24f, Paleta.TintaSuave);
        var lines = new VistaLogro[TablaIdioma.Logros];
        Picture medal = Picture.OnFirstUse(ServicePictures.Medal);
        Picture locked = Picture.OnFirstUse(ServicePictures.LockedMedal);
        for (int i = 0; i < lines.Length; i++)
        {
            float top = FirstLineTop + i * (LineHeight + LineGap);
            GameObject line = Ui.Panel(frame.Root, "Logro" + i, Placement.At((720f - LineWidth) / 2f, top, LineWidth, LineHeight),
                Paleta.Recuadro, 14f).GameObject;
            Placement medalAt = Placement.At(8f, (LineHeight - Medal) / 2f, Medal, Medal);
            Ui.Panel(line, "DiscoLogro" + i, medalAt, Color.White).Picture = locked;
            Image gold = Ui.Panel(line, "MedallaLogro" + i, medalAt, Color.White);
            gold.Picture = medal;
            lines[i] = new VistaLogro
            {
                Grupo = Ui.Group(line),
                Medalla = Ui.Group(gold.GameObject),
                Nombre = Ui.Label(line, "NombreLogro" + i, Placement.At(62f, 3f, 400f, 27f), 23f, Paleta.Titulo, TextAlign.MiddleLeft),
                Descripcion = Ui.Label(line, "DescripcionLogro" + i, Placement.At(62f, 30f, 400f, 22f), 18f, Paleta.Tinta, TextAlign.MiddleLeft),
                Situacion = Situation(line, i),
            };
        }
        return new VistaLogros
        {
            Grupo = frame.Group,
            Cabecera = frame.Heading,
            Estado = state,
            Logros = lines,
            BCerrar = frame.Close,
            Cerrar = frame.CloseCaption,
        };
    }

    // One line, its letters shrunk to fit when a playing time is long.
    private static Text Situation(GameObject line, int i)
    {
        Text situation = Ui.Label(line, "SituacionLogro" + i, Placement.At(466f, 6f, 172f, LineHeight - 12f), 21f, Paleta.Tinta, TextAlign.MiddleRight);
        situation.Wrap = false;
        return situation;
    }
}
