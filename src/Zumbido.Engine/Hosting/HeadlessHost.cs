namespace Zumbido.Engine.Hosting;

/// <summary>Runs the game loop with no window, on a fixed frame time, as fast as it can.</summary>
public sealed class HeadlessHost(GameLoop loop, float frameTime)
{
    /// <summary>
    /// Runs until the game quits or, when given, <paramref name="maxFrames"/> frames have run;
    /// <paramref name="afterFrame"/> hears the number of frames run so far after each one.
    /// </summary>
    public void Run(long? maxFrames, Action<long>? afterFrame = null)
    {
        long frames = 0;
        while (!loop.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            loop.Step(frameTime);
            frames++;
            afterFrame?.Invoke(frames);
        }
    }
}
