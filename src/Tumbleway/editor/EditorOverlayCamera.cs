using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Editor;

/// <summary>
/// A second camera drawn over the game camera in the editor, showing only the layers the current
/// tool names, with the game camera's projection copied every frame. Outside editing it is off.
/// </summary>
public sealed class EditorOverlayCamera : Singleton<EditorOverlayCamera>
{
    public Camera? overlayCamera;
    private bool subscribed;

    protected override void Start()
    {
        overlayCamera = GetComponent<Camera>();
        if (overlayCamera != null)
        {
            overlayCamera.Enabled = false;
            overlayCamera.ClearMode = CameraClear.DepthOnly;
            overlayCamera.CullingMask = 0;
        }
        if (subscribed) return;
        subscribed = true;
        GameEvents.Editor.EditorToolChanged.Add(ApplyToolMask);
        GameEvents.Course.CourseEditStarted.Add(ShowOverlay);
        GameEvents.Course.CourseEditStopped.Add(HideOverlay);
        GameEvents.Course.TestPlayStarted.Add(HideOverlay);
        GameEvents.Course.TestPlayFinished.Add(ShowIfEditing);
    }

    protected override void OnDestroyed()
    {
        if (subscribed)
        {
            GameEvents.Editor.EditorToolChanged.Remove(ApplyToolMask);
            GameEvents.Course.CourseEditStarted.Remove(ShowOverlay);
            GameEvents.Course.CourseEditStopped.Remove(HideOverlay);
            GameEvents.Course.TestPlayStarted.Remove(HideOverlay);
            GameEvents.Course.TestPlayFinished.Remove(ShowIfEditing);
        }
        base.OnDestroyed();
    }

    /// <summary>The tool's layers, or nothing for no tool or an empty mask.</summary>
    public void ApplyToolMask(GUIEditorTool? tool)
    {
        if (overlayCamera != null) overlayCamera.CullingMask = tool != null && tool.cameraLayerMask != 0 ? tool.cameraLayerMask : 0u;
    }

    public void ShowOverlay()
    {
        if (overlayCamera != null) overlayCamera.Enabled = true;
    }

    public void HideOverlay()
    {
        if (overlayCamera != null) overlayCamera.Enabled = false;
    }

    public void ShowIfEditing()
    {
        if (overlayCamera != null) overlayCamera.Enabled = Course.IsEditing;
    }

    protected override void LateUpdate()
    {
        var game = GameCamera.Instance?.Camera;
        if (overlayCamera == null || game == null) return;
        overlayCamera.Orthographic = game.Orthographic;
        overlayCamera.OrthographicSize = game.OrthographicSize;
        overlayCamera.FieldOfView = game.FieldOfView;
        // It sits where the game camera is and draws after it.
        overlayCamera.Transform.Position = game.Transform.Position;
        overlayCamera.Transform.Rotation = game.Transform.Rotation;
        overlayCamera.Depth = game.Depth + 1f;
    }
}
