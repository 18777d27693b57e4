using System.Text.Json;

namespace Zumbido.Services.Http;

/// <summary>
/// The player's secrets and tokens, one entry per server, in a file only its owner may read or
/// write. It is replaced whole (a temporary file made with those rights, then a rename), so no
/// moment exists where another user could read it, and a crash leaves the old file or the new one;
/// temporary files a crash left behind are removed the first time the file is read. It is read
/// only when it is a plain file: anything else at its name (a link, a pipe, a folder) makes every
/// use fail, and nothing is written through it. A file that cannot be read as credentials is moved
/// aside, kept for its owner, and logged; the player then starts afresh.
/// </summary>
/// <param name="path">The file.</param>
/// <param name="openPlainFile">
/// Opens a plain file for reading, never through a link and never blocking; throws
/// <see cref="FileNotFoundException"/> when nothing is there and an <see cref="IOException"/> when
/// something else is.
/// </param>
/// <param name="log">Where a damaged file's removal is told.</param>
public sealed class CredentialsFile(string path, Func<string, Stream> openPlainFile, Action<string> log)
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const string Temporary = ".tmp";

    private bool swept;

    public string Path { get; } = path;

    /// <summary>The entry for <paramref name="server"/>, none when the player never registered there.</summary>
    public ServerCredentials? For(string server) =>
        Read().Servers.FirstOrDefault(c => string.Equals(c.Server, server, StringComparison.Ordinal));

    /// <summary>Keeps <paramref name="credentials"/> in place of any entry for the same server; the others stay.</summary>
    public void Save(ServerCredentials credentials)
    {
        List<ServerCredentials> servers = [.. Read().Servers.Where(c => !string.Equals(c.Server, credentials.Server, StringComparison.Ordinal))];
        servers.Add(credentials);
        string temporary = System.IO.Path.Combine(Folder, $"{Name}.{System.IO.Path.GetRandomFileName()}{Temporary}");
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

    private string Folder => System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path))!;

    private string Name => System.IO.Path.GetFileName(Path);

    private CredentialsDocument Read()
    {
        Directory.CreateDirectory(Folder);
        SweepLeftovers();
        byte[] bytes;
        try
        {
            using Stream file = openPlainFile(Path);
            using var copy = new MemoryStream();
            file.CopyTo(copy);
            bytes = copy.ToArray();
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Empty;
        }
        catch (IOException e)
        {
            log($"game services: the credentials file is not usable, so no sign-in is made and nothing is written there: {e.Message}");
            throw;
        }
        try
        {
            CredentialsDocument? document = JsonSerializer.Deserialize(bytes, CredentialsJson.Default.CredentialsDocument);
            if (document?.Servers is { } servers && servers.All(Sound))
            {
                return document;
            }
            return Damaged("it holds no well-formed entries");
        }
        catch (JsonException e)
        {
            // Only where: the message could quote the file, and the file holds secrets.
            return Damaged($"not JSON this game reads, at line {e.LineNumber + 1}");
        }
    }

    private static bool Sound(ServerCredentials? entry) =>
        entry is { Server.Length: > 0, Secret.Length: > 0 } && entry.PlayerId is null or > 0 && entry.Token is null or { Length: > 0 };

    // Kept beside it under a name of its own, so a secret in it can still be recovered by hand.
    private CredentialsDocument Damaged(string why)
    {
        string aside = System.IO.Path.Combine(Folder, $"{Name}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{System.IO.Path.GetRandomFileName()}");
        File.Move(Path, aside);
        log($"game services: the credentials file could not be read ({why}); it was moved to '{aside}' and a new one is made");
        return Empty;
    }

    private void SweepLeftovers()
    {
        if (swept)
        {
            return;
        }
        swept = true;
        foreach (string leftover in Directory.EnumerateFiles(Folder, Name + ".*" + Temporary))
        {
            File.Delete(leftover);
        }
    }

    private static CredentialsDocument Empty => new([]);
}
