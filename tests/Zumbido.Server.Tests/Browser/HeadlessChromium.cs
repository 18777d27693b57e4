using System.Diagnostics;
using System.Net.WebSockets;
using System.Text.Json.Nodes;
using System.Text;
using Zumbido.Game.Tests.Desktop;

namespace Zumbido.Server.Tests.Browser;

/// <summary>
/// A real Chromium, headless, on a profile of its own that is thrown away after: Debian's package,
/// found on PATH (or named by ZUMBIDO_CHROMIUM). Without one the browser tests are skipped, except on
/// CI, where they fail.
/// </summary>
internal sealed class HeadlessChromium : IAsyncDisposable
{
    private readonly string profile = Directory.CreateTempSubdirectory("zumbido-chromium-").FullName;
    private readonly Process process;

    private HeadlessChromium(string program, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true };
        // The machine has no network beyond loopback: everything Chromium would fetch for itself is off.
        string[] common =
        [
            "--headless", "--disable-gpu", "--no-first-run", "--disable-background-networking", "--disable-component-update",
            "--disable-sync", "--hide-scrollbars", $"--user-data-dir={profile}",
        ];
        foreach (string arg in (string[])[.. common, .. Environment.IsPrivilegedProcess ? ["--no-sandbox"] : (string[])[], .. args])
        {
            start.ArgumentList.Add(arg);
        }
        process = Process.Start(start)!;
        Output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
    }

    public Task<string> Output { get; }

    /// <summary>The program, or the test is skipped (failed on CI).</summary>
    public static string Program()
    {
        string? found = Environment.GetEnvironmentVariable("ZUMBIDO_CHROMIUM") is { Length: > 0 } named ? named
            : (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Select(dir => Path.Combine(dir, "chromium")).FirstOrDefault(File.Exists);
        if (found is null)
        {
            Assert.False(Environment.GetEnvironmentVariable("CI") == "true", "CI must run the browser tests, but no chromium is on PATH.");
            Assert.Skip("No chromium on PATH (apt-get install chromium).");
        }
        return found!;
    }

    /// <summary>Chromium's own rendering of the page, once loaded, as HTML: what the browser made of it.</summary>
    public static async Task<string> Dom(Uri page, string language, string size)
    {
        await using var browser = new HeadlessChromium(Program(), [$"--accept-lang={language}", $"--window-size={size}", "--dump-dom", page.ToString()]);
        return await browser.Finish();
    }

    public static async Task<PngImage> Screenshot(Uri page, string language, string size, string file)
    {
        await using var browser = new HeadlessChromium(Program(), [$"--accept-lang={language}", $"--window-size={size}", $"--screenshot={file}", page.ToString()]);
        await browser.Finish();
        return PngReader.Read(await File.ReadAllBytesAsync(file));
    }

    /// <summary>
    /// Opens the page and evaluates <paramref name="expression"/> in it through the DevTools protocol,
    /// once it has loaded: how the browser laid the page out. The page itself runs no script.
    /// </summary>
    public static async Task<JsonNode> Measure(Uri page, string language, string size, string expression)
    {
        await using var browser = new HeadlessChromium(Program(), [$"--accept-lang={language}", $"--window-size={size}", "--remote-debugging-port=0", page.ToString()]);
        string portFile = Path.Combine(browser.profile, "DevToolsActivePort");
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        while (!File.Exists(portFile) || (await File.ReadAllLinesAsync(portFile, timeout.Token)).Length < 2)
        {
            Assert.False(browser.process.HasExited, "chromium stopped before it listened for DevTools");
            await Task.Delay(50, timeout.Token);
        }
        string port = (await File.ReadAllLinesAsync(portFile, timeout.Token))[0];
        using var http = new HttpClient();
        JsonNode? target = null;
        while (target is null)
        {
            JsonArray pages = JsonNode.Parse(await http.GetStringAsync($"http://127.0.0.1:{port}/json/list", timeout.Token))!.AsArray();
            target = pages.FirstOrDefault(p => (string?)p!["type"] == "page" && (string?)p["url"] == page.ToString());
            await Task.Delay(target is null ? 50 : 0, timeout.Token);
        }
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri((string)target["webSocketDebuggerUrl"]!), timeout.Token);
        int id = 0;
        // The target exists from the start, with a blank document that is complete at once: wait for the page's own.
        while ((string?)(await Evaluate(socket, ++id, "location.href + ' ' + document.readyState", timeout.Token)) != $"{page} complete")
        {
            await Task.Delay(50, timeout.Token);
        }
        // The window has a least width of its own; the page is measured at the size asked for, as a phone would show it.
        int[] wide = [.. size.Split(',').Select(int.Parse)];
        await Call(socket, ++id, "Emulation.setDeviceMetricsOverride",
            new JsonObject { ["width"] = wide[0], ["height"] = wide[1], ["deviceScaleFactor"] = 1, ["mobile"] = wide[0] < 600 }, timeout.Token);
        return JsonNode.Parse((string)(await Evaluate(socket, ++id, $"JSON.stringify({expression})", timeout.Token))!)!;
    }

    public async ValueTask DisposeAsync()
    {
        if (!process.HasExited)
        {
            process.Kill(entireProcessTree: true);
        }
        await process.WaitForExitAsync();
        process.Dispose();
        Directory.Delete(profile, recursive: true);
    }

    private async Task<string> Finish()
    {
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await process.WaitForExitAsync(timeout.Token);
        return await Output;
    }

    private static async Task<JsonNode?> Evaluate(ClientWebSocket socket, int id, string expression, CancellationToken cancel)
    {
        JsonNode result = await Call(socket, id, "Runtime.evaluate", new JsonObject { ["expression"] = expression, ["returnByValue"] = true }, cancel);
        Assert.True(result["exceptionDetails"] is null, $"{expression}: {result.ToJsonString()}");
        return result["result"]!["value"];
    }

    private static async Task<JsonNode> Call(ClientWebSocket socket, int id, string method, JsonObject arguments, CancellationToken cancel)
    {
        var call = new JsonObject { ["id"] = id, ["method"] = method, ["params"] = arguments };
        await socket.SendAsync(Encoding.UTF8.GetBytes(call.ToJsonString()), WebSocketMessageType.Text, true, cancel);
        var buffer = new byte[1 << 16];
        while (true)
        {
            using var message = new MemoryStream();
            WebSocketReceiveResult part;
            do
            {
                part = await socket.ReceiveAsync(buffer, cancel);
                message.Write(buffer, 0, part.Count);
            }
            while (!part.EndOfMessage);
            JsonNode answer = JsonNode.Parse(message.ToArray())!;
            if ((int?)answer["id"] == id)
            {
                return answer["result"] ?? throw new InvalidOperationException($"{method}: {answer.ToJsonString()}");
            }
        }
    }
}
