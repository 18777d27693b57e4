using Zumbido.Game.Progression;
using Zumbido.Game.States;

namespace Zumbido.Game.Run;

/// <summary>The start of a run: counters reset, upgrades applied, screens taken up, display drawn.</summary>
public sealed partial class Partida
{
    /// <summary>Called once per run by the controller, before the run's first frame.</summary>
    public void Empezar()
    {
        Registros registros = juego.registros;
        Mejoras mejoras = registros.mejoras;
        int tutorial = registros.ajustes.tutorial;
        jefe = juego.Jefe;
        mejoras.vida = Mejoras.Limitar(mejoras.vida);
        // A tutorial run is played with a single life.
        vidas = tutorial == -1 ? mejoras.vida + 1 : 1;

        float ahora = Reloj;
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
        tiempototal = ahora;
        maxataquesesquivadosconsecutivos = 0f;
        ataquesesquivadosconsecutivosactual = 0f;

        if (tutorial == -1)
        {
            mejoras.combo = Mejoras.Limitar(mejoras.combo);
            combo = mejoras.combo;
        }
        else
        {
            combo = 0f;
        }
        combomaximo = 0f;

        pantalla = juego.PantallaPartida;
        pantalla.Empezar(juego.texto.Tabla);
        resumen = juego.PantallaResumen;
        ActualizarGUI();
    }

    /// <summary>
    /// Score, combo, lives, rage bar and hit flash. Lets the rage decay only in the state jugando,
    /// so the tutorial refreshes the display without it.
    /// </summary>
    public void ActualizarGUI()
    {
        if (juego.estado == Estado.jugando)
        {
            actualizarIra();
        }
        pantalla?.Dibujar(this, juego.RelojDeEscena.FrameTime);
    }

    /// <summary>Writes the summary of the run that has just ended.</summary>
    public void resumenGUI() => resumen?.writeGUI(this, juego.texto.Tabla);
}
