/*
 * Cycles a spinner through its textures from FixedUpdate, starting over at the first one when the
 * component is enabled.
 */
using Tumbleway.Engine;

namespace Tumbleway.Gui;

/// <summary>A spinner: flips its image through textures, a fixed number of fixed steps each.</summary>
public sealed partial class GUILoader : Component
{
    public UIRawImage? image;
    public Texture[] textures = Array.Empty<Texture>();
    public int updatesPerFrame = 2;

    private int frameIndex;
    private int stepCount;

    public int FrameIndex => frameIndex;

    protected override void OnEnabled()
    {
        frameIndex = 0;
        stepCount = 0;
        ShowFrame();
    }

    protected override void FixedUpdate()
    {
        // The test follows the increment, so a texture stays for updatesPerFrame + 1 steps: with
        // 2, counts 1 and 2 keep it and count 3 advances.
        if (++stepCount > updatesPerFrame)
        {
            stepCount = 0;
            frameIndex = (frameIndex + 1) % Math.Max(1, textures.Length);
        }
        // Repeated even when the index has not moved, so an image or textures assigned late still
        // appear.
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (image != null && textures.Length > 0) image.Texture = textures[frameIndex];
    }
}
