using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>
/// The off-screen picture the game is drawn into, sized to the letterbox so nothing is scaled twice,
/// and its copy onto the window between black bars. The 3D scene is drawn first into a picture of
/// its own, of the same size, so its edges can be smoothed on the way in before the widgets go over it.
/// </summary>
internal sealed class LetterboxTarget : IDisposable
{
    private RenderTexture2D texture;
    private RenderTexture2D world;

    public Letterbox Box { get; private set; }

    /// <summary>The 3D scene's own picture, drawn between <see cref="BeginWorld"/> and <see cref="EndWorld"/>.</summary>
    public Texture2D World => world.Texture;

    public void BeginWorld() => BeginTextureMode(world);

    public void EndWorld() => EndTextureMode();

    /// <summary>Follows the window's size; the texture is remade only when the letterbox changes size.</summary>
    public void Fit(int windowWidth, int windowHeight)
    {
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight);
        if (texture.Id == 0 || box.Width != Box.Width || box.Height != Box.Height)
        {
            Release();
            texture = LoadRenderTexture(box.Width, box.Height);
            SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            world = LoadRenderTexture(box.Width, box.Height);
            SetTextureFilter(world.Texture, TextureFilter.Bilinear);
        }
        Box = box;
    }

    /// <summary>
    /// Draws into the picture with ordinary alpha blending for colour while its own alpha stays
    /// opaque, so see-through things do not let the window's black through when it is shown.
    /// </summary>
    public void BeginDrawingInto()
    {
        BeginTextureMode(texture);
        Rlgl.SetBlendFactorsSeparate(Rlgl.SRC_ALPHA, Rlgl.ONE_MINUS_SRC_ALPHA, Rlgl.ONE, Rlgl.ONE, Rlgl.FUNC_ADD, Rlgl.FUNC_ADD);
        BeginBlendMode(BlendMode.CustomSeparate);
    }

    public void EndDrawingInto()
    {
        EndBlendMode();
        EndTextureMode();
    }

    /// <summary>Copies the picture to the window; call between BeginDrawing and EndDrawing.</summary>
    public void Present()
    {
        ClearBackground(Color.Black);
        // Render textures are stored bottom-up, hence the negative source height.
        var source = new Rectangle(0, 0, texture.Texture.Width, -texture.Texture.Height);
        var destination = new Rectangle(Box.X, Box.Y, Box.Width, Box.Height);
        DrawTexturePro(texture.Texture, source, destination, Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Release();

    private void Release()
    {
        if (texture.Id != 0)
        {
            UnloadRenderTexture(texture);
            UnloadRenderTexture(world);
            texture = default;
            world = default;
        }
    }
}
