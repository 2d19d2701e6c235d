using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>A tool that can copy a placed cell into the brush: the brush and the transition tools.</summary>
public partial class GUIEditorToolWithEyedropper : GUIEditorTool
{
    public GUIButton? eyedropperButton;
    public string eyedropperTitle = "Pick a tile to copy";

    public override void Init(GUIScreen_EditCourseMain? screen, Action<GUIEditorTool>? click)
    {
        base.Init(screen, click);
        if (eyedropperButton != null) eyedropperButton.Clicked += OnEyedropper;
    }

    public override void OnEyedropper() => GUIScreen_EditCourseTileEyedropper.Open(eyedropperTitle, cell =>
    {
        if (cell != null) Screen?.SetBrushCell(cell);
    });
}
