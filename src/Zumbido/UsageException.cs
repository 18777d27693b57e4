namespace Zumbido;

/// <summary>The command line cannot be carried out as written.</summary>
public sealed class UsageException(string message) : Exception(message);
