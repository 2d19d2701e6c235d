using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The instanced scene shader: one directional light, ambient, and distance fog. Every uniform it
/// declares with a name starting with "_" is a global shader value, uploaded each frame from the
/// value of that name (zero when none is set); which values exist is the game's to say.
/// </summary>
internal sealed unsafe class SceneShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // Cofactor matrix: the inverse transpose up to scale, right under non-uniform scale.
            mat3 cof = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            float s = dot(m[0], cof[0]) < 0.0 ? -1.0 : 1.0;
            fragNormal = s * (cof * vertexNormal);
            fragPosition = world.xyz;
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 tint;
        uniform int lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPosition;
        // Fog is on while its end lies beyond its start.
        uniform vec4 _FogColor;
        uniform float _FogStart;
        uniform float _FogEnd;
        out vec4 finalColor;
        void main()
        {
            vec3 rgb = tint.rgb;
            if (lit != 0)
            {
                float diffuse = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                rgb *= ambient + lightColor * diffuse;
            }
            if (_FogEnd > _FogStart)
            {
                float d = distance(fragPosition, viewPosition);
                float f = clamp((d - _FogStart) / (_FogEnd - _FogStart), 0.0, 1.0);
                rgb = mix(rgb, _FogColor.rgb, f);
            }
            finalColor = vec4(rgb, tint.a);
        }
        """;

    internal static readonly IReadOnlyList<GlobalUniform> Globals = GlobalUniform.Declared(VertexSource, FragmentSource);

    private readonly int tintLoc, litLoc, lightDirLoc, lightColorLoc, ambientLoc, viewLoc;
    private readonly int[] globalLocs = new int[Globals.Count];
    private Material material;

    public SceneShader()
    {
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib feeds per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        for (var i = 0; i < Globals.Count; i++)
            globalLocs[i] = Raylib.GetShaderLocation(shader, Globals[i].Name);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Material Material => material;

    /// <summary>Per-frame values: the light, fog and global values, all in Raylib's frame.</summary>
    public void SetFrame(RenderFrame frame, Vector3 viewPosition)
    {
        var shader = material.Shader;
        var dir = Vector3.Normalize(CoordinateConverter.ToRaylib(frame.LightDirection));
        if (!float.IsFinite(dir.X)) dir = -Vector3.UnitY;
        Set(shader, lightDirLoc, dir);
        Set(shader, lightColorLoc, Rgb(frame.LightColor));
        Set(shader, ambientLoc, Rgb(frame.Ambient));
        Set(shader, viewLoc, viewPosition);

        for (var i = 0; i < globalLocs.Length; i++)
            if (globalLocs[i] >= 0) Upload(shader, globalLocs[i], Globals[i].Type, ShaderGlobals.GetVector(Globals[i].Name));
    }

    /// <summary>Per-batch values.</summary>
    public void SetBatch(Color color, bool isLit)
    {
        var shader = material.Shader;
        Set(shader, tintLoc, color.ToVector4());
        Set(shader, litLoc, isLit ? 1 : 0);
    }

    public void Dispose()
    {
        // Unloads the shader with the material; its texture is raylib's default one and stays.
        Raylib.UnloadMaterial(material);
        material = default;
    }

    private static void Upload(Shader s, int loc, ShaderUniformDataType type, Vector4 v)
    {
        switch (type)
        {
            case ShaderUniformDataType.Float: Set(s, loc, v.X); break;
            case ShaderUniformDataType.Int: Set(s, loc, (int)v.X); break;
            case ShaderUniformDataType.Vec2:
                var xy = new Vector2(v.X, v.Y);
                Raylib.SetShaderValue(s, loc, &xy, ShaderUniformDataType.Vec2);
                break;
            case ShaderUniformDataType.Vec3: Set(s, loc, new Vector3(v.X, v.Y, v.Z)); break;
            default: Set(s, loc, v); break;
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private static void Set(Shader s, int loc, float v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Float);
    }

    private static void Set(Shader s, int loc, int v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Int);
    }

    private static void Set(Shader s, int loc, Vector3 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec3);
    }

    private static void Set(Shader s, int loc, Vector4 v)
    {
        if (loc >= 0) Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec4);
    }
}
