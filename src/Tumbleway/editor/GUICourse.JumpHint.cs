using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Players;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

public sealed partial class GUICourse
{
    private GUIEditorJumpHint? editorJumpHint;
    private CourseGridCell? jumpHintCell;

    public GUIEditorJumpHint? JumpHint => editorJumpHint;
    public CourseGridCell? JumpHintCell => jumpHintCell;

    /// <summary>The editor's estimate of a jump's length in world units: the jump beats × power × rows a beat at the cell's row.</summary>
    public static float GetJumpLength(CourseGridCell cell, float power)
    {
        var beats = GameConfig.IsLoaded ? GameConfig.Gameplay.physics.jumpBeats : 1f;
        var speed = Course.Instance?.GetSpeedAtRow(cell.Row) ?? CourseSpeed.x2;
        return beats * MathF.Abs(power) * CourseSpeedUtils.GetMultiplierIndex(speed);
    }

    bool IJumpHintView.ShowsJumpHints => IsLive(this);

    /// <summary>Shows how far a jump tile throws from its cell (jump tiles call it while editing); returns the length.</summary>
    public float ShowJumpHint(CourseGridCell cell, float power)
    {
        var length = GetJumpLength(cell, power);
        editorJumpHint ??= SceneObject.AddComponent<GUIEditorJumpHint>();
        jumpHintCell = cell;
        var world = cell.Parent != null ? cell.Parent.TransformPoint(cell.LocalPosition) : cell.LocalPosition;
        editorJumpHint.Show(world, length, MathF.Max(0.01f, MathF.Abs(power)));
        return length;
    }

    /// <summary>A jump tile's preview ended: its hint draws back.</summary>
    public void OnJump(CourseGridCell cell)
    {
        if (!ReferenceEquals(cell, jumpHintCell)) return;
        editorJumpHint?.Hide();
        jumpHintCell = null;
    }

    /// <summary>The hint goes at once when the view is reset or the editing ends.</summary>
    public void HideJumpHint()
    {
        editorJumpHint?.Hide(true);
        jumpHintCell = null;
    }
}
