/*
 * Runs the main menu's tab row: it marks the current tab, opens the screen behind a tab and moves
 * button focus after a change. OnShow wires the tab events, OnShown works out which tab matches
 * the visible screen and registers for tab input, and OnHide undoes that registration. Stepping
 * with PrevTab or NextTab goes through SelectTabAt, which opens the screen and then joins the same
 * path as a click. The current tab is held in shared state, so a second instance of the row sees
 * the same value.
 */
using System.Globalization;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>The row of main menu tabs over the title-level screens; "PrevTab" and "NextTab" step through the open ones.</summary>
public sealed partial class GUIPiece_MainMenuTabs : GUIPiece, ITabNavigable
{
    public const float SelectDelay = 0.5f;

    public List<GUIMainTabButton> tabButtons = new();
    public UIText? stashCountText;

    // Outlives the piece (one per orientation), not the game.
    private static readonly GameLocal<MainTabKind> currentTab = new(static () => MainTabKind.Stash);
    /// <summary>
    /// Keeps the tab events from being bound twice, since both the engine's start and OnShow can
    /// call Start.
    /// </summary>
    private bool started;
    private bool registered;

    public static MainTabKind CurrentTab => currentTab.Value;

    protected override void Start()
    {
        if (started) return;
        started = true;
        foreach (var b in tabButtons)
        {
            b.Clicked += OnTabClicked;
            b.LockReasonShown += HideOtherLockReasons;
        }
    }

    /// <summary>
    /// Keeps at most one lock popup open across the row.
    /// </summary>
    private void HideOtherLockReasons(GUIMainTabButton shown)
    {
        foreach (var b in tabButtons)
            if (b != shown) b.HideLockReason();
    }

    protected override bool CanShow() => !Course.IsLoaded;

    protected override void OnShow()
    {
        Start();
        RefreshStashCount();
    }

    protected override void OnShown()
    {
        // Removal is permanent for this list: a tab activated later does not come back. From here
        // on, indices count only the tabs that were active.
        tabButtons.RemoveAll(b => !b.SceneObject.ActiveSelf);
        // The first tab whose screen is visible wins; BreakIt stands when none is.
        var kind = MainTabKind.BreakIt;
        foreach (var b in tabButtons)
            if (GUIChunk<GUIScreen>.GetTemplate(b.baseScreen) is { } s && s.IsVisible())
            {
                kind = b.tabType;
                break;
            }
        SetCurrentTab(kind);
        // With no input manager yet, registered stays false and the next OnShown tries again.
        if (InputManager.Instance is { } input && !registered)
        {
            input.AddTabHandler(this);
            registered = true;
        }
        base.OnShown();
    }

    protected override void OnHide()
    {
        foreach (var b in tabButtons) b.HideLockReason(instant: true);
        if (!registered) return;
        InputManager.Instance?.RemoveTabHandler(this);
        registered = false;
    }

    /// <summary>
    /// Changes only the stored tab and the highlights; it opens no screen.
    /// </summary>
    public void SetCurrentTab(MainTabKind kind)
    {
        currentTab.Value = kind;
        foreach (var b in tabButtons) b.SetSelected(b.tabType == kind);
    }

    /// <summary>
    /// Falls back to the first tab when the kind is not in the row, and to null when the row is
    /// empty.
    /// </summary>
    public GUIMainTabButton? GetTabButton(MainTabKind kind) =>
        tabButtons.Find(b => b.tabType == kind) ?? (tabButtons.Count > 0 ? tabButtons[0] : null);

    public void SelectTab(MainTabKind kind)
    {
        SetCurrentTab(kind);
        GUIChunk<GUIScreen>.GetTemplate(GetTabButton(kind)?.baseScreen)?.Show();
    }

    /// <summary>
    /// Ignores the call when the row is hidden, input is blocked or the index is out of range. It
    /// does not look at locks; the two Navigate methods skip locked tabs before calling it.
    /// </summary>
    public void SelectTabAt(int index)
    {
        if (!IsShowing() || GUIManager.IsInputBlocked() || index < 0 || index >= tabButtons.Count) return;
        if (GameConfig.IsLoaded && GameConfig.UI is { } ui) AudioManager.PlayUISound(ui.sounds.navigate, 1f, 0f);
        var button = tabButtons[index];
        GUIChunk<GUIScreen>.GetTemplate(button.baseScreen)?.Show();
        OnTabClicked(button);
    }

    private void OnTabClicked(GUIMainTabButton button)
    {
        HideOtherLockReasons(button);
        SetCurrentTab(button.tabType);
        // Restarts the wait on each change, so with clicks at 0 and 0.3 the focus moves once, at
        // 0.8.
        CancelInvokes();
        Invoke(SelectCurrentTabButton, SelectDelay);
    }

    private void SelectCurrentTabButton()
    {
        var events = UIEventSystem.Instance;
        // Leaves the focus alone if something, such as a control on the new screen, took it during
        // the wait.
        if (events == null || events.Selected != null) return;
        var b = tabButtons.Find(t => t.tabType == currentTab.Value);
        if (b != null) events.SetSelected(b.SceneObject);
        else events.SetSelected(null);
    }

    public void NavigatePrevious()
    {
        // Stops at the first open tab to the left and does not wrap; if all of them are locked,
        // nothing happens.
        for (var i = IndexOfCurrent() - 1; i >= 0; i--)
            if (!tabButtons[i].IsLocked())
            {
                SelectTabAt(i);
                return;
            }
    }

    public void NavigateNext()
    {
        for (var i = IndexOfCurrent() + 1; i < tabButtons.Count; i++)
            if (!tabButtons[i].IsLocked())
            {
                SelectTabAt(i);
                return;
            }
    }

    /// <summary>
    /// Gives -1 when the current tab is not in the row; NavigateNext then starts at index 0 and
    /// NavigatePrevious does nothing.
    /// </summary>
    private int IndexOfCurrent() => tabButtons.FindIndex(b => b.tabType == currentTab.Value);

    /// <summary>The stash counter: parts unlocked of the parts shown. The stash is not in this build, so it has no parts to count.</summary>
    public void RefreshStashCount()
    {
        if (stashCountText == null) return;
        stashCountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", 0, 0);
    }
}
