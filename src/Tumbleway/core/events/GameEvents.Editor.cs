using Tumbleway.Editor;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

public static partial class GameEvents
{
    public static class Editor
    {
        public enum ScrubPhase
        {
            Start = 0,
            Update = 1,
            Finish = 2,
        }

        public static GameEvent<GUIEditorTool> EditorToolChanged = new(-1);
        public static GameEvent<Tile> EditorBrushTileChanged = new(-1);
        public static GameEvent2<ScrubPhase, float> CourseScrubbed = new(4096);
        public static GameEvent<bool> UndoAvailableChanged = new(-1);
        public static GameEvent<bool> RedoAvailableChanged = new(-1);

        /// <summary>Asks the edit screen to drop its current tool.</summary>
        public static GameEvent DeselectTool = new(-1);

        // Explicit so the group is built on its first use and not before.
        static Editor() { }
    }
}
