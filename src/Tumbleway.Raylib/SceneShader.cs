using System.Numerics;
using Tumbleway.Engine;
using Color = Tumbleway.Engine.Color;
using Material = Raylib_cs.Material;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The instanced scene shader. Each instance brings its palette cell, opacity and a parameter in
/// the spare row of its matrix; a batch brings its material's mode, four values, tint and lighting.
/// Every "_"-named uniform it declares is a global shader value, uploaded each frame from the value
/// of that name (zero when none is set); every "_"-named sampler is a global texture.
/// Modes whose pixels only take the vertex colour draw with a lean copy that passes nothing else
/// from vertex to pixel: software GL works out every passed value at every pixel it fills.
/// </summary>
internal sealed partial class SceneShader : IDisposable
{
    internal static readonly IReadOnlyList<GlobalUniform> Globals = GlobalUniform.Declared(VertexSource, FragmentSource);
    internal static readonly IReadOnlyList<string> Samplers = GlobalUniform.Samplers(VertexSource, FragmentSource);

    private readonly SceneShaderProgram full = new(VertexSource, FragmentSource);
    private readonly SceneShaderProgram lean = new(VertexSource, LeanFragmentSource);
    private readonly uint[] frameTextures = new uint[Samplers.Count];

    /// <summary>Whether a mode's pixels need more than the colour worked out at the vertices.</summary>
    internal static bool NeedsPixelWork(int mode) => mode is ModeBumper or ModeCharacter;

    /// <summary>Per-frame values: the light, the global values and textures, all in Raylib's frame.</summary>
    public void SetFrame(RenderFrame frame, Vector3 viewPosition, SceneTextures textures)
    {
        var dir = Vector3.Normalize(CoordinateConverter.ToRaylib(frame.LightDirection));
        if (!float.IsFinite(dir.X)) dir = -Vector3.UnitY;
        var light = Rgb(frame.LightColor);
        var ambient = Rgb(frame.Ambient);
        full.SetFrame(dir, light, ambient, viewPosition);
        lean.SetFrame(dir, light, ambient, viewPosition);
        for (var i = 0; i < Samplers.Count; i++)
        {
            var id = textures.Get(ShaderGlobals.GetTexture(Samplers[i]));
            // A missing texture samples white, so its users read full values rather than garbage.
            frameTextures[i] = id != 0 ? id : full.WhiteTexture;
            full.Bind(i, frameTextures[i]);
            lean.Bind(i, frameTextures[i]);
        }
    }

    /// <summary>Per-batch values; gives the material to draw the batch with.</summary>
    public Material SetBatch(Color color, bool isLit, Engine.Material? kind, SceneTextures textures)
    {
        var program = NeedsPixelWork(kind?.Mode ?? 0) ? full : lean;
        // A material's own textures take the place of the global ones of the same names for its batch.
        for (var i = 0; i < Samplers.Count; i++)
        {
            var id = frameTextures[i];
            if (kind != null && kind.HasTexture(Samplers[i]))
            {
                var own = textures.Get(kind.GetTexture(Samplers[i]));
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
        lean.Dispose();
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
