/*
 * Tests the encoding of a whole replay into one byte array and back. Most tests start from Sample
 * and vary it: they compare the decoded parts, check the closing checksum, measure what encoding
 * allocates, and damage or falsify the bytes to see them refused. Encode takes either a Replay or
 * views over chunked buffers, and both ways must give the same bytes.
 */
using System.Security.Cryptography;
using Zumbido.Engine.Replays;

namespace Zumbido.Engine.Tests.Replays;

public sealed class ReplayFormatTests
{
    /// <summary>
    /// The parts must agree for Decode to accept them: the three frame bytes stand for quiet runs
    /// of 127, 127 and 46 frames, which add up to the 300 given.
    /// </summary>
    private static readonly Replay Sample = new("0.1.0", 0x0123456789abcdef, "gl", [new ReplayDataFile("save", [1, 2, 3])],
        [new ReplayFigure("puntuacion", 96), new ReplayFigure("clock", 80.01666666)], [7, ulong.MaxValue, 9, 10, 11], 300, [0x80 | 127, 0x80 | 127, 0x80 | 46]);

    [Fact]
    public void ReplayComesBackWhole()
    {
        Replay back = ReplayFormat.Decode(ReplayFormat.Encode(Sample));
        Assert.Equal((Sample.GameVersion, Sample.Simulation, Sample.Language, Sample.FrameCount), (back.GameVersion, back.Simulation, back.Language, back.FrameCount));
        Assert.Equal(Sample.SecondHashes, back.SecondHashes);
        Assert.Equal(Sample.Frames, back.Frames);
        Assert.Equal(Sample.Outcome, back.Outcome);
        Assert.Equal(Sample.Files[0].Contents, back.Files[0].Contents);
        // Null means that the figures played back match those recorded.
        Assert.Null(back.FirstDifference(Sample.Outcome));
    }

    // Short files are hashed by our own SHA-256, long ones by the system's: the file is the same format either way.
    [Theory]
    [InlineData(3)]
    [InlineData(40_000)]
    [InlineData(300_000)]
    public void TheChecksumIsTheSha256OfEverythingBeforeIt(int frameBytes)
    {
        byte[] frames = new byte[frameBytes];
        // The frame count below has to follow from these bytes, or decoding would refuse the file.
        Array.Fill(frames, (byte)(0x80 | 127));
        // Each such byte is 127 frames with nothing pressed.
        byte[] file = ReplayFormat.Encode(Sample with { Frames = frames, FrameCount = 127L * frameBytes });
        // The last 32 bytes are the checksum and are left out of what it covers.
        Assert.Equal(SHA256.HashData(file.AsSpan(0, file.Length - 32)), file[^32..]);
        Assert.Equal(frames, ReplayFormat.Decode(file).Frames);
    }

    // Hours of play are megabytes: encoding them leaves one array of the piece's size, not a trail of grown copies.
    [Fact]
    public void ALongSessionEncodesIntoOneArrayOfItsSize()
    {
        byte[] frames = new byte[3 * 1024 * 1024];
        Array.Fill(frames, (byte)(0x80 | 127));
        Replay hours = Sample with { Frames = frames, FrameCount = 127L * frames.Length, SecondHashes = [.. Enumerable.Range(0, 20_000).Select(i => (ulong)i * 0x9E3779B97F4A7C15)] };
        // A first call outside the measurement, so that one-time costs such as static
        // initialisation are not counted.
        ReplayFormat.Encode(hours);

        long before = GC.GetAllocatedBytesForCurrentThread();
        byte[] file = ReplayFormat.Encode(hours);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var chunks = new AppendOnlyBuffer<byte>(64 * 1024);
        chunks.Add(frames);
        var seconds = new AppendOnlyBuffer<ulong>(4096);
        foreach (ulong hash in hours.SecondHashes)
        {
            seconds.Add(hash);
        }
        // Read again after the buffers are filled, so their chunks stay out of the count.
        before = GC.GetAllocatedBytesForCurrentThread();
        byte[] chunked = ReplayFormat.Encode(hours.GameVersion, hours.Simulation, hours.Language, hours.Files, hours.Outcome, seconds.View(),
            new FrameSnapshot(chunks.View(), 0, hours.FrameCount));
        long allocatedChunked = GC.GetAllocatedBytesForCurrentThread() - before;

        // The margin is 16 KiB over the file itself. The 20,000 hashes alone take 160,000 bytes,
        // so even one temporary copy of them would break it.
        Assert.InRange(allocated, file.Length, file.Length + 16 * 1024);
        Assert.InRange(allocatedChunked, file.Length, file.Length + 16 * 1024);
        Assert.Equal(file, chunked);
        Assert.Equal(hours.SecondHashes, ReplayFormat.Decode(file).SecondHashes);
    }

    // Read where the recorder holds it, across its chunks, a pending quiet run or none: the same file.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void ASessionInChunksEncodesAsTheSameReplayWhole(int quiet)
    {
        // Chunk lengths that do not divide the data: 40 frame bytes fill five chunks of 7 and part
        // of a sixth, and the five hashes one chunk of 3 and part of another.
        var frames = new AppendOnlyBuffer<byte>(7);
        var seconds = new AppendOnlyBuffer<ulong>(3);
        byte[] written = [.. Enumerable.Range(0, 40).Select(i => (byte)(i % 2 == 0 ? 0x80 | 100 : 0x10))];
        frames.Add(written);
        foreach (ulong hash in Sample.SecondHashes)
        {
            seconds.Add(hash);
        }
        // The frame count need not match the bytes here: Encode writes the count it is given, and
        // this test does not decode.
        var snapshot = new FrameSnapshot(frames.View(), quiet, 4321);

        byte[] chunked = ReplayFormat.Encode(Sample.GameVersion, Sample.Simulation, Sample.Language, Sample.Files, Sample.Outcome, seconds.View(), snapshot);

        Assert.Equal(ReplayFormat.Encode(Sample with { Frames = snapshot.ToArray(), FrameCount = 4321 }), chunked);
    }

    /// <summary>
    /// Flips one bit in each byte in turn, the checksum's own included, then tries each shorter
    /// length from the empty file up.
    /// </summary>
    [Fact]
    public void EveryDamageIsRefused()
    {
        byte[] good = ReplayFormat.Encode(Sample);
        for (int i = 0; i < good.Length; i++)
        {
            byte[] bad = (byte[])good.Clone();
            bad[i] ^= 0x01;
            Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(bad));
        }
        for (int cut = 0; cut < good.Length; cut++)
        {
            Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(good[..cut]));
        }
    }

    [Fact]
    public void AFrameCountThatDisagreesWithTheFramesIsRefused()
    {
        // Encoding makes a valid checksum over the wrong count, so the refusal has to come from
        // adding up the frames, which give 300.
        byte[] bytes = ReplayFormat.Encode(Sample with { FrameCount = 301 });
        Assert.Contains("301", Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(bytes)).Message);
    }

    [Fact]
    public void AnotherFormatVersionIsRefusedByName()
    {
        byte[] bytes = ReplayFormat.Encode(Sample);
        // The byte at offset 4 holds the format version. The checksum is not made again, so the
        // version has to be judged first for the message to name it.
        bytes[4] = 1;
        Assert.Contains("replay format 1; this build plays formats 2 and 3", Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(bytes)).Message);
    }

    [Fact]
    public void FirstDifferenceNamesTheFigure()
    {
        // Figures are matched by name and compared exactly: these clocks differ in the eighth
        // decimal, and the message shows enough digits to tell them apart.
        Assert.Equal("clock: recorded 80.01666666, played back 80.0166666", Sample.FirstDifference([new("puntuacion", 96), new("clock", 80.0166666)]));
        Assert.Equal("puntuacion: recorded 96, not played back", Sample.FirstDifference([new("clock", 80.01666666)]));
    }
}
