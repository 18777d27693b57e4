using System.Data.Common;

namespace Zumbido.Server;

/// <summary>Which failures are the store's (answered 503, to be tried again), and how they are told in the log.</summary>
internal static class StoreFailures
{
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

    /// <summary>The failure in one line, for the log: its kind and the first line of its message, never a stack.</summary>
    public static string Describe(Exception failure)
    {
        string message = failure.Message;
        int end = message.IndexOfAny(['\r', '\n']);
        return $"{failure.GetType().Name}: {(end < 0 ? message : message[..end])}";
    }
}
