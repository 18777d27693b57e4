using System.Diagnostics;
using System.Net;
using System.Net.Http.Headers;
using System.Net.Sockets;
using Zumbido.Services.Wire;

namespace Zumbido.Server.Tests;

public sealed class FloodTests
{
    [Fact]
    public async Task AnAddressHoldingItsShareOfConnectionsLeavesOthersAnsweredAndIdleOnesAreClosed()
    {
        const int cap = 20, flood = 200;
        // Long enough that a busy machine's server still closes those past the cap well within it.
        const int idleMilliseconds = 5000;
        await using LiveServer server = await LiveServer.Start("--Limits:ConnectionsPerAddress", cap.ToString(),
            "--Limits:IdleTimeout", TimeSpan.FromMilliseconds(idleMilliseconds).ToString());
        var idle = new List<(Socket Socket, Stopwatch SinceConnected)>();
        try
        {
            for (int i = 0; i < flood; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                await socket.ConnectAsync(server.EndPoint);
                idle.Add((socket, Stopwatch.StartNew()));
            }
            using HttpClient honest = server.From(IPAddress.Parse("127.0.0.3"));
            using HttpResponseMessage registered = await honest.PostAsync(Routes.Players, new StringContent(
                $"{{\"name\":\"Ana\",\"secret\":\"{LiveServer.NewSecret()}\"}}", new MediaTypeHeaderValue("application/json")));
            Assert.Equal(HttpStatusCode.Created, registered.StatusCode);

            // Those past the cap were closed at once; those within it only once idle for the timeout,
            // which the server never closes before it. Each is timed from its own connection, as the
            // server times it: a busy machine slow to make the flood cannot age the first connections
            // past their timeout unseen.
            int[] closedAt = await Task.WhenAll(idle.Select(c => ClosedAfter(c.Socket, c.SinceConnected)));
            Assert.Equal(flood - cap, closedAt.Count(ms => ms < idleMilliseconds));
            Assert.All(closedAt, ms => Assert.InRange(ms, 0, int.MaxValue - 1));
        }
        finally
        {
            idle.ForEach(c => c.Socket.Dispose());
        }
    }

    // When the server closed the connection, in milliseconds since it was made; int.MaxValue if it
    // was still open after fifteen more seconds.
    private static async Task<int> ClosedAfter(Socket socket, Stopwatch sinceConnected)
    {
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(15));
        try
        {
            while (await socket.ReceiveAsync(new byte[256], SocketFlags.None, patience.Token) > 0)
            {
            }
        }
        catch (SocketException)
        {
            // Reset rather than closed: closed all the same.
        }
        catch (OperationCanceledException)
        {
            return int.MaxValue;
        }
        return (int)sinceConnected.ElapsedMilliseconds;
    }
}
