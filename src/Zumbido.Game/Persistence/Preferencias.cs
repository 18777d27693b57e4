using System.Globalization;
using System.Text;

namespace Zumbido.Game.Persistence;

/// <summary>
/// How the game is drawn and heard for this player: the shake and the tumble of a hit, the
/// volume and the text size. They never touch play, so they live beside the saves in a file of their own, which a
/// replay does not carry: watching one keeps the defaults. A missing or damaged file gives the defaults.
/// </summary>
public sealed class Preferencias(string carpeta, Action<string> log)
{
    public const string NombreArchivo = "preferencias.txt";
    public const int PasoVolumen = 10;
    public const int PasoTexto = 25;
    public const int TextoMaximo = 200;

    /// <summary>The hit's shake and tumble are drawn.</summary>
    public bool Sacudidas { get; private set; } = true;

    /// <summary>Percent of the sounds' own volume, 0 to 100 in steps of <see cref="PasoVolumen"/>.</summary>
    public int Volumen { get; private set; } = 100;

    /// <summary>Percent of the texts' own size, 100 to <see cref="TextoMaximo"/> in steps of <see cref="PasoTexto"/>.</summary>
    public int Texto { get; private set; } = 100;

    /// <summary>Heard after every change, once saved.</summary>
    public event Action? Cambiadas;

    private string Ruta => Path.Combine(carpeta, NombreArchivo);

    public void Cargar()
    {
        try
        {
            if (!File.Exists(Ruta))
            {
                return;
            }
            foreach (string linea in File.ReadAllLines(Ruta))
            {
                string[] partes = linea.Split('=', 2);
                if (partes.Length == 2 && int.TryParse(partes[1], NumberStyles.None, CultureInfo.InvariantCulture, out int valor))
                {
                    Aplicar(partes[0], valor);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"preferences: reading '{Ruta}': {e.Message}");
        }
    }

    public void CambiarSacudidas(bool activas)
    {
        Sacudidas = activas;
        Guardar();
    }

    /// <summary>
    /// The volume at <paramref name="porciento"/>, to the nearest step within 0 to 100, heard at once;
    /// kept in the file unless <paramref name="guardar"/> is false (while the slider is still held).
    /// </summary>
    public void PonerVolumen(int porciento, bool guardar = true)
    {
        Volumen = Math.Clamp((int)MathF.Round(porciento / (float)PasoVolumen) * PasoVolumen, 0, 100);
        if (guardar)
        {
            Guardar();
        }
        else
        {
            Cambiadas?.Invoke();
        }
    }

    /// <summary>One step larger (+1) or smaller (-1), within 100 to <see cref="TextoMaximo"/>.</summary>
    public void CambiarTexto(int pasos)
    {
        Texto = Math.Clamp(Texto + pasos * PasoTexto, 100, TextoMaximo);
        Guardar();
    }

    private void Aplicar(string clave, int valor)
    {
        switch (clave)
        {
            case "sacudidas":
                Sacudidas = valor != 0;
                break;
            case "volumen":
                Volumen = Math.Clamp(valor / PasoVolumen * PasoVolumen, 0, 100);
                break;
            case "texto":
                Texto = Math.Clamp(valor / PasoTexto * PasoTexto, 100, TextoMaximo);
                break;
        }
    }

    private void Guardar()
    {
        string texto = string.Create(CultureInfo.InvariantCulture, $"sacudidas={(Sacudidas ? 1 : 0)}\nvolumen={Volumen}\ntexto={Texto}\n");
        try
        {
            AtomicFile.Replace(Path.GetFullPath(Ruta), Encoding.UTF8.GetBytes(texto));
        }
        catch (IOException e)
        {
            log($"preferences: saving '{Ruta}': {e.Message}");
        }
        Cambiadas?.Invoke();
    }
}
