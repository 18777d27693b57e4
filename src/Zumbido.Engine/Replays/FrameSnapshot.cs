namespace Zumbido.Engine.Replays;

/// <summary>The frames an encoder had written at one moment: the first <c>length</c> bytes of its buffer and a pending run of quiet frames.</summary>
public readonly record struct FrameSnapshot(byte[] Buffer, int Length, int Quiet, long FrameCount)
{
    public byte[] ToArray()
    {
        byte[] copy = new byte[Length + (Quiet > 0 ? 1 : 0)];
        Buffer.AsSpan(0, Length).CopyTo(copy);
        if (Quiet > 0)
        {
            copy[Length] = (byte)((byte)FrameFlags.QuietRun | Quiet);
        }
        return copy;
    }
}
