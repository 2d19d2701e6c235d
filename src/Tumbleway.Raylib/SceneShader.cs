using System.Numerics;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;
using Material = Raylib_cs.Material;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The scene programs the game handed over, compiled. Each instance brings its cell, opacity and a
/// parameter in the spare row of its matrix; a batch brings its material's mode, four values, tint
/// and lighting. The programs' global values are uploaded each frame from the values of those names
/// (zero when none is set), their samplers bound to the global textures of those names.
/// </summary>
internal sealed class SceneShader : IDisposable
{
    private readonly SceneShaders programs;
    private readonly SceneShaderProgram full;
    private readonly SceneShaderProgram? lean;
    private readonly SceneShaderProgram? shadowed;
    private readonly SceneShaderProgram? leanShadowed;
    private readonly string[] samplers;
    private readonly uint[] frameTextures;

    public SceneShader(SceneShaders programs)
    {
        this.programs = programs;
        (var globals, samplers) = Bindings(programs);
        if (samplers.Length > SceneShaderProgram.SamplerSlots.Length) throw new InvalidOperationException("The scene programs sample more textures than a draw binds.");
        // The shadow map takes the last slot.
        if (programs.Shadowed != null && samplers.Length >= SceneShaderProgram.SamplerSlots.Length)
            throw new InvalidOperationException("The shadowed program leaves no slot for the shadow map.");
        frameTextures = new uint[samplers.Length];
        full = new SceneShaderProgram(programs.Full, globals, samplers);
        if (programs.Lean != null) lean = new SceneShaderProgram(programs.Lean, globals, samplers);
        if (programs.Shadowed != null) shadowed = new SceneShaderProgram(programs.Shadowed, globals, samplers);
        if (programs.LeanShadowed != null) leanShadowed = new SceneShaderProgram(programs.LeanShadowed, globals, samplers);
    }

    /// <summary>The material that draws with one of the programs; none when the set has no such program.</summary>
    public Material? MaterialOf(SceneProgramKind kind) => kind switch
    {
        SceneProgramKind.Lean => lean?.Material,
        SceneProgramKind.Shadowed => shadowed?.Material,
        SceneProgramKind.LeanShadowed => leanShadowed?.Material,
        _ => full.Material,
    };

    /// <summary>Whether the programs can draw shadows.</summary>
    public bool CanShadow => shadowed != null;

    /// <summary>
    /// The values and textures both programs are fed, the full one's first, each once: both take the
    /// same lists, so a texture keeps its slot whichever program draws a batch.
    /// </summary>
    internal static (ShaderGlobal[] Globals, string[] Samplers) Bindings(SceneShaders programs) =>
        (programs.Full.Globals.Concat(programs.Lean?.Globals ?? []).Concat(programs.Shadowed?.Globals ?? []).Concat(programs.LeanShadowed?.Globals ?? []).DistinctBy(g => g.Name).ToArray(),
         programs.Full.Samplers.Concat(programs.Lean?.Samplers ?? []).Concat(programs.Shadowed?.Samplers ?? []).Concat(programs.LeanShadowed?.Samplers ?? []).Distinct().ToArray());

    /// <summary>Per-frame values: the light, the global values and textures, all in Raylib's frame.</summary>
    public void SetFrame(RenderFrame frame, Vector3 viewPosition, SceneTextures textures)
    {
        var dir = Vector3.Normalize(CoordinateConverter.ToRaylib(frame.LightDirection));
        if (!float.IsFinite(dir.X)) dir = -Vector3.UnitY;
        var light = Rgb(frame.LightColor);
        var ambient = Rgb(frame.Ambient);
        full.SetFrame(dir, light, ambient, viewPosition);
        lean?.SetFrame(dir, light, ambient, viewPosition);
        shadowed?.SetFrame(dir, light, ambient, viewPosition);
        leanShadowed?.SetFrame(dir, light, ambient, viewPosition);
        for (var i = 0; i < samplers.Length; i++)
        {
            var id = textures.Get(ShaderGlobals.GetTexture(samplers[i]));
            // A missing texture samples white, so its users read full values rather than garbage.
            frameTextures[i] = id != 0 ? id : full.WhiteTexture;
            full.Bind(i, frameTextures[i]);
            lean?.Bind(i, frameTextures[i]);
            shadowed?.Bind(i, frameTextures[i]);
            leanShadowed?.Bind(i, frameTextures[i]);
        }
    }

    /// <summary>The frame's shadow map, for the batches drawn shadowed.</summary>
    public void SetShadow(ShadowMap map)
    {
        shadowed?.SetShadow(map.LightViewProjection, map.Parameters, map.Ground, map.Texture);
        leanShadowed?.SetShadow(map.LightViewProjection, map.Parameters, map.Ground, map.Texture);
    }

    /// <summary>Per-batch values; gives the material to draw the batch with, shadowed when asked and possible.</summary>
    public Material SetBatch(Color color, bool isLit, Engine.Material? kind, SceneTextures textures, bool inShadowReach = false)
    {
        var usesFull = lean == null || programs.UsesFull(kind?.Mode ?? 0);
        var program = inShadowReach && shadowed != null ? (usesFull ? shadowed : leanShadowed ?? shadowed)
            : usesFull ? full : lean!;
        // A material's own textures take the place of the global ones of the same names for its batch.
        for (var i = 0; i < samplers.Length; i++)
        {
            var id = frameTextures[i];
            if (kind != null && kind.HasTexture(samplers[i]))
            {
                var own = textures.Get(kind.GetTexture(samplers[i]));
                id = own != 0 ? own : full.WhiteTexture;
            }
            program.Bind(i, id);
        }
        program.SetBatch(color, isLit, kind);
        return program.Material;
    }

    public void Dispose()
    {
        full.Dispose();
        lean?.Dispose();
        shadowed?.Dispose();
        leanShadowed?.Dispose();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
