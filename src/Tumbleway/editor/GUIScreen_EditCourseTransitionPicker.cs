/*
 * Runs the transition picker from opening to answer. SetUp hands in the present transition and a
 * callback, OnShow fills the groups, a click stores its entry's transition and goes back, and
 * OnClose passes the stored value to the callback. The built groups are kept between openings,
 * while the choice and the callback are cleared at each close.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Editor;

/// <summary>
/// Chooses a cell transition, or none: every offered transition in its group, each looping its entrance on a tile.
/// It answers when it closes, a plain back included (then with the transition it was given).
/// </summary>
public sealed partial class GUIScreen_EditCourseTransitionPicker : GUIScreen
{
    public GUIEditTransitionEntry? noTransitionEntry;
    public GUIElementList transitionGroups = new();

    private Transition? current;
    private Action<Transition?>? onChosen;
    private string? builtLanguage;

    public Transition? CurrentTransition => current;

    /// <summary>
    /// GUITransitionCycleEntry calls this after Show, so OnShow must not rely on the transition or
    /// the callback being set.
    /// </summary>
    public void SetUp(Transition? transition, Action<Transition?>? chosen)
    {
        current = transition;
        onChosen = chosen;
    }

    /// <summary>
    /// Set up with null, so a click on this entry runs the same handler as the others and makes the
    /// choice null.
    /// </summary>
    protected override void OnStart() => noTransitionEntry?.Setup(null, OnEntryClicked);

    protected override void OnShow()
    {
        EditorPickerUI.HideCourse(this, true);
        var language = LocalisationPackage.CurrentLanguageCode;
        // Groups are built again only when the list is empty or the language has changed since
        // they were built.
        if (transitionGroups.Count > 0 && language == builtLanguage) return;
        builtLanguage = language;
        transitionGroups.ReleaseAll();
        var names = AssetLibraryConfig.IsLoaded ? AssetLibraryConfig.Instance.groups.transition : null;
        var offered = GameConfig.IsLoaded ? GameConfig.Instance.AvailableTransitions : new List<Transition>();
        foreach (var (name, list) in EditorAssetGroups.Build(names, offered))
        {
            var group = transitionGroups.Add<GUIEditTransitionGroupEntry>();
            group.Setup(name);
            foreach (var t in list) group.transitions.Add<GUIEditTransitionEntry>().Setup(t, OnEntryClicked);
            // An empty group is hidden but stays in the list, so Groups still yields it and
            // GetInitialSelection has to check ActiveSelf.
            if (group.transitions.Count == 0) group.SceneObject.SetActive(false);
            else group.SortAndLayout();
        }
    }

    public IEnumerable<GUIEditTransitionGroupEntry> Groups
    {
        get
        {
            for (var i = 0; i < transitionGroups.Count; i++) yield return transitionGroups.GetActive<GUIEditTransitionGroupEntry>(i)!;
        }
    }

    public void OnEntryClicked(GUIEditTransitionEntry entry)
    {
        current = entry.Transition;
        OnBack();
    }

    protected override void OnClose()
    {
        EditorPickerUI.HideCourse(this, false);
        // The fields are cleared before the callback runs, so a callback that calls SetUp again
        // does not have its new values wiped.
        var callback = onChosen;
        var chosen = current;
        current = null;
        onChosen = null;
        // Null is passed on as a real answer, meaning no transition.
        callback?.Invoke(chosen);
    }

    protected override SceneObject? GetInitialSelection()
    {
        if (current != null)
        {
            var group = transitionGroups.FindActive<GUIEditTransitionGroupEntry>(g => g.GroupName == current.guiSortGroup && g.SceneObject.ActiveSelf);
            var entry = group?.transitions.FindActive<GUIEditTransitionEntry>(e => ReferenceEquals(e.Transition, current));
            if (entry?.button != null) return entry.button.SceneObject;
        }
        return base.GetInitialSelection();
    }
}
