using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>
/// The loading grid's tiles stand edge-on across the screen and turn flat into view in a sweep
/// along the rising diagonal as "_Ratio" goes 0 to 1, then turn on past flat and away as it goes
/// to 2; while shown they rock gently from "_TimeOffset" on, so the wait never looks frozen.
/// </summary>
public static class LoadingGridShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 mvp;
        uniform vec2 uiOrigin;
        uniform vec2 uiScale;
        uniform float _Ratio;
        uniform float _TimeOffset;
        uniform float _GameTime;
        out float shade;
        out float reveal;
        void main()
        {
            // Each vertex carries its tile's centre; the depth corners turn about the tile's diagonal.
            vec2 c = vertexTexCoord;
            float sweep = clamp((c.x + c.y) * 0.025 + 0.5, 0.0, 1.0);
            float inT = clamp(_Ratio * 1.6 - sweep * 0.6, 0.0, 1.0);
            float outT = clamp((_Ratio - 1.0) * 1.6 - sweep * 0.6, 0.0, 1.0);
            float wave = 0.12 * sin((_GameTime - _TimeOffset) * 2.2 - sweep * 9.0) * step(_Ratio, 1.0);
            float angle = 1.5707963 * (smoothstep(0.0, 1.0, inT) + smoothstep(0.0, 1.0, outT)) + wave;
            float s = sin(angle);
            vec2 q = vertexPosition.z == 0.0 ? vertexPosition.xy - c : -vec2(vertexPosition.z) * s;
            // Twisting an eighth turn as they land makes the flat squares diamonds with gaps between.
            float a = 0.7853982 * s;
            q = mat2(cos(a), sin(a), -sin(a), cos(a)) * q * 0.62;
            vec2 p = c + q;
            shade = 0.75 + 0.25 * s;
            reveal = 1.0 - outT;
            gl_Position = mvp * vec4(uiOrigin + p * uiScale, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        #version 330
        in float shade;
        in float reveal;
        uniform vec4 uiColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(uiColor.rgb * shade, uiColor.a * reveal);
        }
        """;

    public static UIMaterial CreateMaterial(Color color) => new(Vertex, Fragment) { Color = color };
}
