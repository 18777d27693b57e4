using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Step 8 of the frame: the 3D picture, smoothed into the letterbox, the widgets over it, then all of
/// it onto the window. Only the 3D picture is smoothed, so the letters stay crisp.
/// </summary>
internal sealed class FrameRenderer(Scene.Scene scene, LetterboxTarget target) : IDisposable
{
    private readonly WorldRenderer world = new(scene);
    private readonly WidgetRenderer widgets = new(scene);
    private readonly EdgeSmoothing smoothing = new();

    public void Draw()
    {
        target.BeginWorld();
        world.Draw();
        target.EndWorld();
        target.BeginDrawingInto();
        smoothing.Draw(target.World, new Raylib_cs.Rectangle(0, 0, target.Box.Width, target.Box.Height));
        widgets.Draw(target.Box.Scale);
        target.EndDrawingInto();
        BeginDrawing();
        target.Present();
        EndDrawing();
    }

    public void Dispose()
    {
        world.Dispose();
        widgets.Dispose();
        smoothing.Dispose();
    }
}
