/*
 * Keeps a private working copy of a challenge's property list and drives the controls from it.
 * Setup copies the list in and builds the rows; each edit, kind change or reset alters only the
 * copy, refreshes the description and shows the save button. Save copies the result back into the
 * same list object, while Delete takes that object out of the course record. Setup has to run
 * before Save or Delete has anything to act on, and the dropdown's index is read as a position in
 * Kinds.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;

namespace Tumbleway.Editor;

/// <summary>
/// Edits one challenge of the course on a working copy: its kind, its settings, the course's own defaults.
/// Save writes the copy into the course only when it differs; back discards it; delete removes the challenge.
/// </summary>
public sealed partial class GUIScreen_EditCourseChallenge : GUIScreen
{
    public UIText? nameText;
    public UIDropdown? typeDropdown;
    public GUIElementList properties = new();
    public GUIButton? saveButton, defaultsButton, deleteButton;

    private bool optionsBuilt;
    private string? optionsLanguage;
    private readonly ChallengePropertyList working = new();
    /// <summary>
    /// The list object handed to Setup; it is written only by Save, and it is what Delete removes.
    /// </summary>
    private ChallengePropertyList? edited;

    public ChallengePropertyList Working => working;
    public ChallengePropertyList? Edited => edited;

    private static List<Challenge> Kinds => AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.CurrentLibrary.challenges : new List<Challenge>();
    /// <summary>
    /// Null unless a course instance exists and is still live, so Save and Delete can skip marking
    /// a course that is gone.
    /// </summary>
    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    protected override void OnStart()
    {
        if (typeDropdown != null) typeDropdown.ValueChanged += OnTypeChanged;
        if (saveButton != null) saveButton.Clicked += Save;
        if (defaultsButton != null) defaultsButton.Clicked += ResetDefaults;
        if (deleteButton != null) deleteButton.Clicked += Delete;
    }

    public void Setup(ChallengePropertyList list)
    {
        edited = list;
        working.CopyFrom(list);
        ShowDescription(list.challenge, null);
        saveButton?.SceneObject.SetActive(false);
        var language = LocalisationPackage.CurrentLanguageCode;
        if (!optionsBuilt || language != optionsLanguage) BuildOptions(language);
        // Set without notifying, as OnTypeChanged would otherwise replace the challenge and show
        // the save button on opening. A kind missing from the library gives index -1.
        typeDropdown?.SetValueWithoutNotify(Kinds.IndexOf(list.challenge!));
        typeDropdown?.RefreshShownValue();
        RebuildProperties();
    }

    private void BuildOptions(string language)
    {
        if (typeDropdown != null)
        {
            typeDropdown.Options.Clear();
            // Options are added in the order of Kinds, which lets OnTypeChanged use the dropdown
            // index directly.
            foreach (var kind in Kinds) typeDropdown.Options.Add(new UIDropdownOption(LocText.Localise("challenge/" + CourseIdUtils.ToKebabCase(kind.Name))));
        }
        if (typeDropdown != null) EditorPickerUI.MatchReadingDirection(typeDropdown.SceneObject);
        optionsBuilt = true;
        optionsLanguage = language;
    }

    /// <summary>
    /// Applies the values to the kind before reading its description, so that the text can reflect
    /// them. Null values leave the kind as it stands, and a null kind leaves the old text.
    /// </summary>
    private void ShowDescription(Challenge? kind, List<NamedProperty>? values)
    {
        if (kind == null) return;
        if (values != null) kind.ApplyProperties(values);
        LocText.SetLocalisedText(nameText, kind.Description);
    }

    private void RebuildProperties()
    {
        properties.ReleaseAll();
        foreach (var item in working.properties)
            properties.Add<GUIEditChallengeProperty>().Bind(item, OnPropertyChanged);
        UpdateDefaultsButton();
    }

    /// <summary>
    /// Shows the button only when ApplySuggestedValues reports true; with no challenge set it is
    /// hidden.
    /// </summary>
    private void UpdateDefaultsButton() =>
        defaultsButton?.SceneObject.SetActive(working.challenge?.ApplySuggestedValues(working.properties, true) == true);

    private void OnPropertyChanged()
    {
        ShowDescription(working.challenge, working.properties);
        UpdateDefaultsButton();
        saveButton?.SceneObject.SetActive(true);
    }

    public void OnTypeChanged(int index)
    {
        var kinds = Kinds;
        // Ignores an index outside the library's list, such as -1 for no selection.
        if (index < 0 || index >= kinds.Count) return;
        working.SetChallenge(kinds[index]);
        RebuildProperties();
        ShowDescription(working.challenge, working.properties);
        saveButton?.SceneObject.SetActive(true);
    }

    public void ResetDefaults()
    {
        if (working.challenge?.ApplySuggestedValues(working.properties, false) == true)
        {
            // The kind is unchanged, so the existing rows are refreshed in place rather than
            // rebuilt.
            properties.ForEachActive<GUIEditChallengeProperty>(p => p.Property?.Refresh());
            ShowDescription(working.challenge, working.properties);
            saveButton?.SceneObject.SetActive(true);
        }
        defaultsButton?.SceneObject.SetActive(false);
    }

    /// <summary>Writes only a real change: the same kind with the same value texts counts nothing.</summary>
    public void Save()
    {
        if (edited != null && !working.Equals(edited))
        {
            // Copies into the existing list rather than swapping it, so whoever holds that object
            // sees the saved values.
            edited.CopyFrom(working);
            RunningCourse?.MarkChanged(true);
        }
        OnBack();
    }

    /// <summary>
    /// Without a live course that has data, nothing is removed and the screen only goes back.
    /// </summary>
    public void Delete()
    {
        if (edited != null && RunningCourse is { Data: { } record } course)
        {
            record.header.challenges.Remove(edited);
            course.MarkChanged(true);
        }
        OnBack();
    }

    protected override SceneObject? GetInitialSelection() => typeDropdown?.SceneObject ?? base.GetInitialSelection();
}
