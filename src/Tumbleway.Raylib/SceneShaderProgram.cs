using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;
using Material = Raylib_cs.Material;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// One compiled pair of the scene shader with its uniform locations and the material raylib draws
/// it with. A value this program does not use has no location and is skipped.
/// </summary>
internal sealed unsafe class SceneShaderProgram : IDisposable
{
    // Material map slots rlgl binds for a draw; the cube-map slots are left out.
    internal static readonly MaterialMapIndex[] SamplerSlots =
    {
        MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness,
        MaterialMapIndex.Occlusion, MaterialMapIndex.Emission, MaterialMapIndex.Height,
    };

    private readonly int tintLoc, litLoc, modeLoc, paramsLoc, lightDirLoc, lightColorLoc, ambientLoc, viewLoc;
    private readonly int[] globalLocs = new int[SceneShader.Globals.Count];
    private readonly bool[] overridden = new bool[SceneShader.Globals.Count];
    private Material material;

    public SceneShaderProgram(string vertexSource, string fragmentSource)
    {
        var samplers = SceneShader.Samplers;
        if (samplers.Count > SamplerSlots.Length) throw new InvalidOperationException("The scene shader samples more textures than a draw binds.");
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        // Raylib feeds per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        for (var i = 0; i < samplers.Count; i++)
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)SamplerSlots[i]] = Raylib.GetShaderLocation(shader, samplers[i]);
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        modeLoc = Raylib.GetShaderLocation(shader, "mode");
        paramsLoc = Raylib.GetShaderLocation(shader, "materialParams");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        for (var i = 0; i < globalLocs.Length; i++)
            globalLocs[i] = Raylib.GetShaderLocation(shader, SceneShader.Globals[i].Name);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        WhiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
    }

    public Material Material => material;

    /// <summary>Raylib's default white texture, which the material starts with.</summary>
    public uint WhiteTexture { get; }

    /// <summary>Per-frame values: the light and the global values, all in Raylib's frame.</summary>
    public void SetFrame(Vector3 lightDirection, Vector3 lightColor, Vector3 ambient, Vector3 viewPosition)
    {
        var shader = material.Shader;
        Set(shader, lightDirLoc, lightDirection);
        Set(shader, lightColorLoc, lightColor);
        Set(shader, ambientLoc, ambient);
        Set(shader, viewLoc, viewPosition);
        for (var i = 0; i < globalLocs.Length; i++)
            if (globalLocs[i] >= 0) Upload(shader, globalLocs[i], SceneShader.Globals[i].Type, ShaderGlobals.GetVector(SceneShader.Globals[i].Name));
        Array.Clear(overridden);
    }

    public void Bind(int sampler, uint id)
    {
        var map = &material.Maps[(int)SamplerSlots[sampler]];
        map->Texture = new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>A material's own colours take the place of the global ones of the same names; the next batch without them gets the global ones back.</summary>
    public void SetMaterialColours(Engine.Material? kind)
    {
        var shader = material.Shader;
        for (var i = 0; i < globalLocs.Length; i++)
        {
            if (globalLocs[i] < 0) continue;
            var global = SceneShader.Globals[i];
            if (kind != null && kind.TryGetColor(global.Name, out var c))
            {
                Upload(shader, globalLocs[i], global.Type, c.ToVector4());
                overridden[i] = true;
            }
            else if (overridden[i])
            {
                Upload(shader, globalLocs[i], global.Type, ShaderGlobals.GetVector(global.Name));
                overridden[i] = false;
            }
        }
    }

    public void SetBatch(Color color, bool isLit, Engine.Material? kind)
    {
        var shader = material.Shader;
        SetMaterialColours(kind);
        Set(shader, tintLoc, color.ToVector4());
        Set(shader, litLoc, isLit ? 1 : 0);
        Set(shader, modeLoc, kind?.Mode ?? 0);
        Set(shader, paramsLoc, kind?.Parameters ?? Vector4.Zero);
    }

    public void Dispose()
    {
        // The maps point at textures others own; only the shader goes with the material.
        Raylib.UnloadShader(material.Shader);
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
