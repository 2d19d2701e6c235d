namespace Tumbleway.Engine;

/// <summary>
/// The programs the scene is drawn with, handed to the backend before the first frame. Every item
/// is drawn instanced: the vertex shader gets "vertexPosition", "vertexNormal", "vertexTexCoord",
/// "vertexTexCoord2" and the instance's model matrix as "instanceTransform" (declared at
/// <see cref="InstanceTransformLocation"/>, as every instanced program of the backend declares it), whose bottom row carries
/// the item's colour cell (rounded), opacity and parameter and must be put back to 0 0 0 before use;
/// the uniforms "mvp", "tint", "lit", "mode" (the material's mode), "materialParams",
/// "lightDirection", "lightColor", "ambient" and "viewPosition" come in the backend's frame, and the
/// fragment shader writes "finalColor". A value a program does not declare is skipped.
/// </summary>
public sealed class SceneShaders
{
    /// <summary>
    /// The attribute location of "instanceTransform" in every instanced program. A mesh remembers
    /// which of its attributes step per instance, so two programs that put the matrix at different
    /// places would leave another program's normals or texture coordinates stepping per instance.
    /// </summary>
    public const int InstanceTransformLocation = 10;

    private readonly int[] fullModes;

    /// <param name="full">Draws every material whose mode is in <paramref name="fullModes"/>, and all of them when there is no lean program.</param>
    /// <param name="lean">
    /// A cheaper program for the other modes (software GL works out every value passed from vertex
    /// to pixel at every pixel it fills).
    /// </param>
    /// <param name="shadowed">
    /// Draws what lies within reach of the light's shadow map, of every mode, when the frame casts
    /// shadows; it declares "shadowMatrix" (world to the map's clip space) and the sampler "shadowMap".
    /// None draws no shadows.
    /// </param>
    /// <param name="leanShadowed">
    /// The shadowed counterpart of <paramref name="lean"/> for the modes the lean program draws, with the
    /// same declarations as <paramref name="shadowed"/>; none draws them with <paramref name="shadowed"/>.
    /// </param>
    public SceneShaders(ShaderProgram full, ShaderProgram? lean = null, IEnumerable<int>? fullModes = null, ShaderProgram? shadowed = null, ShaderProgram? leanShadowed = null)
    {
        Full = full ?? throw new ArgumentNullException(nameof(full));
        Lean = lean;
        Shadowed = shadowed;
        LeanShadowed = shadowed != null && lean != null ? leanShadowed : null;
        this.fullModes = fullModes?.Distinct().Order().ToArray() ?? [];
    }

    public ShaderProgram Full { get; }
    public ShaderProgram? Lean { get; }
    public ShaderProgram? Shadowed { get; }
    public ShaderProgram? LeanShadowed { get; }
    public IReadOnlyList<int> FullModes => fullModes;

    /// <summary>Whether a material of this mode draws with the full program.</summary>
    public bool UsesFull(int mode) => Lean == null || Array.IndexOf(fullModes, mode) >= 0;

    /// <summary>
    /// What a backend draws with until the game hands its own over: the tint, lit by the light, with
    /// the instance's opacity. It reads no global value.
    /// </summary>
    public static readonly SceneShaders Plain = new(ShaderProgram.FromSource(PlainVertex, PlainFragment));

    private const string PlainVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 tint;
        uniform int lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 colour;

        void main()
        {
            mat4 m = instanceTransform;
            float opacity = m[1][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0;
            gl_Position = mvp * (m * vec4(vertexPosition, 1.0));
            vec3 rgb = tint.rgb;
            if (lit != 0)
            {
                mat3 b = mat3(m);
                // Cofactor matrix: the inverse transpose up to scale, right under non-uniform scale.
                mat3 cof = mat3(cross(b[1], b[2]), cross(b[2], b[0]), cross(b[0], b[1]));
                float s = dot(b[0], cof[0]) < 0.0 ? -1.0 : 1.0;
                vec3 n = normalize(s * (cof * vertexNormal));
                rgb *= ambient + lightColor * max(dot(n, -lightDirection), 0.0);
            }
            colour = vec4(rgb, tint.a * opacity);
        }
        """;

    private const string PlainFragment = """
        #version 330
        in vec4 colour;
        out vec4 finalColor;

        void main()
        {
            finalColor = colour;
        }
        """;
}
