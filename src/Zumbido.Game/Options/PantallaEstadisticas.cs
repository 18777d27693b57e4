using System.Text;
using System.Numerics;
using Zumbido.Engine.UI;
using Zumbido.Game.Localisation;
using Zumbido.Game.Platform;
using Zumbido.Game.Progression;
using Zumbido.Game.Run;
using Zumbido.Game.Services;
using Zumbido.Game.Screens;

namespace Zumbido.Game.Options;

/// <summary>The statistics screen, rebuilt from the records every time it is opened.</summary>
public sealed class PantallaEstadisticas(VistaEstadisticas vista, Registros registros, Texto texto, PlayJuegos playJuegos)
    : IPantallaOpcion
{
    public CanvasGroup Grupo => vista.Grupo;

    public Button Volver => vista.BVolver;

    /// <summary>Before the screen fades in, and again after each sign-in attempt.</summary>
    public void Preparar()
    {
        playJuegos.comprobarLogros();
        registros.LimitarMonedas();
    }

    public void writeGUI()
    {
        TablaIdioma t = texto.Tabla;
        vista.Cabecera.Value = t.tituloestadisticas.ToUpperInvariant();
        vista.Logros.Value = t.logros;
        vista.Marcadores.Value = t.marcadores;
        vista.VerMejor.Value = t.vermejorpartida;
        vista.Monedas.Value = registros.monedasEnPantalla();
        DibujarConexion();
        Mostrar(vista.BLoguearServicio, !playJuegos.logueado);
        Mostrar(vista.BLogros, playJuegos.logueado);
        Mostrar(vista.BMarcadores, playJuegos.logueado);
        vista.Volver.Value = t.volver;
        vista.Estadisticas.Value = TextoEstadisticas(registros.estadisticas, t);
    }

    /// <summary>
    /// The sign-in button and the line under it, whenever a sign-in starts or ends: the button waits
    /// while one is pending, and offers a retry under the reason when the service did not answer;
    /// signed in, the line says when the service refused this progress as none of its own, and the
    /// button beside it offers the service's copy.
    /// </summary>
    public void DibujarConexion()
    {
        TablaIdioma t = texto.Tabla;
        bool fallo = playJuegos.SinRespuesta && !playJuegos.logueado;
        vista.Conectar.Value = playJuegos.Conectando ? t.conectando : fallo ? t.reintentar : t.conectar;
        vista.BotonLoguearServicio.Interactable = !playJuegos.Conectando;
        bool ajeno = !fallo && playJuegos.logueado && playJuegos.SinOrigen;
        vista.EstadoConexion.Value = fallo ? t.serviciosinrespuesta : ajeno ? t.progresosinorigen : "";
        RectTransform linea = vista.EstadoConexion.GameObject.GetComponent<RectTransform>()!;
        linea.Offset = new Vector2(ajeno ? -95f : 0f, linea.Offset.Y);
        // Beside the button the line takes two rows of a smaller size, as long as it is.
        linea.Size = ajeno ? new Vector2(470f, 46f) : new Vector2(660f, 38f);
        vista.EstadoConexion.FontSize = ajeno ? 18f : 24f;
        vista.Recuperar.Value = t.recuperar;
        Mostrar(vista.BRecuperar, ajeno);
    }

    /// <summary>The records of a run, then the lifetime totals, with the line ends the screen has always had.</summary>
    private static string TextoEstadisticas(Estadisticas e, TablaIdioma t)
    {
        var texto = new StringBuilder()
            .Append(t.recordsdepartida).Append(":\n\n")
            .Append(t.puntuacionmaxima).Append(": ").Append(Cifras.Entero(e.puntuacionmax)).Append(" \n");
        foreach (RecordDePartida record in TablaRecords.EnEstadisticas)
        {
            texto.Append(record.EtiquetaEnEstadisticas(t)).Append(": ").Append(record.Formato(record.Guardado(e))).Append(record.FinEnEstadisticas).Append('\n');
        }
        return texto.Append("\n\n")
            .Append(t.estadisticasglobales).Append(":\n\n")
            .Append(t.numerodepartidas).Append(": ").Append(Cifras.Entero(e.npartidas)).Append("  \n")
            .Append(t.ataquesderecha).Append(": ").Append(Cifras.Entero(e.ataquesderecha)).Append("  \n")
            .Append(t.ataquesizquierda).Append(": ").Append(Cifras.Entero(e.ataquesizquierda)).Append("  \n")
            .Append(t.totalimpactosderecha).Append(": ").Append(Cifras.Entero(e.impactosderecha)).Append("  \n")
            .Append(t.totalimpactosizquierda).Append(": ").Append(Cifras.Entero(e.impactosizquierda)).Append("  \n")
            .Append(t.totaltiempojugando).Append(": ").Append(Estadisticas.formatearTiempo(e.tiempojugando)).Append("  \n")
            .ToString();
    }

    // Shown: opaque, clickable, catching touches. Hidden: invisible and letting touches through.
    private static void Mostrar(CanvasGroup grupo, bool visible)
    {
        if (visible)
        {
            grupo.Show();
        }
        else
        {
            grupo.Hide();
        }
    }
}
