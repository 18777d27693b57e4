using System.Text;
using Zumbido.Engine.UI;

namespace Zumbido.Game;

/// <summary>The statistics screen, rebuilt from the records every time it is drawn.</summary>
public static partial class Estadisticas
{
    /// <summary>Before the screen fades in, and again after each sign-in attempt.</summary>
    public static void writeGUI()
    {
        // Achievement point: the achievements and leaderboards are checked here (PlayJuegos.comprobarLogros).
        Plataforma.Widget<Text>("CabeceraEstadisticas").Value = Texto.tituloestadisticas.ToUpperInvariant();
        Plataforma.Widget<Text>("BLoguearServicio/Text").Value = Texto.conectar;
        Plataforma.Widget<Text>("BLogros/Text").Value = Texto.logros;
        Plataforma.Widget<Text>("BMarcadores/Text").Value = Texto.marcadores;
        Plataforma.Widget<Text>("GUINumMonedasEstadisticas").Value = Juego.monedasEnPantalla();
        Mostrar("BLoguearServicio", !PlayJuegos.logueado);
        Mostrar("BLogros", PlayJuegos.logueado);
        Mostrar("BMarcadores", PlayJuegos.logueado);
        Plataforma.Widget<Text>("BTextVolverEstadisticas").Value = Texto.volver;
        Plataforma.Widget<Text>("TextEstadisticas").Value = TextoEstadisticas();
    }

    /// <summary>The records of a run, then the lifetime totals, with the line ends the screen has always had.</summary>
    private static string TextoEstadisticas() => new StringBuilder()
        .Append(Texto.recordsdepartida).Append(":\n\n")
        .Append(Texto.puntuacionmaxima).Append(": ").Append(Cifras.Entero(puntuacionmax)).Append(" \n")
        .Append(Texto.puntuacionporsegundomaxima).Append(": ").Append(Cifras.Entero(puntuacionporsegmax)).Append(" \n")
        .Append(Texto.esquivadosconsecutivos).Append(": ").Append(Cifras.Entero(maxataquesesquivadosconsecutivos)).Append("  \n")
        .Append(Texto.ataquesderecha).Append(": ").Append(Cifras.Entero(maxataquesderechapartida)).Append(" \n")
        .Append(Texto.ataquesizquierda).Append(": ").Append(Cifras.Entero(maxataquesizquierdapartida)).Append("  \n")
        .Append(Texto.combomaximo).Append(": ").Append(Cifras.Entero(combomaximo)).Append(" \n")
        .Append(Texto.partidamaslarga).Append(": ").Append(formatearTiempo(partidamaslarga)).Append("  \n\n\n")
        .Append(Texto.estadisticasglobales).Append(":\n\n")
        .Append(Texto.numerodepartidas).Append(": ").Append(Cifras.Entero(npartidas)).Append("  \n")
        .Append(Texto.ataquesderecha).Append(": ").Append(Cifras.Entero(ataquesderecha)).Append("  \n")
        .Append(Texto.ataquesizquierda).Append(": ").Append(Cifras.Entero(ataquesizquierda)).Append("  \n")
        .Append(Texto.totalimpactosderecha).Append(": ").Append(Cifras.Entero(impactosderecha)).Append("  \n")
        .Append(Texto.totalimpactosizquierda).Append(": ").Append(Cifras.Entero(impactosizquierda)).Append("  \n")
        .Append(Texto.totaltiempojugando).Append(": ").Append(formatearTiempo(tiempojugando)).Append("  \n")
        .ToString();

    // Shown: opaque, clickable, catching touches. Hidden: invisible and letting touches through.
    private static void Mostrar(string boton, bool visible)
    {
        CanvasGroup grupo = Plataforma.Widget<CanvasGroup>(boton);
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
