/*
 * Checks what is read out of shader source and how a scene chooses between its programs.
 * ShaderProgram scans the vertex and fragment text for uniforms the game must supply, keeping
 * plain values apart from samplers. SceneShaders pairs a full program with an optional lean one
 * and decides by mode number which of them draws. The renderer starts with a plain set and holds
 * the one it is given.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class ShaderProgramTests
{
    [Fact]
    public void OnlyUnderscoreUniformsOfPlainTypesAreGlobalsEachOnce()
    {
        const string vertex = """
            uniform mat4 mvp;
            uniform float _Time;
            uniform highp vec3 _Wind, _Gust;
            """;
        const string fragment = """
            uniform float _Time;
            uniform sampler2D _Noise;
            uniform vec4 tint;
            // uniform float _Commented;
            /* uniform int _AlsoCommented; */
            uniform int _Count;
            uniform float _Bands[4];
            """;
        // Globals come in order of first appearance, vertex source first, so _Time is listed once
        // though both declare it. Left out are mvp and tint (no underscore), the two in comments,
        // the array _Bands, and _Noise, which goes to Samplers.
        var program = ShaderProgram.FromSource(vertex, fragment);
        Assert.Equal(new[]
        {
            new ShaderGlobal("_Time", ShaderValueKind.Float),
            new ShaderGlobal("_Wind", ShaderValueKind.Vec3),
            new ShaderGlobal("_Gust", ShaderValueKind.Vec3),
            new ShaderGlobal("_Count", ShaderValueKind.Int),
        }, program.Globals);
        Assert.Equal(new[] { "_Noise" }, program.Samplers);
        // A sampler needs the underscore too, and one named in a trailing comment doesn't count.
        Assert.Equal(new[] { "_Noise" }, ShaderProgram.DeclaredSamplers("uniform sampler2D _Noise; uniform sampler2D plain; // uniform sampler2D _Gone;"));
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 5, true)]
    [InlineData(false, 0, false)]
    [InlineData(false, 5, true)]
    [InlineData(false, 8, true)]
    [InlineData(false, 6, false)]
    public void AModeDrawsWithTheFullProgramWhenListedOrWhenThereIsNoLeanOne(bool fullOnly, int mode, bool full)
    {
        var program = ShaderProgram.FromSource("void main() {}", "void main() {}");
        // The list is unsorted and repeats 5 on purpose of the test: 5 and 8 must be found, while
        // 0 and 6 fall to the lean program. With a single program, every mode uses the full one.
        var shaders = fullOnly ? new SceneShaders(program) : new SceneShaders(program, program, [8, 5, 5]);
        Assert.Equal(full, shaders.UsesFull(mode));
    }

    [Fact]
    public void TheHeadlessRendererDrawsPlainUntilItIsGivenProgramsThenKeepsThem()
    {
        var renderer = new HeadlessRenderer();
        Assert.Same(SceneShaders.Plain, renderer.SceneShaders);
        // What a backend draws with before the game hands its own over needs no value of the game's.
        Assert.Empty(SceneShaders.Plain.Full.Globals);
        Assert.Empty(SceneShaders.Plain.Full.Samplers);
        var given = new SceneShaders(ShaderProgram.FromSource("uniform float _A;", "uniform sampler2D _B;"));
        renderer.UseSceneShaders(given);
        Assert.Same(given, renderer.SceneShaders);
        // Null is refused at the call itself, not at some later draw.
        Assert.Throws<ArgumentNullException>(() => renderer.UseSceneShaders(null!));
    }
}
