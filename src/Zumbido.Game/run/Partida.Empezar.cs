/*
 * Resets Partida's static run state and draws the first display. Empezar zeroes the counters,
 * stamps the clock and takes lives and starting combo from the upgrade levels. It then looks up
 * the widgets, and only after that calls ActualizarGUI, which writes through the fields the
 * lookups fill. The scoring methods go on to change these counters and Terminar reads them, so a
 * counter not reset here would carry over from the previous run.
 */
using Zumbido.Engine.Animation;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The start of a run: counters reset, upgrades applied, widgets looked up, display drawn.</summary>
public static partial class Partida
{
    /// <summary>Lives pictures, one per count 0..6, under the lives icon.</summary>
    public const int numeroImagenesVidas = 7;

    /// <summary>Called once per run by the controller, before the run's first frame.</summary>
    public static void Empezar()
    {
        jefe = Plataforma.Escena.FindComponent<Animator>("Jefe");
        // The level passes through Limitar and is written back before the lives are taken from it;
        // level 2 gives 3 lives.
        Mejoras.vida = Mejoras.Limitar(Mejoras.vida);
        // A tutorial run is played with a single life.
        vidas = Ajustes.tutorial == -1 ? Mejoras.vida + 1 : 1;

        float ahora = Plataforma.Tiempo;
        monedas = 0f;
        monedasmejora = 0f;
        datospartida = "";
        recordpuntuacion = false;
        impacto = 0;
        ira = 0f;
        tiempoira = ahora;
        puntuacion = 0f;
        ataquesizquierda = 0f;
        ataquesderecha = 0f;
        impactosizquierda = 0f;
        impactosderecha = 0f;
        // Holds the start reading for now; Terminar subtracts it from the clock, so a start at 12
        // s and an end at 75 s leave 63.
        tiempototal = ahora;
        maxataquesesquivadosconsecutivos = 0f;
        ataquesesquivadosconsecutivosactual = 0f;

        if (Ajustes.tutorial == -1)
        {
            Mejoras.combo = Mejoras.Limitar(Mejoras.combo);
            // The same floor that resetearCombo returns the combo to while playing.
            combo = Mejoras.combo;
        }
        else
        {
            combo = 0f;
        }
        combomaximo = 0f;

        BuscarWidgets();
        Plataforma.Widget<Text>("GUIira/TextIra").Value = Texto.ira.ToUpperInvariant();
        BuscarWidgetsResumen();
        ActualizarGUI();
    }

    private static void BuscarWidgets()
    {
        guividas = Plataforma.Widget<Image>("GUIVidas");
        guividan = new Image[numeroImagenesVidas];
        for (int i = 0; i < guividan.Length; i++)
        {
            guividan[i] = Plataforma.Widget<Image>("GUIPartida/GUIVidas/Vidas" + i);
        }
        guipuntuacion = Plataforma.Widget<Text>("GUIPartida/GUIPuntuacion");
        guicombo = Plataforma.Widget<Text>("GUIPartida/GUICombo");
        guiira = Plataforma.Widget<Slider>("GUIPartida/GUIira");
        impactoRecibido = Plataforma.Widget<Image>("GUIPartida/GUIImpactoRecibido");
        // Built after the lookups above, because each one is given the Text it writes to.
        puntuacionMostrada = new CifraEnPantalla(guipuntuacion, Cifras.Entero);
        comboMostrado = new CifraEnPantalla(guicombo, TextoCombo);
    }

    private static void BuscarWidgetsResumen()
    {
        guipuntuacionresumen = Plataforma.Widget<Text>("GUIPuntuacionResumen");
        guimonedasresumen = Plataforma.Widget<Text>("GUIMonedasResumen");
        guidatospartidaresumen = Plataforma.Widget<Text>("GuiDatosPartidaResumen");
        bsalirresumen = Plataforma.Widget<Text>("BSalirResumen/Text");
    }
}
