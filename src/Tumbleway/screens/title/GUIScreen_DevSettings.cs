/*
 * Shows a developer screen that turns the list of stored settings and the list of logger modules
 * into rows of controls. Build makes the fixed frame: two scrolling columns, the level buttons and
 * the bottom row of buttons. SetUp later fills the columns once, making a group the first time its
 * name turns up and adding one control for each setting. After that the controls, groups and
 * logger rows stay in three lists, which the reset, visibility and level methods walk. Build must
 * have set prefGroupsContent before SetUp can do anything.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;

namespace Tumbleway.Screens;

/// <summary>
/// Every stored setting as a control, grouped by the word before the first "-" of its key under a
/// coloured header, every logger module with its level, and a reset of all settings. A developer
/// tool: its texts are plain English, as the keys are.
/// </summary>
public sealed class GUIScreen_DevSettings : GUIScreen
{
    public GUIButton? menuButton;
    public GUIButton? resetSettingsButton;
    // Hidden at set-up: one data folder is one player, and nothing switches profiles.
    public UIDropdown? profileDropdown;
    public GUIButton? deleteProfileButton, createProfileButton;
    /// <summary>
    /// The position in this array is the level: SetUp binds the button at index i to the
    /// LoggerDetail with value i.
    /// </summary>
    public GUIButton[] loggerDetailButtons = Array.Empty<GUIButton>();
    public SceneObject? prefGroupsContent;
    public SceneObject? loggerContent;
    /// <summary>
    /// Looked up by group name in SetUp. The first entry lends its colours to groups that have none
    /// of their own, so order matters.
    /// </summary>
    public List<PrefGroupColour> prefGroupColours = new();

    /// <summary>
    /// Filled once by SetUp in the order the settings are listed; the read-only properties below
    /// expose these same lists, not copies.
    /// </summary>
    private readonly List<GUIPrefGroup> prefGroups = new();
    private readonly List<GUIPrefBase> controls = new();
    private readonly List<GUILoggerEntry> loggerEntries = new();
    private bool built;

    public IReadOnlyList<GUIPrefBase> Controls => controls;
    public IReadOnlyList<GUIPrefGroup> Groups => prefGroups;
    public IReadOnlyList<GUILoggerEntry> LoggerEntries => loggerEntries;

    protected override void OnStart() => SetUp();

    /// <summary>Builds the groups, controls and logger rows once and binds the buttons.</summary>
    public void SetUp()
    {
        // Without a content object it returns before setting built, so a later call can still do
        // the work. Once built, a repeat call would otherwise double each row and subscription.
        if (built || prefGroupsContent == null) return;
        built = true;
        // One setting can decide whether another is shown, so a change to any of them rechecks the
        // whole list.
        Pref.AnyChanged += UpdateControlVisibility;
        foreach (var setting in Pref.All)
        {
            // Groups appear in the order their first setting does. Settings of one group need not
            // be adjacent in Pref.All, because a later one finds the existing group by name.
            var group = prefGroups.Find(g => g.GroupName == setting.Group);
            if (group == null)
            {
                // A group with no entry keeps its raw name as the header and borrows the first
                // entry's colours. For example, a key starting with "foo-" would be headed "foo"
                // in the colours of "general". With no entries at all, it is white.
                var entry = prefGroupColours.Find(c => c.group == setting.Group);
                var fallback = prefGroupColours.Count > 0 ? prefGroupColours[0] : new PrefGroupColour("", "", Color.White, new[] { Color.White });
                group = BuildGroup(prefGroupsContent);
                group.Setup(setting.Group, entry?.displayName ?? setting.Group, (entry ?? fallback).colour, (entry ?? fallback).contentColours);
                prefGroups.Add(group);
            }
            var control = group.AddPref(setting);
            // Sets the starting visibility now, since the change event only fires on later
            // changes.
            control.UpdateVisibility();
            controls.Add(control);
        }
        // Stops at four levels or at the last button, whichever comes first, so a shorter array is
        // fine.
        for (var i = 0; i < loggerDetailButtons.Length && i < 4; i++)
        {
            // A fresh variable for each pass gives each click handler its own level. Capturing i
            // instead would leave all the handlers with its final value.
            var detail = (LoggerDetail)i;
            loggerDetailButtons[i].BindClick(() => SetLoggerDetail(detail));
        }
        // The storage library makes its modules when first used: make sure they are in the list.
        _ = LoggerModules.Sync;
        // Modules are read once here, so one created after this point gets no row.
        if (loggerContent != null)
            foreach (var module in LoggerModule.Instances)
            {
                var row = GUILoggerEntry.Build(loggerContent, new Vector2(LoggerRowWidth, 46f));
                row.SetModule(module);
                loggerEntries.Add(row);
            }
        menuButton.BindClick(OnBack);
        resetSettingsButton.BindClick(ResetSettings);
        profileDropdown?.SceneObject.SetActive(false);
        deleteProfileButton?.SceneObject.SetActive(false);
        createProfileButton?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Sets all the rows through their own SetDetail and logs one line for each; with no rows it
    /// does nothing.
    /// </summary>
    public void SetLoggerDetail(LoggerDetail detail)
    {
        foreach (var row in loggerEntries)
        {
            Debug.LogFormat("Setting detail: {0}", (int)detail);
            row.SetDetail(detail);
        }
    }

    /// <summary>
    /// The controls hold their own display state, so they are refreshed after the stored values
    /// have been reset. The other order would leave the old values on screen.
    /// </summary>
    public void ResetSettings()
    {
        SettingKeys.ResetAllSettings();
        RefreshControls();
    }

    public void RefreshControls()
    {
        foreach (var c in controls) c.Refresh();
    }

    /// <summary>
    /// Runs on each setting change through Pref.AnyChanged, and touches only visibility, not the
    /// values shown.
    /// </summary>
    public void UpdateControlVisibility()
    {
        foreach (var c in controls) c.UpdateVisibility();
    }

    /// <summary>
    /// Picks the first active control that has something to select, so focus never starts on a
    /// hidden row. A slider without its inner control is passed over, and the Back button is the
    /// last resort.
    /// </summary>
    protected override SceneObject? GetInitialSelection()
    {
        foreach (var c in controls)
        {
            if (!c.SceneObject.ActiveSelf) continue;
            var target = c is GUIPrefToggle t ? t.GetSelectableObject() : (c as GUIPrefSlider)?.slider?.SceneObject;
            if (target != null) return target;
        }
        return menuButton?.SceneObject;
    }

    /// <summary>A header over a column of controls; toggles and sliders are copies of its templates.</summary>
    private static GUIPrefGroup BuildGroup(SceneObject parent)
    {
        var o = new SceneObject("Group", parent);
        o.AddComponent<UIRect>();
        var column = o.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 6f;
        column.ChildForceExpandHeight = false;
        column.ChildForceExpandWidth = false;
        column.ChildAlignment = TextAnchor.UpperLeft;
        // The group's height follows its rows, which lets the outer column stack the groups
        // without overlap when rows are hidden or added.
        o.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var group = o.AddComponent<GUIPrefGroup>();
        var title = UIControlFactory.Element(o, "Header", new Vector2(660f, 44f));
        title.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 44f;
        group.titleText = title.SceneObject.AddComponent<UIText>();
        group.titleText.FontSize = 28f;
        group.titleText.FontStyle = UIFontStyle.Bold;
        group.titleText.Anchor = TextAnchor.MiddleLeft;
        // These two rows are patterns for AddPref to copy, not settings in their own right; Sized
        // switches them off so they do not show.
        var toggle = GUIControls.PrefToggle(o, "Toggle", RowSize, 22f);
        Sized(toggle.SceneObject);
        var slider = GUIControls.PrefSlider(o, "Slider", RowSize, 22f);
        Sized(slider.SceneObject);
        group.prefToggles.template = toggle;
        group.prefSliders.template = slider;
        return group;
    }

    /// <summary>
    /// As wide as the group header, so rows and header share both edges.
    /// </summary>
    private static readonly Vector2 RowSize = new(660f, 54f);

    /// <summary>
    /// Shared by the logger rows and the strip of level buttons above them; the columns line up
    /// only while both use it.
    /// </summary>
    private const float LoggerRowWidth = 330f;

    /// <summary>
    /// Gives a template row its preferred size, which the column needs because it does not stretch
    /// its children, and then deactivates it.
    /// </summary>
    private static void Sized(SceneObject row)
    {
        var e = row.AddComponent<UILayoutElement>();
        e.PreferredHeight = RowSize.Y;
        e.PreferredWidth = RowSize.X;
        row.SetActive(false);
    }

    /// <summary>
    /// Makes the frame and fills the screen's fields, but creates no setting or logger rows; those
    /// wait for SetUp, called from OnStart.
    /// </summary>
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_DevSettings");
        var screen = o.AddComponent<GUIScreen_DevSettings>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.03f, 0.03f, 0.97f, 0.97f, GUIStyle.Shade);
        MenuBuild.Text(content, "Title", 0.05f, 0.88f, 0.6f, 0.96f, 34f, GUIStyle.Gold, TextAnchor.MiddleLeft).Text = "Developer settings";

        var (_, groups) = Column(content, "Settings", 0.05f, 0.14f, 0.58f, 0.87f);
        screen.prefGroupsContent = groups;

        MenuBuild.Text(content, "Logging", 0.6f, 0.88f, 0.97f, 0.96f, 28f, GUIStyle.Accent, TextAnchor.MiddleLeft).Text = "Logging";
        // The level buttons head the columns of the rows' boxes below them.
        // The logging column is wide enough for a row at its full width in a 4:3 window too.
        var all = MenuBuild.Area(content, "SetAll", 0.6f, 0.8f, 0.97f, 0.87f);
        // Replaces the stretched area with a strip of fixed size: its left edge at 0.6 of the
        // width, its centre at 0.835, midway between 0.8 and 0.87. A strip that stretched with the
        // window would slide out of line with the fixed-width rows below.
        var allRect = all.GetComponent<UIRect>()!;
        allRect.AnchorMax = allRect.AnchorMin = new Vector2(0.6f, 0.835f);
        allRect.Pivot = new Vector2(0f, 0.5f);
        allRect.SizeDelta = new Vector2(LoggerRowWidth, 44f);
        // What is left of the row after the name, shared equally among the levels.
        var cell = (LoggerRowWidth - GUILoggerEntry.NameWidth) / GUILoggerEntry.DetailNames.Length;
        screen.loggerDetailButtons = GUILoggerEntry.DetailNames.Select((n, i) =>
        {
            // Two units narrower than its cell, which leaves a small gap between neighbours.
            var b = Plain(GUIControls.Button(all, "All" + n, new Vector2(cell - 2f, 40f), ButtonStyle.Neutral, 16f), n);
            var r = b.SceneObject.GetComponent<UIRect>()!;
            r.AnchorMin = r.AnchorMax = new Vector2(0f, 0.5f);
            // The 8 matches the left padding inside Column, and i + 0.5 aims at the middle of the
            // cell. The first button is thus centred half a cell past the name, the second one and
            // a half cells past it.
            r.AnchoredPosition = new Vector2(8f + GUILoggerEntry.NameWidth + cell * (i + 0.5f), 0f);
            if (GUIControls.LabelOf(b) is { } label)
            {
                label.AutoSize = true;
                label.MinSize = 8f;
                label.MaxSize = 15f;
                label.HorizontalOverflow = UIHorizontalOverflow.Overflow;
            }
            return b;
        }).ToArray();
        var (_, loggers) = Column(content, "Loggers", 0.6f, 0.14f, 0.97f, 0.79f);
        screen.loggerContent = loggers;

        // A null label keeps the translated "button/back" term; the buttons below get fixed
        // English text instead.
        screen.menuButton = Plain(MenuBuild.Button(content, "Back", 0.05f, 0.04f, 0.3f, 0.12f, ButtonStyle.Neutral, "button/back", 26f), null);
        screen.resetSettingsButton = Plain(MenuBuild.Button(content, "Reset", 0.32f, 0.04f, 0.6f, 0.12f, ButtonStyle.Warning, "", 26f), "Reset all settings");
        // The three profile controls are built and placed here, then deactivated by SetUp.
        screen.profileDropdown = AdminBuild.Dropdown(content, "Profile", 0.62f, 0.04f, 0.76f, 0.12f, GUIStyle.ControlTheme);
        screen.deleteProfileButton = Plain(MenuBuild.Button(content, "DeleteProfile", 0.77f, 0.04f, 0.86f, 0.12f, ButtonStyle.Warning, "", 20f), "Delete");
        screen.createProfileButton = Plain(MenuBuild.Button(content, "CreateProfile", 0.87f, 0.04f, 0.96f, 0.12f, ButtonStyle.Neutral, "", 20f), "New");

        // Has to be in place before SetUp runs, as each group takes its colours when it is made.
        screen.prefGroupColours.AddRange(DefaultColours);
        GUIStyle.SlideFade(content, showDuration: 0.35f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    /// <summary>The groups of the setting keys, headed in the menu palette; the first is the fallback.</summary>
    public static readonly PrefGroupColour[] DefaultColours =
    {
        new("general", "General", GUIStyle.Gold, new[] { GUIStyle.Text, GUIStyle.TextDim }),
        new("audio", "Audio", GUIStyle.Accent, new[] { GUIStyle.Text, GUIStyle.TextDim }),
        new("input", "Input", GUIStyle.Warm, new[] { GUIStyle.Text, GUIStyle.TextDim }),
        new("graphics", "Graphics", GUIStyle.Accent, new[] { GUIStyle.Text, GUIStyle.TextDim }),
        new("demo", "Demo", GUIStyle.Warm, new[] { GUIStyle.Text, GUIStyle.TextDim }),
        new("dev", "Developer", GUIStyle.Gold, new[] { GUIStyle.Text, GUIStyle.TextDim }),
    };

    /// <summary>A button with a fixed English label (a term when none is given).</summary>
    private static GUIButton Plain(GUIButton button, string? label)
    {
        if (label != null && GUIControls.LabelOf(button) is { } t)
        {
            // The terms are removed before the text is set, so that no translation can replace the
            // fixed label later. The search includes inactive children.
            var terms = new List<LocTextTerm>();
            button.SceneObject.GetComponentsInChildren(terms, true);
            foreach (var term in terms) Destroy(term);
            t.Text = label;
        }
        return button;
    }

    /// <summary>A masked vertical scroll whose content stacks its children and grows with them.</summary>
    private static (UIScrollView view, SceneObject content) Column(SceneObject parent, string name, float x0, float y0, float x1, float y1)
    {
        var viewObject = MenuBuild.Area(parent, name, x0, y0, x1, y1);
        // The mask clips the content to this rectangle, so rows scrolled past the edge are not
        // drawn over the rest of the screen.
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        // Pinned to the viewport's top edge across its full width, with the pivot on top as well,
        // so added rows push the content downwards and the first row stays at the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var stack = content.SceneObject.AddComponent<UIVerticalLayoutGroup>();
        stack.Spacing = 10f;
        stack.Padding = new UIPadding(8f, 8f, 8f, 8f);
        stack.ChildForceExpandHeight = false;
        stack.ChildForceExpandWidth = false;
        stack.ChildAlignment = TextAnchor.UpperLeft;
        // Takes the height from the stacked children; the scroll view needs that height to know
        // how far it can move.
        content.SceneObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = true;
        view.Horizontal = false;
        // The content stops at its ends and does not spring past them.
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        return (view, content.SceneObject);
    }
}
