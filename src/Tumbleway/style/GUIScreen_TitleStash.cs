/*
 * Runs the stash screen: it shows one tab of parts, wears the part that is clicked and keeps the
 * preview in step. OnShow reloads the worn style and calls RefreshTab, which releases the old
 * tiles and lets PopulateParts add new ones. Clicks and shoulder input change tabIndex and go
 * through the same refresh, then move the focus. OnPartClicked changes the style at once, while
 * OnHide writes the save. The state shared by these paths is tabIndex, selectedEntry and the two
 * pooled entry lists.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>
/// Where the player dresses the character: a tab per part kind over a grid of part tiles, beside a
/// posed preview. A tile worn at once changes the player's style and saved selection; the save file
/// is written when the screen closes. Shoulder input switches tabs.
/// </summary>
public sealed partial class GUIScreen_TitleStash : GUIScreen, ITabNavigable
{
    public GUIPlayer? player;
    public string reactAnimationTrigger = "React";
    public float reactIntervalSeconds = 5f;
    public GUIElementList tabButtonEntries = new();
    public Tab[] tabs = Array.Empty<Tab>();
    public UIText? tabTitleText;
    public GUIElementList partEntries = new();
    public UIText? playerNameText;
    public UIText? playerIdText;
    /// <summary>
    /// −1 means the tab buttons are not made yet. Later shows keep the last index, so the screen
    /// reopens on the same tab.
    /// </summary>
    public int tabIndex = -1;
    /// <summary>
    /// The tile of the part found worn when the grid was last filled, or null if that part is not
    /// listed.
    /// </summary>
    public GUIPlayerStylePartEntry? selectedEntry;
    /// <summary>
    /// Unscaled time that must have passed before a click may trigger the next reaction.
    /// </summary>
    public float nextReactTime;

    private UIText? titleText;
    /// <summary>
    /// Both delegates are made on first use and kept, so refreshing a tab does not allocate a new
    /// one for each entry.
    /// </summary>
    private Action<GUIPanelTabButton>? tabClicked;
    private Action<PlayerPart>? partClicked;

    /// <summary>How many times the preview reacted; for the screen's own checks.</summary>
    public int ReactCount { get; private set; }

    protected override void OnShow()
    {
        LocText.SetText(titleText, "stash/title");
        var style = StyleWearing.Current(reload: true);
        player?.styleApplier?.SetStyle(style, true);
        RefreshTab();
        // Clears any wait left from the last visit, so the first click after opening can already
        // react.
        nextReactTime = Clock.UnscaledTime;
        player?.ScheduleFidget();
        if (playerNameText != null)
        {
            var name = SaveGame.GetPlayerName();
            LocText.SetTextRaw(playerNameText, name);
            var id = SaveGame.GetUserId();
            // No id before the first sign-in: nothing to show.
            if (playerIdText != null) playerIdText.Enabled = id.Length > 0;
            if (id.Length > 0) LocText.SetTextFormat(playerIdText, "stash/player-id", id);
        }
        // Paired with RemoveHandler in OnHide, so shoulder input reaches the screen only between
        // show and hide.
        InputManager.Instance?.AddHandler(this);
    }

    protected override void OnHide()
    {
        if (SaveGame.IsLoaded) SaveGame.Save();
        InputManager.Instance?.RemoveHandler(this);
    }

    /// <summary>
    /// Focus starts on the worn part's tile; without one, the base class decides.
    /// </summary>
    protected override SceneObject? GetInitialSelection() =>
        selectedEntry?.button != null ? selectedEntry.button.SceneObject : base.GetInitialSelection();

    public void RefreshTab()
    {
        if (tabs.Length == 0) return;
        // The tab bar is filled only once; later refreshes just change which button is active.
        if (tabIndex == -1)
        {
            tabIndex = 0;
            tabButtonEntries.ReleaseAll();
            foreach (var t in tabs) tabButtonEntries.Add<GUIPanelTabButton>().Setup(t.iconSprite, t.activeIconSprite, tabClicked ??= OnTabClicked);
        }
        var tab = tabs[tabIndex];
        LocText.SetText(tabTitleText, tab.name);
        for (var i = 0; i < tabButtonEntries.Count; i++) tabButtonEntries.GetActive<GUIPanelTabButton>(i)?.SetTabActive(i == tabIndex);
        // The old tiles are released before new ones are added, and selectedEntry is cleared so it
        // can't point at a released tile.
        partEntries.ReleaseAll();
        selectedEntry = null;
        // Without a loaded config each list is null and the grid stays empty.
        var config = GameConfig.IsLoaded ? GameConfig.Instance : null;
        var style = StyleWearing.Current();
        var (list, worn) = tab.type switch
        {
            PlayerPartType.Costume => (config?.AvailableCostumes, (PlayerPart?)style.costume),
            PlayerPartType.Helmet => (config?.AvailableHelmets, style.helmet),
            PlayerPartType.Badge => (config?.AvailableBadges, style.badge),
            PlayerPartType.Kicks => (config?.AvailableKicks, style.kicks),
            PlayerPartType.Kart => (config?.AvailableKarts, style.kart),
            PlayerPartType.Plane => (config?.AvailablePlanes, style.plane),
            _ => (null, null),
        };
        if (list != null) PopulateParts(list, worn);
    }

    public void PopulateParts(IReadOnlyList<PlayerPart> list, PlayerPart? worn)
    {
        foreach (var part in list)
        {
            // A hidden part gets no tile even when worn, and selectedEntry then stays null.
            if (!part.IsVisible) continue;
            var entry = partEntries.Add<GUIPlayerStylePartEntry>();
            entry.Setup(part, partClicked ??= OnPartClicked);
            if (ReferenceEquals(part, worn)) selectedEntry = entry;
            entry.SetWorn(ReferenceEquals(part, worn));
        }
    }

    public void OnTabClicked(GUIPanelTabButton button)
    {
        var i = tabButtonEntries.IndexOf(button);
        // Ignores the tab already open and a button that is not in the list.
        if (i == tabIndex || i < 0) return;
        tabIndex = i;
        RefreshTab();
        RefreshSelection();
    }

    public void NextTab()
    {
        if (tabs.Length == 0) return;
        // Wraps at the end: with six tabs, 5 goes to (5 + 1) % 6 = 0.
        tabIndex = (tabIndex + 1) % tabs.Length;
        RefreshTab();
        // The focused tile went back to its pool: the focus moves to the new tab's tiles.
        RefreshSelection();
    }

    public void PreviousTab()
    {
        if (tabs.Length == 0) return;
        // Adding the length keeps the remainder from going negative: 0 goes to (0 − 1 + 6) % 6 =
        // 5, where −1 % 6 would give −1.
        tabIndex = (tabIndex - 1 + tabs.Length) % tabs.Length;
        RefreshTab();
        RefreshSelection();
    }

    void ITabNavigable.NavigatePrevious() => PreviousTab();

    void ITabNavigable.NavigateNext() => NextTab();

    public void OnPartClicked(PlayerPart part)
    {
        StyleWearing.Wear(part);
        var style = StyleWearing.Current();
        player?.styleApplier?.SetStyle(style, true);
        // Marks are updated in place without refilling the grid, so the tiles and the focus stay
        // where they are.
        partEntries.ForEachActive<GUIPlayerStylePartEntry>(e => e.SetWorn(ReferenceEquals(e.Part, part)));
        var now = Clock.UnscaledTime;
        // With the interval of 5, a reaction at 10 s blocks others up to and including 15 s. The
        // part is worn either way.
        if (now > nextReactTime)
        {
            nextReactTime = now + reactIntervalSeconds;
            player?.animator?.SetTrigger(reactAnimationTrigger);
            player?.ScheduleFidget();
            ReactCount++;
        }
        // Raised for each click, also when the reaction was held back.
        GameEvents.Player.StashPartSelected?.Invoke(part);
    }

    /// <summary>One tab: its title's term, the kind it lists and its icons.</summary>
    public sealed class Tab
    {
        public string name = "";
        public PlayerPartType type;
        public UISprite? iconSprite;
        public UISprite? activeIconSprite;
    }
}
