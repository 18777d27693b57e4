namespace Zumbido.Server.Metrics;

/// <summary>
/// Whether /metrics is served (Metrics:Enabled, off by default: the figures are for the operator,
/// not the players) and, with Metrics:Port, only to connections made to that local port, so the
/// operator can list a private address among the server's URLs for the scraper alone.
/// </summary>
internal sealed record MetricsSettings(bool Enabled, int? Port)
{
    public const string Path = "/metrics";

    public static MetricsSettings From(IConfiguration config)
    {
        int? port = config.GetValue<int?>("Metrics:Port");
        if (port is < 1 or > 65535)
        {
            throw new InvalidOperationException($"Metrics:Port is {port}: a port is a number from 1 to 65535.");
        }
        return new MetricsSettings(config.GetValue("Metrics:Enabled", port is not null), port);
    }

    public bool Serves(HttpContext http) => Port is not { } only || http.Connection.LocalPort == only;
}
