using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Zumbido.Game.Tests.Support;

/// <summary>
/// A tiny HTTP server on 127.0.0.1, on a port of its own, that answers each request as the test's
/// handler says: a status and a JSON body, or no answer at all (the connection dropped). A handler
/// may take as long as it likes, to play a slow server; it is cancelled when the responder closes.
/// One request per connection, so every request reaches the handler as the client sent it.
/// </summary>
public sealed class LoopbackResponder : IDisposable
{
    /// <summary>Longer than any request head or body these tests send.</summary>
    private const int MaxRequestBytes = 64 * 1024;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource closing = new();
    private readonly ConcurrentQueue<Request> requests = new();
    private readonly Func<Request, CancellationToken, Task<Answer?>> handler;
    private readonly Task accepting;

    public sealed record Request(string Method, string Path, string? Authorization, string Body);

    /// <summary>An answer; the body is sent as JSON.</summary>
    public sealed record Answer(int Status, string Body = "{}");

    public LoopbackResponder(Func<Request, CancellationToken, Task<Answer?>> handler)
    {
        this.handler = handler;
        listener.Start();
        Url = new Uri($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}");
        accepting = Task.Run(Accept);
    }

    /// <summary>A responder that answers every request at once through <paramref name="answer"/>.</summary>
    public LoopbackResponder(Func<Request, Answer?> answer) : this((r, _) => Task.FromResult(answer(r)))
    {
    }

    public Uri Url { get; }

    /// <summary>Every request heard so far, in the order they arrived.</summary>
    public IReadOnlyList<Request> Requests => [.. requests];

    /// <summary>An address on 127.0.0.1 where nothing listens: connecting to it is refused.</summary>
    public static Uri Refusing()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return new Uri($"http://127.0.0.1:{port}");
    }

    public void Dispose()
    {
        closing.Cancel();
        listener.Stop();
        accepting.Wait(TimeSpan.FromSeconds(5));
    }

    private async Task Accept()
    {
        while (!closing.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(closing.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                NetworkStream stream = client.GetStream();
                Request request = await Read(stream);
                requests.Enqueue(request);
                if (await handler(request, closing.Token) is { } answer)
                {
                    byte[] body = Encoding.UTF8.GetBytes(answer.Body);
                    string head = $"HTTP/1.1 {answer.Status} Answer\r\nContent-Type: application/json; charset=utf-8\r\n"
                        + $"Content-Length: {body.Length}\r\nConnection: close\r\n\r\n";
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(head), closing.Token);
                    await stream.WriteAsync(body, closing.Token);
                }
                else
                {
                    // Dropped: the client sees its connection reset, not an answer.
                    client.Client.LingerState = new LingerOption(true, 0);
                }
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
            {
            }
        }
    }

    private async Task<Request> Read(NetworkStream stream)
    {
        var received = new List<byte>();
        var buffer = new byte[4096];
        int headEnd = -1;
        int length = 0;
        while (headEnd < 0 || received.Count < headEnd + length)
        {
            int n = await stream.ReadAsync(buffer, closing.Token);
            if (n == 0 || received.Count + n > MaxRequestBytes)
            {
                throw new IOException("The request ended early or is too long.");
            }
            received.AddRange(buffer.AsSpan(0, n));
            if (headEnd < 0 && IndexOfBlankLine(received) is >= 0 and int end)
            {
                headEnd = end;
                length = ContentLength(Encoding.ASCII.GetString([.. received], 0, headEnd));
            }
        }
        string[] lines = Encoding.ASCII.GetString([.. received], 0, headEnd).Split("\r\n");
        string[] first = lines[0].Split(' ');
        string? authorization = lines.Skip(1).Select(l => l.Split(':', 2)).Where(p => p.Length == 2 && p[0].Equals("Authorization", StringComparison.OrdinalIgnoreCase))
            .Select(p => p[1].Trim()).FirstOrDefault();
        return new Request(first[0], first[1], authorization, Encoding.UTF8.GetString([.. received], headEnd, length));
    }

    private static int IndexOfBlankLine(List<byte> bytes)
    {
        for (int i = 3; i < bytes.Count; i++)
        {
            if (bytes[i - 3] == '\r' && bytes[i - 2] == '\n' && bytes[i - 1] == '\r' && bytes[i] == '\n')
            {
                return i + 1;
            }
        }
        return -1;
    }

    private static int ContentLength(string head) => head.Split("\r\n")
        .Select(l => l.Split(':', 2))
        .Where(p => p.Length == 2 && p[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
        .Select(p => int.Parse(p[1].Trim(), System.Globalization.CultureInfo.InvariantCulture))
        .FirstOrDefault();
}
