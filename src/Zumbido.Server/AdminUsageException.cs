namespace Zumbido.Server;

/// <summary>An admin command line that names no verb, or gives it the wrong arguments.</summary>
internal sealed class AdminUsageException(string message) : Exception(message);
