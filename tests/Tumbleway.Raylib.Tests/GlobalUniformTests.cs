using Raylib_cs;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class GlobalUniformTests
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
    public void TheSceneShaderReadsItsFogFromGlobals()
    {
        Assert.Equal(new[] { "_FogColor", "_FogStart", "_FogEnd" }, SceneShader.Globals.Select(g => g.Name));
    }
}
