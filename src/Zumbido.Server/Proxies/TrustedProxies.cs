using System.Net;
using Microsoft.AspNetCore.HttpOverrides;
using Microsoft.Extensions.Options;
using IPNetwork = System.Net.IPNetwork;

namespace Zumbido.Server.Proxies;

/// <summary>
/// X-Forwarded-For and X-Forwarded-Proto, believed only from the proxies the operator names
/// (ForwardedHeaders:KnownProxies, addresses; ForwardedHeaders:KnownNetworks, such as 10.0.0.0/8;
/// each a list or one comma-separated value). Anyone can send the headers, so with none named they
/// are ignored, loopback included: the rate limit per address must see the real client behind a
/// proxy, and never an address the client made up. (ASP.NET's middleware with both lists empty
/// would believe everyone, so then it is not used at all.)
/// </summary>
internal static class TrustedProxies
{
    private const string Section = "ForwardedHeaders";

    public static void Add(WebApplicationBuilder builder)
    {
        IPAddress[] proxies = [.. Values(builder.Configuration, "KnownProxies").Select(text => IPAddress.TryParse(text, out IPAddress? proxy)
            ? proxy
            : throw Bad("KnownProxies", text, "an IP address"))];
        IPNetwork[] networks = [.. Values(builder.Configuration, "KnownNetworks").Select(text => IPNetwork.TryParse(text, out IPNetwork network)
            ? network
            : throw Bad("KnownNetworks", text, "an IP network such as 10.0.0.0/8"))];
        builder.Services.Configure<ForwardedHeadersOptions>(options =>
        {
            options.ForwardedHeaders = ForwardedHeaders.XForwardedFor | ForwardedHeaders.XForwardedProto;
            // One proxy in front: only the address it appended counts, not any the client put before it.
            options.ForwardLimit = 1;
            options.KnownProxies.Clear();
            options.KnownIPNetworks.Clear();
            foreach (IPAddress proxy in proxies)
            {
                options.KnownProxies.Add(proxy);
            }
            foreach (IPNetwork network in networks)
            {
                options.KnownIPNetworks.Add(network);
            }
        });
    }

    /// <summary>First of all, so everything after it (the rate limiter above all) sees the client.</summary>
    public static void Use(WebApplication app)
    {
        ForwardedHeadersOptions trusted = app.Services.GetRequiredService<IOptions<ForwardedHeadersOptions>>().Value;
        if (trusted.KnownProxies.Count + trusted.KnownIPNetworks.Count > 0)
        {
            app.UseForwardedHeaders();
        }
    }

    private static IEnumerable<string> Values(IConfiguration config, string key)
    {
        IConfigurationSection section = config.GetSection(Section).GetSection(key);
        IEnumerable<string?> listed = section.Value is { } one ? [one] : section.GetChildren().Select(child => child.Value);
        return listed.SelectMany(value => (value ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    private static InvalidOperationException Bad(string key, string text, string wanted) =>
        new($"{Section}:{key} holds '{text}', which is not {wanted}.");
}
