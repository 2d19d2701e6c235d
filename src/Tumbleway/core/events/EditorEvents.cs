namespace Tumbleway.Core;

/// <summary>
/// One game's Editor events, reached as <c>GameEvents.Editor</c>. The tool and brush events are the
/// editor's own extension members (<c>GameEventsOfEditor</c>).
/// </summary>
public sealed class EditorEvents
{
    public GameEvent2<ScrubPhase, float> CourseScrubbed { get; } = new(4096);
    public GameEvent<bool> UndoAvailableChanged { get; } = new(-1);
    public GameEvent<bool> RedoAvailableChanged { get; } = new(-1);

    /// <summary>Asks the edit screen to drop its current tool.</summary>
    public GameEvent DeselectTool { get; } = new(-1);
}
