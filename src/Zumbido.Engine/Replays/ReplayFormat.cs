using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Zumbido.Engine.Replays;

/// <summary>
/// The replay file, little-endian throughout:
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
/// </summary>
public static class ReplayFormat
{
    public const int Version = 2;

    /// <summary>Hours of play take a few megabytes; anything far larger is not a replay.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int ChecksumBytes = Sha256.HashBytes;

    /// <summary>
    /// Below this size our own SHA-256 is done before the system's cryptography library would be
    /// loaded and set up (a few milliseconds, the first time in a process): a short session's piece
    /// at its end. Above it the library's, many times faster per byte, is worth its loading.
    /// </summary>
    private const int OwnChecksumBelow = 32 * 1024;
    private static ReadOnlySpan<byte> Magic => "ZRPL"u8;

    public static byte[] Encode(Replay replay)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write((ushort)Version);
            WriteString(w, replay.GameVersion);
            w.Write(replay.Simulation);
            WriteString(w, replay.Language);
            w.Write(checked((ushort)replay.Files.Count));
            foreach (ReplayDataFile file in replay.Files)
            {
                WriteString(w, file.Name);
                w.Write((uint)file.Contents.Length);
                w.Write(file.Contents);
            }
            w.Write(checked((ushort)replay.Outcome.Count));
            foreach (ReplayFigure figure in replay.Outcome)
            {
                WriteString(w, figure.Name);
                w.Write(figure.Value);
            }
            w.Write((uint)replay.SecondHashes.Count);
            foreach (ulong hash in replay.SecondHashes)
            {
                w.Write(hash);
            }
            w.Write((ulong)replay.FrameCount);
            w.Write((uint)replay.Frames.Length);
            w.Write(replay.Frames);
        }
        stream.Write(Checksum(stream.GetBuffer().AsSpan(0, (int)stream.Length)));
        return stream.ToArray();
    }

    private static byte[] Checksum(ReadOnlySpan<byte> body) =>
        body.Length < OwnChecksumBelow ? Sha256.HashData(body) : SHA256.HashData(body);

    /// <exception cref="ReplayFormatException">The bytes are damaged, cut short, or of another format or version.</exception>
    public static Replay Decode(byte[] bytes)
    {
        if (bytes.Length < Magic.Length + 2 + ChecksumBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            throw new ReplayFormatException("not a replay file");
        }
        int version = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(Magic.Length));
        if (version != Version)
        {
            throw new ReplayFormatException($"replay format {version}; this build plays format {Version}");
        }
        int body = bytes.Length - ChecksumBytes;
        if (!Checksum(bytes.AsSpan(0, body)).AsSpan().SequenceEqual(bytes.AsSpan(body)))
        {
            throw new ReplayFormatException("the checksum does not match: the file is damaged");
        }
        var r = new ReplayReader(bytes.AsSpan(0, body), Magic.Length + 2);
        string gameVersion = r.String();
        ulong simulation = r.UInt64();
        string language = r.String();
        var files = new ReplayDataFile[r.UInt16()];
        for (int i = 0; i < files.Length; i++)
        {
            files[i] = new ReplayDataFile(r.String(), r.Bytes((int)r.UInt32()));
        }
        var outcome = new ReplayFigure[r.UInt16()];
        for (int i = 0; i < outcome.Length; i++)
        {
            outcome[i] = new ReplayFigure(r.String(), r.Double());
        }
        var seconds = new ulong[r.Count(sizeof(ulong))];
        for (int i = 0; i < seconds.Length; i++)
        {
            seconds[i] = r.UInt64();
        }
        long frameCount = (long)r.UInt64();
        byte[] frames = r.Bytes((int)r.UInt32());
        r.ExpectEnd();
        if (FrameDecoder.Count(frames) != frameCount)
        {
            throw new ReplayFormatException($"the file says {frameCount} frames but holds {FrameDecoder.Count(frames)}");
        }
        return new Replay(gameVersion, simulation, language, files, outcome, seconds, frameCount, frames);
    }

    private static void WriteString(BinaryWriter w, string s)
    {
        byte[] utf8 = Encoding.UTF8.GetBytes(s);
        w.Write(checked((ushort)utf8.Length));
        w.Write(utf8);
    }
}
