/*
 * Checks how the server turns command-line and configuration values into settings, and how it
 * chooses the address it listens on. A bad value must stop ServerApp.Build with a message naming
 * its key, a good one must reach its own member of ServerSettings, and an address given through
 * the host's standard keys must replace the built-in one. All but the last test only build or read
 * configuration; the last starts the server and calls it.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.Configuration.Json;
using Microsoft.Extensions.DependencyInjection;

namespace Zumbido.Server.Tests;

public sealed class SettingsTests
{
    /// <summary>
    /// Each row gives a key, a bad value and the whole message, so changing a bound or the wording
    /// means changing the row too. The lowest number allowed depends on the setting: 1 for the
    /// rates, 256 for the body size, 0 for the proof queue. The short options --database and
    /// --postgres are reported under their full keys, Store:Sqlite and ConnectionStrings:Postgres.
    /// </summary>
    [Theory]
    [InlineData("--RateLimits:PlayerBurst", "lots", "setting RateLimits:PlayerBurst: 'lots' is not a whole number from 1 to 2147483647")]
    [InlineData("--RateLimits:AddressPerPeriod", "0", "setting RateLimits:AddressPerPeriod: '0' is not a whole number from 1 to 2147483647")]
    [InlineData("--Limits:MaxBodyBytes", "-5", "setting Limits:MaxBodyBytes: '-5' is not a whole number from 256 to 2147483647")]
    [InlineData("--Limits:RequestTimeout", "10s", "setting Limits:RequestTimeout: '10s' is not a length of time above zero, such as 00:00:10")]
    [InlineData("--RateLimits:Period", "00:00:00", "setting RateLimits:Period: '00:00:00' is not a length of time above zero, such as 00:00:10")]
    [InlineData("--Store:SqliteSynchronous", "7", "setting Store:SqliteSynchronous: '7' is neither Full nor Normal")]
    [InlineData("--database", "", "setting Store:Sqlite: the SQLite file's path is empty")]
    [InlineData("--Proofs:Required", "maybe", "setting Proofs:Required: 'maybe' is neither true nor false")]
    [InlineData("--Proofs:Workers", "0", "setting Proofs:Workers: '0' is not a whole number from 1 to 2147483647")]
    [InlineData("--Proofs:Queue", "-1", "setting Proofs:Queue: '-1' is not a whole number from 0 to 2147483647")]
    [InlineData("--Proofs:MaxCpuTime", "10s", "setting Proofs:MaxCpuTime: '10s' is not a length of time above zero, such as 00:00:10")]
    [InlineData("--postgres", "Host=db;Pasword=hunter2", "setting ConnectionStrings:Postgres: not a PostgreSQL connection string (Host=...;Database=...;Username=...)")]
    [InlineData("--postgres", "Database=z;Password=hunter2", "setting ConnectionStrings:Postgres: the connection string names no Host")]
    public void ABadSettingStopsTheServerNamingItsKey(string key, string value, string message)
    {
        // Build itself throws, so the app is never started. Assert.Throws accepts exactly this
        // exception type, not one derived from it.
        var refused = Assert.Throws<SettingException>(() => ServerApp.Build(["--urls", "http://127.0.0.1:0", key, value]));
        Assert.Equal(message, refused.Message);
        // The connection strings in the last two rows carry a password, which must not be repeated
        // in a message that may end up in a log.
        Assert.DoesNotContain("hunter2", refused.Message);
    }

    [Fact]
    public void NoSettingsFileIsWatchedSoWritesBesideItWakeNothing()
    {
        // Configure stops short of building the app, which leaves the list of configuration
        // sources open to inspection.
        IConfigurationBuilder config = ServerApp.Configure(["--urls", "http://127.0.0.1:0"]).Configuration;

        JsonConfigurationSource[] files = [.. config.Sources.OfType<JsonConfigurationSource>()];
        // Assert.All passes on an empty list, so without this line the test would prove nothing if
        // the settings files were gone.
        Assert.NotEmpty(files);
        Assert.All(files, file => Assert.False(file.ReloadOnChange, file.Path));
    }

    [Fact]
    public void EverySettingIsReadIntoItsOwnMemberAndOneLeftOutIsItsDefault()
    {
        // The numbers run from 11 to 24 with no repeats, so a key read into the wrong member shows
        // up as a difference. The body size is 1600 because 16 would fall below its minimum of
        // 256.
        var named = new Dictionary<string, string?>
        {
            ["Store:Sqlite"] = "named.sqlite",
            ["ConnectionStrings:Postgres"] = "Host=db;Database=z",
            ["RateLimits:Period"] = "00:00:02",
            ["RateLimits:PlayerPerPeriod"] = "11",
            ["RateLimits:PlayerBurst"] = "12",
            ["RateLimits:AddressPerPeriod"] = "13",
            ["RateLimits:AddressBurst"] = "14",
            ["Limits:RequestTimeout"] = "00:00:15",
            ["Limits:MaxBodyBytes"] = "1600",
            ["RateLimits:RegistrationsPerHour"] = "17",
            ["RateLimits:SignInsPerMinute"] = "18",
            ["RateLimits:HealthPerPeriod"] = "19",
            ["RateLimits:HealthBurst"] = "20",
            ["Limits:ConnectionsPerAddress"] = "21",
            ["Limits:IdleTimeout"] = "00:00:22",
            ["Sessions:Lifetime"] = "23:00:00",
            ["Sessions:PerPlayer"] = "24",
            ["Store:SqliteSynchronous"] = "normal",
        };
        // A member named in neither list has its default on both sides and compares equal, so a
        // new setting is checked here only once it is added to both, with a value that is not its
        // default.
        var all = new ServerSettings
        {
            Database = "named.sqlite",
            Postgres = "Host=db;Database=z",
            RatePeriod = TimeSpan.FromSeconds(2),
            PlayerPerPeriod = 11,
            PlayerBurst = 12,
            AddressPerPeriod = 13,
            AddressBurst = 14,
            RequestTimeout = TimeSpan.FromSeconds(15),
            MaxBodyBytes = 1600,
            RegistrationsPerHour = 17,
            SignInsPerMinute = 18,
            HealthPerPeriod = 19,
            HealthBurst = 20,
            ConnectionsPerAddress = 21,
            IdleTimeout = TimeSpan.FromSeconds(22),
            SessionLifetime = TimeSpan.FromHours(23),
            SessionsPerPlayer = 24,
            SqliteSynchronous = Zumbido.Services.SqliteSynchronous.Normal,
        };

        // The two objects are built separately, so this comparison relies on ServerSettings being
        // equal by value. It also shows that "normal" is accepted in lower case.
        Assert.Equal(all, ServerSettings.From(new ConfigurationBuilder().AddInMemoryCollection(named).Build()));
        Assert.Equal(new ServerSettings(), ServerSettings.From(new ConfigurationBuilder().Build()));
    }

    // The keys as the host has them: ASPNETCORE_URLS and ASPNETCORE_HTTP_PORTS lose their prefix,
    // Kestrel__Endpoints__Main__Url becomes Kestrel:Endpoints:Main:Url.
    [Theory]
    [InlineData("urls", "http://127.0.0.1:6000", true)]
    [InlineData("http_ports", "8080", true)]
    [InlineData("https_ports", "8443", true)]
    [InlineData("Kestrel:Endpoints:Main:Url", "http://127.0.0.1:6000", true)]
    [InlineData("Kestrel:Limits:MaxRequestBodySize", "100", false)]
    [InlineData("Store:Sqlite", "x.sqlite", false)]
    public void TheStandardAddressSettingsWinOverTheBuiltInOne(string key, string value, bool names)
    {
        // The configuration holds this one key, so the answer rests on it alone. Kestrel:Limits
        // gives false: a Kestrel key counts only when it names an endpoint.
        var config = new ConfigurationBuilder().AddInMemoryCollection(new Dictionary<string, string?> { [key] = value }).Build();
        Assert.Equal(names, ServerApp.NamesAddress(config));
    }

    [Fact]
    public async Task KestrelsOwnEndpointsWinOverTheBuiltInAddress()
    {
        string folder = Directory.CreateTempSubdirectory("zumbido-settings-").FullName;
        try
        {
            // Port 0 lets the system pick a free port, so the test can't collide with a server
            // already running.
            await using WebApplication app = ServerApp.Build(["--Kestrel:Endpoints:Main:Url", "http://127.0.0.1:0", "--database", Path.Combine(folder, "s.sqlite")]);
            await app.StartAsync();
            // The chosen port is known only after the start. Assert.Single also proves that the
            // built-in address is not listened on beside the configured one.
            string address = Assert.Single(app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses);
            Assert.StartsWith("http://127.0.0.1:", address);
            Assert.NotEqual(ServerSettings.DefaultUrl, address);
            using var http = new HttpClient();
            Assert.Equal("{\"status\":\"ok\"}", await http.GetStringAsync(address + "/v1/health"));
            await app.StopAsync();
        }
        finally
        {
            // By now the app is disposed, but pooled SQLite connections can still hold the file
            // open, which on some systems would make deleting the folder fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            Directory.Delete(folder, recursive: true);
        }
    }
}
