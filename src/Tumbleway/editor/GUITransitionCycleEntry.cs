/*
 * Shows a course cell's transition on a button and lets the user change it. Setup binds the cell
 * and draws it, a click opens the transition picker with the cell's present value, and OnChosen
 * writes the answer into the same cell, redraws and tells the owner through onChanged.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>A cell's transition as a button: shows it, and opens the transition picker to change it in place.</summary>
public sealed class GUITransitionCycleEntry : Component
{
    public GUIButton? button;
    public UIImage? valueImage;
    public UIText? valueText;
    public UISprite? valueDisabledSprite;
    public UIImage? bgImage;
    public Color bgEnabledColour = new(1f, 1f, 1f, 1f);
    public Color bgDisabledColour = new(0.5f, 0.5f, 0.5f, 1f);

    private CourseCellData? cell;
    private Action? onChanged;

    protected override void OnCreated()
    {
        button ??= SceneObject.GetComponent<GUIButton>();
        if (button != null) button.Clicked += OpenPicker;
    }

    public void Setup(CourseCellData cellData, Action? changed)
    {
        cell = cellData;
        onChanged = changed;
        Refresh();
    }

    public void Refresh()
    {
        var t = cell?.transition;
        // A named icon is looked up first; a transition without one takes its sprite from the
        // game's builder, or null while no config is loaded.
        var sprite = t == null ? null : t.icon.Length > 0 ? GUISprites.Find(t.icon) : GameConfig.IsLoaded ? GameConfig.Builder?.GetTransitionSprite(t) : null;
        if (valueImage != null)
        {
            // The disabled sprite stands only for no transition; a transition whose sprite is not
            // found leaves the image switched off.
            valueImage.Sprite = t != null ? sprite : valueDisabledSprite;
            valueImage.Enabled = valueImage.Sprite != null;
            valueImage.SceneObject.SetActive(true);
        }
        if (bgImage != null) bgImage.Color = t != null ? bgEnabledColour : bgDisabledColour;
        LocText.SetLocalisedText(valueText, GUIEditTransitionEntry.DisplayName(t));
    }

    private void OpenPicker()
    {
        if (cell == null) return;
        var picker = GUIScreen.Show<GUIScreen_EditCourseTransitionPicker>();
        picker?.SetUp(cell.transition, OnChosen);
    }

    /// <summary>The picker's answer, a back step included: the cell is written directly; undo and saving are the owner's.</summary>
    public void OnChosen(Transition? chosen)
    {
        if (cell == null) return;
        cell.transition = chosen;
        Refresh();
        // Called once the cell holds the answer, and also when the picker returns the same
        // transition, so a call does not prove a change.
        onChanged?.Invoke();
    }
}
