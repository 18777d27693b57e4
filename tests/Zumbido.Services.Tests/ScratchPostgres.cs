using Npgsql;

namespace Zumbido.Services.Tests;

/// <summary>
/// A schema of one test's own in the test PostgreSQL named by ZUMBIDO_TEST_POSTGRES, dropped
/// afterwards. Without that variable the test is skipped, except on CI, where it fails: CI starts
/// a server for these tests and must never pass without them.
/// </summary>
public sealed class ScratchPostgres : IDisposable
{
    public const string Variable = "ZUMBIDO_TEST_POSTGRES";

    private readonly string? server = Environment.GetEnvironmentVariable(Variable);
    private readonly string schema = "test_" + Guid.NewGuid().ToString("N");
    private bool made;

    /// <summary>The connection string of the schema, made the first time it is asked for.</summary>
    public string ConnectionString
    {
        get
        {
            if (string.IsNullOrEmpty(server))
            {
                Assert.False(Environment.GetEnvironmentVariable("CI") == "true", $"{Variable} is not set on CI.");
                Assert.Skip($"No test PostgreSQL: set {Variable} to a connection string.");
            }
            if (!made)
            {
                Run(server, $"CREATE SCHEMA {schema};");
                made = true;
            }
            return new NpgsqlConnectionStringBuilder(server) { SearchPath = schema }.ToString();
        }
    }

    /// <summary>One number from the schema, by a query of the test's own.</summary>
    public long Scalar(string sql)
    {
        using NpgsqlConnection connection = Connect();
        using var command = new NpgsqlCommand(sql, connection);
        return Convert.ToInt64(command.ExecuteScalar());
    }

    /// <summary>Runs a script of the test's own in the schema.</summary>
    public void Execute(string sql)
    {
        using NpgsqlConnection connection = Connect();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }

    public NpgsqlConnection Connect()
    {
        var connection = new NpgsqlConnection(ConnectionString);
        connection.Open();
        return connection;
    }

    /// <summary>Runs a statement of the test's own on the server, outside the schema (CREATE DATABASE, say).</summary>
    public void OnServer(string sql) => Run(server!, sql);

    public void Dispose()
    {
        if (made)
        {
            NpgsqlConnection.ClearAllPools();
            Run(server!, $"DROP SCHEMA {schema} CASCADE;");
        }
    }

    // The schema's name is this class's own, made of hex digits.
    private static void Run(string connectionString, string sql)
    {
        using var connection = new NpgsqlConnection(connectionString);
        connection.Open();
        using var command = new NpgsqlCommand(sql, connection);
        command.ExecuteNonQuery();
    }
}
