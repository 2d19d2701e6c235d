namespace Tumbleway.Editor;

/// <summary>The thumbnail capture: the course view drags at the thumbnail's sensitivity under it.</summary>
public interface IEditorThumbnailScreen
{
}
