using System.Collections.Concurrent;

namespace Zumbido.Bench.ScaleOut;

/// <summary>What the clients were told: the highest score taken for each player and board, and each report that failed.</summary>
internal sealed class Told
{
    public Told() => Array.Fill(Accepted, -1);

    /// <summary>By key: player + board × players; -1 before any score was taken.</summary>
    public long[] Accepted { get; } = new long[ScaleOutFigures.Players * ScaleOutFigures.Boards.Length];

    public ConcurrentBag<(int Key, long Score)> Failed { get; } = [];
}
