using System.Data.Common;
using Microsoft.Data.Sqlite;
using Zumbido.Services;

namespace Zumbido.Server;

/// <summary>Which failures are the store's (answered 503, to be tried again), and what undoes their lasting effects.</summary>
internal static class StoreFailures
{
    // SQLite's primary result codes for a file that cannot be written as it stands.
    private const int ReadOnly = 8, IoError = 10, Full = 13, CannotOpen = 14;

    /// <summary>A failure of the store or of the way to it (SQLite busy, read-only or full; PostgreSQL down or out of connections), here or inside another exception.</summary>
    public static bool IsStoreFailure(Exception failure)
    {
        for (Exception? cause = failure; cause is not null; cause = cause.InnerException)
        {
            if (cause is DbException or StoreUnavailableException)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// After a failure of <paramref name="store"/>: a SQLite connection that met a read-only or full
    /// file keeps failing even once the file can be written again, so the pool is cleared.
    /// </summary>
    public static void Recover(IServicesStore? store, Exception failure)
    {
        if (store is SqliteServicesStore sqlite && failure is SqliteException { SqliteErrorCode: var code } && (code & 0xFF) is ReadOnly or IoError or Full or CannotOpen)
        {
            sqlite.ClearPool();
        }
    }

    /// <summary>The failure in one line, for the log: its kind and the first line of its message, never a stack.</summary>
    public static string Describe(Exception failure)
    {
        string message = failure.Message;
        int end = message.IndexOfAny(['\r', '\n']);
        return $"{failure.GetType().Name}: {(end < 0 ? message : message[..end])}";
    }
}
