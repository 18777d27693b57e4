/*
 * Copies an ended run's results and the language table's captions into the summary widgets in one
 * pass; the run's bonus, record flag and text must already be settled, as Partida.Terminar does.
 */
using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Run;

/// <summary>Fills the summary of the run that has just ended.</summary>
public sealed class PantallaResumen(VistaResumen vista)
{
    public VistaResumen Vista => vista;

    public CanvasGroup Grupo => vista.Grupo;

    public void writeGUI(Partida partida, TablaIdioma t)
    {
        vista.CabeceraPuntuacion.Value = t.titulopuntuacion.ToUpperInvariant();
        vista.CabeceraMonedas.Value = t.titulomonedas.ToUpperInvariant();
        vista.Record.Value = t.titulorecord.ToUpperInvariant();
        vista.RecordGrupo.Alpha = partida.recordpuntuacion ? 1f : 0f;
        vista.Puntuacion.Value = Cifras.Entero(partida.puntuacion);
        // The same sum that Terminar pays into the purse: 30 coins at upgrade level 2 show 36.
        vista.Monedas.Value = Cifras.Entero(partida.monedas + partida.monedasmejora);
        vista.Datos.Value = partida.datospartida;
        vista.Salir.Value = t.salir;
        vista.JugarOtraVez.Value = t.jugarotravez;
        vista.VerOtraVez.Value = t.verotravez;
    }
}
