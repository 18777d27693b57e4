/*
 * Puts the game's static fields back by assigning each one directly, so that a value left by one
 * test cannot reach the next. Restablecer covers flow, settings, upgrades, statistics, skins and
 * the sign-in flag, then hands the state of a single run to RestablecerPartida. A static field
 * added to these classes needs its own line here, or its value stays as the last test left it.
 */
namespace Zumbido.Game.Tests.Support;

/// <summary>Puts every static record back to its first-start value, as a fresh program would have it.</summary>
public static class Registros
{
    public static void Restablecer()
    {
        Juego.estado = Juego.Estado.intro;
        Juego.opcion = Juego.Opcion.mejoras;
        Juego.tiempo = 0f;
        Juego.monedas = 0f;
        Ajustes.idioma = null;
        // Minus one is not a step: steps count from 0 to 17, and the tutorial scenario ends on
        // this same value.
        Ajustes.tutorial = -1;
        Ajustes.sonidos = 0;
        Ajustes.aspecto = 0;
        Mejoras.vida = Mejoras.puntuacion = Mejoras.combo = Mejoras.monedas = Mejoras.velocidadataques = 0;
        Estadisticas.ataquesderecha = Estadisticas.ataquesizquierda = 0f;
        Estadisticas.impactosderecha = Estadisticas.impactosizquierda = 0f;
        Estadisticas.tiempojugando = Estadisticas.npartidas = Estadisticas.partidamaslarga = 0f;
        Estadisticas.puntuacionmax = Estadisticas.puntuacionporsegmax = 0f;
        Estadisticas.maxataquesderechapartida = Estadisticas.maxataquesizquierdapartida = 0f;
        Estadisticas.maxataquesesquivadosconsecutivos = Estadisticas.combomaximo = 0f;
        // Clearing zeroes the entries but keeps the array and its length.
        Array.Clear(Aspectos.precios);
        Array.Clear(Aspectos.desbloqueado);
        Aspectos.mostradoactualmente = 0;
        PlayJuegos.logueado = false;
        RestablecerPartida();
    }

    private static void RestablecerPartida()
    {
        Partida.jefe = null;
        Partida.vidas = Partida.impacto = 0;
        Partida.monedas = Partida.monedasmejora = Partida.ira = Partida.tiempoira = 0f;
        Partida.colorImpacto = default;
        Partida.puntuacion = Partida.puntuacionporsegundo = 0f;
        Partida.ataquesizquierda = Partida.ataquesderecha = Partida.impactosizquierda = Partida.impactosderecha = 0f;
        Partida.tiempototal = Partida.maxataquesesquivadosconsecutivos = Partida.ataquesesquivadosconsecutivosactual = 0f;
        Partida.combo = Partida.combomaximo = 0f;
        Partida.guividas = null;
        // Empty rather than null, unlike the other gui fields.
        Partida.guividan = [];
        Partida.guipuntuacion = Partida.guicombo = null;
        Partida.guiira = null;
        Partida.impactoRecibido = null;
        Partida.guipuntuacionresumen = Partida.guimonedasresumen = Partida.guidatospartidaresumen = Partida.bsalirresumen = null;
        Partida.datospartida = "";
        Partida.recordpuntuacion = false;
    }
}
