using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;
using Material = Raylib_cs.Material;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The instanced scene shader. Each instance brings its palette cell, opacity and a parameter in
/// the spare row of its matrix; a batch brings its material's mode, four values, tint and lighting.
/// Every "_"-named uniform it declares is a global shader value, uploaded each frame from the value
/// of that name (zero when none is set); every "_"-named sampler is a global texture.
/// </summary>
internal sealed unsafe partial class SceneShader : IDisposable
{
    internal static readonly IReadOnlyList<GlobalUniform> Globals = GlobalUniform.Declared(VertexSource, FragmentSource);
    internal static readonly IReadOnlyList<string> Samplers = GlobalUniform.Samplers(VertexSource, FragmentSource);

    // Material map slots rlgl binds for a draw; the cube-map slots are left out.
    private static readonly MaterialMapIndex[] SamplerSlots =
    {
        MaterialMapIndex.Albedo, MaterialMapIndex.Metalness, MaterialMapIndex.Normal, MaterialMapIndex.Roughness,
        MaterialMapIndex.Occlusion, MaterialMapIndex.Emission, MaterialMapIndex.Height,
    };

    private readonly int tintLoc, litLoc, modeLoc, paramsLoc, lightDirLoc, lightColorLoc, ambientLoc, viewLoc;
    private readonly int[] globalLocs = new int[Globals.Count];
    private readonly uint[] frameTextures = new uint[Samplers.Count];
    private readonly bool[] overridden = new bool[Globals.Count];
    private readonly uint whiteTexture;
    private Material material;

    public SceneShader()
    {
        if (Samplers.Count > SamplerSlots.Length) throw new InvalidOperationException("The scene shader samples more textures than a draw binds.");
        var shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        // Raylib feeds per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        for (var i = 0; i < Samplers.Count; i++)
            shader.Locs[(int)ShaderLocationIndex.MapAlbedo + (int)SamplerSlots[i]] = Raylib.GetShaderLocation(shader, Samplers[i]);
        tintLoc = Raylib.GetShaderLocation(shader, "tint");
        litLoc = Raylib.GetShaderLocation(shader, "lit");
        modeLoc = Raylib.GetShaderLocation(shader, "mode");
        paramsLoc = Raylib.GetShaderLocation(shader, "materialParams");
        lightDirLoc = Raylib.GetShaderLocation(shader, "lightDirection");
        lightColorLoc = Raylib.GetShaderLocation(shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(shader, "ambient");
        viewLoc = Raylib.GetShaderLocation(shader, "viewPosition");
        for (var i = 0; i < Globals.Count; i++)
            globalLocs[i] = Raylib.GetShaderLocation(shader, Globals[i].Name);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        whiteTexture = material.Maps[(int)MaterialMapIndex.Albedo].Texture.Id;
    }

    public Material Material => material;

    /// <summary>Per-frame values: the light, the global values and textures, all in Raylib's frame.</summary>
    public void SetFrame(RenderFrame frame, Vector3 viewPosition, SceneTextures textures)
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
        for (var i = 0; i < Samplers.Count; i++)
        {
            var id = textures.Get(ShaderGlobals.GetTexture(Samplers[i]));
            // A missing texture samples white, so its users read full values rather than garbage.
            frameTextures[i] = id != 0 ? id : whiteTexture;
            Bind(i, frameTextures[i]);
        }
        Array.Clear(overridden);
    }

    private void Bind(int sampler, uint id)
    {
        var map = &material.Maps[(int)SamplerSlots[sampler]];
        map->Texture = new Texture2D { Id = id, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>
    /// A material's own textures and colours take the place of the global ones of the same names for
    /// its batch; the next batch without them gets the global ones back.
    /// </summary>
    private void SetMaterialValues(Engine.Material? kind, SceneTextures textures)
    {
        var shader = material.Shader;
        for (var i = 0; i < Samplers.Count; i++)
        {
            var id = frameTextures[i];
            if (kind != null && kind.HasTexture(Samplers[i]))
            {
                var own = textures.Get(kind.GetTexture(Samplers[i]));
                id = own != 0 ? own : whiteTexture;
            }
            Bind(i, id);
        }
        for (var i = 0; i < globalLocs.Length; i++)
        {
            if (globalLocs[i] < 0) continue;
            if (kind != null && kind.TryGetColor(Globals[i].Name, out var c))
            {
                Upload(shader, globalLocs[i], Globals[i].Type, c.ToVector4());
                overridden[i] = true;
            }
            else if (overridden[i])
            {
                Upload(shader, globalLocs[i], Globals[i].Type, ShaderGlobals.GetVector(Globals[i].Name));
                overridden[i] = false;
            }
        }
    }

    /// <summary>Per-batch values.</summary>
    public void SetBatch(Color color, bool isLit, Engine.Material? kind, SceneTextures textures)
    {
        var shader = material.Shader;
        SetMaterialValues(kind, textures);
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
