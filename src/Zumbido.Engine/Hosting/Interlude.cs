namespace Zumbido.Engine.Hosting;

/// <summary>
/// A second game loop a host runs in place of its own for a while (a replay being watched), each
/// frame on the time <see cref="NextFrameTime"/> gives, until that loop asks to quit. The host then
/// calls <see cref="Ended"/> and goes back to its own loop where it left it. A host that shows it may
/// run its first <see cref="ShownFrom"/> frames unseen, and then tells <see cref="Shown"/>;
/// <see cref="Length"/> is its frame count when known, else 0.
/// </summary>
public sealed record Interlude(GameLoop Loop, Func<float> NextFrameTime, Action Ended, long ShownFrom = 0, long Length = 0, Action? Shown = null);
