namespace Zumbido.Server;

/// <summary>The store is not open yet (it could not be opened at start and is being tried again).</summary>
internal sealed class StoreUnavailableException(string reason) : Exception(reason);
