namespace Zumbido.Services.Http;

/// <summary>
/// Who the local player is on one server: the server's address, the id it gave them, the secret
/// made on this machine when they registered, and the last token it handed out.
/// </summary>
public sealed record ServerCredentials(string Server, long PlayerId, string Secret, string Token);
