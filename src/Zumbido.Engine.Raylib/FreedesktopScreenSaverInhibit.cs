using Tmds.DBus.Protocol;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Linux and the BSDs: the freedesktop screen saver's Inhibit over the session bus. The inhibit
/// lasts as long as the connection that asked for it, so the connection stays open while the game
/// runs and closing it at exit lets the screen sleep whatever happened before.
/// </summary>
internal sealed class FreedesktopScreenSaverInhibit : IScreenSleepBlocker
{
    private const string Service = "org.freedesktop.ScreenSaver";
    private const string Interface = "org.freedesktop.ScreenSaver";
    private const string UnknownObject = "org.freedesktop.DBus.Error.UnknownObject";
    private const string UnknownMethod = "org.freedesktop.DBus.Error.UnknownMethod";

    /// <summary>The bus answers within milliseconds; a stuck one must not hold up a frame for long.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(1);

    // Desktops publish the service at one of these two paths, the first more widely.
    private static readonly string[] Paths = ["/org/freedesktop/ScreenSaver", "/ScreenSaver"];

    private DBusConnection? bus;
    private string? path;
    private uint? cookie;

    public string? Hold(bool on)
    {
        try
        {
            if (on && cookie is null)
            {
                cookie = Inhibit();
            }
            else if (!on && cookie is { } held && bus is not null && path is not null)
            {
                cookie = null;
                Wait(bus.CallMethodAsync(Call(bus, path, "UnInhibit", "u", (ref MessageWriter w) => w.WriteUInt32(held))));
            }
            return null;
        }
        catch (Exception e) when (e is DBusExceptionBase or TimeoutException or InvalidOperationException)
        {
            return $"the screen saver cannot be held off over the session bus: {e.Message}";
        }
    }

    public void Dispose() => bus?.Dispose();

    private uint Inhibit()
    {
        bus ??= Connect();
        foreach (string candidate in Paths)
        {
            try
            {
                uint granted = Wait(bus.CallMethodAsync(
                    Call(bus, candidate, "Inhibit", "ss", (ref MessageWriter w) =>
                    {
                        w.WriteString("Zumbido");
                        w.WriteString("A game is being played");
                    }),
                    (Message m, object? _) => m.GetBodyReader().ReadUInt32()));
                path = candidate;
                return granted;
            }
            catch (DBusErrorReplyException e) when (e.ErrorName is UnknownObject or UnknownMethod && candidate != Paths[^1])
            {
                // Try the other path.
            }
        }
        throw new InvalidOperationException("no screen saver path answered");
    }

    private static DBusConnection Connect()
    {
        string address = DBusAddress.Session ?? throw new InvalidOperationException("there is no session bus");
        var connection = new DBusConnection(address);
        try
        {
            Wait(connection.ConnectAsync().AsTask());
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private delegate void BodyWriter(ref MessageWriter writer);

    private static MessageBuffer Call(DBusConnection connection, string objectPath, string member, string signature, BodyWriter body)
    {
        MessageWriter writer = connection.GetMessageWriter();
        try
        {
            writer.WriteMethodCallHeader(destination: Service, path: objectPath, @interface: Interface, member: member, signature: signature);
            body(ref writer);
            return writer.CreateMessage();
        }
        finally
        {
            writer.Dispose();
        }
    }

    private static void Wait(Task task) => task.WaitAsync(Patience).GetAwaiter().GetResult();

    private static T Wait<T>(Task<T> task) => task.WaitAsync(Patience).GetAwaiter().GetResult();
}
