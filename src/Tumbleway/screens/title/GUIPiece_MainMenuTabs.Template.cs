/*
 * Builds the main menu's tab row as a tree of scene objects and hands the finished tabs to the
 * piece that runs them. Build lays out the strip and its horizontal layout, then calls Tab once
 * for each entry and collects the results in tabButtons. Tab makes one button with its label,
 * icon, lock, current-tab bar and lock popup, and passes those parts to a GUIMainTabButton.
 * Nothing here reacts to input; clicks and selection are handled by the other half of the class,
 * which reads tabButtons.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIPiece_MainMenuTabs
{
    /// <summary>
    /// Used both as the button's own size and as its preferred layout size, so the two cannot drift
    /// apart. Six tabs with five gaps of 6 need 6 * 164 + 5 * 6 = 1014 units of row width.
    /// </summary>
    public static readonly Vector2 TabSize = new(164f, 70f);

    /// <summary>The tab row across the top.</summary>
    public static SceneObject Build(SceneObject parent)
    {
        // Right of the game's name to the edge (the feedback button sits at the foot), so the six tabs fit side by side in a 4:3 window too.
        var o = MenuBuild.Area(parent, "GUIPiece_MainMenuTabs", 0.28f, 0.895f, 0.985f, 0.985f);
        var content = GUIStyle.Content(o);
        var row = MenuBuild.Area(content, "Row", 0f, 0f, 1f, 1f);
        var layout = row.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 6f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        // With expansion off, each tab keeps the preferred size from its UILayoutElement and spare
        // width stays at the two ends of the centred row.
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var piece = o.AddComponent<GUIPiece_MainMenuTabs>();
        // The order of these calls is the order on screen and the order that PrevTab and NextTab
        // step through. The first entry is also what GetTabButton falls back to.
        piece.tabButtons.Add(Tab(row, MainTabKind.Stash, "tab/stash", "icon-chest", GameGUITemplates.TitleStash, shown: true));
        piece.tabButtons.Add(Tab(row, MainTabKind.MakeIt, "tab/build", "icon-plus", MenuGUITemplates.TitleBuild, shown: true));
        piece.tabButtons.Add(Tab(row, MainTabKind.BreakIt, "tab/play", "icon-flag", GameGUITemplates.Title, shown: true));
        piece.tabButtons.Add(Tab(row, MainTabKind.Club, "tab/club", "icon-globe", MenuGUITemplates.TitleClub, shown: true));
        piece.tabButtons.Add(Tab(row, MainTabKind.News, "tab/news", "icon-mail", MenuGUITemplates.TitleNews, shown: true));
        piece.tabButtons.Add(Tab(row, MainTabKind.Settings, "tab/settings", "icon-info", MenuGUITemplates.Settings, shown: true));
        GUIStyle.SlideFade(content, distance: -24f, showDuration: 0.35f);
        return o;
    }

    private static GUIMainTabButton Tab(SceneObject row, MainTabKind kind, string term, string icon, GUITemplate? screen, bool shown)
    {
        var b = GUIControls.Button(row, kind.ToString(), TabSize, ButtonStyle.Neutral, 26f);
        var size = b.SceneObject.AddComponent<UILayoutElement>();
        size.PreferredWidth = TabSize.X;
        size.PreferredHeight = TabSize.Y;
        b.Navigation = new UINavigation(UINavigationMode.Automatic);
        var label = GUIControls.LabelOf(b)!;
        var labelRect = label.SceneObject.GetComponent<UIRect>()!;
        // The icon ends at 0.23 of the width and the label starts at 0.25, or 41 of 164 units, so
        // they never overlap. A zero SizeDelta makes the label fill its anchors exactly.
        labelRect.AnchorMin = new Vector2(0.25f, 0f);
        labelRect.AnchorMax = new Vector2(0.97f, 1f);
        labelRect.SizeDelta = Vector2.Zero;
        // The name has about 118 units of width, so a longer translation shrinks from 26 down to
        // 11.
        label.AutoSize = true;
        label.MinSize = 11f;
        label.MaxSize = 26f;
        b.SceneObject.AddComponent<LocTextTerm>().term = term;
        var glyph = MenuBuild.Area(b.SceneObject, "Icon", 0.05f, 0.25f, 0.23f, 0.75f).AddComponent<UIImage>();
        glyph.Sprite = GUISprites.Find(icon);
        glyph.Color = GUIStyle.Text;
        // Pointer hits pass through the icon to the button under it.
        glyph.RaycastTarget = false;
        glyph.SceneObject.AddComponent<UIAspectRatioFitter>();
        // Negative anchors put this bar below the button: from about 10 to 4 units under its
        // bottom edge at a height of 70.
        var outline = MenuBuild.Panel(b.SceneObject, "Current", 0.06f, -0.14f, 0.94f, -0.06f, GUIStyle.Gold, UISprites.Pill);

        // Hangs 14 units below the tab and is 1.8 tabs wide, about 295 units, so a sentence has
        // room.
        var popup = MenuBuild.Area(b.SceneObject, "LockReason", -0.4f, -1.2f, 1.4f, -0.2f);
        popup.AddComponent<UICanvasGroup>();
        MenuBuild.Panel(popup, "Back", 0f, 0f, 1f, 1f, GUIStyle.Panel);
        var reason = MenuBuild.Text(popup, "Label", 0.05f, 0f, 0.95f, 1f, 22f, GUIStyle.Text);
        var pop = GUIStyle.Fade(popup, 0.2f);
        pop.autoHideDelay = 2.5f;
        // The popup waits for the tab to show it and does not appear along with the row.
        pop.shouldAutoShow = false;

        // A locked tab shows the lock in place of its glyph, never over its name.
        var locked = MenuBuild.Area(b.SceneObject, "Locked", 0.05f, 0.22f, 0.23f, 0.78f).AddComponent<UIImage>();
        locked.Sprite = GUISprites.Find("icon-lock");
        locked.Color = GUIStyle.Gold;
        locked.RaycastTarget = false;
        locked.SceneObject.AddComponent<UIAspectRatioFitter>();

        // A gold dot on the settings tab until the settings have been opened once.
        if (kind == MainTabKind.Settings)
        {
            var dot = MenuBuild.Area(b.SceneObject, "Hint", 0.9f, 0.8f, 1.04f, 1.1f).AddComponent<UIImage>();
            dot.Sprite = GUISprites.Find("icon-circle");
            dot.Color = GUIStyle.Gold;
            dot.RaycastTarget = false;
            dot.SceneObject.AddComponent<UIAspectRatioFitter>();
            dot.SceneObject.AddComponent<GUIHintObject>().flags = new[] { GUIScreen_Settings.OpenedFlag };
        }

        // Glyph and lock to the right of the name when the language reads right to left.
        labelRect.MirrorInRightToLeft = true;
        glyph.Rect.MirrorInRightToLeft = true;
        locked.Rect.MirrorInRightToLeft = true;

        var tab = b.SceneObject.AddComponent<GUIMainTabButton>();
        tab.tabType = kind;
        tab.baseScreen = screen;
        tab.scaleNode = b.SceneObject.GetComponent<UIRect>();
        tab.selectedScale = 1.08f;
        tab.outline = outline.SceneObject;
        tab.lockedReasonTransition = pop;
        tab.lockedReasonText = reason;
        tab.tutorialTarget = b.SceneObject.GetComponent<UIRect>();
        // Only the tabs with an unlock rule carry a lock.
        if (kind is MainTabKind.Stash or MainTabKind.MakeIt or MainTabKind.Club)
        {
            // The lock and the icon share nearly the same spot, so the tab is given both and shows
            // one or the other. Other tabs leave these fields unset and have their lock switched
            // off here.
            tab.lockedObject = locked.SceneObject;
            tab.unlockedObjects = new[] { glyph.SceneObject };
        }
        else locked.SceneObject.SetActive(false);
        // A tab built with shown false stays inactive, and OnShown then drops it from tabButtons.
        b.SceneObject.SetActive(shown);
        return tab;
    }
}
