using System.Globalization;
using System.Text;

namespace Zumbido.Game;

/// <summary>The end of a run: records, the summary text, the coins paid into the purse.</summary>
public static partial class Partida
{
    /// <summary>
    /// The end test, every frame of play after the display: with no life left it does the end-of-run
    /// bookkeeping, moves the game to muerto and returns true (so once per run).
    /// </summary>
    public static bool comprobarMuerte()
    {
        if (vidas >= 1)
        {
            return false;
        }
        Terminar();
        return true;
    }

    private static void Terminar()
    {
        colorImpacto = colorImpacto with { A = 0f };
        impactoRecibido?.Color = colorImpacto;
        resetearCombo();
        Mejoras.monedas = Mejoras.Limitar(Mejoras.monedas);
        monedasmejora = Cercano(monedas * (Mejoras.monedas / 10f));
        Estadisticas.npartidas = Estadisticas.npartidas + 1f;
        tiempototal = Plataforma.Tiempo - tiempototal;
        puntuacionporsegundo = Cercano(puntuacion / tiempototal);
        Estadisticas.tiempojugando = Estadisticas.tiempojugando + tiempototal;
        Estadisticas.ataquesderecha = Estadisticas.ataquesderecha + ataquesderecha;
        Estadisticas.ataquesizquierda = Estadisticas.ataquesizquierda + ataquesizquierda;
        // The best score has its own caption on the summary and is not among the counted records.
        recordpuntuacion = Estadisticas.puntuacionMasAlta(puntuacion);
        datospartida = DatosPartida();
        Juego.monedas = Juego.monedas + (monedas + monedasmejora);
        Archivo.Guardar();
        Juego.estado = Juego.Estado.muerto;
        // Achievement point: the achievements and leaderboards are checked here (PlayJuegos.comprobarLogros).
    }

    /// <summary>
    /// The run's six lines, each record beaten marked with "*", under a heading counting them when
    /// there is any. Each record function runs before its line is written, in the lines' order.
    /// </summary>
    private static string DatosPartida()
    {
        var texto = new StringBuilder();
        int records = 0;
        Fila(texto, ref records, Estadisticas.partidaMasLarga(tiempototal),
            Texto.duracionpartida, Estadisticas.formatearTiempo(tiempototal), "\n");
        Fila(texto, ref records, Estadisticas.puntuacionporsegMasAlta(puntuacionporsegundo),
            Texto.puntuacionporsegundo, Cifras.Entero(puntuacionporsegundo), "\n");
        Fila(texto, ref records, Estadisticas.ataquesEsquivadosConsecutivos(maxataquesesquivadosconsecutivos),
            Texto.esquivadosconsecutivos, Cifras.Entero(maxataquesesquivadosconsecutivos), "\n");
        Fila(texto, ref records, Estadisticas.comprobarAtaquesIzquierda(ataquesizquierda),
            Texto.ataquesizquierda, Cifras.Entero(ataquesizquierda), "\n");
        Fila(texto, ref records, Estadisticas.comprobarAtaquesDerecha(ataquesderecha),
            Texto.ataquesderecha, Cifras.Entero(ataquesderecha), "\n");
        Fila(texto, ref records, Estadisticas.comboRecord(combomaximo),
            Texto.combomaximo, Cifras.Entero(combomaximo), "");

        return records switch
        {
            0 => texto.ToString(),
            1 => Texto.nuevorecord + "*\n\n" + texto,
            _ => records.ToString(CultureInfo.InvariantCulture) + " " + Texto.nuevosrecords + "*\n\n" + texto,
        };
    }

    private static void Fila(StringBuilder texto, ref int records, bool record, string etiqueta, string valor, string fin)
    {
        if (record)
        {
            records++;
            texto.Append('*');
        }
        texto.Append(etiqueta).Append(": ").Append(valor).Append(fin);
    }
}
