using System.Diagnostics;

namespace Zumbido.Server.Metrics;

/// <summary>
/// One line per request: method, path, the route it matched, status and time. Never the query
/// string or a header, so no token or secret reaches the log (both travel in headers and bodies).
/// On by default; AccessLog:Enabled false turns it off.
/// </summary>
internal static partial class AccessLog
{
    public static void Use(WebApplication app)
    {
        if (!app.Configuration.GetValue("AccessLog:Enabled", true))
        {
            return;
        }
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Zumbido.Server.AccessLog");
        app.Use(async (http, next) =>
        {
            long start = Stopwatch.GetTimestamp();
            bool failed = true;
            try
            {
                await next(http);
                failed = false;
            }
            finally
            {
                // An exception that got this far becomes Kestrel's 500.
                int status = failed && !http.Response.HasStarted ? StatusCodes.Status500InternalServerError : http.Response.StatusCode;
                if (log.IsEnabled(LogLevel.Information))
                {
                    Request(log, http.Request.Method, Shown(http.Request.Path), (http.GetEndpoint() as RouteEndpoint)?.RoutePattern.RawText ?? "-",
                        status, Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                }
            }
        });
    }

    [LoggerMessage(EventId = 1, Level = LogLevel.Information, Message = "{Method} {Path} {Route} {Status} {Milliseconds:0.0} ms")]
    private static partial void Request(ILogger log, string method, string path, string route, int status, double milliseconds);

    // A path is whatever the client sent, decoded (%0A is a line feed): one bounded line, so no
    // request can forge a line of the log or flood it.
    private static string Shown(PathString path)
    {
        string text = path.HasValue ? path.Value! : "/";
        if (text.Length > 200)
        {
            text = text[..200] + "…";
        }
        return text.Any(char.IsControl) ? string.Concat(text.Select(c => char.IsControl(c) ? '?' : c)) : text;
    }
}
