using Zumbido.Engine.Maths;
using Zumbido.Engine.Rendering;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.Run;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// The end-of-run summary: the score with its best-score caption, the coins earned, the run's data
/// lines (records marked with "*", and drawn again in gold) on a darker card, the button that plays
/// again, and under it the exit button with, beside it, the one that watches the run again.
/// </summary>
public static class SummaryScreen
{
    public static VistaResumen Build(Scene scene)
    {
        GameObject root = Ui.Screen(scene, "GUIResumen");
        Ui.Panel(root, "FondoResumen", Placement.Fill(24f), Paleta.Fondo, 36f);

        Text scoreHeading = Ui.Label(root, "CabeceraPuntuacion", Placement.Centered(0.5f, 0f, 640f, 64f, dy: 100f), 44f, Paleta.Titulo);
        Text score = Ui.Label(root, "GUIPuntuacionResumen", Placement.Centered(0.5f, 0f, 640f, 128f, dy: 190f), 104f, Paleta.Tinta);
        Text record = Ui.Label(root, "TextRecordPuntuacionResumen", Placement.Centered(0.5f, 0f, 420f, 52f, dy: 272f),
            38f, Paleta.Boton);
        CanvasGroup recordGroup = Ui.Group(record.GameObject, alpha: 0f);
        recordGroup.BlocksRaycasts = false;

        Text coinsHeading = Ui.Label(root, "CabeceraMonedas", Placement.Centered(0.5f, 0f, 640f, 56f, dy: 350f), 38f, Paleta.Titulo);
        Image coin = Ui.Panel(root, "IconoMonedasResumen", Placement.Centered(0.5f, 0f, 60f, 60f, dx: -80f, dy: 420f),
            Color.White);
        coin.Picture = Picture.OnFirstUse(HudPictures.Coin);
        Text coins = Ui.Label(root, "GUIMonedasResumen", Placement.At(330f, 380f, 300f, 80f), 64f, Paleta.Tinta, TextAlign.MiddleLeft);

        Image card = Ui.Panel(root, "RecuadroDatosResumen", Placement.Centered(0.5f, 0f, 660f, 430f, dy: 770f),
            Paleta.Recuadro, 24f);
        Placement dataBox = Placement.Fill(24f);
        Text data = Ui.Label(card.GameObject, "GuiDatosPartidaResumen", dataBox, 30f, Paleta.Tinta, TextAlign.TopLeft);
        RecordLines.Build(data, dataBox);

        // In the free band between the data card and the two buttons an older summary had, so a
        // click recorded on its empty panel still lands on the panel.
        Button playAgain = Ui.Button(root, "BJugarOtraVezResumen", Placement.Centered(0.5f, 1f, 480f, 96f, dy: -226f), "Text", 40f,
            Paleta.Boton, Paleta.TintaBoton);
        Button exit = Ui.Button(root, "BSalirResumen", Placement.Centered(0.5f, 1f, 300f, 100f, dx: -165f, dy: -100f), "Text", 36f,
            Paleta.BotonSecundario, Paleta.Tinta);
        Button again = Ui.Button(root, "BVerOtraVezResumen", Placement.Centered(0.5f, 1f, 300f, 100f, dx: 165f, dy: -100f), "Text", 36f,
            Paleta.BotonSecundario, Paleta.Tinta);
        Ui.Group(again.GameObject);
        return new VistaResumen
        {
            Grupo = root.GetComponent<CanvasGroup>()!,
            CabeceraPuntuacion = scoreHeading,
            CabeceraMonedas = coinsHeading,
            Record = record,
            RecordGrupo = recordGroup,
            Puntuacion = score,
            Monedas = coins,
            Datos = data,
            Salir = Ui.Caption(exit),
            BSalir = exit,
            JugarOtraVez = Ui.Caption(playAgain),
            BJugarOtraVez = playAgain,
            VerOtraVez = Ui.Caption(again),
            BVerOtraVez = again,
        };
    }
}
