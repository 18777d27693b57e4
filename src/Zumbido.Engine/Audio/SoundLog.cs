using System.Collections;

namespace Zumbido.Engine.Audio;

/// <summary>
/// The last <c>capacity</c> sound events, oldest first, in slots made up front: once full, each new
/// event takes the oldest one's slot, so however long a session plays, logging allocates nothing.
/// </summary>
public sealed class SoundLog(int capacity) : IReadOnlyList<SoundEvent>
{
    private readonly SoundEvent[] slots = new SoundEvent[capacity];
    private long added;

    /// <summary>Events logged since the start, those no longer kept included.</summary>
    public long Added => added;

    public int Count => (int)Math.Min(added, slots.Length);

    public SoundEvent this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            long first = added - Count;
            return slots[(int)((first + index) % slots.Length)];
        }
    }

    public void Add(SoundEvent e)
    {
        slots[(int)(added % slots.Length)] = e;
        added++;
    }

    public IEnumerator<SoundEvent> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
