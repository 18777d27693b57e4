using Zumbido.Engine.Replays;

namespace Zumbido.Game.Tests.Desktop;

/// <summary>The replays made by the game and kept under tests/replays, with the scripts that made them.</summary>
public static class CommittedReplays
{
    public static string Folder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "tests", "replays");
            if (Directory.Exists(path))
            {
                return path;
            }
        }
        throw new DirectoryNotFoundException("tests/replays not found above the test folder");
    }

    public static string PathOf(string name) => Path.Combine(Folder(), name);

    public static Replay Read(string path) => ReplayFormat.Decode(File.ReadAllBytes(path));

    /// <summary>A fresh data folder holding the files <paramref name="name"/> began with, so its script plays as it did then.</summary>
    public static string DataFolderOf(string name, string parent)
    {
        string dir = Directory.CreateDirectory(Path.Combine(parent, Path.GetRandomFileName())).FullName;
        foreach (ReplayDataFile file in Read(PathOf(name)).Files)
        {
            File.WriteAllBytes(Path.Combine(dir, file.Name), file.Contents);
        }
        return dir;
    }

    public static double Figure(Replay replay, string name) => replay.Outcome.Single(f => f.Name == name).Value;
}
