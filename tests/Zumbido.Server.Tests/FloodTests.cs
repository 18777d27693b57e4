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
        await using LiveServer server = await LiveServer.Start("--Limits:ConnectionsPerAddress", cap.ToString(), "--Limits:IdleTimeout", "00:00:01");
        var idle = new List<Socket>();
        try
        {
            for (int i = 0; i < flood; i++)
            {
                var socket = new Socket(SocketType.Stream, ProtocolType.Tcp);
                socket.Bind(new IPEndPoint(IPAddress.Parse("127.0.0.2"), 0));
                await socket.ConnectAsync(server.EndPoint);
                idle.Add(socket);
            }
            using HttpClient honest = server.From(IPAddress.Parse("127.0.0.3"));
            using HttpResponseMessage registered = await honest.PostAsync(Routes.Players, new StringContent(
                $"{{\"name\":\"Ana\",\"secret\":\"{LiveServer.NewSecret()}\"}}", new MediaTypeHeaderValue("application/json")));
            Assert.Equal(HttpStatusCode.Created, registered.StatusCode);

            // Those past the cap were closed at once; those within it once idle for a second.
            int[] closedAt = await Task.WhenAll(idle.Select(ClosedWithin));
            Assert.Equal(flood - cap, closedAt.Count(ms => ms < 900));
            Assert.All(closedAt, ms => Assert.InRange(ms, 0, 4000));
        }
        finally
        {
            idle.ForEach(s => s.Dispose());
        }
    }

    // How long until the server closes the connection, in milliseconds (at most about five seconds).
    private static async Task<int> ClosedWithin(Socket socket)
    {
        var clock = Stopwatch.StartNew();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(5));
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
        return (int)clock.ElapsedMilliseconds;
    }
}
