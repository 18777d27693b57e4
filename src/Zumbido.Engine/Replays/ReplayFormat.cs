using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Zumbido.Engine.Replays;

/// <summary>
/// The replay file, little-endian throughout, whole (format 2, what a piece and a recording are):
/// <code>
/// "ZRPL"                       magic
/// u16 format version           (2)
/// str game version             str: u16 byte count, UTF-8
/// u64 simulation fingerprint   (SimulationFingerprint)
/// str system language
/// u16 n, n × (str name, u32 size, bytes)      the data folder's files at the start
/// u16 n, n × (str name, f64 value)            the figures the session ended with
/// u32 n, n × u64                               the state hash at each second of game time
/// u64 frame count
/// u32 size, bytes                              the frames (see FrameEncoder)
/// 32 bytes                                     SHA-256 of everything above
/// </code>
/// or grown a segment at a time, as the kept runs are (format 3, <see cref="AppendedReplay"/>):
/// <code>
/// "ZRPL" u16 3, then from the game version to the files as above
/// 32 bytes                                     SHA-256 of the above
/// segments, each:
///   u32 size                                   of the segment from here to its checksum
///   u8 ends                                    1: a run or tutorial ends here; 0: the session only goes on
///   u64 frame count                            the session's, at the segment's end
///   u32 n, n × u64                             the state hashes of the seconds since the last segment
///   u32 size, bytes                            the frames since the last segment, without a pending quiet run
///   u8 quiet                                   frames of that pending run (0 to 126), which later frames may lengthen
///   u16 n, n × (str name, f64 value)           the figures the session reached
///   32 bytes                                   SHA-256 of the last checksum and this segment's bytes
/// </code>
/// The replay a format 3 file holds ends with its last segment that ends a run; what follows that
/// only carries the session on. From the first segment cut short or not matching its checksum
/// (a write cut off, whatever it left on the disk) nothing counts: the file holds what it held
/// before that write. Each checksum covers the one before, so no segment counts without all
/// before it; a head that does not match is a damaged file.
/// </summary>
public static class ReplayFormat
{
    public const int Version = 2;

    public const int AppendedVersion = 3;

    /// <summary>Hours of play take a few megabytes; anything far larger is not a replay.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    internal const int ChecksumBytes = Sha256.HashBytes;

    /// <summary>
    /// Below this size our own SHA-256 is done before the system's cryptography library would be
    /// loaded and set up (a few milliseconds, the first time in a process): a short session's piece
    /// at its end. Above it the library's, many times faster per byte, is worth its loading.
    /// </summary>
    private const int OwnChecksumBelow = 32 * 1024;

    private static ReadOnlySpan<byte> Magic => "ZRPL"u8;

    /// <summary>
    /// One array of the piece's exact size, written once: a long session's piece is megabytes, and a
    /// stream grown to it would leave an array behind at each doubling and copy it all again at the end.
    /// </summary>
    public static byte[] Encode(Replay replay) =>
        Encode(replay.GameVersion, replay.Simulation, replay.Language, replay.Files, replay.Outcome, replay.SecondHashes.Count, replay.FrameCount,
            replay.Frames.Length, (bytes, at) =>
            {
                foreach (ulong hash in replay.SecondHashes)
                {
                    BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), hash);
                    at += sizeof(ulong);
                }
            }, (bytes, at) => replay.Frames.CopyTo(bytes, at));

    /// <summary>
    /// The same file for a session read where its recorder holds it (its frames and seconds' hashes in
    /// chunks): the piece is the only array made, with no copy of the session on the way.
    /// </summary>
    public static byte[] Encode(string gameVersion, ulong simulation, string language, IReadOnlyList<ReplayDataFile> files,
        IReadOnlyList<ReplayFigure> outcome, AppendOnlyView<ulong> seconds, FrameSnapshot frames) =>
        Encode(gameVersion, simulation, language, files, outcome, checked((int)seconds.Count), frames.FrameCount,
            checked((int)frames.Written) + (frames.Quiet > 0 ? 1 : 0), (bytes, at) =>
            {
                for (long i = 0; i < seconds.Count; i++)
                {
                    BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), seconds[i]);
                    at += sizeof(ulong);
                }
            }, (bytes, at) =>
            {
                frames.Bytes.CopyTo(0, bytes.AsSpan(at));
                if (frames.Quiet > 0)
                {
                    bytes[at + (int)frames.Written] = FrameSnapshot.QuietByte(frames.Quiet);
                }
            });

    private static byte[] Encode(string gameVersion, ulong simulation, string language, IReadOnlyList<ReplayDataFile> files,
        IReadOnlyList<ReplayFigure> outcome, int seconds, long frameCount, int frameBytes, Action<byte[], int> writeSeconds, Action<byte[], int> writeFrames)
    {
        using var head = new MemoryStream();
        using (var w = new BinaryWriter(head, Encoding.UTF8, leaveOpen: true))
        {
            WriteStart(w, Version, gameVersion, simulation, language, files);
            WriteFigures(w, outcome);
        }
        long length = head.Length + sizeof(uint) + (long)seconds * sizeof(ulong) + sizeof(ulong) + sizeof(uint) + frameBytes + ChecksumBytes;
        byte[] bytes = new byte[checked((int)length)];
        head.GetBuffer().AsSpan(0, (int)head.Length).CopyTo(bytes);
        int at = (int)head.Length;
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), (uint)seconds);
        at += sizeof(uint);
        writeSeconds(bytes, at);
        at += seconds * sizeof(ulong);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(at), (ulong)frameCount);
        at += sizeof(ulong);
        BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), (uint)frameBytes);
        at += sizeof(uint);
        writeFrames(bytes, at);
        at += frameBytes;
        Checksum(bytes.AsSpan(0, at)).CopyTo(bytes.AsSpan(at));
        return bytes;
    }

    internal static byte[] Checksum(ReadOnlySpan<byte> body) =>
        body.Length < OwnChecksumBelow ? Sha256.HashData(body) : SHA256.HashData(body);

    /// <exception cref="ReplayFormatException">The bytes are damaged, cut short, or of another format or version.</exception>
    public static Replay Decode(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 2 + ChecksumBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFormatException("not a replay file");
        }
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (version == AppendedVersion)
        {
            return DecodeAppended(bytes);
        }
        if (version != Version)
        {
            throw new ReplayFormatException($"replay format {version}; this build plays formats {Version} and {AppendedVersion}");
        }
        int body = bytes.Length - ChecksumBytes;
        if (!Checksum(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
        {
            throw new ReplayFormatException("the checksum does not match: the file is damaged");
        }
        var r = new ReplayReader(bytes.AsSpan(0, body), Magic.Length + 2);
        (string gameVersion, ulong simulation, string language, ReplayDataFile[] files) = ReadStart(ref r);
        ReplayFigure[] outcome = ReadFigures(ref r);
        var seconds = new ulong[r.Count(sizeof(ulong))];
        for (int i = 0; i < seconds.Length; i++)
        {
            seconds[i] = r.UInt64();
        }
        long frameCount = (long)r.UInt64();
        byte[] frames = r.Bytes((int)r.UInt32());
        r.ExpectEnd();
        return Checked(new Replay(gameVersion, simulation, language, files, outcome, seconds, frameCount, frames));
    }

    internal static void WriteStart(BinaryWriter w, int version, string gameVersion, ulong simulation, string language, IReadOnlyList<ReplayDataFile> files)
    {
        w.Write(Magic);
        w.Write((ushort)version);
        WriteString(w, gameVersion);
        w.Write(simulation);
        WriteString(w, language);
        w.Write(checked((ushort)files.Count));
        foreach (ReplayDataFile file in files)
        {
            WriteString(w, file.Name);
            w.Write((uint)file.Contents.Length);
            w.Write(file.Contents);
        }
    }

    internal static void WriteFigures(BinaryWriter w, IReadOnlyList<ReplayFigure> figures)
    {
        w.Write(checked((ushort)figures.Count));
        foreach (ReplayFigure figure in figures)
        {
            WriteString(w, figure.Name);
            w.Write(figure.Value);
        }
    }

    /// <summary>A segment's checksum: it covers the one before it, so the segments stand or fall in order.</summary>
    internal static byte[] ChainChecksum(ReadOnlySpan<byte> previous, ReadOnlySpan<byte> segment) => Checksum([.. previous, .. segment]);

    private static Replay DecodeAppended(byte[] bytes)
    {
        var r = new ReplayReader(bytes, Magic.Length + 2);
        (string gameVersion, ulong simulation, string language, ReplayDataFile[] files) = ReadStart(ref r);
        int headEnd = r.Position;
        byte[] chain = r.Bytes(ChecksumBytes);
        if (!Checksum(bytes.AsSpan(0, headEnd)).AsSpan().SequenceEqual(chain))
        {
            throw new ReplayFormatException("the checksum does not match: the file is damaged");
        }
        var frames = new MemoryStream();
        var seconds = new List<ulong>();
        Replay? ended = null;
        int at = r.Position;
        while (at < bytes.Length)
        {
            int left = bytes.Length - at;
            uint size = left >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)) : uint.MaxValue;
            bool whole = left >= 4 + ChecksumBytes && size <= (uint)(left - 4 - ChecksumBytes);
            if (!whole || !ChainChecksum(chain, bytes.AsSpan(at, 4 + (int)size)).AsSpan().SequenceEqual(bytes.AsSpan(at + 4 + (int)size, ChecksumBytes)))
            {
                // A write cut off, whatever it left: what the file held before it stands.
                break;
            }
            var s = new ReplayReader(bytes.AsSpan(0, at + 4 + (int)size), at + 4);
            bool ends = s.Byte() switch
            {
                0 => false,
                1 => true,
                var b => throw new ReplayFormatException($"a segment that neither ends nor goes on ({b}) at byte {at}"),
            };
            long frameCount = (long)s.UInt64();
            int newSeconds = s.Count(sizeof(ulong));
            for (int i = 0; i < newSeconds; i++)
            {
                seconds.Add(s.UInt64());
            }
            frames.Write(s.Bytes((int)s.UInt32()));
            int quiet = s.Byte();
            if (quiet >= 0x7F)
            {
                throw new ReplayFormatException($"a pending run of {quiet} quiet frames at byte {at}");
            }
            ReplayFigure[] outcome = ReadFigures(ref s);
            s.ExpectEnd();
            if (ends)
            {
                byte[] played = new byte[frames.Length + (quiet > 0 ? 1 : 0)];
                frames.GetBuffer().AsSpan(0, (int)frames.Length).CopyTo(played);
                if (quiet > 0)
                {
                    played[^1] = FrameSnapshot.QuietByte(quiet);
                }
                ended = new Replay(gameVersion, simulation, language, files, outcome, [.. seconds], frameCount, played);
            }
            chain = bytes[(at + 4 + (int)size)..(at + 4 + (int)size + ChecksumBytes)];
            at += 4 + (int)size + ChecksumBytes;
        }
        return Checked(ended ?? throw new ReplayFormatException("the file holds no run that ended"));
    }

    private static (string GameVersion, ulong Simulation, string Language, ReplayDataFile[] Files) ReadStart(ref ReplayReader r)
    {
        string gameVersion = r.String();
        ulong simulation = r.UInt64();
        string language = r.String();
        var files = new ReplayDataFile[r.UInt16()];
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = new ReplayDataFile(r.String(), r.Bytes((int)r.UInt32()));
        }
        return (gameVersion, simulation, language, files);
    }

    private static ReplayFigure[] ReadFigures(ref ReplayReader r)
    {
        var figures = new ReplayFigure[r.UInt16()];
        for (int i = 0; i < figures.Length; i++)
        {
            figures[i] = new ReplayFigure(r.String(), r.Double());
        }
        return figures;
    }

    private static Replay Checked(Replay replay)
    {
        long counted = FrameDecoder.Count(replay.Frames);
        if (counted != replay.FrameCount)
        {
            throw new ReplayFormatException($"the file says {replay.FrameCount} frames but holds {counted}");
        }
        return replay;
    }

    private static void WriteString(BinaryWriter w, string s)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(s);
        w.Write(checked((ushort)utf8.Length));
        w.Write(utf8);
    }
}
