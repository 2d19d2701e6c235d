/*
 * Holds a GLSL 3.30 vertex and fragment pair for instanced scene geometry, with the mode numbers
 * that pick a material's look. The vertex stage unpacks each instance's matrix and hands on world
 * position, normal, cell, opacity and parameter. The fragment stage turns the cell into a palette
 * colour, then applies the mode's effect, lighting and fog. SceneShaderProgram looks up attributes
 * and uniforms by name and skips a uniform it cannot find, so renaming one only here leaves it
 * unset without an error. The GLSL tests modes as bare numbers, so a constant and its branch must
 * change together.
 */
namespace Tumbleway.RaylibBackend;

internal sealed partial class SceneShader
{
    /// <summary>Material modes of the scene shader; a material names one by number.</summary>
    internal const int ModePlain = 0, ModeFloor = 1, ModeHazard = 2, ModeSky = 3, ModeScenery = 4, ModeBumper = 5, ModeGlow = 6, ModeSecretFloor = 7;

    /// <summary>
    /// The cell is rounded, not truncated, so a float of 4.9999 still gives 5 and -1 stays -1,
    /// which the fragment stage reads as no palette cell. The three packed values must be zeroed
    /// before the multiplication, or they would leak into world.w and distort the position. Since
    /// world already includes the instance transform, mvp must not contain it again. For a scale of
    /// (2, 1, 1) the cofactors are (1, 2, 2), the inverse transpose (0.5, 1, 1) times the
    /// determinant 2; a mirrored instance has a negative determinant, so s turns its normal back.
    /// Normals leave here unnormalised, and the lighting step normalises them.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 localPosition;
        flat out int cell;
        out float opacity;
        flat out float param;
        void main()
        {
            // The spare bottom row carries the instance's cell, opacity and parameter.
            mat4 m = instanceTransform;
            cell = int(floor(m[0][3] + 0.5));
            opacity = m[1][3];
            param = m[2][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            mat3 b = mat3(m);
            // Cofactor matrix: the inverse transpose up to scale, right under non-uniform scale.
            mat3 cof = mat3(cross(b[1], b[2]), cross(b[2], b[0]), cross(b[0], b[1]));
            float s = dot(b[0], cof[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = s * (cof * vertexNormal);
            fragPosition = world.xyz;
            localPosition = vertexPosition;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Palette index 300 reads column 44 of row 1; a negative cell keeps the plain tint. A floor
    /// takes the next cell when exactly one of param &gt; 0.5 and _CourseBeatAlt &gt; 0 holds. The
    /// sky returns early, so opacity, lighting and fog do not touch it. Fog comes last, so it also
    /// covers lighting and glow, and a _FarClipPosZ of zero or less turns off both kinds. With
    /// _FarClipPosZ at 100, far fog starts at z 78, f is 0.5 at z 89, and from z 100 only the
    /// second colour is left. Depth fog starts below y -3, reaches half at y -10 and stops at 0.85.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 localPosition;
        flat in int cell;
        in float opacity;
        flat in float param;
        uniform vec4 tint;
        uniform int lit;
        uniform int mode;
        uniform vec4 materialParams;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        uniform sampler2D _PaletteTexture;
        uniform sampler2D _FreqTexture;
        uniform vec4 _FogColour1;
        uniform vec4 _FogColour2;
        uniform float _FarClipPosZ;
        uniform vec4 _SecretFloor;
        uniform vec4 _CellShadowColour;
        uniform float _CourseBeatFloat;
        uniform float _CourseBeatAlt;
        uniform float _CourseBeatWave;
        uniform float _CourseBeatWaveCos;
        out vec4 finalColor;

        vec3 paletteAt(int index)
        {
            return texelFetch(_PaletteTexture, ivec2(index & 255, (index >> 8) & 255), 0).rgb;
        }

        void main()
        {
            vec4 base = tint;
            int c = cell;
            // The game's z runs forward; Raylib's backward.
            float z = -fragPosition.z;
            // Floors: the checker pair swaps on alternate beats.
            if (mode == 1 && c >= 0 && ((param > 0.5) != (_CourseBeatAlt > 0.0))) c += 1;
            if (c >= 0) base.rgb *= paletteAt(c);
            vec3 rgb = base.rgb;
            float alpha = base.a * opacity;

            if (mode == 3)
            {
                // Sky: the horizon melts into the far fog, the zenith takes the sky cell, soft bands drift on the beat.
                vec3 dir = normalize(fragPosition - viewPosition);
                float h = clamp(dir.y * 3.0 + 0.2, 0.0, 1.0);
                vec3 sky = mix(_FogColour2.rgb, rgb, smoothstep(0.0, 1.0, h));
                vec3 band = c >= 0 ? paletteAt(c + 1) : _FogColour1.rgb;
                float drift = 0.5 + 0.5 * sin(dir.y * 16.0 + atan(dir.x, -dir.z) * 3.0 + _CourseBeatFloat * 0.4);
                sky = mix(sky, band, 0.3 * drift * smoothstep(0.02, 0.5, h));
                // A sun low ahead, in the sky's third cell, with a soft halo.
                vec3 sunDir = normalize(vec3(0.25, 0.18, -1.0));
                float sun = max(dot(dir, sunDir), 0.0);
                vec3 sunColour = c >= 0 ? paletteAt(c + 2) : vec3(1.0);
                sky = mix(sky, sunColour, smoothstep(0.9985, 0.9992, sun) + 0.35 * pow(sun, 24.0));
                finalColor = vec4(sky, 1.0);
                return;
            }
            if (mode == 7)
            {
                // Blended, so outside its band it is simply clear: a discard anywhere in the
                // program would cost software GL its early depth test on every draw.
                alpha *= (z < _SecretFloor.x || z > _SecretFloor.y) ? 0.0 : _SecretFloor.w;
            }
            if (lit != 0)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                vec3 shade = ambient + lightColor * diffuse;
                // Faces turned from the light lean towards the palette's shadow colour.
                if (_CellShadowColour.a > 0.0) shade = mix(_CellShadowColour.rgb * 1.4, shade, clamp(diffuse * 1.5 + 0.25, 0.0, 1.0));
                rgb *= shade;
            }
            if (mode == 1) rgb *= 1.0 + 0.08 * _CourseBeatWave;
            if (mode == 2)
            {
                float flash = pow(abs(_CourseBeatWaveCos), 10.0);
                rgb = mix(rgb, rgb * 1.5 + vec3(0.12), flash * 0.7);
            }
            if (mode == 4)
            {
                float level = texelFetch(_FreqTexture, ivec2(int(param) & 7, 0), 0).a;
                rgb *= 1.0 + 0.45 * level;
            }
            if (mode == 5)
            {
                // Bumper: a glowing grid that fades out towards its ends.
                vec2 g = fract(vec2(fragPosition.y, z) * max(materialParams.x, 0.01));
                vec2 d = min(g, 1.0 - g);
                float line = 1.0 - smoothstep(0.02, 0.07, min(d.x, d.y));
                float ends = 1.0 - smoothstep(0.2, 0.5, abs(localPosition.z));
                float top = 1.0 - smoothstep(0.3, 0.5, localPosition.y);
                alpha *= (0.22 + 0.78 * line) * ends * top;
                rgb = rgb * (1.0 + 0.6 * line);
            }
            if (mode == 6) rgb = rgb * 1.2 + vec3(0.04);

            if (_FarClipPosZ > 0.0)
            {
                // Far fog: the first colour tints the middle distance, the second swallows the far end.
                float f = clamp((z - (_FarClipPosZ - 22.0)) / 22.0, 0.0, 1.0);
                rgb = mix(rgb, _FogColour1.rgb, 0.5 * smoothstep(0.0, 0.6, f));
                rgb = mix(rgb, _FogColour2.rgb, smoothstep(0.35, 1.0, f));
                // Depth fog: what hangs below the course sinks into the background.
                float below = clamp((-fragPosition.y - 3.0) / 14.0, 0.0, 0.85);
                rgb = mix(rgb, _FogColour2.rgb, below);
            }
            finalColor = vec4(rgb, alpha);
        }
        """;
}
