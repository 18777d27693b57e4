using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// Step 8 of the frame: the 3D picture over the whole window, smoothed on its way there, then the
/// widgets over it in their portrait column. Only the 3D picture is smoothed, so the letters stay crisp.
/// </summary>
internal sealed class FrameRenderer(Scene.Scene scene, WindowFrame frame) : IDisposable
{
    private readonly WorldRenderer world = new(scene);
    private readonly WidgetRenderer widgets = new(scene);
    private readonly EdgeSmoothing smoothing = new();

    public void Draw()
    {
        BeginDrawing();
        Compose();
        EndDrawing();
    }

    /// <summary>The frame's whole picture into the window's back buffer; call between BeginDrawing and EndDrawing.</summary>
    public void Compose()
    {
        frame.BeginWorld();
        world.Draw(frame.Box.WindowInReference(frame.WindowWidth, frame.WindowHeight));
        frame.EndWorld();
        WindowFrame.BeginBlending();
        smoothing.Draw(frame.World, new Raylib_cs.Rectangle(0, 0, frame.WindowWidth, frame.WindowHeight));
        frame.BeginColumn();
        widgets.Draw(frame.Box.Scale);
        WindowFrame.EndColumn();
        WindowFrame.EndBlending();
    }

    public void Dispose()
    {
        world.Dispose();
        widgets.Dispose();
        smoothing.Dispose();
    }
}
