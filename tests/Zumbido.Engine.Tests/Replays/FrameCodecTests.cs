/*
 * Runs input frames through FrameEncoder and FrameDecoder and checks that they come back exactly,
 * that truncated data is refused and that appending does not allocate. Fill turns a test Frame
 * into the InputState the encoder reads, and Read turns the decoder's InputState back into a
 * Frame. FrameComparer then compares the two by float bits. Frame times travel beside the
 * InputState, so they are checked on their own.
 */
using System.Numerics;
using Zumbido.Engine.Input;
using Zumbido.Engine.Replays;

namespace Zumbido.Engine.Tests.Replays;

public sealed class FrameCodecTests
{
    private sealed record Frame(float FrameTime, Vector2 Pointer, bool Pressed, bool Released, bool Held, bool Back, Touch[] Touches);

    /// <summary>
    /// Quiet means no press, release, Back or touch; the button may still be held and the pointer
    /// may be anywhere.
    /// </summary>
    private static Frame Quiet(float dt, Vector2 p, bool held = false) => new(dt, p, false, false, held, false, []);

    /// <summary>Long quiet stretches (beyond one run byte), frame times that rise and fall, presses, Back and touches.</summary>
    private static List<Frame> Session()
    {
        var frames = new List<Frame>();
        var p = new Vector2(360f, 640f);
        frames.AddRange(Enumerable.Repeat(Quiet(1f / 60f, Vector2.Zero), 300));
        frames.Add(new(1f / 60f, p, true, false, true, false, []));
        frames.AddRange(Enumerable.Repeat(Quiet(1f / 60f, p, held: true), 5));
        frames.Add(new(0.0171234f, p, false, true, false, false, []));
        frames.Add(Quiet(0.0151f, p));
        frames.Add(new(1f / 3f, new Vector2(-1.5f, 1e6f), false, false, false, true, []));
        frames.Add(new(0.016f, p, false, false, false, false,
            [new Touch(0, new Vector2(10f, 20f), TouchPhase.Began), new Touch(-7, new Vector2(float.NaN, 3f), TouchPhase.Ended)]));
        // FramesCutShortAreAFormatError picks the touch frame above as [^128], which holds only
        // while exactly 127 frames follow it.
        frames.AddRange(Enumerable.Repeat(Quiet(0.016f, p), 127));
        return frames;
    }

    [Fact]
    public void EveryFrameComesBackBitForBit()
    {
        List<Frame> session = Session();
        var encoder = new FrameEncoder(16);
        // One InputState serves the whole session, so Overwrite must clear the last frame's keys
        // and touches; otherwise Back from the 1/3 s frame would still be set in the next one.
        var input = new InputState();
        foreach (Frame f in session)
        {
            Fill(input, f);
            encoder.Append(f.FrameTime, input);
        }
        byte[] bytes = encoder.ToArray();
        Assert.Equal(session.Count, FrameDecoder.Count(bytes));
        var decoder = new FrameDecoder(bytes);
        var played = new InputState();
        foreach (Frame f in session)
        {
            float dt = decoder.Next(played);
            // FrameComparer leaves FrameTime out of its key, so this is the only check on it.
            Assert.Equal(BitConverter.SingleToUInt32Bits(f.FrameTime), BitConverter.SingleToUInt32Bits(dt));
            Assert.Equal(f, Read(dt, played), FrameComparer.Instance);
        }
        Assert.True(decoder.Finished);
        // 434 frames, most of them quiet: a few bytes each for the ones with something in them.
        Assert.True(bytes.Length < 100, $"{bytes.Length} bytes");
    }

    [Fact]
    public void FramesCutShortAreAFormatError()
    {
        var encoder = new FrameEncoder();
        var input = new InputState();
        Fill(input, Session()[^128]);
        encoder.Append(0.016f, input);
        byte[] bytes = encoder.ToArray();
        // Starts at 1, so each non-empty proper prefix of the one-frame encoding is tried.
        for (int cut = 1; cut < bytes.Length; cut++)
        {
            Assert.Throws<ReplayFormatException>(() => FrameDecoder.Count(bytes[..cut]));
        }
    }

    [Fact]
    public void RecordingASteadyFrameAllocatesNothing()
    {
        var encoder = new FrameEncoder();
        var input = new InputState();
        Fill(input, new Frame(0.0167f, new Vector2(5f, 5f), true, false, true, false, [new Touch(1, Vector2.One, TouchPhase.Moved)]));
        // The first append stays outside the measurement. The loop then alternates frame times
        // just below and above 0.0167, and any growth of the encoder's storage on this thread
        // would count as allocation.
        encoder.Append(0.0167f, input);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            encoder.Append(i % 2 == 0 ? 0.0166f : 0.0168f, input);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    private static void Fill(InputState input, Frame f)
    {
        input.Overwrite(f.Pointer, f.Pressed, f.Released, f.Held);
        foreach (Touch t in f.Touches)
        {
            input.AddTouch(t);
        }
        if (f.Back)
        {
            // Back goes in as the Escape key and is read back as BackPressed.
            input.PressKey(Key.Escape);
        }
    }

    private static Frame Read(float dt, InputState i) =>
        new(dt, i.PointerPosition, i.PrimaryPressed, i.PrimaryReleased, i.PrimaryHeld, i.BackPressed, [.. i.Touches]);

    /// <summary>Frames equal field by field, touches by value, floats by their bits (so NaN equals itself).</summary>
    private sealed class FrameComparer : IEqualityComparer<Frame>
    {
        /// <summary>
        /// Record equality would compare the Touches arrays by reference, and Read builds a new
        /// array each time, so a comparer is needed.
        /// </summary>
        public static readonly FrameComparer Instance = new();

        public bool Equals(Frame? a, Frame? b) => a is not null && b is not null && Key(a) == Key(b);

        public int GetHashCode(Frame f) => Key(f).GetHashCode(StringComparison.Ordinal);

        private static string Key(Frame f) =>
            $"{Bits(f.Pointer)} {f.Pressed} {f.Released} {f.Held} {f.Back} {string.Join(",", f.Touches.Select(t => $"{t.FingerId}/{t.Phase}/{Bits(t.Position)}"))}";

        /// <summary>
        /// Eight hex digits per float keep X and Y apart without a separator: 1 becomes 3f800000.
        /// By bits, 0 and -0 differ.
        /// </summary>
        private static string Bits(Vector2 v) => $"{BitConverter.SingleToUInt32Bits(v.X):x8}{BitConverter.SingleToUInt32Bits(v.Y):x8}";
    }
}
