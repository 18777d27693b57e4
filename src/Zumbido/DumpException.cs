namespace Zumbido;

/// <summary>The state dump asked for could not be written at the end of the run.</summary>
public sealed class DumpException(string message) : Exception(message);
