using System.Globalization;
using System.Text;
using Zumbido.Game.Localisation;
using Zumbido.Game.Progression;

namespace Zumbido.Game.Run;

/// <summary>The end of a run: records, the summary text, the coins paid into the purse.</summary>
public sealed partial class Partida
{
    /// <summary>
    /// The end test, every frame of play after the display: with no life left it does the end-of-run
    /// bookkeeping and returns true, and the controller moves the game to muerto (so once per run).
    /// </summary>
    public bool comprobarMuerte()
    {
        if (vidas >= 1)
        {
            return false;
        }
        Terminar();
        return true;
    }

    private void Terminar()
    {
        Registros registros = juego.registros;
        Mejoras mejoras = registros.mejoras;
        Estadisticas estadisticas = registros.estadisticas;
        colorImpacto = colorImpacto with { A = 0f };
        pantalla?.ApagarDestello(colorImpacto);
        resetearCombo();
        mejoras.monedas = Mejoras.Limitar(mejoras.monedas);
        monedasmejora = Cercano(monedas * (mejoras.monedas / 10f));
        tiempototal = Reloj - tiempototal;
        puntuacionporsegundo = Cercano(puntuacion / tiempototal);
        estadisticas.SumarPartida(tiempototal, ataquesderecha, ataquesizquierda);
        // The best score has its own caption on the summary and is not among the counted records.
        recordpuntuacion = estadisticas.puntuacionMasAlta(puntuacion);
        datospartida = DatosPartida(estadisticas, juego.texto.Tabla);
        registros.monedas = registros.monedas + (monedas + monedasmejora);
        juego.archivo.GuardarFueraDelFotograma();
    }

    /// <summary>
    /// The run's line for each record of <see cref="TablaRecords"/>, each record beaten marked with
    /// "*", under a heading counting them when there is any. Each record function runs before its
    /// line is written, in the lines' order.
    /// </summary>
    private string DatosPartida(Estadisticas estadisticas, TablaIdioma t)
    {
        var texto = new StringBuilder();
        int records = 0;
        foreach (RecordDePartida fila in TablaRecords.Records)
        {
            float valor = fila.Valor(this);
            if (texto.Length > 0)
            {
                texto.Append('\n');
            }
            if (fila.Superar(estadisticas, valor))
            {
                records++;
                texto.Append('*');
            }
            texto.Append(fila.Etiqueta(t)).Append(": ").Append(fila.Formato(valor));
        }

        return records switch
        {
            0 => texto.ToString(),
            1 => t.nuevorecord + "*\n\n" + texto,
            _ => records.ToString(CultureInfo.InvariantCulture) + " " + t.nuevosrecords + "*\n\n" + texto,
        };
    }
}
