using Microsoft.Data.Sqlite;

namespace Zumbido.Services.Tests;

/// <summary>A database file of one test's own, in a folder removed afterwards.</summary>
internal sealed class TemporaryDatabase : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("zumbido-store-").FullName;

    public string Path => System.IO.Path.Combine(folder, "nested", "services.sqlite");

    /// <summary>Runs one query of the test's own on the file, to see what the store's interface does not show.</summary>
    public long Scalar(string sql) => Run(sql, c => (long)c.ExecuteScalar()!);

    /// <summary>Writes on the file as an older game or another program would.</summary>
    public void Execute(string sql) => Run(sql, c => c.ExecuteNonQuery());

    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={Path};Pooling=False");
        connection.Open();
        return connection;
    }

    private T Run<T>(string sql, Func<SqliteCommand, T> run)
    {
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
        // The store sets SQLite up before the process's first connection, as the game and server do.
        _ = SqliteServicesStore.MemoryStatisticsOff;
        using var connection = new SqliteConnection($"Data Source={Path}");
        connection.Open();
        using SqliteCommand command = connection.CreateCommand();
        command.CommandText = sql;
        T value = run(command);
        SqliteConnection.ClearPool(connection);
        return value;
    }

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(folder, recursive: true);
    }
}
