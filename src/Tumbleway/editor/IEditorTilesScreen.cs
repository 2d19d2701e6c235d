namespace Tumbleway.Editor;

/// <summary>An editor screen that works on the course's tiles: the course view serves tile editing under it.</summary>
public interface IEditorTilesScreen
{
}
