using SQLitePCL;

namespace Zumbido.Services;

/// <summary>
/// SQLite's process-wide settings, made once before the library starts. By default it counts every
/// allocation under one global mutex; with a connection per core reading at once, that mutex is
/// where they all wait, and nothing here reads the counts.
/// </summary>
internal static class SqliteLibrary
{
    private static readonly bool memoryStatisticsOff = TurnMemoryStatisticsOff();

    /// <summary>Whether the allocation counts are off in this process (false when SQLite had started before the store was first used).</summary>
    public static bool MemoryStatisticsOff => memoryStatisticsOff;

    private static bool TurnMemoryStatisticsOff()
    {
        Batteries_V2.Init();
        return raw.sqlite3_config(raw.SQLITE_CONFIG_MEMSTATUS, 0) == raw.SQLITE_OK;
    }
}
