/*
 * Fills the optional parts of the prompt for one request: legal links, option rows, toggles and
 * text input. Populate calls these after clearing selectables, and a part that was not asked for
 * is switched off, so nothing of the last request shows. Options and input also add what can be
 * selected, ahead of the buttons.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Prompt
{
    /// <summary>A panel not asked for folds away, so the box closes up around what is shown.</summary>
    private static void ShowLegal(GUITransition? panel, bool shown, string term)
    {
        if (panel == null) return;
        panel.SceneObject.SetActive(shown);
        // In the language of the moment, which may have changed since the box was built.
        if (shown) LocText.SetText(panel.SceneObject.GetComponentInChildren<UIText>(true), term);
        panel.SetShown(shown);
    }

    /// <summary>
    /// True tells Populate that there are rows to answer with, so it adds no default OK button.
    /// </summary>
    private bool PopulateOptions(IReadOnlyList<GUIPromptOption.Option>? options, int selected)
    {
        if (options == null || options.Count == 0)
        {
            optionContainer?.SetActive(false);
            return false;
        }
        // Old rows go first, so that a row's place in the list is its index in options.
        optionList.ReleaseAll();
        foreach (var option in options) optionList.Add<GUIPromptOption>(true, -1, false).Set(option, OnOptionClicked);
        optionContainer?.SetActive(true);
        // An index outside the list, such as the default -1, adds no row to selectables.
        if (selected >= 0 && selected < options.Count && optionList.GetActive<GUIPromptOption>(selected) is { Button: { } b })
            selectables.Add(b.SceneObject);
        return true;
    }

    private void PopulateToggles(IReadOnlyList<GUIPromptToggle.Choice>? choices)
    {
        if (choices == null || choices.Count == 0)
        {
            toggleContainer?.SetActive(false);
            return;
        }
        toggleList.ReleaseAll();
        foreach (var choice in choices) toggleList.Add<GUIPromptToggle>(true, -1, false).Set(choice);
        toggleContainer?.SetActive(true);
    }

    /// <summary>
    /// Null means no input field; an empty string shows an empty one.
    /// </summary>
    private void PopulateInput(string? input)
    {
        if (input == null)
        {
            inputFieldContainer?.SetActive(false);
            return;
        }
        // Set directly, because the field below takes its text without raising a change.
        InputText = input;
        inputFieldContainer?.SetActive(true);
        if (inputField == null) return;
        inputField.SetTextWithoutNotify(input);
        inputField.CaretPosition = input.Length;
        selectables.Add(inputField.SceneObject);
    }
}
