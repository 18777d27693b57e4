using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;

namespace Zumbido.Engine.Replays;

/// <summary>
/// Plays a replay's frames back: the host steps with <see cref="NextFrameTime"/>, and this source,
/// added with <see cref="GameLoop.AddFinalInputSource"/>, puts back the frame's recorded input over
/// whatever the player did, and compares the simulation's state with the recorded hash at each
/// second. The player's own Back is taken as the wish to stop watching. After the last frame, or on
/// that wish, it asks the host to end.
/// </summary>
public sealed class ReplayInput(Replay replay) : IInputSource
{
    private readonly SecondCheckpoints checkpoints = new();
    private readonly InputState next = new();
    private FrameDecoder frames = new(replay.Frames);
    private bool decoded;
    private float nextFrameTime;

    public Replay Replay { get; private set; } = replay;

    public bool Finished => frames.Finished && !decoded;

    public bool LeaveRequested { get; private set; }

    /// <summary>The game's own numbers for the state hash, as the recorder had them; set before the first frame.</summary>
    public StateAdder? GameNumbers { get; set; }

    /// <summary>The first second of game time whose state differs from the recorded one, or null while all agree.</summary>
    public long? FirstDifferentSecond { get; private set; }

    /// <summary>The time of the frame about to be stepped; read it once per frame, before the step.</summary>
    public float NextFrameTime
    {
        get
        {
            if (!decoded)
            {
                nextFrameTime = frames.Next(next);
                decoded = true;
            }
            return nextFrameTime;
        }
    }

    /// <summary>
    /// Goes on, once every frame of this replay has played, with a longer one of the same session:
    /// its first <paramref name="played"/> frames are the ones already played (the caller has made
    /// sure), and playing resumes after them, the seconds' hashes checked against the longer one's.
    /// </summary>
    public void Continue(Replay longer, long played)
    {
        if (!Finished)
        {
            throw new InvalidOperationException("A replay goes on only once its own frames have all played.");
        }
        var decoder = new FrameDecoder(longer.Frames);
        var skipped = new InputState();
        for (long i = 0; i < played; i++)
        {
            decoder.Next(skipped);
        }
        frames = decoder;
        Replay = longer;
    }

    public void Poll(Scene.Scene scene)
    {
        InputState input = scene.Input;
        LeaveRequested |= input.BackPressed;
        long second = checkpoints.Take(scene, GameNumbers, out ulong hash);
        if (second > 0 && second <= Replay.SecondHashes.Count && FirstDifferentSecond is null && Replay.SecondHashes[(int)second - 1] != hash)
        {
            FirstDifferentSecond = second;
        }
        if (!decoded)
        {
            frames.Next(next);
        }
        Copy(next, input);
        decoded = false;
        if (LeaveRequested || frames.Finished)
        {
            scene.App.Quit();
        }
    }

    private static void Copy(InputState from, InputState to)
    {
        to.Overwrite(from.PointerPosition, from.PrimaryPressed, from.PrimaryReleased, from.PrimaryHeld);
        for (int i = 0; i < from.TouchCount; i++)
        {
            to.AddTouch(from.Touches[i]);
        }
        if (from.BackPressed)
        {
            to.PressKey(Key.Escape);
        }
    }
}
