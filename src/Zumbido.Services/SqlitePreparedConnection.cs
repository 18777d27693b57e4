using Microsoft.Data.Sqlite;

namespace Zumbido.Services;

/// <summary>
/// One SQLite connection kept open for the store's life with its commands, each prepared the first
/// time its query runs and reused after: a board read then compiles nothing.
/// </summary>
internal sealed class SqlitePreparedConnection(SqliteConnection connection) : IDisposable
{
    // The texts differ only by the limits written into them, which the callers bound; this keeps a
    // caller that asks for every limit in turn from holding statements without end.
    private const int MostCommands = 256;

    private readonly Dictionary<string, SqliteCommand> commands = new(StringComparer.Ordinal);

    public SqliteConnection Connection => connection;

    public SqliteCommand Command(string sql)
    {
        if (!commands.TryGetValue(sql, out SqliteCommand? command))
        {
            if (commands.Count >= MostCommands)
            {
                DisposeCommands();
            }
            command = connection.CreateCommand();
            command.CommandText = sql;
            commands.Add(sql, command);
        }
        return command;
    }

    public void Dispose()
    {
        DisposeCommands();
        connection.Dispose();
    }

    private void DisposeCommands()
    {
        foreach (SqliteCommand command in commands.Values)
        {
            command.Dispose();
        }
        commands.Clear();
    }
}
