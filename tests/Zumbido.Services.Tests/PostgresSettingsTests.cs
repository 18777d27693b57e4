/*
 * Checks that PostgresSettings.For fills in its own defaults only where the connection string is
 * silent.
 */
using Zumbido.Services.Postgres;

namespace Zumbido.Services.Tests;

public sealed class PostgresSettingsTests
{
    /// <summary>
    /// An explicit 0 counts as a choice and is not replaced by AutoPrepared, and a key is
    /// recognised with or without its blanks and capitals.
    /// </summary>
    [Theory]
    [InlineData("Host=db;Database=z", PostgresSettings.AutoPrepared, true)]
    [InlineData("Host=db;Max Auto Prepare=0", 0, true)]
    [InlineData("Host=db;maxautoprepare=5;No Reset On Close=false", 5, false)]
    [InlineData("Host=db;NoResetOnClose=true;Max Auto Prepare=7", 7, true)]
    public void StatementsArePreparedAndConnectionsNotResetUnlessTheStringSaysOtherwise(string connectionString, int autoPrepared, bool noReset)
    {
        Npgsql.NpgsqlConnectionStringBuilder settings = PostgresSettings.For(connectionString);

        Assert.Equal((autoPrepared, noReset), (settings.MaxAutoPrepare, settings.NoResetOnClose));
        Assert.Equal("db", settings.Host);
    }
}
