namespace Zumbido.Bench.Fuzz;

/// <summary>Records the fuzzer makes up: values no save has, to show that a load changed something, and numbered records for the saver.</summary>
internal static class Records
{
    /// <summary>What the game holds before each load: a refused load must leave exactly this.</summary>
    public static object?[] Sentinel() => [.. SaveTarget.Template().Select((v, i) => v switch
    {
        float => 12345.5f + i,
        int => 4242 + i,
        _ => (object?)"sentinel",
    })];

    /// <summary>The saver's record number <paramref name="n"/>: the sentinel with a purse of n coins.</summary>
    public static object?[] Numbered(int n)
    {
        object?[] records = Sentinel();
        records[^1] = (float)n;
        return records;
    }
}
