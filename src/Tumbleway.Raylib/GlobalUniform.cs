using System.Text.RegularExpressions;
using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// A uniform that a shader's source declares with a name starting with "_": it is fed each frame from
/// the global shader value of that name, so the backend needs no list of the names a game uses.
/// </summary>
internal readonly partial record struct GlobalUniform(string Name, ShaderUniformDataType Type)
{
    /// <summary>The global uniforms declared in the sources, each once, in order of declaration.</summary>
    public static IReadOnlyList<GlobalUniform> Declared(params string[] sources)
    {
        var found = new List<GlobalUniform>();
        foreach (var source in sources)
        {
            var code = Comments().Replace(source, " ");
            foreach (Match m in Declaration().Matches(code))
            {
                var type = m.Groups["type"].Value switch
                {
                    "float" => ShaderUniformDataType.Float,
                    "int" => ShaderUniformDataType.Int,
                    "vec2" => ShaderUniformDataType.Vec2,
                    "vec3" => ShaderUniformDataType.Vec3,
                    _ => ShaderUniformDataType.Vec4,
                };
                foreach (var part in m.Groups["names"].Value.Split(',', StringSplitOptions.TrimEntries))
                    if (part.StartsWith('_') && Identifier().IsMatch(part) && !found.Exists(g => g.Name == part))
                        found.Add(new GlobalUniform(part, type));
            }
        }
        return found;
    }

    /// <summary>The global textures the sources sample: "_"-named sampler2D uniforms, each once, in order.</summary>
    public static IReadOnlyList<string> Samplers(params string[] sources)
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
