using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Game.Flow;
using Zumbido.Game.Platform;
using Zumbido.Game.Run;
using Zumbido.Game.Content.Pictures;
using Zumbido.Game.States;

namespace Zumbido.Game.Content.Screens;

/// <summary>
/// Under the summary's "RECORD" caption, the best score the run has just beaten, so the record
/// reads as a number gained. Taken from the statistics while the run is played, before its end
/// stores the new best; shown with the caption, by its group.
/// </summary>
public sealed class BeatenRecord : Component
{
    private readonly Juego juego;
    private readonly Text previous;
    private float bestBefore;
    private bool playing;

    private BeatenRecord(Juego juego, Text previous)
    {
        this.juego = juego;
        this.previous = previous;
    }

    public static BeatenRecord Build(VistaResumen vista, Juego juego)
    {
        Text previous = Ui.Label(vista.Record.GameObject, "TextRecordAnterior", Placement.Centered(0.5f, 1f, 560f, 34f, dy: 20f), 26f,
            Paleta.TintaSuave);
        return vista.Record.GameObject.AddComponent(new BeatenRecord(juego, previous));
    }

    // Late, so the frame the run ends has run its rules: the best is then the new one.
    public override void LateUpdate()
    {
        bool nowPlaying = juego.estado == Estado.jugando;
        if (nowPlaying)
        {
            bestBefore = juego.registros.estadisticas.puntuacionmax;
        }
        else if (playing && juego.estado == Estado.muerto)
        {
            previous.Value = juego.partida.recordpuntuacion ? juego.texto.Tabla.mejoranterior + ": " + Cifras.Entero(bestBefore) : "";
        }
        playing = nowPlaying;
    }
}
