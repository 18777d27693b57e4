using Microsoft.Data.Sqlite;

namespace Zumbido.Services.Tests;

/// <summary>A database file of one test's own, in a folder removed afterwards.</summary>
internal sealed class TemporaryDatabase : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-store-").FullName;

    public string Path => System.IO.Path.Combine(folder, "nested", "services.sqlite");

    /// <summary>Runs one query of the test's own on the file, to see what the store's interface does not show.</summary>
    public long Scalar(string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path}");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        long value = (long)command.ExecuteScalar()!;
        SqliteConnection.ClearPool(connection);
        return value;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
