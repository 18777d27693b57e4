namespace Zumbido.Engine.Raylib;

/// <summary>The operating system's own way of keeping the display awake.</summary>
internal interface IScreenSleepBlocker : IDisposable
{
    /// <summary>Holds the display awake, or lets it sleep again; null when done, else why it could not be.</summary>
    string? Hold(bool on);
}
