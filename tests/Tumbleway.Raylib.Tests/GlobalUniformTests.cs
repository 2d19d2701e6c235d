/*
 * Checks the scan that finds uniforms in shader source. Declared gives the plain-typed ones and
 * Samplers the textures, both limited to names that start with an underscore. The scene shader's
 * own lists are checked for the names it relies on.
 */
using Raylib_cs;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class GlobalUniformTests
{
    [Fact]
    public void OnlyUnderscoreUniformsOfPlainTypesAreGlobalsEachOnce()
    {
        // _Time stands in both sources but may be listed once. The precision word is skipped, and
        // one declaration with a comma gives two globals.
        const string vertex = """
            uniform mat4 mvp;
            uniform float _Time;
            uniform highp vec3 _Wind, _Gust;
            """;
        // Only _Count is new here: the sampler, the array, the name without an underscore and both
        // commented lines are left out.
        const string fragment = """
            uniform float _Time;
            uniform sampler2D _Noise;
            uniform vec4 tint;
            // uniform float _Commented;
            /* uniform int _AlsoCommented; */
            uniform int _Count;
            uniform float _Bands[4];
            """;
        var found = GlobalUniform.Declared(vertex, fragment);
        Assert.Equal(new[]
        {
            new GlobalUniform("_Time", ShaderUniformDataType.Float),
            new GlobalUniform("_Wind", ShaderUniformDataType.Vec3),
            new GlobalUniform("_Gust", ShaderUniformDataType.Vec3),
            new GlobalUniform("_Count", ShaderUniformDataType.Int),
        }, found);
    }

    [Fact]
    public void TheSceneShaderReadsFogBeatAndPaletteFromGlobals()
    {
        Assert.Contains("_FogColour1", SceneShader.Globals.Select(g => g.Name));
        Assert.Contains("_CourseBeatWave", SceneShader.Globals.Select(g => g.Name));
        // The comparison includes the order, so rearranging the samplers fails too.
        Assert.Equal(new[] { "_PaletteTexture", "_FreqTexture", "_CustomPaletteTexture", "_PatternTexture" }, SceneShader.Samplers);
        Assert.Equal(new[] { "_Noise" }, GlobalUniform.Samplers("uniform sampler2D _Noise; uniform sampler2D plain; // uniform sampler2D _Gone;"));
    }
}
