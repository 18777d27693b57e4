/*
 * Turns a random generator into one FuzzInput per call to Next, down one of two paths. The sealed
 * path copies a seed's records and varies some members; the bytes path sends a seed's file through
 * Mutate several times, each result feeding the next. All randomness comes from the generator
 * passed in, so the same generator state and corpus give the same input. Changing the order or
 * number of draws therefore changes what every seed produces. The corpus arrays are shared between
 * calls and must not be written to.
 */
namespace Zumbido.Bench.Fuzz;

/// <summary>
/// Makes inputs from the seed corpus. Most are the corpus's bytes with one to four stacked
/// mutations (bits, bytes, ints and floats overwritten, cuts, insertions, deletions, copies,
/// splices of two saves); the rest are the corpus's records with strange values, sealed by the
/// game itself, so the load's checks past the seal are reached too.
/// </summary>
internal sealed class SaveMutator(IReadOnlyList<byte[]> corpus, IReadOnlyList<object?[]> corpusRecords)
{
    public const double SealedShare = 0.1;

    /// <summary>Far above the loader's limit, so inputs over it are tried too, but no larger.</summary>
    private const int MaxLength = 80 * 1024;

    private static readonly byte[] InterestingBytes = [0, 1, 2, 3, 4, 5, 6, 8, 9, 10, 11, 12, 13, 15, 16, 17, 0x7F, 0x80, 0xFE, 0xFF];

    private static readonly int[] InterestingInts = [0, 1, -1, 2, 7, 26, 41, 255, 256, 65535, 65536, int.MaxValue, int.MinValue, 0x7FFFFF];

    /// <summary>
    /// 16777217 is 2^24 + 1, which a float cannot hold, so it is stored as 16777216. The last entry
    /// is a NaN whose bits differ from float.NaN, a difference SaveTarget.Describe shows.
    /// </summary>
    private static readonly float[] InterestingFloats =
    [
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, -0f, float.MaxValue, float.MinValue, float.Epsilon,
        1e30f, -1f, 0.5f, 16777217f, 3.4e38f, BitConverter.Int32BitsToSingle(0x7FA00001),
    ];

    private static readonly string?[] InterestingTexts = [null, "", " ", "Español", "English", "Galego", "Français", "\0", "\uFFFD", "😀", new('x', 5000)];

    public FuzzInput Next(Random rng)
    {
        if (rng.NextDouble() < SealedShare)
        {
            // The spread makes a copy, so the changes below stay out of the shared corpus records.
            object?[] records = [.. corpusRecords[rng.Next(corpusRecords.Count)]];
            int changes = 1 + rng.Next(3);
            for (int i = 0; i < changes; i++)
            {
                // The same member can be drawn twice, so three changes may alter fewer than three
                // members.
                int m = rng.Next(records.Length);
                records[m] = Vary(records[m], rng);
            }
            return new FuzzInput("sealed", null, records);
        }
        // Still the corpus's own array here; Mutate copies before it writes.
        byte[] bytes = corpus[rng.Next(corpus.Count)];
        int mutations = 1 + rng.Next(4);
        for (int i = 0; i < mutations; i++)
        {
            bytes = Mutate(bytes, rng);
        }
        return new FuzzInput("bytes", bytes, null);
    }

    /// <summary>
    /// Keeps the value's type, because SaveTarget unboxes each member to a fixed type and a float
    /// in an int's place would throw. A null can only be the text member, and falls to the last
    /// arm. One number in three is drawn at random, the others come from the lists.
    /// </summary>
    private static object? Vary(object? value, Random rng) => value switch
    {
        float => rng.Next(3) == 0 ? BitConverter.Int32BitsToSingle(rng.Next(int.MinValue, int.MaxValue)) : Pick(InterestingFloats, rng),
        int => rng.Next(3) == 0 ? rng.Next(int.MinValue, int.MaxValue) : Pick(InterestingInts, rng),
        _ => Pick(InterestingTexts, rng),
    };

    private byte[] Mutate(byte[] b, Random rng)
    {
        // An earlier cut at position 0 can leave nothing to index, so the chain starts again from
        // the first byte of a seed.
        if (b.Length == 0)
        {
            return [.. corpus[rng.Next(corpus.Count)][..1]];
        }
        int at = rng.Next(b.Length);
        byte[] c = [.. b];
        switch (rng.Next(11))
        {
            case 0:
                c[at] ^= (byte)(1 << rng.Next(8));
                return c;
            case 1:
                c[at] = Pick(InterestingBytes, rng);
                return c;
            case 2:
                c[at] = (byte)rng.Next(256);
                return c;
            case 3:
                return Overwrite(c, at, BitConverter.GetBytes(Pick(InterestingInts, rng)));
            case 4:
                return Overwrite(c, at, BitConverter.GetBytes(Pick(InterestingFloats, rng)));
            case 5:
                return c[..at];
            case 6:
                return Capped([.. c[..at], .. RandomBytes(1 + rng.Next(16), rng), .. c[at..]]);
            case 7:
                // Removes 1 to 32 bytes, fewer at the end: with 100 bytes, at 95 and a draw of 9,
                // the end is min(100, 105) = 100, so only 5 go.
                return [.. c[..at], .. c[Math.Min(c.Length, at + 1 + rng.Next(32))..]];
            case 8:
                int length = Math.Min(1 + rng.Next(64), c.Length - at);
                // The upper bound is one past the last index, so the copied piece can also be
                // appended at the end.
                int to = rng.Next(c.Length + 1);
                return Capped([.. c[..to], .. c.AsSpan(at, length), .. c[to..]]);
            case 9:
                byte[] other = corpus[rng.Next(corpus.Count)];
                return Capped([.. c[..at], .. other[rng.Next(other.Length)..]]);
            default:
                // One time in twenty this appends at least 64 KiB of zeros to make an oversized
                // file; otherwise it overwrites 1 to 8 bytes at random.
                return rng.Next(20) == 0 ? Capped([.. c, .. new byte[64 * 1024 + rng.Next(16)]]) : Overwrite(c, at, RandomBytes(1 + rng.Next(8), rng));
        }
    }

    /// <summary>
    /// Writes into c itself and never lengthens it: four bytes at position 8 of a 10-byte array
    /// write only the first two.
    /// </summary>
    private static byte[] Overwrite(byte[] c, int at, ReadOnlySpan<byte> with)
    {
        with[..Math.Min(with.Length, c.Length - at)].CopyTo(c.AsSpan(at));
        return c;
    }

    private static byte[] RandomBytes(int count, Random rng)
    {
        byte[] bytes = new byte[count];
        rng.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Capped(byte[] b) => b.Length <= MaxLength ? b : b[..MaxLength];

    private static T Pick<T>(T[] from, Random rng) => from[rng.Next(from.Length)];
}
