using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>Step 8 of the frame: the 3D picture, the widgets over it, both into the letterbox, then onto the window.</summary>
internal sealed class FrameRenderer(Scene.Scene scene, LetterboxTarget target) : IDisposable
{
    private readonly WorldRenderer world = new(scene);
    private readonly WidgetRenderer widgets = new(scene);

    public void Draw()
    {
        target.BeginDrawingInto();
        world.Draw();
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
    }
}
