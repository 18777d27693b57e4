namespace Zumbido.Game.Platform;

/// <summary>The runs the program keeps to be watched again.</summary>
public enum Repeticion
{
    /// <summary>The last run finished.</summary>
    ultima,

    /// <summary>The run with the best score.</summary>
    mejor,
}
