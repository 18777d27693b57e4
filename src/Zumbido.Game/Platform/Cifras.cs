using System.Globalization;

namespace Zumbido.Game.Platform;

/// <summary>How the game prints its counters, scores and coins: whole numbers, digits only.</summary>
public static class Cifras
{
    /// <summary>Room for any float printed whole: 39 digits and a sign, and a prefix or two.</summary>
    public const int MaximoCaracteres = 48;

    /// <summary>
    /// The value rounded to a whole number, with no decimals and no group separators, the same in every
    /// language. Large floats print all their digits, never an exponent; negative zero prints "0".
    /// </summary>
    public static string Entero(float valor)
    {
        Span<char> cifras = stackalloc char[MaximoCaracteres];
        return new string(cifras[..Escribir(valor, cifras)]);
    }

    /// <summary>Writes <see cref="Entero"/>'s text into <paramref name="destino"/> and returns its length; no string is made. Forty chars always suffice.</summary>
    public static int Escribir(float valor, Span<char> destino)
    {
        if (!valor.TryFormat(destino, out int escritos, "F0", CultureInfo.InvariantCulture))
        {
            throw new ArgumentException("Too short for a whole float.", nameof(destino));
        }
        if (destino[..escritos] is "-0")
        {
            destino[0] = '0';
            return 1;
        }
        return escritos;
    }

    /// <summary>A whole number with its thousands grouped by <paramref name="separador"/>, as the service's screens print scores.</summary>
    public static string Agrupada(long valor, string separador) =>
        valor.ToString("#,0", CultureInfo.InvariantCulture).Replace(",", separador, StringComparison.Ordinal);
}
