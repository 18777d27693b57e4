namespace Zumbido.Services.Http;

/// <summary>
/// Who the local player is on one server: the server's address, the secret made on this machine
/// for it, and, once the server answered the registration, the id it gave them and the last token
/// it handed out. The secret is kept before it is first sent, so a registration whose answer was
/// lost is made again with the same secret, and the server knows it for the same player.
/// </summary>
public sealed record ServerCredentials(string Server, string Secret, long? PlayerId = null, string? Token = null)
{
    /// <summary>Registered and answered: the id and a token are known.</summary>
    public bool Registered => PlayerId is not null && Token is not null;
}
