using System.Text.RegularExpressions;

namespace Tumbleway.Engine;

/// <summary>
/// A GLSL 330 shader pair as the game hands it to the backend: its sources, the global values it
/// reads (uploaded each frame by name, zero when none is set) and the global textures it samples
/// (bound by name). The backend compiles it and knows nothing else of it.
/// </summary>
public sealed partial class ShaderProgram
{
    public ShaderProgram(string vertexSource, string fragmentSource, IReadOnlyList<ShaderGlobal> globals, IReadOnlyList<string> samplers)
    {
        VertexSource = vertexSource ?? throw new ArgumentNullException(nameof(vertexSource));
        FragmentSource = fragmentSource ?? throw new ArgumentNullException(nameof(fragmentSource));
        Globals = globals.ToArray();
        Samplers = samplers.ToArray();
    }

    public string VertexSource { get; }
    public string FragmentSource { get; }
    public IReadOnlyList<ShaderGlobal> Globals { get; }
    public IReadOnlyList<string> Samplers { get; }

    /// <summary>
    /// A program whose globals are the uniforms its sources declare with a name starting with "_":
    /// plain numbers and vectors are global values, sampler2Ds global textures, each once in order.
    /// </summary>
    public static ShaderProgram FromSource(string vertexSource, string fragmentSource) =>
        new(vertexSource, fragmentSource, DeclaredGlobals(vertexSource, fragmentSource), DeclaredSamplers(vertexSource, fragmentSource));

    /// <summary>The "_"-named uniforms of plain number and vector types the sources declare, each once, in order.</summary>
    public static IReadOnlyList<ShaderGlobal> DeclaredGlobals(params string[] sources)
    {
        var found = new List<ShaderGlobal>();
        foreach (var source in sources)
        {
            foreach (Match m in Declaration().Matches(Comments().Replace(source, " ")))
            {
                var kind = m.Groups["type"].Value switch
                {
                    "float" => ShaderValueKind.Float,
                    "int" => ShaderValueKind.Int,
                    "vec2" => ShaderValueKind.Vec2,
                    "vec3" => ShaderValueKind.Vec3,
                    _ => ShaderValueKind.Vec4,
                };
                foreach (var part in m.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries))
                    if (part.StartsWith('_') && Identifier().IsMatch(part) && !found.Exists(g => g.Name == part))
                        found.Add(new ShaderGlobal(part, kind));
            }
        }
        return found;
    }

    /// <summary>The "_"-named sampler2D uniforms the sources declare, each once, in order.</summary>
    public static IReadOnlyList<string> DeclaredSamplers(params string[] sources)
    {
        var found = new List<string>();
        foreach (var source in sources)
            foreach (Match m in Sampler().Matches(Comments().Replace(source, " ")))
                foreach (var part in m.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries))
                    if (part.StartsWith('_') && Identifier().IsMatch(part) && !found.Contains(part)) found.Add(part);
        return found;
    }

    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?sampler2D\s+(?<names>[^;]+);")]
    private static partial Regex Sampler();

    [GeneratedRegex(@"//[^\n]*|/\*.*?\*/", RegexOptions.Singleline)]
    private static partial Regex Comments();

    // Samplers and arrays are not global values; only plain numbers and vectors are fed.
    [GeneratedRegex(@"\buniform\s+(?:(?:lowp|mediump|highp)\s+)?(?<type>float|int|vec2|vec3|vec4)\s+(?<names>[^;]+);")]
    private static partial Regex Declaration();

    [GeneratedRegex(@"^[A-Za-z_]\w*$")]
    private static partial Regex Identifier();
}
