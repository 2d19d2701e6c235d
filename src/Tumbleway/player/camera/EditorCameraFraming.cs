namespace Tumbleway.Players;

/// <summary>How the camera frames the course in the editor, as the current tool asks.</summary>
public enum EditorCameraFraming
{
    Normal,
    Drag,
    Section,
}
