namespace Zumbido.Services.Http;

/// <summary>The credentials file's contents: one entry per server the player has registered on.</summary>
public sealed record CredentialsDocument(IReadOnlyList<ServerCredentials> Servers);
