using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class SceneShaderTests
{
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

        Assert.Equal(new[] { "_Wave", "_Haze", "_Count", "_Offset" }, globals.Select(g => g.Name));
        Assert.Equal(new[] { ShaderValueKind.Float, ShaderValueKind.Vec4, ShaderValueKind.Int, ShaderValueKind.Vec2 }, globals.Select(g => g.Kind));
        Assert.Equal(new[] { "_Ramp", "_Stripes" }, samplers);
    }

    [Fact]
    public void ProgramsSamplingMoreTexturesThanADrawBindsAreRefusedBeforeCompiling()
    {
        var names = Enumerable.Range(0, SceneShaderProgram.SamplerSlots.Length + 1).Select(i => $"uniform sampler2D _T{i};");
        var program = ShaderProgram.FromSource(string.Join('\n', names), "");
        Assert.Throws<InvalidOperationException>(() => new SceneShader(new SceneShaders(program)));
    }
}
