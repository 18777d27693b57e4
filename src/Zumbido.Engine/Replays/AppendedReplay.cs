using System.Buffers.Binary;
using System.Text;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Writes a session as a replay file that grows at each run's end by what the session played since
/// the last time, so keeping a run costs what the run cost, not the whole session (format 3, see
/// <see cref="ReplayFormat"/>). Each <see cref="Next"/> gives the bytes to add to the file (the first,
/// the file's head with them), and <see cref="Commit"/> says they are on disk, so bytes that failed
/// to be written are made again, with what was played since, by the next call.
/// </summary>
public sealed class AppendedReplay(string gameVersion, ulong simulation, string language, IReadOnlyList<ReplayDataFile> files)
{
    private byte[] chain = [];
    private long framesWritten;
    private long secondsWritten;
    private Pending? pending;

    /// <summary>Bytes the file holds once committed: its head and every committed segment.</summary>
    public long Length { get; private set; }

    /// <summary>
    /// What the session recorded since the last committed segment, as a segment to add: one that
    /// <paramref name="ends"/> a run or tutorial with <paramref name="outcome"/>, or one that only
    /// carries the session on.
    /// </summary>
    public byte[] Next(FrameSnapshot frames, AppendOnlyView<ulong> seconds, IReadOnlyList<ReplayFigure> outcome, bool ends)
    {
        byte[] head = Length == 0 ? Head() : [];
        byte[] previous = Length == 0 ? head[^ReplayFormat.ChecksumBytes..] : chain;
        using var stream = new MemoryStream();
        stream.Write(head);
        long start = stream.Length;
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(0u);
            w.Write((byte)(ends ? 1 : 0));
            w.Write((ulong)frames.FrameCount);
            w.Write(checked((uint)(seconds.Count - secondsWritten)));
            ulong[] newSeconds = seconds.ToArray(secondsWritten);
            foreach (ulong hash in newSeconds)
            {
                w.Write(hash);
            }
            byte[] newFrames = frames.Bytes.ToArray(framesWritten);
            w.Write((uint)newFrames.Length);
            w.Write(newFrames);
            w.Write((byte)frames.Quiet);
            ReplayFormat.WriteFigures(w, outcome);
        }
        byte[] bytes = stream.GetBuffer();
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan((int)start), (uint)(stream.Length - start - 4));
        byte[] checksum = ReplayFormat.ChainChecksum(previous, bytes.AsSpan((int)start, (int)(stream.Length - start)));
        stream.Write(checksum);
        byte[] segment = stream.ToArray();
        pending = new Pending(checksum, frames.Written, seconds.Count, Length + segment.Length);
        return segment;
    }

    /// <summary>The bytes last given are on disk.</summary>
    public void Commit()
    {
        Pending p = pending ?? throw new InvalidOperationException("nothing to commit");
        (chain, framesWritten, secondsWritten, Length) = (p.Chain, p.Frames, p.Seconds, p.Length);
        pending = null;
    }

    private byte[] Head()
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            ReplayFormat.WriteStart(w, ReplayFormat.AppendedVersion, gameVersion, simulation, language, files);
        }
        stream.Write(ReplayFormat.Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    private readonly record struct Pending(byte[] Chain, long Frames, long Seconds, long Length);
}
