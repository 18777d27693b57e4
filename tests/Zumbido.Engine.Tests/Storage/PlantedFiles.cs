using System.Diagnostics;

namespace Zumbido.Engine.Tests.Storage;

/// <summary>A fresh folder in which a test plants what could sit at a file's name; removed afterwards.</summary>
internal sealed class PlantedFiles : IDisposable
{
    // Far longer than any open of a plain file takes; an open that blocks never ends at all.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    public string Folder { get; } = Directory.CreateTempSubdirectory("zumbido-storage-").FullName;

    public string Path(string name) => System.IO.Path.Combine(Folder, name);

    /// <summary>Plants <paramref name="kind"/> at <paramref name="name"/>; links point at a file "target" holding "outside".</summary>
    public string Plant(string kind, string name)
    {
        string path = Path(name);
        switch (kind)
        {
            case "file":
                File.WriteAllText(path, "inside");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "link":
                File.WriteAllText(Path("target"), "outside");
                File.CreateSymbolicLink(path, Path("target"));
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, Path("nowhere"));
                break;
            case "named pipe":
                MakeFifo(path);
                break;
            default:
                throw new ArgumentException($"no such kind '{kind}'", nameof(kind));
        }
        return path;
    }

    /// <summary>Runs <paramref name="action"/> on another thread and returns what it threw; times out if it blocks.</summary>
    public static Task<Exception?> WithinPatience(Action action) => Task.Run<Exception?>(() => Record.Exception(action)).WaitAsync(Patience);

    public static void MakeFifo(string path)
    {
        using Process mkfifo = Process.Start("mkfifo", [path]);
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
