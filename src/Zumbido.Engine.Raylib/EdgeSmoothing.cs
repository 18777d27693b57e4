using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>Copies a rendered 3D picture onto the current target through <see cref="EdgeSmoothingSource"/>.</summary>
internal sealed class EdgeSmoothing : IDisposable
{
    private readonly Shader shader;
    private readonly int texelLoc;

    public EdgeSmoothing()
    {
        // No vertex shader of our own: Raylib's default one passes the texture coordinates through.
        shader = LoadShaderFromMemory(null, EdgeSmoothingSource.Fragment);
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException("The edge-smoothing shader did not compile; see the log above.");
        }
        texelLoc = GetShaderLocation(shader, "texel");
    }

    /// <summary>Draws <paramref name="picture"/> (a render texture's, so stored bottom-up) over <paramref name="destination"/>.</summary>
    public void Draw(Texture2D picture, Rectangle destination)
    {
        BeginShaderMode(shader);
        SetShaderValue(shader, texelLoc, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        DrawTexturePro(picture, new Rectangle(0, 0, picture.Width, -picture.Height), destination, Vector2.Zero, 0f, Color.White);
        EndShaderMode();
    }

    public void Dispose() => UnloadShader(shader);
}
