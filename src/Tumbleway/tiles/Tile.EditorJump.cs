using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Players;

namespace Tumbleway.Tiles;

public abstract partial class Tile
{
    /// <summary>
    /// A throwing tile's editor preview: while editing, the course view shows how far the throw reaches
    /// and its length is the preview's; elsewhere the jump's own beats.
    /// </summary>
    protected float EditorJumpPreview(float jumpPower)
    {
        if (Course.IsEditing && Cell != null && JumpHintViews.Current is { } view) return view.ShowJumpHint(Cell, jumpPower);
        return MathF.Abs(jumpPower) * (GameConfig.IsLoaded ? GameConfig.Gameplay.physics.jumpBeats : 1f);
    }

    /// <summary>The preview ended: the course view lets the cell's hint go.</summary>
    protected void EditorJumpStopped()
    {
        if (Cell != null && JumpHintViews.Current is { } view) view.OnJump(Cell);
    }
}
