namespace Zumbido.Game.Services;

/// <summary>How an achievement's progress is printed.</summary>
public enum FormaProgreso
{
    /// <summary>A whole number with the language's thousands separator.</summary>
    Cifra,

    /// <summary>A playing time as hours, minutes and seconds.</summary>
    Tiempo,
}
