using System.Formats.Nrbf;
using Zumbido.Game.Platform;

namespace Zumbido.Game.Tests.Persistence;

/// <summary>
/// The test's own view of a main save record, as member name to value: read with the platform's
/// decoder, and sealed by the check table written out once more here.
/// </summary>
internal static class RegistroDePrueba
{
    public static Dictionary<string, object?> Leer(byte[] archivo)
    {
        ClassRecord raiz = NrbfDecoder.DecodeClassRecord(new MemoryStream(archivo));
        return Miembro.Todos.ToDictionary(m => m.Nombre, m => raiz.GetRawValue(m.Nombre));
    }

    /// <summary>The data members plus a save time, with the 14 check members computed from them.</summary>
    public static Dictionary<string, object?> Sellado(IReadOnlyDictionary<string, object?> datos, DateTime fechaUtc)
    {
        // Works on a copy, leaving the caller's dictionary alone. The date goes in before
        // Controles runs because controls 8 and 9 read it.
        var registro = new Dictionary<string, object?>(datos) { ["fechaguardado"] = fechaUtc };
        float[] controles = Controles(registro);
        for (int i = 0; i < controles.Length; i++)
        {
            registro["control" + (i + 1)] = controles[i];
        }

        return registro;
    }

    /// <summary>
    /// Reads only the data members and the save time, so control members already in the record,
    /// even stale ones, do not affect the result.
    /// </summary>
    public static float[] Controles(IReadOnlyDictionary<string, object?> r)
    {
        // Levels are boxed as int and the rest as float; unboxing an int straight to float would
        // throw, hence the type test.
        float F(string nombre) => r[nombre] is int i ? i : (float)r[nombre]!;
        var t = (DateTime)r["fechaguardado"]!;
        // The position in this list is the control number, so reordering the rows changes the
        // seal. The order of terms counts too, as float addition rounds at each step. For a save
        // on 1 July 2024 at 12:00:00.000, control 8 adds 1, 7, 2024, 12, 0, 0 and 0 to the rounded
        // purse product.
        return
        [
            Sumar(F("ataquesderecha"), F("ataquesizquierda")),
            Sumar(F("ataquesderecha"), F("impactosderecha"), F("maxataquesderechapartida")),
            Sumar(F("ataquesizquierda"), F("impactosizquierda"), F("maxataquesizquierdapartida")),
            F("npartidas") * R(F("partidamaslarga")),
            Sumar(R(F("tiempojugando")), F("npartidas")),
            F("combomaximo") * F("maxataquesesquivadosconsecutivos"),
            Sumar(R(F("puntuacionmax") * ConfiguracionFija.SelloK1), F("puntuacionporsegmax")),
            Sumar(R(F("monedas") * ConfiguracionFija.SelloK2), t.Day, t.Month, t.Year, t.Hour, t.Minute, t.Second, t.Millisecond),
            Sumar(R(F("puntuacionmax") * ConfiguracionFija.SelloK3), t.Year, t.Hour, t.Minute, t.Second, t.Millisecond),
            Sumar(F("impactosderecha"), F("nivelvida"), F("impactosizquierda")),
            Sumar(F("puntuacionmax"), F("nivelpuntuacion"), R(F("puntuacionporsegmax") * ConfiguracionFija.SelloK4)),
            Sumar(F("combomaximo"), F("nivelcombo")),
            Sumar(R(F("monedas") * ConfiguracionFija.SelloK5), F("nivelmonedas")),
            Sumar(F("maxataquesesquivadosconsecutivos"), F("nivelvelocidadataques")),
        ];
    }

    /// <summary>
    /// The cast brings each partial sum back to single precision, which the bit comparison of the
    /// controls relies on. At least one term is needed, since Aggregate throws on an empty
    /// sequence.
    /// </summary>
    private static float Sumar(params float[] terminos) => terminos.Aggregate((a, b) => (float)(a + b));

    /// <summary>
    /// Halves go to the even neighbour: 1.5 and 2.5 both give 2, while 3.5 gives 4.
    /// </summary>
    private static float R(float x) => MathF.Round(x, MidpointRounding.ToEven);
}
