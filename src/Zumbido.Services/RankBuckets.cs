namespace Zumbido.Services;

/// <summary>
/// Each board keeps how many bests fall in each bucket of scores, on four levels: a level-0 bucket
/// is one score, and each level's buckets are 256 of the level below. The players above a score are
/// then the sum over at most 255 buckets per level (the buckets after the score's own one, within
/// the same bucket of the next level up; all of them on the top level), so a rank costs about a
/// thousand index rows however many players the board has and however their scores spread.
/// </summary>
public static class RankBuckets
{
    public const int Levels = 4;

    /// <summary>Bits of score each level up adds to a bucket.</summary>
    public const int BitsPerLevel = 8;

    /// <summary>The bucket holding <paramref name="score"/> on a level (the shift floors, so it orders negative scores too).</summary>
    public static long Bucket(long score, int level) => score >> (level * BitsPerLevel);

    /// <summary>
    /// SQL for the number of players above the score of the bests row <paramref name="row"/>: on
    /// each level, the buckets after the score's own up to the last that shares its bucket on the
    /// level above; on the top level, every bucket after it. One sum per level, so each is a range
    /// of the counts' key (an OR of the four would have SQLite read the whole board). Made of this
    /// class's constants only.
    /// </summary>
    public static string PlayersAbove(string row)
    {
        const int lastSibling = (1 << BitsPerLevel) - 1;
        var levels = new List<string>(Levels);
        for (int level = 0; level < Levels; level++)
        {
            string bucket = $"({row}.score >> {level * BitsPerLevel})";
            string range = level < Levels - 1 ? $"c.bucket > {bucket} AND c.bucket <= ({bucket} | {lastSibling})" : $"c.bucket > {bucket}";
            levels.Add($"(SELECT COALESCE(SUM(c.players), 0) FROM board_counts c WHERE c.leaderboard_id = {row}.leaderboard_id AND c.level = {level} AND {range})");
        }
        return $"({string.Join(" + ", levels)})";
    }

    /// <summary>
    /// The count changes a best moving from <paramref name="old"/> (none for a first score) to
    /// <paramref name="best"/> makes: one (level, bucket, change) per bucket whose count changes,
    /// in the order of level then bucket, so concurrent writers take the rows' locks in one order.
    /// </summary>
    public static IReadOnlyList<(int Level, long Bucket, long Change)> Changes(long? old, long best)
    {
        var changes = new List<(int Level, long Bucket, long Change)>(2 * Levels);
        for (int level = 0; level < Levels; level++)
        {
            long into = Bucket(best, level);
            if (old is long before && Bucket(before, level) is long from && from != into)
            {
                changes.Add((level, Math.Min(from, into), from < into ? -1 : 1));
                changes.Add((level, Math.Max(from, into), from < into ? 1 : -1));
            }
            else if (old is null)
            {
                changes.Add((level, into, 1));
            }
        }
        return changes;
    }

    /// <summary>
    /// The count changes of a best taken from <paramref name="from"/> to <paramref name="to"/>, where
    /// either may be none (a best removed, or made again), in the order of level then bucket.
    /// </summary>
    public static IReadOnlyList<(int Level, long Bucket, long Change)> Moves(long? from, long? to)
    {
        var changes = new SortedDictionary<(int Level, long Bucket), long>();
        for (int level = 0; level < Levels; level++)
        {
            if (from is long before)
            {
                changes[(level, Bucket(before, level))] = changes.GetValueOrDefault((level, Bucket(before, level))) - 1;
            }
            if (to is long after)
            {
                changes[(level, Bucket(after, level))] = changes.GetValueOrDefault((level, Bucket(after, level))) + 1;
            }
        }
        return [.. changes.Where(c => c.Value != 0).Select(c => (c.Key.Level, c.Key.Bucket, c.Value))];
    }
}
