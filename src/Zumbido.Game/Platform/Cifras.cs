using System.Globalization;

namespace Zumbido.Game.Platform;

/// <summary>How the game prints its counters, scores and coins: whole numbers, digits only.</summary>
public static class Cifras
{
    /// <summary>
    /// The value rounded to a whole number, with no decimals and no group separators, the same in every
    /// language. Large floats print all their digits, never an exponent; negative zero prints "0".
    /// </summary>
    public static string Entero(float valor)
    {
        string texto = valor.ToString("F0", CultureInfo.InvariantCulture);
        return texto == "-0" ? "0" : texto;
    }

    /// <summary>A whole number with its thousands grouped by <paramref name="separador"/>, as the service's screens print scores.</summary>
    public static string Agrupada(long valor, string separador) =>
        valor.ToString("#,0", CultureInfo.InvariantCulture).Replace(",", separador, StringComparison.Ordinal);
}
