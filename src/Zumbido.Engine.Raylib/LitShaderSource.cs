/*
 * LitShader compiles the two stages into one program, so the vertex outputs must match the
 * fragment inputs by name. It looks up the light, eye and emission uniforms by name too, while
 * Raylib fills the matrices and colDiffuse.
 */
namespace Zumbido.Engine.Raylib;

/// <summary>
/// GLSL for flat-coloured meshes lit by one directional lamp: diffuse plus ambient, a soft rim and
/// a faint highlight so rounded shapes read as round. Lighting is done in world space.
/// </summary>
internal static class LitShaderSource
{
    /// <summary>
    /// The normal's w of 0.0 keeps any translation out of it; its length is left to the fragment
    /// stage to normalise.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 worldPosition;
        out vec3 worldNormal;
        void main()
        {
            worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            worldNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// lightDirection points away from the lamp, hence the minus. Ambient sets the floor: at 0.4, a
    /// diffuse of 0.5 gives 0.4 + 0.6 * 0.5 = 0.7. The step cuts the highlight on faces turned from
    /// the lamp.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 worldPosition;
        in vec3 worldNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform float emission;
        uniform vec3 viewPosition;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(worldNormal);
            vec3 toLight = -normalize(lightDirection);
            vec3 toEye = normalize(viewPosition - worldPosition);
            float diffuse = max(dot(n, toLight), 0.0);
            float rim = pow(1.0 - clamp(dot(n, toEye), 0.0, 1.0), 3.0) * 0.12;
            float highlight = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 32.0) * 0.15 * step(0.0, dot(n, toLight));
            vec3 lit = colDiffuse.rgb * lightColor * (ambient + (1.0 - ambient) * diffuse);
            lit += lightColor * (highlight + rim * ambient);
            lit += colDiffuse.rgb * emission;
            finalColor = vec4(lit, colDiffuse.a);
        }
        """;
}
