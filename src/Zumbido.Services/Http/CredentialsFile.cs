using System.Text.Json;

namespace Zumbido.Services.Http;

/// <summary>
/// The player's secrets and tokens, one entry per server, in a file only its owner may read or
/// write. It is replaced whole (a temporary file made with those rights, then a rename), so no
/// moment exists where another user could read it, and a crash leaves the old file or the new one.
/// A damaged file counts as empty: the player registers again.
/// </summary>
public sealed class CredentialsFile(string path)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    public string Path { get; } = path;

    /// <summary>The entry for <paramref name="server"/>, none when the player never registered there.</summary>
    public ServerCredentials? For(string server) =>
        Read().Servers.FirstOrDefault(c => string.Equals(c.Server, server, StringComparison.Ordinal));

    /// <summary>Keeps <paramref name="credentials"/> in place of any entry for the same server; the others stay.</summary>
    public void Save(ServerCredentials credentials)
    {
        List<ServerCredentials> servers = [.. Read().Servers.Where(c => !string.Equals(c.Server, credentials.Server, StringComparison.Ordinal))];
        servers.Add(credentials);
        string folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;
        Directory.CreateDirectory(folder);
        string temporary = System.IO.Path.Combine(folder, $"{System.IO.Path.GetFileName(Path)}.{System.IO.Path.GetRandomFileName()}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = OwnerOnly;
        }
        try
        {
            using (var file = new FileStream(temporary, options))
            {
                JsonSerializer.Serialize(file, new CredentialsDocument(servers), CredentialsJson.Default.CredentialsDocument);
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, Path, overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    private CredentialsDocument Read()
    {
        try
        {
            using FileStream file = File.OpenRead(Path);
            return JsonSerializer.Deserialize(file, CredentialsJson.Default.CredentialsDocument) is { Servers: not null } document
                ? document
                : Empty;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException or JsonException)
        {
            return Empty;
        }
    }

    private static CredentialsDocument Empty => new([]);
}
