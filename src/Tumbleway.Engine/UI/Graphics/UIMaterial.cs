namespace Tumbleway.Engine;

/// <summary>
/// A GLSL 330 shader pair and its named float values for a user-interface mesh. The vertex shader
/// gets "vertexPosition" in mesh units and the uniforms "uiOrigin" (the element's centre in window
/// pixels) and "uiScale" (window pixels per mesh unit, y already flipped), and must multiply by
/// "mvp"; the fragment shader gets the colour as "uiColor". Its global values take the material's
/// named value of that name, else the global shader value; they are read at draw time.
/// </summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public UIMaterial(ShaderProgram program) => Program = program ?? throw new ArgumentNullException(nameof(program));

    /// <summary>A material over a pair whose "_"-named uniforms are its global values (<see cref="ShaderProgram.FromSource"/>).</summary>
    public UIMaterial(string vertexSource, string fragmentSource)
        : this(ShaderProgram.FromSource(vertexSource, fragmentSource))
    {
    }

    public ShaderProgram Program { get; }

    public Color Color { get; set; } = Color.White;

    public IReadOnlyDictionary<string, float> Values => values;

    public void SetFloat(string name, float value) => values[name] = value;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    /// <summary>A copy with the same shader and values, for one renderer to change on its own.</summary>
    public UIMaterial Clone()
    {
        var copy = new UIMaterial(Program) { Color = Color };
        foreach (var (k, v) in values) copy.values[k] = v;
        return copy;
    }
}
