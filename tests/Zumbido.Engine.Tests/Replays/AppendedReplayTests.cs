/*
 * Tests a replay file written piece by piece while a session is still being played. Session plays
 * made-up frames and asks AppendedReplay for the next segment; it commits and keeps that segment
 * when the write is said to succeed, and remembers as a whole Replay what the file should hold at
 * the last ended run. The tests decode the joined segments and compare them with that, then cut or
 * damage the bytes to see how much of the session survives.
 */
using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Replays;

namespace Zumbido.Engine.Tests.Replays;

public sealed class AppendedReplayTests
{
    private static readonly ReplayDataFile[] Files = [new ReplayDataFile("save", [1, 2, 3])];

    /// <summary>
    /// A session written as it goes: each mark records some frames (quiet ones among them, so a
    /// mark often falls inside a quiet run), then gives a segment that ends a run or only goes on,
    /// and that reaches the disk or, failing, is made again by the next.
    /// </summary>
    private sealed class Session
    {
        /// <summary>
        /// Short chunks here and for the seconds make the data of one mark cross chunk borders.
        /// </summary>
        private readonly FrameEncoder frames = new(chunkLength: 16);
        private readonly AppendOnlyBuffer<ulong> seconds = new(chunkLength: 3);
        private readonly AppendedReplay appended = new("0.1.0", 42, "gl", Files);
        private readonly InputState input = new();
        /// <summary>
        /// Runs on across marks, because the recording belongs to the whole session and not to one
        /// run.
        /// </summary>
        private int frame;

        public List<byte> File { get; } = [];

        /// <summary>
        /// The replay the file should decode to. It changes when a mark both ends a run and is
        /// written, so frames that merely went on are not expected back.
        /// </summary>
        public Replay? LastEnded { get; private set; }

        /// <summary>
        /// Returns the segment even when it is not written, so a caller can measure it.
        /// </summary>
        public byte[] Mark(int count, bool ends, bool written = true)
        {
            for (int i = 0; i < count; i++, frame++)
            {
                input.BeginFrame();
                bool busy = frame % 37 < 5;
                input.Overwrite(new Vector2(frame % 7, busy ? frame : 0), pressed: busy && frame % 2 == 0, released: false, held: busy);
                frames.Append(frame % 11 == 0 ? 0.02f : 1f / 60f, input);
                // One hash per 60 frames, made from the frame number so that no two are equal: 500
                // frames give 8.
                if (frame % 60 == 59)
                {
                    seconds.Add((ulong)frame * 0x9E3779B97F4A7C15);
                }
            }
            FrameSnapshot snapshot = frames.Snapshot();
            ReplayFigure[] outcome = [new("puntuacion", frame * 3), new("clock", frame / 60.0)];
            // Next is handed the session from its first frame, not just the new part; what has
            // been committed decides where the segment starts.
            byte[] segment = appended.Next(snapshot, seconds.View(), outcome, ends);
            if (written)
            {
                // Commit follows a successful write. Without it the next call to Next has to cover
                // the same frames again, as the sessions with failed writes check.
                appended.Commit();
                File.AddRange(segment);
                if (ends)
                {
                    // The hashes and frames are copied into arrays here, as the buffers go on
                    // growing with later marks.
                    LastEnded = new Replay("0.1.0", 42, "gl", Files, outcome, seconds.View().ToArray(), snapshot.FrameCount, snapshot.ToArray());
                }
            }
            return segment;
        }
    }

    /// <summary>
    /// Marks are played in order. In the fourth session the replay expected is 400 + 300 + 128 =
    /// 828 frames, without the last 90; in the last one it is 200 + 300 + 300 + 127 = 927, though
    /// two of its four writes failed.
    /// </summary>
    public static TheoryData<string, (int Frames, bool Ends, bool Written)[]> Sessions => new()
    {
        { "one run", [(500, true, true)] },
        { "runs one after another, hours of frames in chunks", [(300, true, true), (1000, true, true), (17, true, true), (2500, true, true)] },
        { "going on past the last run's end", [(400, true, true), (300, false, true), (250, false, true)] },
        { "a best beaten after runs that only went on", [(400, true, true), (300, false, true), (128, true, true), (90, false, true)] },
        { "writes that failed, made again by the next", [(200, true, true), (300, true, false), (300, false, false), (127, true, true)] },
    };

    [Theory]
    [MemberData(nameof(Sessions))]
    public void TheFileIsTheSessionToItsLastRunsEnd(string name, (int Frames, bool Ends, bool Written)[] marks)
    {
        var session = new Session();
        foreach ((int frames, bool ends, bool written) in marks)
        {
            session.Mark(frames, ends, written);
        }
        Replay back = ReplayFormat.Decode([.. session.File]);
        Replay whole = session.LastEnded!;
        Assert.True(whole.Frames.AsSpan().SequenceEqual(back.Frames), name);
        Assert.Equal((whole.FrameCount, whole.GameVersion, whole.Simulation, whole.Language), (back.FrameCount, back.GameVersion, back.Simulation, back.Language));
        Assert.Equal(whole.SecondHashes, back.SecondHashes);
        Assert.Equal(whole.Outcome, back.Outcome);
        Assert.Equal(Files[0].Contents, back.Files[0].Contents);
        // What the whole format holds of the same session is the same replay.
        Assert.Equal(ReplayFormat.Encode(whole), ReplayFormat.Encode(back));
    }

    [Fact]
    public void AWriteCutOffLeavesWhatTheFileHeldBeforeIt()
    {
        var session = new Session();
        session.Mark(0, ends: false);
        session.Mark(400, ends: true);
        int firstRun = session.File.Count;
        session.Mark(200, ends: false);
        // Taken before the last mark replaces it: the run that ended at frame 400.
        Replay before = session.LastEnded!;
        int kept = session.File.Count;
        byte[] last = session.Mark(300, ends: true);
        byte[] file = [.. session.File];
        // From the last segment missing altogether to lacking one byte, the file must still give
        // the run at 400 frames.
        for (int cut = kept; cut < file.Length; cut++)
        {
            Assert.Equal(before.FrameCount, ReplayFormat.Decode(file[..cut]).FrameCount);
        }
        // What a disk that kept the length but not the bytes leaves.
        byte[] zeroed = [.. file[..kept], .. new byte[last.Length]];
        Assert.Equal(before.Outcome, ReplayFormat.Decode(zeroed).Outcome);
        // A segment damaged takes every later one with it; a damaged head, the file.
        for (int i = 0; i < file.Length; i++)
        {
            byte[] bad = (byte[])file.Clone();
            bad[i] ^= 0x01;
            if (i < firstRun)
            {
                Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode(bad));
            }
            else
            {
                // Both cases come to 400 frames. Damage before kept hits the segment that only
                // went on, and the intact segment after it, which ends a run at 900, is lost too.
                Assert.Equal(i < kept ? 400 : before.FrameCount, ReplayFormat.Decode(bad).FrameCount);
            }
        }
    }

    [Fact]
    public void AFileWhoseRunsNeverEndedIsRefused()
    {
        var session = new Session();
        session.Mark(300, ends: false);
        Assert.Contains("no run that ended", Assert.Throws<ReplayFormatException>(() => ReplayFormat.Decode([.. session.File])).Message);
    }

    [Fact]
    public void ASegmentHoldsOnlyWhatWasPlayedSinceTheLast()
    {
        var session = new Session();
        // 36,000 frames come first, then four marks of 3,600. Segments that held the session from
        // its start would grow by over a quarter across those four and leave the ten percent band.
        session.Mark(60 * 60 * 10, ends: true);
        int[] sizes = [.. Enumerable.Range(0, 4).Select(_ => session.Mark(60 * 60, ends: true).Length)];
        Assert.All(sizes, size => Assert.InRange(size, sizes[0] * 0.9, sizes[0] * 1.1));
        Assert.True(sizes[0] * 5 < session.File.Count, $"{sizes[0]} of {session.File.Count}");
    }
}
