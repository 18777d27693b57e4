namespace Zumbido.Engine.Hosting;

/// <summary>
/// Runs the game loop with no window, on a fixed frame time, as fast as it can, in lockstep with the
/// answers it expects: a frame an answer is due in waits for it, so the same input always gives the
/// same session however fast the service answers (see <see cref="Scene.MainThreadQueue"/>). After each frame it
/// asks <paramref name="interludes"/>, when given, for a loop to run in between; that one runs to
/// its end before the next frame of the game.
/// </summary>
public sealed class HeadlessHost(GameLoop loop, float frameTime, Func<Interlude?>? interludes = null)
{
    /// <summary>
    /// Runs until the game quits or, when given, <paramref name="maxFrames"/> frames have run;
    /// <paramref name="afterFrame"/> hears the number of frames run so far after each one.
    /// </summary>
    public void Run(long? maxFrames, Action<long>? afterFrame = null)
    {
        long frames = 0;
        loop.Scene.Completions.Lockstep = true;
        while (!loop.QuitRequested && (maxFrames is null || frames < maxFrames))
        {
            loop.Step(frameTime);
            frames++;
            afterFrame?.Invoke(frames);
            if (interludes?.Invoke() is { } interlude)
            {
                Play(interlude);
            }
        }
    }

    private static void Play(Interlude interlude)
    {
        while (!interlude.Loop.QuitRequested)
        {
            interlude.Loop.Step(interlude.NextFrameTime());
        }
        interlude.Ended();
    }
}
