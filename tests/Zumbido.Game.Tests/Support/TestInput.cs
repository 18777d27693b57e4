/*
 * Holds the actions a test queues, applies them in queue order to the scene's input at the next
 * Poll, then forgets them so that each acts once.
 */
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Input;
using Zumbido.Engine.Scene;

namespace Zumbido.Game.Tests.Support;

/// <summary>Input queued by a test for the next frame.</summary>
public sealed class TestInput : IInputSource
{
    private readonly List<Action<InputState>> next = [];

    public void Queue(Action<InputState> action) => next.Add(action);

    public void Poll(Scene scene)
    {
        foreach (Action<InputState> action in next)
        {
            action(scene.Input);
        }
        next.Clear();
    }
}
