namespace Tumbleway.Input;

public sealed partial class PlayerInputActions
{
    /// <summary>Every map and action the game needs, in asset order; construction checks each is there.</summary>
    internal static readonly (string map, string[] actions)[] Layout =
    {
        ("Player", new[]
        {
            "JoystickMove", "DpadMove", "TriggerMove", "TouchPress", "TouchMove", "TiltGravity", "MoveUp", "MoveDown",
            "MoveLeft", "MoveRight", "LaneLeftHalf", "LaneLeft", "LaneLeftDouble", "LaneRightHalf", "LaneRight",
            "LaneRightDouble", "CycleCamera",
        }),
        ("UI", new[]
        {
            "Navigate", "Submit", "Cancel", "Point", "Click", "ScrollWheel", "NextSubTab", "PrevSubTab", "PrevTab",
            "NextTab", "Look", "TutorialSkip", "Admin",
        }),
        ("Course", new[]
        {
            "Edit", "Pause",
        }),
        ("Builder", new[]
        {
            "NextTool", "PrevTool", "SectionTool", "BrushTool", "AnimTool", "EraserTool", "EditTool", "HandTool",
            "TileChooser", "Eyedropper", "Undo", "Redo", "CycleDifficulty", "UseTool", "Play", "BuilderNextSection",
            "BuilderPrevSection", "BuilderScroll", "BuilderPreview", "BuilderHandMove", "BuilderTileMove",
            "BuilderAppend", "BuilderMods", "RandomiseBackground",
        }),
        ("Preview", new[]
        {
            "PreviewStop", "PreviewTilt", "PreviewPan", "PreviewZoom",
        }),
        ("Dev", new[]
        {
            "NextPalette", "PrevPalette", "DevReset", "DevNextFilter", "CycleLanguage", "DevMenu", "DevQuit",
            "DevPause", "DevFinish", "DevLogClientQueries", "DevLogPool", "ToggleFullscreen", "DevQuickThumbnail",
            "DevQuickScreenshot",
        }),
    };
}
