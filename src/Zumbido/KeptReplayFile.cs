using Zumbido.Engine.Replays;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;

namespace Zumbido;

/// <summary>
/// One kept replay this session writes: made whole by its first mark, then grown by a segment at
/// each one after (<see cref="AppendedReplay"/>, <see cref="GrowingFile"/>). A write that fails is
/// made again, with whatever was played since, by the next.
/// </summary>
internal sealed class KeptReplayFile(string path, AppendedReplay replay)
{
    private GrowingFile? file;

    public string Path { get; private set; } = path;

    /// <summary>Bytes this write put on disk.</summary>
    public long Add(RecordedMark mark, bool ends)
    {
        byte[] bytes = replay.Next(mark.Frames, mark.Seconds, mark.Outcome, ends);
        if (file is null)
        {
            file = GrowingFile.Create(Path, bytes);
        }
        else
        {
            file.Add(bytes);
        }
        replay.Commit();
        return bytes.Length;
    }

    /// <summary>A kept file's bytes, read beside the session that may hold it open to grow it (which some systems refuse unless the reader shares writing).</summary>
    public static byte[] Read(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        byte[] bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>Gives the file another name, replacing whatever had it, the rename itself forced to disk.</summary>
    public void MoveTo(string newPath)
    {
        File.Move(Path, newPath, overwrite: true);
        DiskSync.System.FlushFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(newPath))!);
        Path = newPath;
    }
}
