namespace Zumbido.Engine.Replays;

/// <summary>The frames an encoder had written at one moment: its bytes so far and a pending run of quiet frames.</summary>
public readonly record struct FrameSnapshot(AppendOnlyView<byte> Bytes, int Quiet, long FrameCount)
{
    /// <summary>The bytes written, without the pending quiet run, which later frames may still lengthen.</summary>
    public long Written => Bytes.Count;

    public byte[] ToArray()
    {
        byte[] copy = new byte[Bytes.Count + (Quiet > 0 ? 1 : 0)];
        Bytes.CopyTo(0, copy);
        if (Quiet > 0)
        {
            copy[^1] = QuietByte(Quiet);
        }
        return copy;
    }

    /// <summary>The byte that stands for a run of <paramref name="quiet"/> frames with nothing new.</summary>
    public static byte QuietByte(int quiet) => (byte)((byte)FrameFlags.QuietRun | quiet);
}
