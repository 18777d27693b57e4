using System.Numerics;
using Raylib_cs;
using Zumbido.Engine.Platform;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The game's window: opened where the player left it (unless the command line says otherwise),
/// switched between a window and the whole monitor, and its placement written down as it closes.
/// Full screen is borderless, covering the monitor, which behaves better than a mode switch.
/// </summary>
internal sealed class DesktopWindow
{
    private const int DefaultWidth = 540;
    private const int DefaultHeight = 960;

    /// <summary>
    /// The smallest window, opened or resized to: half the portrait column's reference size. Smaller,
    /// the floor on the letters' size would leave each box room for a word or two.
    /// </summary>
    private const int MinWidth = 360;
    private const int MinHeight = 640;

    /// <summary>How much of a remembered window must lie on a monitor for it to go back there.</summary>
    private const int VisibleEnough = 64;

    private readonly string? placementPath;
    private readonly IAppServices app;

    // Where the window goes back to from full screen.
    private WindowPlacement windowed;

    private DesktopWindow(string? placementPath, IAppServices app)
    {
        this.placementPath = placementPath;
        this.app = app;
    }

    public bool Fullscreen => IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>The placement to remember: while full screen, the window it goes back to.</summary>
    public WindowPlacement Placement => Fullscreen ? windowed with { Fullscreen = true } : Current();

    public static DesktopWindow Open(DesktopOptions options, IAppServices app)
    {
        WindowPlacement? remembered = null;
        if (options.PlacementPath is { } path)
        {
            remembered = WindowPlacementFile.Read(path, out bool damaged);
            if (damaged)
            {
                app.Log($"window: '{path}' cannot be read; the window opens as new");
            }
        }
        (int width, int height) = options.WindowSize ?? (remembered is { } r ? (r.Width, r.Height) : (DefaultWidth, DefaultHeight));
        bool fullscreen = options.Fullscreen ?? (options.WindowSize is null && remembered is { Fullscreen: true });
        width = Math.Max(width, MinWidth);
        height = Math.Max(height, MinHeight);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(width, height, options.Title);
        SetWindowMinSize(MinWidth, MinHeight);
        if (remembered is { } placed && OnAMonitor(placed.X, placed.Y, width, height))
        {
            SetWindowPosition(placed.X, placed.Y);
        }
        var window = new DesktopWindow(options.PlacementPath, app) { windowed = Current() };
        if (fullscreen)
        {
            window.ToggleFullscreen();
        }
        return window;
    }

    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            windowed = Current();
        }
        ToggleBorderlessWindowed();
    }

    /// <summary>Writes the placement down, then closes the window.</summary>
    public void Close()
    {
        if (placementPath is not null)
        {
            try
            {
                WindowPlacementFile.Write(placementPath, Placement);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                app.Log($"window: could not remember the placement in '{placementPath}': {e.Message}");
            }
        }
        CloseWindow();
    }

    private static WindowPlacement Current()
    {
        Vector2 position = GetWindowPosition();
        return new WindowPlacement((int)position.X, (int)position.Y, GetScreenWidth(), GetScreenHeight(), false);
    }

    /// <summary>A monitor unplugged since leaves its windows nowhere; those open where the system puts them.</summary>
    private static bool OnAMonitor(int x, int y, int width, int height)
    {
        for (int i = 0; i < GetMonitorCount(); i++)
        {
            Vector2 corner = GetMonitorPosition(i);
            int left = Math.Max(x, (int)corner.X);
            int top = Math.Max(y, (int)corner.Y);
            int right = Math.Min(x + width, (int)corner.X + GetMonitorWidth(i));
            int bottom = Math.Min(y + height, (int)corner.Y + GetMonitorHeight(i));
            if (right - left >= VisibleEnough && bottom - top >= VisibleEnough)
            {
                return true;
            }
        }
        return false;
    }
}
