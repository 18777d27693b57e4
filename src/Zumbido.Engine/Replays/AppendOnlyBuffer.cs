namespace Zumbido.Engine.Replays;

/// <summary>
/// Items appended in chunks of a fixed size, made as they fill and never moved or reused: growing
/// copies nothing, and what a <see cref="AppendOnlyView{T}"/> holds can be read on any thread
/// while appending goes on.
/// </summary>
public sealed class AppendOnlyBuffer<T>
{
    private readonly int chunkLength;
    private T[][] chunks;
    private T[] current;
    private int used;

    /// <param name="chunkLength">Items a chunk holds; the first chunk is made now, so a session's first stretch allocates nothing.</param>
    public AppendOnlyBuffer(int chunkLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(chunkLength);
        this.chunkLength = chunkLength;
        current = new T[chunkLength];
        chunks = new T[16][];
        chunks[0] = current;
    }

    public long Count { get; private set; }

    public void Add(T item)
    {
        if (used == chunkLength)
        {
            NextChunk();
        }
        current[used++] = item;
        Count++;
    }

    public void Add(ReadOnlySpan<T> items)
    {
        while (items.Length > 0)
        {
            if (used == chunkLength)
            {
                NextChunk();
            }
            int n = Math.Min(items.Length, chunkLength - used);
            items[..n].CopyTo(current.AsSpan(used));
            used += n;
            Count += n;
            items = items[n..];
        }
    }

    /// <summary>What has been appended so far, to be read now or later.</summary>
    public AppendOnlyView<T> View() => new(chunks, chunkLength, Count);

    private void NextChunk()
    {
        int index = (int)(Count / chunkLength);
        if (index == chunks.Length)
        {
            // A view holds the old array of chunks, which keeps every chunk it can reach.
            T[][] more = new T[chunks.Length * 2][];
            chunks.CopyTo(more, 0);
            chunks = more;
        }
        current = new T[chunkLength];
        chunks[index] = current;
        used = 0;
    }
}

/// <summary>The first <see cref="Count"/> items of an <see cref="AppendOnlyBuffer{T}"/> at one moment.</summary>
public readonly struct AppendOnlyView<T>(T[][] chunks, int chunkLength, long count)
{
    public long Count => count;

    public T this[long index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((ulong)index, (ulong)count, nameof(index));
            return chunks[index / chunkLength][index % chunkLength];
        }
    }

    /// <summary>Items <paramref name="from"/> to the view's end, copied into <paramref name="into"/>, which must hold them.</summary>
    public void CopyTo(long from, Span<T> into)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(from, count);
        ArgumentOutOfRangeException.ThrowIfLessThan(into.Length, count - from);
        long at = from;
        while (at < count)
        {
            int chunk = (int)(at / chunkLength);
            int offset = (int)(at % chunkLength);
            int n = (int)Math.Min(chunkLength - offset, count - at);
            chunks[chunk].AsSpan(offset, n).CopyTo(into[(int)(at - from)..]);
            at += n;
        }
    }

    public T[] ToArray(long from = 0)
    {
        var copy = new T[count - from];
        CopyTo(from, copy);
        return copy;
    }
}
