using Raylib_cs;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// The program the interface's plain rectangles are drawn with: the vertex colour alone. Raylib's
/// default program samples its white texel at every pixel and multiplies by it, which software GL
/// pays for in full over a panel or a full-window dimmer; white times a colour is the colour, so the
/// pixels are the same. Pictures and text keep the default program.
/// </summary>
internal sealed class UIColourProgram : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        uniform mat4 mvp;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private Shader shader;
    private bool loaded, inUse;

    /// <summary>Switches between this program and raylib's default one; a switch ends raylib's batch, staying does not.</summary>
    public void Use(bool colourOnly)
    {
        if (colourOnly == inUse) return;
        if (colourOnly)
        {
            if (!loaded) Load();
            if (shader.Id == 0) return;
            Raylib.BeginShaderMode(shader);
        }
        else Raylib.EndShaderMode();
        inUse = colourOnly;
    }

    private void Load()
    {
        loaded = true;
        shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        // A program that failed to build leaves the default one to draw, as before.
        if (shader.Id == Rlgl.GetShaderIdDefault()) shader = default;
    }

    public void Dispose()
    {
        if (shader.Id != 0) Raylib.UnloadShader(shader);
        shader = default;
    }
}
