/*
 * Builds the stash screen's object tree in code and wires it to the screen component. Build lays
 * out the preview stage beside the tabs and grid, and stores in the component's fields the objects
 * the running screen drives. One tab button and one part tile are made as templates and handed to
 * GUIElementList, from which RefreshTab and PopulateParts take as many entries as they need. The
 * texts start empty because OnShow and RefreshTab fill them, so Build has to finish before the
 * screen is shown.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Style;

public sealed partial class GUIScreen_TitleStash
{
    /// <summary>
    /// Tiles per grid row. With tiles of 132 and gaps of 14, a row is 4 × 132 + 3 × 14 = 570 units
    /// wide.
    /// </summary>
    public const int Columns = 4;
    /// <summary>
    /// Sets both the grid's cells and the template's button, so the two agree. TileTemplate places
    /// its label and icon as fractions of this size.
    /// </summary>
    public static readonly Vector2 TileSize = new(132f, 132f);

    /// <summary>The six tabs in display order, each with its icon.</summary>
    public static Tab[] DefaultTabs() => new[]
    {
        MakeTab("stash/costumes", PlayerPartType.Costume, "icon-user"),
        MakeTab("stash/helmets", PlayerPartType.Helmet, "icon-shield"),
        MakeTab("stash/badges", PlayerPartType.Badge, "icon-star"),
        MakeTab("stash/kicks", PlayerPartType.Kicks, "icon-bolt"),
        MakeTab("stash/karts", PlayerPartType.Kart, "icon-flag"),
        MakeTab("stash/planes", PlayerPartType.Plane, "icon-cloud"),
    };

    /// <summary>
    /// One sprite serves as both the normal and the active icon, so the current tab is told apart
    /// by its background, not by its picture.
    /// </summary>
    private static Tab MakeTab(string name, PlayerPartType type, string icon)
    {
        var sprite = GUISprites.Find(icon);
        return new Tab { name = name, type = type, iconSprite = sprite, activeIconSprite = sprite };
    }

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleStash");
        var content = GUIStyle.Content(o);
        // Added before the contents so that each piece can be stored in its field as it is made.
        var screen = o.AddComponent<GUIScreen_TitleStash>();

        // Left: the preview on a soft stage, the player's name and id under it.
        var stage = Anchored(content, "Stage", new Vector2(0.03f, 0.1f), new Vector2(0.4f, 0.92f));
        var stageImage = stage.AddComponent<UIImage>();
        stageImage.Sprite = UISprites.Panel;
        stageImage.Type = UIImageType.Sliced;
        stageImage.Color = GUIStyle.Panel;
        // The view starts 14% up the stage, which leaves the strip below it for the name and the
        // id.
        var preview = GUIStylePreview.Build(stage, "Preview", new Vector2(0f, 0.14f), new Vector2(1f, 1f));
        screen.player = preview.player;
        screen.playerNameText = GUIStyle.Label(stage, "PlayerName", "", 28f, 0.07f, 0.14f, GUIStyle.Text);
        screen.playerIdText = GUIStyle.Label(stage, "PlayerId", "", 18f, 0.02f, 0.075f, GUIStyle.TextDim);

        // Right: title, tab bar, the tab's name and the grid.
        var side = Anchored(content, "Side", new Vector2(0.43f, 0.1f), new Vector2(0.97f, 0.92f));
        screen.titleText = GUIStyle.Label(side, "Title", "", 44f, 0.88f, 1f, GUIStyle.Gold);
        var bar = Anchored(side, "Tabs", new Vector2(0f, 0.74f), new Vector2(1f, 0.87f));
        var barLayout = bar.AddComponent<UIHorizontalLayoutGroup>();
        // Six tabs 84 wide with gaps of 10 take 6 × 84 + 5 × 10 = 554 units.
        barLayout.Spacing = 10f;
        barLayout.ChildAlignment = TextAnchor.MiddleCenter;
        // The layout only places the buttons; they keep the 84 × 70 size given in TabTemplate.
        barLayout.ChildControlWidth = false;
        barLayout.ChildControlHeight = false;
        screen.tabButtonEntries = new GUIElementList(TabTemplate(bar));
        screen.tabTitleText = GUIStyle.Label(side, "TabTitle", "", 30f, 0.66f, 0.74f, GUIStyle.Text);
        var grid = Anchored(side, "Grid", new Vector2(0f, 0.05f), new Vector2(1f, 0.65f));
        var gridLayout = grid.AddComponent<UIGridLayoutGroup>();
        gridLayout.CellSize = TileSize;
        gridLayout.Spacing = new Vector2(14f, 14f);
        // The column count stays fixed whatever the width, so the fifth part starts a second row.
        gridLayout.Constraint = UIGridConstraint.FixedColumnCount;
        gridLayout.ConstraintCount = Columns;
        gridLayout.ChildAlignment = TextAnchor.UpperCenter;
        screen.partEntries = new GUIElementList(TileTemplate(grid));

        var back = GUIControls.Button(content, "Back", new Vector2(170f, 54f), ButtonStyle.Neutral, 26f);
        var backRect = back.SceneObject.GetComponent<UIRect>()!;
        // Both anchors meet in one point near the bottom centre, so the button keeps its own size
        // instead of stretching with the screen.
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(0.5f, 0.04f);
        backRect.AnchoredPosition = new Vector2(0f, 6f);
        back.SceneObject.AddComponent<LocalisedLabel>().term = "button/back";
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(content, swish: true);

        // RefreshTab returns at once while there are no tabs, so they must be set before the first
        // show.
        screen.tabs = DefaultTabs();
        screen.background = GUIMenuBackdropTemplate.Template;
        screen.backgroundVariant = 1;
        // Back exists whichever tab is open, while the tiles are released and taken again on each
        // refresh.
        screen.initialSelections.Add(back.SceneObject);
        return o;
    }

    /// <summary>
    /// Makes a child covering a fraction of its parent: with a zero size delta, the rectangle is
    /// exactly the area between the anchors. Side, from (0.43, 0.1) to (0.97, 0.92), gets 54% of
    /// the width and 82% of the height.
    /// </summary>
    private static SceneObject Anchored(SceneObject parent, string name, Vector2 min, Vector2 max)
    {
        var o = new SceneObject(name, parent);
        var r = o.AddComponent<UIRect>();
        r.AnchorMin = min;
        r.AnchorMax = max;
        r.SizeDelta = Vector2.Zero;
        return o;
    }

    private static GUIPanelTabButton TabTemplate(SceneObject bar)
    {
        var button = GUIControls.Button(bar, "Tab", new Vector2(84f, 70f), ButtonStyle.Neutral, 1f);
        var bg = button.SceneObject.GetComponent<UIImage>()!;
        var icon = UIControlFactory.Panel(button.SceneObject, "Icon", new Vector2(40f, 40f), GUIStyle.Text);
        // The icon lies over the button, so it must not catch the pointer itself.
        icon.RaycastTarget = false;
        var tab = button.SceneObject.AddComponent<GUIPanelTabButton>();
        tab.icon = icon;
        tab.background = bg;
        // A blend of 45% Night and 55% Accent.
        bg.Color = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.55f);
        // The current tab is filled; the others are outlined.
        tab.backgroundActiveSPrite = UISprites.Pill;
        tab.backgroundInactiveSprite = UISprites.PanelOutline;
        return tab;
    }

    /// <summary>
    /// Builds one tile and hands its pieces to the entry component, which is what the screen talks
    /// to through Setup and SetWorn.
    /// </summary>
    private static GUIPlayerStylePartEntry TileTemplate(SceneObject grid)
    {
        var button = GUIControls.Button(grid, "Part", TileSize, ButtonStyle.Neutral, 20f);
        // The name in a band along the bottom, the icon above it.
        var label = GUIControls.LabelOf(button)!;
        label.FontSize = 18f;
        // A long name shrinks from 18 down to 11 to fit its band.
        label.AutoSize = true;
        label.MinSize = 11f;
        label.MaxSize = 18f;
        var labelRect = label.Rect;
        labelRect.AnchorMin = new Vector2(0f, 0f);
        labelRect.AnchorMax = new Vector2(1f, 0.26f);
        // The band is 26% of 132, about 34 units high, and 132 − 8 = 124 wide.
        labelRect.SizeDelta = new Vector2(-8f, 0f);
        labelRect.AnchoredPosition = new Vector2(0f, 2f);
        var icon = new SceneObject("Icon", button.SceneObject).AddComponent<UIRawImage>();
        var iconRect = UIRect.Require(icon.SceneObject);
        // The icon spans 76% of the tile each way, about 100 units, less 6 in height. Its area
        // starts at 24%, slightly below the label band's top at 26%.
        iconRect.AnchorMin = new Vector2(0.12f, 0.24f);
        iconRect.AnchorMax = new Vector2(0.88f, 1f);
        iconRect.SizeDelta = new Vector2(0f, -6f);
        icon.RaycastTarget = false;
        var worn = UIControlFactory.Stretch(button.SceneObject, "Worn", -2f).SceneObject.AddComponent<UIImage>();
        worn.Sprite = UISprites.PanelOutline;
        worn.Type = UIImageType.Sliced;
        worn.Color = GUIStyle.Accent;
        worn.RaycastTarget = false;
        var locked = new SceneObject("Locked", button.SceneObject);
        var lockRect = locked.AddComponent<UIRect>();
        // Pinned to the top right corner, then moved 24 units left and down so that the lock sits
        // inside the tile.
        lockRect.AnchorMin = lockRect.AnchorMax = new Vector2(1f, 1f);
        lockRect.SizeDelta = new Vector2(38f, 38f);
        lockRect.AnchoredPosition = new Vector2(-24f, -24f);
        var lockIcon = locked.AddComponent<UIImage>();
        lockIcon.Sprite = GUISprites.Find("icon-lock");
        lockIcon.Color = GUIStyle.Gold;
        lockIcon.RaycastTarget = false;
        var entry = button.SceneObject.AddComponent<GUIPlayerStylePartEntry>();
        entry.button = button;
        entry.text = label;
        entry.iconImage = icon;
        entry.lockedOverlay = locked;
        entry.wornMarker = worn.SceneObject;
        return entry;
    }
}
