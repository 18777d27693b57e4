namespace Zumbido.Engine.Raylib;

/// <summary>
/// GLSL that smooths stair-stepped edges of a finished picture: where the brightness of the four
/// diagonal neighbours changes, it blends a few samples taken along the edge. It works on any
/// driver, the ones without multisampling included, for one pass over the picture.
/// </summary>
internal static class EdgeSmoothingSource
{
    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(vec2 offset) { return texture(texture0, fragTexCoord + offset * texel).rgb; }
        void main()
        {
            vec3 middle = at(vec2(0.0));
            float bm = brightness(middle);
            float b1 = brightness(at(vec2(-1.0, -1.0)));
            float b2 = brightness(at(vec2(1.0, -1.0)));
            float b3 = brightness(at(vec2(-1.0, 1.0)));
            float b4 = brightness(at(vec2(1.0, 1.0)));
            float lowest = min(bm, min(min(b1, b2), min(b3, b4)));
            float highest = max(bm, max(max(b1, b2), max(b3, b4)));
            // Flat areas and faint steps are left as they are.
            if (highest - lowest < max(0.05, highest * 0.125))
            {
                finalColor = vec4(middle, 1.0) * fragColor;
                return;
            }
            // Across the change of brightness, turned a quarter: the direction the edge runs.
            vec2 along = vec2(-((b1 + b2) - (b3 + b4)), (b1 + b3) - (b2 + b4));
            float damp = max((b1 + b2 + b3 + b4) * 0.03125, 1.0 / 128.0);
            along = clamp(along / (min(abs(along.x), abs(along.y)) + damp), vec2(-8.0), vec2(8.0));
            vec3 near = 0.5 * (at(along * (-1.0 / 6.0)) + at(along * (1.0 / 6.0)));
            vec3 wide = 0.5 * near + 0.25 * (at(along * -0.5) + at(along * 0.5));
            float bw = brightness(wide);
            // A wide blend that overshoots the neighbourhood crossed another edge: keep the near one.
            finalColor = vec4((bw < lowest || bw > highest) ? near : wide, 1.0) * fragColor;
        }
        """;
}
