/*
 * Shows one challenge's description and opens the challenge editor when its button is clicked.
 * Setup keeps the property list and the edit flag, Refresh writes the text from them, and OnEdit
 * hands that same list to the editor screen. Enabling the entry again refreshes the text.
 */
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Editor;

/// <summary>One challenge of the edit-course menu: its description, and a way into the challenge editor when the course is editable.</summary>
public sealed class GUIEditChallengeEntry : Component
{
    public UIText? descriptionText;
    public GUIButton? editButton;

    private bool editable;
    private ChallengePropertyList? list;

    public ChallengePropertyList? List => list;

    protected override void OnCreated()
    {
        editButton ??= SceneObject.GetComponent<GUIButton>();
        if (editButton != null) editButton.Clicked += OnEdit;
    }

    protected override void OnEnabled()
    {
        if (list?.challenge != null) Refresh();
    }

    public void Setup(ChallengePropertyList entry, bool canEdit)
    {
        list = entry;
        editable = canEdit;
        // Stays clickable for a read-only entry too; OnEdit is where the flag is checked.
        if (editButton != null) editButton.Interactable = true;
        Refresh();
    }

    public void Refresh()
    {
        if (list?.challenge is not { } kind) return;
        // Must come before Description is read, so that the text reflects this entry's values.
        kind.ApplyProperties(list.properties);
        LocText.SetLocalisedText(descriptionText, kind.Description);
    }

    public void OnEdit()
    {
        if (!editable || list == null) return;
        GUIScreen.Show<GUIScreen_EditCourseChallenge>()?.Setup(list);
    }
}
