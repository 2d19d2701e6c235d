using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The game's scene shader, handed to the renderer before the first frame. Each instance brings its
/// palette cell, opacity and a parameter in the spare row of its matrix; a batch brings its
/// material's mode (<see cref="CourseMaterials"/>), four values, tint
/// and lighting. Every "_"-named uniform it declares is a global shader value the game publishes;
/// every "_"-named sampler a global texture. Modes whose pixels only take the vertex colour draw with
/// a lean copy that passes nothing else from vertex to pixel: software GL works out every passed
/// value at every pixel it fills.
/// </summary>
public static class SceneShaderSource
{
    // Immutable once built, so every game in the process shares it. The full program draws the
    // modes with work per pixel: the bumper's grid and a character's pattern.
    public static readonly SceneShaders Programs = new(
        ShaderProgram.FromSource(VertexSource, FragmentSource),
        ShaderProgram.FromSource(VertexSource, LeanFragmentSource),
        [CourseMaterials.ModeBumper, CourseMaterials.ModeCharacter],
        ShaderProgram.FromSource(VertexSource, ShadowedFragmentSource),
        ShaderProgram.FromSource(VertexSource, LeanShadowedFragmentSource));

    /// <summary>Gives the renderer the game's scene shader; the next frame draws with it.</summary>
    public static void HandTo(IRenderBackend renderer) => renderer.UseSceneShaders(Programs);

    // Colour, light and fog are worked out per vertex: an instance's colour is constant and the
    // meshes are flat-faced, so the pixels only blend, which keeps software GL at frame rate.
    // Only the bumper grid needs work per pixel.
    internal static string VertexSource => $$"""
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        layout(location = {{SceneShaders.InstanceTransformLocation}}) in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 tint;
        uniform int lit;
        uniform int mode;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform sampler2D _PaletteTexture;
        uniform sampler2D _FreqTexture;
        uniform sampler2D _CustomPaletteTexture;
        uniform vec4 _FogColour1;
        uniform vec4 _FogColour2;
        uniform float _FarClipPosZ;
        uniform vec4 _SecretFloor;
        uniform vec4 _CellShadowColour;
        uniform float _CourseBeatAlt;
        uniform float _CourseBeatWave;
        uniform float _CourseBeatWaveCos;
        uniform float _CourseBeatFloat;
        uniform mat4 shadowMatrix;
        out vec4 shadowCoord;
        out vec3 shadowLean;
        out vec3 fragPosition;
        out vec3 localPosition;
        out vec4 colour;
        out vec2 patternUv;
        out vec3 lightShade;

        vec3 paletteAt(int index)
        {
            return texelFetch(_PaletteTexture, ivec2(index & 255, (index >> 8) & 255), 0).rgb;
        }

        void main()
        {
            // The spare bottom row carries the instance's cell, opacity and parameter.
            mat4 m = instanceTransform;
            int c = int(floor(m[0][3] + 0.5));
            float opacity = m[1][3];
            float param = m[2][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            localPosition = vertexPosition;
            // Only the shadowed program reads it; the others' link drops it.
            shadowCoord = shadowMatrix * world;
            // The lean shadowed program's map position, per vertex: the light's projection is
            // orthographic, so it interpolates exactly.
            shadowLean = shadowCoord.xyz / shadowCoord.w * 0.5 + 0.5;
            gl_Position = mvp * world;

            // Floors: the checker pair swaps on alternate beats.
            if (mode == 1 && c >= 0 && ((param > 0.5) != (_CourseBeatAlt > 0.0))) c += 1;
            vec4 base = tint;
            if (c >= 0) base.rgb *= paletteAt(c);
            lightShade = vec3(1.0);
            patternUv = vertexTexCoord2;
            // Characters: the first coordinates name a texel of the style's own palette.
            if (mode == 8) base.rgb *= texelFetch(_CustomPaletteTexture, ivec2(vertexTexCoord * vec2(textureSize(_CustomPaletteTexture, 0))), 0).rgb;
            vec3 rgb = base.rgb;
            float alpha = base.a * opacity;
            if (mode == 3)
            {
                // Sky, per vertex on the dome round the camera: the horizon melts into the far fog,
                // the zenith takes the sky cell, a soft band drifts on the beat.
                vec3 dir = normalize(vertexPosition);
                float h = clamp(dir.y * 3.0 + 0.2, 0.0, 1.0);
                vec3 sky = mix(_FogColour2.rgb, rgb, smoothstep(0.0, 1.0, h));
                vec3 band = c >= 0 ? paletteAt(c + 1) : _FogColour1.rgb;
                float drift = 0.5 + 0.5 * sin(dir.y * 16.0 + dir.x * 6.0 + _CourseBeatFloat * 0.4);
                sky = mix(sky, band, 0.3 * drift * smoothstep(0.02, 0.5, h));
                // A glow low ahead, in the sky's third cell.
                float sun = max(dot(dir, normalize(vec3(0.25, 0.18, -1.0))), 0.0);
                float glow = sun * sun; glow *= glow; glow *= glow; glow *= glow;
                vec3 sunColour = c >= 0 ? paletteAt(c + 2) : vec3(1.0);
                colour = vec4(mix(sky, sunColour, 0.45 * glow), 1.0);
                return;
            }

            // The game's z runs forward; Raylib's backward.
            float z = -world.z;
            if (mode == 7) alpha *= (z < _SecretFloor.x || z > _SecretFloor.y) ? 0.0 : _SecretFloor.w;
            if (lit != 0)
            {
                mat3 b = mat3(m);
                // Cofactor matrix: the inverse transpose up to scale, right under non-uniform scale.
                mat3 cof = mat3(cross(b[1], b[2]), cross(b[2], b[0]), cross(b[0], b[1]));
                float s = dot(b[0], cof[0]) < 0.0 ? -1.0 : 1.0;
                vec3 n = normalize(s * (cof * vertexNormal));
                float diffuse = max(dot(n, -lightDirection), 0.0);
                vec3 shade = ambient + lightColor * diffuse;
                // Faces turned from the light lean towards the palette's shadow colour.
                if (_CellShadowColour.a > 0.0) shade = mix(_CellShadowColour.rgb * 1.4, shade, clamp(diffuse * 1.5 + 0.25, 0.0, 1.0));
                rgb *= shade;
                lightShade = shade;
            }
            if (mode == 1) rgb *= 1.0 + 0.08 * _CourseBeatWave;
            if (mode == 2)
            {
                float flash = pow(abs(_CourseBeatWaveCos), 10.0);
                rgb = mix(rgb, rgb * 1.5 + vec3(0.12), flash * 0.7);
            }
            if (mode == 4) rgb *= 1.0 + 0.45 * texelFetch(_FreqTexture, ivec2(int(param) & 7, 0), 0).a;
            if (mode == 6) rgb = rgb * 1.2 + vec3(0.04);
            if (_FarClipPosZ > 0.0)
            {
                // Far fog: the first colour tints the middle distance, the second swallows the far end.
                float f = clamp((z - (_FarClipPosZ - 22.0)) / 22.0, 0.0, 1.0);
                rgb = mix(rgb, _FogColour1.rgb, 0.5 * smoothstep(0.0, 0.6, f));
                rgb = mix(rgb, _FogColour2.rgb, smoothstep(0.35, 1.0, f));
                // Depth fog: what hangs below the course sinks into the background.
                rgb = mix(rgb, _FogColour2.rgb, clamp((-world.y - 3.0) / 14.0, 0.0, 0.85));
            }
            colour = vec4(rgb, alpha);
        }
        """;

    // The pixel half for every mode but the bumper and characters: the vertex colour as it is.
    internal const string LeanFragmentSource = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;

        void main()
        {
            finalColor = colour;
        }
        """;

    // The full pixel half, then the light's shadow map: what something nearer the light covers takes
    // the palette's cast-shadow colour, fading out towards the edge of the map's reach.
    internal static string ShadowedFragmentSource => FragmentSource
        .Replace("out vec4 finalColor;", ShadowDeclarations)
        .Replace("    finalColor = c;", ShadowTerm);

    // The lean pixel half with the shadow map: two values passed to each pixel, not the full half's six,
    // for the floors and blocks that fill most of the picture round the runner. The reach is worked
    // out at each pixel from the map position (shadowGroundX/Z: the ground's offset from the focus, an
    // affine function of it), so a receiver wider than the reach still fades from its middle.
    internal const string LeanShadowedFragmentSource = """
        #version 330
        in vec4 colour;
        in vec3 shadowLean;
        uniform sampler2D shadowMap;
        uniform vec4 shadowParams;
        uniform vec4 shadowGroundX;
        uniform vec4 shadowGroundZ;
        uniform vec4 _CastShadowColour;
        out vec4 finalColor;

        void main()
        {
            vec4 c = colour;
            vec3 s = shadowLean;
            if (s.x > 0.0 && s.x < 1.0 && s.y > 0.0 && s.y < 1.0 && s.z < 1.0 && s.z - shadowParams.w > textureLod(shadowMap, s.xy, 0.0).r)
            {
                vec2 ground = vec2(dot(shadowGroundX, vec4(s, 1.0)), dot(shadowGroundZ, vec4(s, 1.0)));
                float reach = 1.0 - smoothstep(0.6, 1.0, length(ground) / max(shadowParams.z, 0.01));
                vec3 tone = _CastShadowColour.a > 0.0 ? _CastShadowColour.rgb : vec3(0.45);
                c.rgb = mix(c.rgb, c.rgb * tone, reach * 0.85);
            }
            finalColor = c;
        }
        """;

    private const string ShadowDeclarations = """
        in vec4 shadowCoord;
        uniform sampler2D shadowMap;
        uniform vec4 shadowParams;
        uniform vec4 _CastShadowColour;
        out vec4 finalColor;
        """;

    private const string ShadowTerm = """
            vec3 s = shadowCoord.xyz / shadowCoord.w * 0.5 + 0.5;
            if (s.x > 0.0 && s.x < 1.0 && s.y > 0.0 && s.y < 1.0 && s.z < 1.0)
            {
                // shadowParams: the focus (x, z) and the reach, and the depth bias.
                float reach = 1.0 - smoothstep(0.6, 1.0, length(fragPosition.xz - shadowParams.xy) / max(shadowParams.z, 0.01));
                float lit = s.z - shadowParams.w > textureLod(shadowMap, s.xy, 0.0).r ? 0.0 : 1.0;
                vec3 tone = _CastShadowColour.a > 0.0 ? _CastShadowColour.rgb : vec3(0.45);
                c.rgb = mix(c.rgb, c.rgb * tone, (1.0 - lit) * reach * 0.85);
            }
            finalColor = c;
        """;

    internal const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 localPosition;
        in vec4 colour;
        in vec2 patternUv;
        in vec3 lightShade;
        uniform int mode;
        uniform vec4 materialParams;
        uniform sampler2D _PatternTexture;
        uniform vec4 _AlphaColour;
        uniform vec4 _RedColour;
        uniform vec4 _GreenColour;
        uniform vec4 _BlueColour;
        out vec4 finalColor;

        void main()
        {
            vec4 c = colour;
            if (mode == 8)
            {
                // A pattern's red, green and blue mark where its three colours lie; where it is clear,
                // its alpha colour shows. A colour with no alpha leaves the palette colour alone.
                vec4 p = texture(_PatternTexture, patternUv);
                c.rgb = mix(c.rgb, _AlphaColour.rgb * lightShade, (1.0 - p.a) * _AlphaColour.a);
                c.rgb = mix(c.rgb, _RedColour.rgb * lightShade, p.r * _RedColour.a);
                c.rgb = mix(c.rgb, _GreenColour.rgb * lightShade, p.g * _GreenColour.a);
                c.rgb = mix(c.rgb, _BlueColour.rgb * lightShade, p.b * _BlueColour.a);
            }
            if (mode == 5)
            {
                // Bumper: a glowing grid that fades out towards its ends and top.
                vec2 g = fract(vec2(fragPosition.y, -fragPosition.z) * max(materialParams.x, 0.01));
                vec2 d = min(g, 1.0 - g);
                float line = 1.0 - smoothstep(0.02, 0.07, min(d.x, d.y));
                float ends = 1.0 - smoothstep(0.2, 0.5, abs(localPosition.z));
                float top = 1.0 - smoothstep(0.3, 0.5, localPosition.y);
                c.a *= (0.22 + 0.78 * line) * ends * top;
                c.rgb *= 1.0 + 0.6 * line;
            }
            finalColor = c;
        }
        """;
}
