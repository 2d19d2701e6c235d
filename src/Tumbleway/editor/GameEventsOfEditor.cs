/*
 * Adds the tool and brush events to EditorEvents as extension properties; the event objects
 * themselves live in a private holder that GameLocal creates through the given factory, and each
 * access goes through events.Value, without reading the editor argument.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Tiles;

namespace Tumbleway.Editor;

/// <summary>The tool and brush events of the editor group, reached as <c>GameEvents.Editor.X</c>.</summary>
public static class GameEventsOfEditor
{
    private static readonly GameLocal<Events> events = new(static () => new Events());

    extension(EditorEvents editor)
    {
        public GameEvent<GUIEditorTool> EditorToolChanged => events.Value.editorToolChanged;
        public GameEvent<Tile> EditorBrushTileChanged => events.Value.editorBrushTileChanged;
    }

    private sealed class Events
    {
        public readonly GameEvent<GUIEditorTool> editorToolChanged = new(-1);
        public readonly GameEvent<Tile> editorBrushTileChanged = new(-1);
    }
}
