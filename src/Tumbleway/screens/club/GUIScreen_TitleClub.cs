/*
 * Runs the club menu and builds its scene tree. Build lays out one pane and one toggle per tab and
 * fills the screen's public fields; OnOpen then sets up the tabs, selects one and starts
 * listening. A toggle change reaches SelectTab, which alone moves current to another tab. Club
 * events and a return of focus drive later refreshes, and only between opening and closing. The
 * tabs array must keep the order of the toggles, since the toggle's index picks the tab.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;

namespace Tumbleway.Screens;

/// <summary>
/// The club: featured, search and friends tabs. Its tabs are set up on the first opening; the club
/// manager is asked for a fresh document each time it opens and whenever one has arrived.
/// </summary>
public sealed class GUIScreen_TitleClub : GUIScreen
{
    public UIRect? titleTutorialFocus;
    public UIText? tabHeaderText;
    public GUIToggleGroup? tabToggleGroup;
    public GUIClubTab[] tabs = Array.Empty<GUIClubTab>();
    public GUILoadingGrid? loadingGrid;

    private bool initialised;
    /// <summary>
    /// True while the three handlers below are attached; it keeps a repeated opening from adding
    /// them twice.
    /// </summary>
    private bool listening;
    private bool bound;
    /// <summary>
    /// Null until SelectTab first finds a toggle group and at least one tab; it is kept while the
    /// screen is closed.
    /// </summary>
    private GUIClubTab? current;
    private float openedAt;
    /// <summary>
    /// Kept as fields because removal needs the delegate that was added; the same lambda written
    /// again at the removal would not match it.
    /// </summary>
    private Action? onReceived, onChanged;
    private Action<bool>? onFocus;

    public GUIClubTab? CurrentTab => current;
    public float TimeSinceOpened => Clock.UnscaledTime - openedAt;

    protected override void OnStart() => Bind();

    private void Bind()
    {
        // OnStart and OnOpen both come here, in whichever order they run, so the flag keeps
        // SelectTab from being subscribed twice.
        if (bound) return;
        bound = true;
        if (tabToggleGroup != null) tabToggleGroup.CurrentToggleChanged += SelectTab;
    }

    protected override void OnOpen()
    {
        Bind();
        openedAt = Clock.UnscaledTime;
        if (!initialised)
        {
            initialised = true;
            foreach (var tab in tabs) tab.Init(this, loadingGrid);
        }
        tabToggleGroup?.EnsureSingleSelection();
        // Called outright, because a group whose selection already stands may raise no change, and
        // the tab must be shown and refreshed on each opening.
        SelectTab();
        if (!listening)
        {
            listening = true;
            // New data takes two steps: the fetched event asks the manager to refresh if due, and
            // the changed event redraws the current tab only. The others are refreshed when they
            // are selected.
            GameEvents.Club.ClubDataFetched.Add(onReceived ??= () => ClubManager.Instance?.RefreshIfDue());
            GameEvents.Club.ClubDataChanged.Add(onChanged ??= () => current?.Refresh(IsVisible()));
            ApplicationState.FocusChanged += onFocus ??= OnFocusChanged;
        }
        ClubManager.Instance?.RefreshIfDue();
    }

    protected override void OnClose() => StopListening();

    protected override void OnDestroyed()
    {
        StopListening();
        base.OnDestroyed();
    }

    private void StopListening()
    {
        // Closing and then destroying the screen both lead here; the second call finds nothing to
        // remove.
        if (!listening) return;
        listening = false;
        if (onReceived != null) GameEvents.Club.ClubDataFetched.Remove(onReceived);
        if (onChanged != null) GameEvents.Club.ClubDataChanged.Remove(onChanged);
        if (onFocus != null) ApplicationState.FocusChanged -= onFocus;
    }

    // A player back from elsewhere may find the club day turned or a code copied.
    private void OnFocusChanged(bool focused)
    {
        if (!focused || !IsOpened()) return;
        ClubManager.Instance?.RefreshIfDue();
        foreach (var tab in tabs) tab.OnApplicationFocus();
    }

    /// <summary>Shows the tab of the current toggle; the one shown before is hidden.</summary>
    public void SelectTab()
    {
        // An empty array would make the upper bound below -1, and Math.Clamp throws when the
        // maximum is less than the minimum.
        if (tabToggleGroup == null || tabs.Length == 0) return;
        // With three tabs, an index of -1 becomes 0 and 5 becomes 2.
        var index = Math.Clamp(tabToggleGroup.GetSelectedIndex(), 0, tabs.Length - 1);
        var tab = tabs[index];
        if (tabToggleGroup.Current is { } toggle) LocText.SetText(tabHeaderText, toggle.displayName);
        // Choosing the shown tab again skips the hide but still shows and refreshes it.
        if (tab != current) current?.Hide();
        current = tab;
        tab.Show();
        tab.Refresh(IsIdle());
        RefreshSelection();
    }

    /// <summary>Opens the club on a tab: 0 featured, 1 search, 2 friends.</summary>
    public void ShowTab(int index) => tabToggleGroup?.SelectIndex(index, true);

    /// <summary>
    /// With no tab yet, or a tab that offers nothing to select, the base screen chooses.
    /// </summary>
    protected override SceneObject? GetInitialSelection() => current?.GetSelectedObject() ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleClub");
        var content = GUIStyle.Content(o);
        var screen = o.AddComponent<GUIScreen_TitleClub>();
        var title = MenuBuild.Text(content, "Title", 0.04f, 0.79f, 0.3f, 0.87f, 48f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        title.SceneObject.AddComponent<LocTextTerm>().term = "title/club";
        screen.titleTutorialFocus = title.SceneObject.GetComponent<UIRect>();
        var header = MenuBuild.Text(content, "TabHeader", 0.72f, 0.79f, 0.96f, 0.87f, 30f, GUIStyle.TextDim, TextAnchor.MiddleRight);
        screen.tabHeaderText = header;

        var tabRow = MenuBuild.Area(content, "Tabs", 0.3f, 0.79f, 0.72f, 0.87f);
        var layout = tabRow.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var group = tabRow.AddComponent<GUIToggleGroup>();
        group.useSubTabNavigation = true;
        screen.tabToggleGroup = group;

        // Each Pane call appends its toggle to the row, so these calls must keep the order used in
        // screen.tabs: featured 0, search 1, friends 2.
        var featuredPane = Pane(content, tabRow, "club/featured");
        var searchPane = Pane(content, tabRow, "club/search");
        // The search toggle is the row's last child only at this point; after the next Pane call
        // the last child is the friends toggle.
        var searchToggle = tabRow.Transform.GetChild(tabRow.Transform.ChildCount - 1).SceneObject;
        var friendsPane = Pane(content, tabRow, "club/friends");
        var featured = GUIClubTab_Featured.Build(featuredPane);
        var search = ClubSearchBuild.Build(searchPane);
        // A copied code waits in the search tab: its toggle glows until the tab is opened.
        var highlight = MenuBuild.Panel(searchToggle, "Highlight", -0.04f, -0.12f, 1.04f, 1.12f, GUIStyle.Gold.WithAlpha(0.45f), UISprites.Pill);
        highlight.RaycastTarget = false;
        highlight.SceneObject.AddComponent<UILayoutElement>().IgnoreLayout = true;
        // Under the toggle's label, over its ground.
        highlight.Transform.SetSiblingIndex(0);
        highlight.SceneObject.SetActive(false);
        search.highlight = highlight.SceneObject;
        var friends = ClubFriendsBuild.Build(friendsPane);
        screen.tabs = new GUIClubTab[] { featured, search, friends };

        // The way to the community's chat server and the online permission, below the tabs.
        var community = MenuBuild.Button(content, "Community", 0.04f, 0.005f, 0.2f, 0.035f, ButtonStyle.Special, "button/community", 20f);
        community.SceneObject.AddComponent<GUIButtonExtension_Discord>();
        // The label starts empty because the extension added below supplies the permission's name.
        var permission = MenuBuild.Button(content, "Permission", 0.22f, 0.005f, 0.42f, 0.035f, ButtonStyle.Neutral, "", 20f);
        var permissionIcon = MenuBuild.Area(permission.SceneObject, "Icon", 0.03f, 0.1f, 0.18f, 0.9f).AddComponent<UIImage>();
        permissionIcon.RaycastTarget = false;
        permissionIcon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var extension = permission.SceneObject.AddComponent<GUIButtonExtension_Permission>();
        extension.image = permissionIcon;
        extension.text = GUIControls.LabelOf(permission);

        var gridObject = MenuBuild.Area(content, "LoadingGrid", 0.03f, 0.04f, 0.97f, 0.78f);
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.2f;
        screen.loadingGrid = grid;

        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        return o;
    }

    private static SceneObject Pane(SceneObject content, SceneObject tabs, string term)
    {
        var pane = MenuBuild.Area(content, term.Replace('/', '-'), 0.03f, 0.04f, 0.97f, 0.78f);
        pane.AddComponent<UICanvasGroup>();
        var fade = GUIStyle.Fade(pane, 0.25f);
        // With automatic showing off, the fade is left to the toggle, which receives it as its
        // panelTransition.
        fade.shouldAutoShow = false;
        var tab = GUIControls.Tab(tabs, term, new Vector2(220f, 60f), term, 26f);
        tab.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 220f;
        tab.panelTransition = fade;
        tab.SceneObject.AddComponent<LocTextTerm>().term = term;
        return pane;
    }
}
