namespace Zumbido.Game;

/// <summary>The player's settings, all stored in the main save file.</summary>
public static partial class Ajustes
{
    /// <summary>The current language's own name ("English", "Español", "Galego"); null until one is chosen.</summary>
    public static string? idioma;

    /// <summary>-1: tutorial finished or switched off; 0: pending; 1..17: the step being shown.</summary>
    public static int tutorial;

    /// <summary>0: sounds on; 1: sounds off.</summary>
    public static int sonidos;

    /// <summary>The skin the fly wears, 0..3.</summary>
    public static int aspecto;
}
