namespace Tumbleway.Engine;

/// <summary>Draws frames. The headless one only counts; the window one shows them.</summary>
public interface IRenderBackend
{
    int Width { get; }
    int Height { get; }

    /// <summary>The user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>Sizes of the type the user interface is drawn with.</summary>
    IFontMetrics Fonts { get; }

    /// <summary>The programs the scene is drawn with from the next frame on; until then, <see cref="SceneShaders.Plain"/>.</summary>
    void UseSceneShaders(SceneShaders shaders);

    void Render(RenderFrame frame);

    /// <summary>
    /// Whether the backend's first-use work (building its programs' code, meshes, targets) is still
    /// running, a step a frame: those frames can be slow, so a screen that animates waits for it.
    /// </summary>
    bool IsWarmingUp => false;

    /// <summary>The last drawn frame as RGBA rows, top row first; none where nothing is drawn.</summary>
    byte[]? ReadFrame(out int width, out int height);

    /// <summary>
    /// What was last drawn into a render target, as upright RGBA rows (top row first) with their
    /// alpha; none when the target was never drawn.
    /// </summary>
    byte[]? ReadTarget(Texture target, out int width, out int height)
    {
        width = height = 0;
        return null;
    }

    /// <summary>
    /// A texture's pixels as uploaded, read back from the backend's copy (for a texture whose own
    /// were released); none when the backend holds no copy.
    /// </summary>
    byte[]? ReadTexture(Texture texture) => null;
}
