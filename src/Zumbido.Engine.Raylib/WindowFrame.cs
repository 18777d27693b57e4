using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// How a frame fills the window: the 3D scene over all of it, drawn first into a picture of the
/// window's size so its edges can be smoothed on the way to the window, and the widgets over it in
/// the portrait column of the letterbox, drawn straight into the window.
/// </summary>
internal sealed class WindowFrame : IDisposable
{
    private RenderTexture2D world;

    public Letterbox Box { get; private set; }

    public int WindowWidth { get; private set; }

    public int WindowHeight { get; private set; }

    /// <summary>The 3D scene's own picture, drawn between <see cref="BeginWorld"/> and <see cref="EndWorld"/>.</summary>
    public Texture2D World => world.Texture;

    public void BeginWorld() => BeginTextureMode(world);

    public void EndWorld() => EndTextureMode();

    /// <summary>Follows the window's size; the 3D picture is remade only when that changes.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        if (world.Id == 0 || windowWidth != WindowWidth || windowHeight != WindowHeight)
        {
            Release();
            world = LoadRenderTexture(windowWidth, windowHeight);
            SetTextureFilter(world.Texture, TextureFilter.Bilinear);
        }
        WindowWidth = windowWidth;
        WindowHeight = windowHeight;
        Box = Letterbox.Fit(windowWidth, windowHeight);
    }

    /// <summary>
    /// Draws into the window with ordinary alpha blending for colour while its own alpha stays
    /// opaque, so a screenshot of it holds no see-through pixels.
    /// </summary>
    public static void BeginBlending()
    {
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public static void EndBlending() => EndBlendMode();

    /// <summary>Widgets drawn in between are placed in the letterbox and cut to it.</summary>
    public void BeginColumn()
    {
        Letterbox box = Box;
        BeginScissorMode(box.X, box.Y, box.Width, box.Height);
        Rlgl.PushMatrix();
        Rlgl.Translatef(box.X, box.Y, 0f);
    }

    public static void EndColumn()
    {
        Rlgl.PopMatrix();
        EndScissorMode();
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (world.Id != 0)
        {
            UnloadRenderTexture(world);
            world = default;
        }
    }
}
