using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The camera part of the game configuration: every framing the game camera uses, grouped into
/// presets per orientation, with the ragdoll blend, the checkpoint shake, the editor's scrolling and
/// the preview camera.
/// </summary>
public sealed partial class CameraConfig : DataAsset
{
    public Game game = new();
    public Editor editor = new();
    public Preview preview = new();
}
