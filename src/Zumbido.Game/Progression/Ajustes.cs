namespace Zumbido.Game.Progression;

/// <summary>The player's settings, all stored in the main save file.</summary>
public sealed class Ajustes
{
    /// <summary>The current language's own name ("English", "Español", "Galego"); null until one is chosen.</summary>
    public string? idioma;

    /// <summary>-1: tutorial finished or switched off; 0: pending; 1..17: the step being shown.</summary>
    public int tutorial;

    /// <summary>0: sounds on; 1: sounds off.</summary>
    public int sonidos;

    /// <summary>The skin the fly wears, 0..3.</summary>
    public int aspecto;

    public bool SonidosActivos => sonidos == 0;

    public void Campos(ICampos c)
    {
        c.Texto(nameof(idioma), ref idioma, nameof(idioma));
        c.Entero(nameof(tutorial), ref tutorial, nameof(tutorial));
        c.Entero(nameof(sonidos), ref sonidos, nameof(sonidos));
        c.Entero(nameof(aspecto), ref aspecto, nameof(aspecto));
    }
}
