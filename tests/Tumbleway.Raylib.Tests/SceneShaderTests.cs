/*
 * Checks how the scene's shader programs are bound and when they are refused, all without a
 * window. Bindings merges the uniforms and samplers of the programs in a SceneShaders into one
 * list each, and the SceneShader constructor counts textures before it compiles. The remaining
 * tests tie the shadow map's depth pass to the scene programs and check which items it considers.
 */
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class SceneShaderTests
{
    /// <summary>
    /// Used as the vertex source of several programs, so its names turn up again in each and must
    /// be merged.
    /// </summary>
    private const string Vertex = """
        in mat4 instanceTransform;
        uniform float _Wave;
        uniform vec4 _Haze;
        uniform sampler2D _Ramp;
        """;

    [Fact]
    public void BothProgramsAreFedTheSameValuesAndTexturesTheFullOnesFirstEachOnce()
    {
        var full = ShaderProgram.FromSource(Vertex, "uniform sampler2D _Stripes; uniform int _Count;");
        var lean = ShaderProgram.FromSource(Vertex, "uniform vec2 _Offset; uniform sampler2D _Ramp;");

        var (globals, samplers) = SceneShader.Bindings(new SceneShaders(full, lean, [1]));

        // The full program gives _Wave and _Haze from its vertex source, then _Count from its
        // fragment. The lean one repeats the first two and adds only _Offset.
        Assert.Equal(new[] { "_Wave", "_Haze", "_Count", "_Offset" }, globals.Select(g => g.Name));
        Assert.Equal(new[] { ShaderValueKind.Float, ShaderValueKind.Vec4, ShaderValueKind.Int, ShaderValueKind.Vec2 }, globals.Select(g => g.Kind));
        Assert.Equal(new[] { "_Ramp", "_Stripes" }, samplers);
    }

    [Fact]
    public void ProgramsSamplingMoreTexturesThanADrawBindsAreRefusedBeforeCompiling()
    {
        // One sampler more than there are slots.
        var names = Enumerable.Range(0, SceneShaderProgram.SamplerSlots.Length + 1).Select(i => $"uniform sampler2D _T{i};");
        var program = ShaderProgram.FromSource(string.Join('\n', names), "");
        // There is no graphics context here, so the expected exception can only come from a check
        // made before compiling.
        Assert.Throws<InvalidOperationException>(() => new SceneShader(new SceneShaders(program)));
    }

    // The depth pass draws the same meshes instanced: its matrix must sit where the scene's does, or
    // the mesh keeps the scene's normals stepping per instance and the lit scene goes dark.
    [Fact]
    public void TheShadowMapsDepthPassPutsTheInstanceMatrixWhereTheSceneProgramsDo()
    {
        // This is a text match: a change of spacing in the depth shader's declaration fails it as
        // well.
        Assert.Contains($"layout(location = {SceneShaders.InstanceTransformLocation}) in mat4 instanceTransform;", ShadowMap.DepthVertex);
    }

    [Fact]
    public void AShadowedProgramNeedsASlotLeftForTheShadowMap()
    {
        // Exactly as many samplers as slots, so it is the shadow map's own texture that no longer
        // fits.
        var names = Enumerable.Range(0, SceneShaderProgram.SamplerSlots.Length).Select(i => $"uniform sampler2D _T{i};");
        var program = ShaderProgram.FromSource(string.Join('\n', names), "");
        Assert.Throws<InvalidOperationException>(() => new SceneShader(new SceneShaders(program, shadowed: program)));
        var (globals, _) = SceneShader.Bindings(new SceneShaders(ShaderProgram.FromSource(Vertex, ""), shadowed: ShaderProgram.FromSource(Vertex, "uniform vec4 _Shade;")));
        Assert.Contains("_Shade", globals.Select(g => g.Name));
    }

    [Theory]
    [InlineData(1f, 12f, 1f, true, true)]
    [InlineData(4.9f, 12f, 1f, true, true)]
    [InlineData(0f, 18f, 1f, true, false)]   // beyond the reach
    [InlineData(1f, 12f, 0.5f, true, false)] // blended: it neither casts nor takes shadows
    [InlineData(1f, 12f, 1f, false, false)]  // unlit: the sky, glows
    public void OnlyLitOpaqueThingsNearTheFocusCastAndTakeShadows(float x, float z, float alpha, bool lit, bool inReach)
    {
        var item = new DrawItem(Mesh.Cube, System.Numerics.Matrix4x4.CreateTranslation(x, 3f, z), new Color(1f, 1f, 1f, alpha), lit);
        // The focus is at z 12 with a radius of 5: an item 4.9 to its side is in, one at z 18 is 6
        // away and out.
        Assert.Equal(inReach, ShadowMap.InReach(item, new System.Numerics.Vector3(0f, 0f, 12f), 5f));
    }
}
