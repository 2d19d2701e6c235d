using Tumbleway.Gui;

namespace Tumbleway.Editor;

/// <summary>
/// A full-screen list of the section panel's: its entries come a page at a time, the close button
/// goes back, and everything done during one visit is one undo step.
/// </summary>
public abstract class EditorPickerScreen : GUIScreen, IEditorTilesScreen
{
    public GUIButton? previousButton, nextButton, closeButton;

    private EditorListPages? pages;

    protected abstract GUIElementList Entries { get; }

    private protected EditorListPages Pages
    {
        get
        {
            if (pages != null) return pages;
            pages = new EditorListPages(Entries, EditorPickerBuild.PageSize, EditorPickerBuild.EntryPitch);
            pages.Bind(previousButton, nextButton);
            return pages;
        }
    }

    /// <summary>Shows the page that suits the screen's state; it may show before or after it is opened.</summary>
    protected abstract void LayOut();

    internal void TakeButtons(EditorPickerBuild.Parts parts)
    {
        previousButton = parts.previous;
        nextButton = parts.next;
        closeButton = parts.close;
    }

    protected override void OnStart()
    {
        if (closeButton != null) closeButton.Clicked += () => GoBack();
    }

    protected override void OnShow()
    {
        CourseEditorAction.BeginGroup(this);
        LayOut();
    }
}
