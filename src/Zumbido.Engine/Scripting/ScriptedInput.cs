using System.Numerics;
using Zumbido.Engine.Hosting;
using Zumbido.Engine.Platform;
using Zumbido.Engine.Scene;
using Zumbido.Engine.UI;
using Zumbido.Engine.Rendering;

namespace Zumbido.Engine.Scripting;

/// <summary>
/// Feeds a script into the frame: each event fires in the first frame whose clock has reached its
/// time, in order of time (lines with equal times in file order). A click presses in that frame and
/// releases, at the same point, in the next. The pointer carries one press or release a frame, so a
/// pointer event due while it is taken waits for the next frame, and the events after it with it.
/// </summary>
public sealed class ScriptedInput(IReadOnlyList<ScriptEvent> script) : IInputSource
{
    private readonly ScriptEvent[] events = [.. script.OrderBy(e => e.Time)];
    private int next;
    private Vector2? pendingRelease;

    public bool Finished => next >= events.Length && pendingRelease is null;

    public void Poll(Scene.Scene scene)
    {
        bool pointerTaken = false;
        if (pendingRelease is Vector2 release)
        {
            pendingRelease = null;
            scene.Input.ReleasePrimary(release);
            pointerTaken = true;
        }
        double now = scene.Clock.TimeAsDouble;
        while (next < events.Length && events[next].Time <= now)
        {
            ScriptEvent e = events[next];
            bool usesPointer = e.Verb is ScriptVerb.Click or ScriptVerb.Down or ScriptVerb.Up;
            if (usesPointer && pointerTaken)
            {
                return;
            }
            pointerTaken |= usesPointer;
            Fire(scene, e);
            next++;
        }
    }

    private void Fire(Scene.Scene scene, ScriptEvent e)
    {
        switch (e.Verb)
        {
            case ScriptVerb.Click:
                Vector2 at = Resolve(scene, e);
                scene.Input.PressPrimary(at);
                pendingRelease = at;
                break;
            case ScriptVerb.Down:
                scene.Input.PressPrimary(Resolve(scene, e));
                break;
            case ScriptVerb.Up:
                scene.Input.ReleasePrimary(Resolve(scene, e));
                break;
            case ScriptVerb.KeyEscape:
                scene.Input.PressKey(Input.Key.Escape);
                break;
            case ScriptVerb.Quit:
                scene.App.Quit();
                break;
        }
    }

    /// <summary>The event's target in reference pixels, as of this frame.</summary>
    public static Vector2 Resolve(Scene.Scene scene, ScriptEvent e)
    {
        ScriptTarget t = e.Target;
        switch (t.Kind)
        {
            case TargetKind.Pixels:
                return new Vector2(t.Point.X, t.Point.Y);
            case TargetKind.World:
                return Project(scene, e, t.Point);
            case TargetKind.Named:
                GameObject o = scene.Find(t.Name) ?? throw new ScriptException(e.Line, $"no widget or object named {Excerpt.Quote(t.Name)}");
                RectTransform? rect = o.GetComponent<RectTransform>();
                return rect is not null ? rect.ScreenRect.Center : Project(scene, e, o.Transform.Position);
            default:
                throw new ScriptException(e.Line, "event has no target");
        }
    }

    private static Vector2 Project(Scene.Scene scene, ScriptEvent e, Vector3 world)
    {
        Rendering.Camera camera = scene.MainCamera ?? throw new ScriptException(e.Line, "the scene has no camera");
        Vector3 p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
