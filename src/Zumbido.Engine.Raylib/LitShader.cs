using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Zumbido.Engine.Raylib;

/// <summary>The mesh shader and the one Raylib material every mesh is drawn with, recoloured per draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly Shader shader;
    private readonly int lightDirectionLoc;
    private readonly int lightColorLoc;
    private readonly int ambientLoc;
    private readonly int emissionLoc;
    private readonly int viewPositionLoc;
    private Material material;

    public LitShader()
    {
        shader = LoadShaderFromMemory(LitShaderSource.Vertex, LitShaderSource.Fragment);
        if (!IsShaderValid(shader))
        {
            throw new InvalidOperationException("The mesh shader did not compile; see the log above.");
        }
        lightDirectionLoc = GetShaderLocation(shader, "lightDirection");
        lightColorLoc = GetShaderLocation(shader, "lightColor");
        ambientLoc = GetShaderLocation(shader, "ambient");
        emissionLoc = GetShaderLocation(shader, "emission");
        viewPositionLoc = GetShaderLocation(shader, "viewPosition");
        material = LoadMaterialDefault();
        material.Shader = shader;
    }

    public Material Material => material;

    /// <summary>Light and eye for the whole frame; <paramref name="ambient"/> is the share of light that reaches every face.</summary>
    public void SetFrame(Vector3 lightDirection, Maths.Color lightColor, float ambient, Vector3 viewPosition)
    {
        SetShaderValue(shader, lightDirectionLoc, lightDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(shader, lightColorLoc, new Vector3(lightColor.R, lightColor.G, lightColor.B), ShaderUniformDataType.Vec3);
        SetShaderValue(shader, ambientLoc, Math.Clamp(ambient, 0f, 1f), ShaderUniformDataType.Float);
        SetShaderValue(shader, viewPositionLoc, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Colour and glow for the next DrawMesh.</summary>
    public void SetSurface(Maths.Color color, float emission)
    {
        material.Maps[(int)MaterialMapIndex.Diffuse].Color = RaylibColors.ToRaylib(color);
        SetShaderValue(shader, emissionLoc, emission, ShaderUniformDataType.Float);
    }

    public void Dispose()
    {
        if (material.Maps != null)
        {
            // The material's maps are ours; its shader is unloaded once, here, not through UnloadMaterial.
            MemFree(material.Maps);
            material.Maps = null;
            UnloadShader(shader);
        }
    }
}
