namespace Zumbido.Game.Localisation;

/// <summary>Reads the device's locale code ("es", "es-AR", "es_AR.UTF-8", "en_GB", "C"...).</summary>
public static class IdiomaDelSistema
{
    private static readonly char[] separadores = ['-', '_', '.', '@'];

    /// <summary>True when the code's language part is Spanish, whatever the region or encoding.</summary>
    public static bool EsEspanol(string? codigo)
    {
        if (codigo is null)
        {
            return false;
        }

        int fin = codigo.IndexOfAny(separadores);
        var lengua = fin < 0 ? codigo : codigo[..fin];
        return lengua.Equals("es", StringComparison.OrdinalIgnoreCase);
    }
}
