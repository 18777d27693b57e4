using Zumbido.Engine.Replays;
using Zumbido.Engine.Storage;
using Zumbido.Game.Persistence;

namespace Zumbido;

/// <summary>
/// One kept replay this session writes: made whole the first time, as the saves are, then kept
/// open and grown by a segment at each mark, forced to disk before the next. A write cut off
/// leaves a segment the file's readers pass over; the next write cuts it away and writes its own.
/// </summary>
internal sealed class KeptReplayFile(string path, AppendedReplay replay)
{
    private FileStream? file;

    public string Path { get; private set; } = path;

    /// <summary>Bytes this write put on disk.</summary>
    public long Add(RecordedMark mark, bool ends)
    {
        byte[] bytes = replay.Next(mark.Frames, mark.Seconds, mark.Outcome, ends);
        if (file is null)
        {
            AtomicFile.Replace(Path, bytes);
            // Opened once, right after it is made, so no later write goes through the name again.
            FileStream opened = new(Path, FileMode.Open, FileAccess.Write, FileShare.Read | FileShare.Delete);
            if (opened.Length != bytes.Length)
            {
                opened.Dispose();
                throw new IOException($"'{Path}' changed as it was written");
            }
            file = opened;
        }
        else
        {
            file.SetLength(replay.Length);
            file.Position = replay.Length;
            file.Write(bytes);
            DiskSync.System.FlushFile(file);
        }
        replay.Commit();
        return bytes.Length;
    }

    /// <summary>Gives the file another name, replacing whatever had it, the rename itself forced to disk.</summary>
    public void MoveTo(string newPath)
    {
        File.Move(Path, newPath, overwrite: true);
        DiskSync.System.FlushFolder(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(newPath))!);
        Path = newPath;
    }
}
