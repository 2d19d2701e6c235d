using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;
using Material = Raylib_cs.Material;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// One compiled scene program with its uniform locations and the material raylib draws it with.
/// A value this program does not use has no location and is skipped.
/// </summary>
internal sealed unsafe class SceneShaderProgram : IDisposable
{
    // Material map slots rlgl binds for a draw; the cube-map slots are left out.
    internal static readonly MaterialMapIndex[] SamplerSlots =
    {
        MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness,
        MaterialMapIndex.Occlusion, MaterialMapIndex.Emission, MaterialMapIndex.Height,
    };

    /// <summary>The slot the light's shadow map is bound to: the last 2D slot, which the game's samplers leave free.</summary>
    internal const MaterialMapIndex ShadowSlot = MaterialMapIndex.Height;

    private readonly int tintLoc, litLoc, modeLoc, paramsLoc, lightDirLoc, lightColorLoc, ambientLoc, viewLoc, shadowMatrixLoc, shadowParamsLoc, shadowGroundXLoc, shadowGroundZLoc;
    private readonly ShaderGlobal[] globals;
    private readonly int[] globalLocs;
    private readonly bool[] overridden;
    private Material material;

    /// <param name="globals">The values to feed, by name; those the program does not declare are skipped.</param>
    /// <param name="samplers">The textures to bind, in slot order; those the program does not declare are skipped.</param>
    public SceneShaderProgram(ShaderProgram program, ShaderGlobal[] globals, string[] samplers)
    {
        this.globals = globals;
        globalLocs = new int[globals.Length];
        overridden = new bool[globals.Length];
        var shader = Raylib.LoadShaderFromMemory(program.VertexSource, program.FragmentSource);
        // Raylib feeds per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        for (var i = 0; i < samplers.Length; i++)
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)SamplerSlots[i]] = Raylib.GetShaderLocation(shader, samplers[i]);
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        modeLoc = Raylib.GetShaderLocation(shader, "mode");
        paramsLoc = Raylib.GetShaderLocation(shader, "materialParams");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        shadowMatrixLoc = Raylib.GetShaderLocation(shader, "shadowMatrix");
        shadowParamsLoc = Raylib.GetShaderLocation(shader, "shadowParams");
        shadowGroundXLoc = Raylib.GetShaderLocation(shader, "shadowGroundX");
        shadowGroundZLoc = Raylib.GetShaderLocation(shader, "shadowGroundZ");
        shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)ShadowSlot] = Raylib.GetShaderLocation(shader, "shadowMap");
        for (var i = 0; i < globalLocs.Length; i++)
            globalLocs[i] = Raylib.GetShaderLocation(shader, globals[i].Name);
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
            if (globalLocs[i] >= 0) ShaderUpload.Value(shader, globalLocs[i], globals[i].Kind, ShaderGlobals.GetVector(globals[i].Name));
        Array.Clear(overridden);
    }

    /// <summary>The light's shadow map for this frame: its matrix, focus, reach and bias, the ground's offset from the focus by map position, and its depth texture.</summary>
    public void SetShadow(Matrix4x4 lightViewProjection, Vector4 parameters, (Vector4 X, Vector4 Z) ground, uint depthTexture)
    {
        var shader = material.Shader;
        if (shadowMatrixLoc >= 0) Raylib.SetShaderValueMatrix(shader, shadowMatrixLoc, lightViewProjection);
        Set(shader, shadowParamsLoc, parameters);
        Set(shader, shadowGroundXLoc, ground.X);
        Set(shader, shadowGroundZLoc, ground.Z);
        var map = &material.Maps[(int)ShadowSlot];
        map->Texture = new Texture2D { Id = depthTexture, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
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
            var global = globals[i];
            if (kind != null && kind.TryGetColor(global.Name, out var c))
            {
                ShaderUpload.Value(shader, globalLocs[i], global.Kind, c.ToVector4());
                overridden[i] = true;
            }
            else if (overridden[i])
            {
                ShaderUpload.Value(shader, globalLocs[i], global.Kind, ShaderGlobals.GetVector(global.Name));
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
