namespace Zumbido;

/// <summary>The window was asked for and there is no display to open it on.</summary>
public sealed class NoDisplayException() : Exception("no display: set DISPLAY, or use --headless");
