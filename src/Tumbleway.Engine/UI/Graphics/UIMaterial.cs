namespace Tumbleway.Engine;

/// <summary>
/// A GLSL 330 shader pair and its named float values for a user-interface mesh. The vertex shader
/// gets "vertexPosition" in mesh units and the uniforms "uiOrigin" (the element's centre in window
/// pixels) and "uiScale" (window pixels per mesh unit, y already flipped), and must multiply by
/// "mvp"; the fragment shader gets the colour as "uiColor". Named values are read at draw time.
/// </summary>
public sealed class UIMaterial
{
    private readonly Dictionary<string, float> values = new(StringComparer.Ordinal);

    public UIMaterial(string vertexSource, string fragmentSource)
    {
        VertexSource = vertexSource ?? throw new ArgumentNullException(nameof(vertexSource));
        FragmentSource = fragmentSource ?? throw new ArgumentNullException(nameof(fragmentSource));
    }

    public string VertexSource { get; }
    public string FragmentSource { get; }

    public Color Color { get; set; } = Color.White;

    public IReadOnlyDictionary<string, float> Values => values;

    public void SetFloat(string name, float value) => values[name] = value;

    public float GetFloat(string name) => values.GetValueOrDefault(name);

    /// <summary>A copy with the same shader and values, for one renderer to change on its own.</summary>
    public UIMaterial Clone()
    {
        var copy = new UIMaterial(VertexSource, FragmentSource) { Color = Color };
        foreach (var (k, v) in values) copy.values[k] = v;
        return copy;
    }
}
