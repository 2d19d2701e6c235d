/*
 * Keeps one current toggle among the members found under the group's object. Enabling gathers the
 * members on first use and settles a current one; later a player's click, a navigation step or a
 * call by index ends in SelectToggle, which turns the new member on, the others off, and then
 * reports the change. Members are switched by silent sets, so these writes do not come back
 * through their onChanged. Subclasses react in OnCurrentChanged, outside code through
 * CurrentToggleChanged.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Input;
using Tumbleway.Presentation;
using Tumbleway.Services;

namespace Tumbleway.Gui;

/// <summary>
/// Makes the toggles below it a radio choice: one member current and on. With sub-tab navigation
/// the shoulder buttons step through the members while its screen is shown.
/// </summary>
public class GUIToggleGroup : Component, ITabNavigable
{
    public UIText? titleText;
    public int defaultToggleIndex;
    public bool useSubTabNavigation;
    public bool wrapAroundNavigation;

    public Action? CurrentToggleChanged;

    /// <summary>
    /// Null until first gathered. EnsureSingleSelection gathers only then, so members switched on
    /// or added later need another CollectToggles call, which can also shift the indexes.
    /// </summary>
    private GUIToggle[]? toggles;
    private GUIScreen? screen;
    private bool registered;
    private Action<GUIToggle>? onToggleChanged;

    public GUIToggle? Current { get; private set; }

    public IReadOnlyList<GUIToggle> Toggles => toggles ?? Array.Empty<GUIToggle>();

    /// <summary>A copy gathers its own members: the template's handler and members are not its own.</summary>
    protected override void OnCopied(CloneMap map)
    {
        base.OnCopied(map);
        onToggleChanged = null;
        toggles = null;
        screen = null;
        registered = false;
        Current = null;
    }

    public void CollectToggles()
    {
        onToggleChanged ??= OnToggleChanged;
        // Unsubscribing first keeps a repeated call from handling one change twice.
        if (toggles != null)
            foreach (var t in toggles) t.onChanged -= onToggleChanged;
        var found = new List<GUIToggle>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        toggles = found.Where(ActiveUnderGroup).ToArray();
        foreach (var t in toggles)
        {
            t.onChanged += onToggleChanged;
            t.IsInGroup = true;
        }
    }

    /// <summary>Active up to the group, so members count while the group itself is being switched on.</summary>
    private bool ActiveUnderGroup(GUIToggle t)
    {
        for (var o = t.SceneObject; o != null && o != SceneObject; o = o.Parent)
            if (!o.ActiveSelf) return false;
        return true;
    }

    // Any notified change of a member makes it current, a switch-off too.
    private void OnToggleChanged(GUIToggle toggle) => SelectToggle(toggle, true);

    /// <summary>
    /// Turning the current member off by a notified change returns at the first check, as it is
    /// already current. OnCurrentChanged runs whatever notify says, and before the event, so a
    /// subclass that stores the choice has done so when listeners run.
    /// </summary>
    private void SelectToggle(GUIToggle? toggle, bool notify)
    {
        if (toggle == Current) return;
        Current = toggle;
        UpdateCurrent();
        foreach (var t in Toggles)
            if (t != toggle) t.Set(false, false);
        OnCurrentChanged();
        if (notify) CurrentToggleChanged?.Invoke();
    }

    protected virtual void OnCurrentChanged() { }

    private void UpdateCurrent()
    {
        if (Current != null)
        {
            Current.Set(true, false);
            if (titleText != null) LocText.SetText(titleText, Current.displayName);
        }
        else if (titleText != null) titleText.Text = "";
    }

    /// <summary>
    /// Works out Current afresh from the members: the first one that is on wins and the rest go
    /// off. With none on, the default is capped to the last member (default 5 of 3 members gives
    /// index 2), and a negative default leaves none current. Raises neither OnCurrentChanged nor
    /// the event.
    /// </summary>
    public void EnsureSingleSelection()
    {
        if (toggles == null) CollectToggles();
        Current = null;
        if (toggles!.Length == 0) return;
        var on = Array.Find(toggles, t => t.IsOn);
        if (on != null)
        {
            Current = on;
            foreach (var t in toggles)
                if (t != on) t.Set(false, false);
            UpdateCurrent();
            return;
        }
        if (defaultToggleIndex < 0) return;
        Current = toggles[Math.Min(defaultToggleIndex, toggles.Length - 1)];
        UpdateCurrent();
    }

    /// <summary>
    /// An index out of range turns every member off. Settling the selection first may already make
    /// the default current, so asking for that same index then notifies nobody.
    /// </summary>
    public void SelectIndex(int index, bool notify)
    {
        EnsureSingleSelection();
        SelectToggle(index >= 0 && index < toggles!.Length ? toggles[index] : null, notify);
    }

    public int GetSelectedIndex() => Current == null ? -1 : Array.IndexOf(toggles ?? Array.Empty<GUIToggle>(), Current);

    /// <summary>
    /// The screen is looked up only when enabled with sub-tab navigation, so without it both steps
    /// do nothing.
    /// </summary>
    private bool CanNavigate() => screen != null && screen.IsIdle() && !GUIManager.IsInputBlocked();

    public void NavigatePrevious()
    {
        if (!CanNavigate()) return;
        var i = GetSelectedIndex();
        if (i > 0) GoTo(i - 1);
        else if (wrapAroundNavigation && Toggles.Count > 0) GoTo(Toggles.Count - 1);
    }

    public void NavigateNext()
    {
        if (!CanNavigate()) return;
        var i = GetSelectedIndex();
        // With no current member the index is -1, so this step goes to member 0, while the
        // previous step needs wrap-around to move at all.
        if (i < Toggles.Count - 1) GoTo(i + 1);
        else if (wrapAroundNavigation && Toggles.Count > 0) GoTo(0);
    }

    private void GoTo(int index)
    {
        AudioManager.PlayUISound(GameConfig.Instance?.uiConfig?.sounds.navigate, 1f, 0f);
        SelectIndex(index, true);
    }

    protected override void OnEnabled()
    {
        EnsureSingleSelection();
        if (!useSubTabNavigation) return;
        screen ??= SceneObject.GetComponentInParent<GUIScreen>();
        if (screen == null)
        {
            Debug.LogError("Cannot add actions to toggle group that isn't inside a screen");
            return;
        }
        // The flag keeps the handler from being added twice, and tells OnDisabled whether there is
        // one to remove.
        if (InputManager.Instance is { } input && !registered)
        {
            input.AddHandler(this);
            registered = true;
        }
    }

    protected override void OnDisabled()
    {
        if (!registered) return;
        registered = false;
        InputManager.Instance?.RemoveHandler(this);
    }

    protected override void Start() => EnsureSingleSelection();
}
