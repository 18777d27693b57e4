using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Connections;

namespace Zumbido.Server;

/// <summary>
/// Closes a connection at once when its address already holds the most it may, so one address
/// cannot take every connection the server keeps. Only addresses with connections open are known.
/// </summary>
internal sealed class ConnectionCap(int most)
{
    private readonly ConcurrentDictionary<IPAddress, int> open = new();

    public ConnectionDelegate Use(ConnectionDelegate next) => async connection =>
    {
        if (connection.RemoteEndPoint is not IPEndPoint { Address: var remote })
        {
            await next(connection);
            return;
        }
        IPAddress address = ClientAddress.Of(remote);
        try
        {
            if (open.AddOrUpdate(address, 1, (_, count) => count + 1) <= most)
            {
                await next(connection);
            }
        }
        finally
        {
            Leave(address);
        }
    };

    private void Leave(IPAddress address)
    {
        while (true)
        {
            int count = open[address];
            if (count == 1 ? open.TryRemove(KeyValuePair.Create(address, 1)) : open.TryUpdate(address, count - 1, count))
            {
                return;
            }
        }
    }
}
