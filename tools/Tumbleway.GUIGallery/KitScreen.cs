/*
 * Builds a three-tab screen of controls in code and shows it. Open builds the object tree on first
 * use and reuses it afterwards; Build makes the tab bar, then has Panel wrap the content that
 * SettingsPanel, RowsPanel and ChecksPanel each add to a column. Every tab holds the transition of
 * its own panel. ChecksPanel also leaves its claim button in the static Claim property, which
 * PlayRewards presses through repeating calls queued under Token.
 */
using Tumbleway.Courses;
using Tumbleway.Rules;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;

namespace Tumbleway.GUIGallery;

/// <summary>
/// A screen of the game's controls: a tab bar stepped by the shoulder buttons (or Home and End),
/// setting rows over real settings, property rows, check boxes and a progress bar.
/// </summary>
internal sealed class KitScreen : GUIScreen
{
    /// <summary>
    /// The key for delayed calls queued by this class and by KitPages. It is compared as one shared
    /// object, so both must pass this instance.
    /// </summary>
    public static readonly object Token = new();

    public enum Comparison
    {
        AtLeast = 0,
        LessThan = 1,
    }

    private sealed class Property_Comparison : Property_Enum<Comparison>
    {
        public override string LocCategory => "comparison";
    }

    /// <summary>
    /// Set by Build after the component is added, so code that reads it allows for null.
    /// </summary>
    public GUIToggleGroup? tabs;

    /// <summary>
    /// The tree is built only when no KitScreen is found, so a second call shows the same controls
    /// with the state they were left in.
    /// </summary>
    public static void Open()
    {
        if (GetByType(typeof(KitScreen)) == null) Build();
        Show<KitScreen>();
    }

    private static void Build()
    {
        // The container must already be in the active scene. It is inactive while the tree is put
        // together and active again at the end, so fields such as tabs and panelTransition are
        // filled in before the new screen goes live.
        var container = Scene.Active.Find("GUIScreenContainer")!;
        container.SetActive(false);
        var o = GUIStyle.ScreenRoot(container, "KitScreen");
        UIBuild.Panel(o, "Shade", GUIStyle.Shade);
        var content = GUIStyle.Content(o);
        var title = UIBuild.Text(content, "Title", "Game controls", 40f, 0.88f, 0.98f, GUIStyle.Text);
        title.Anchor = TextAnchor.MiddleLeft;
        title.Rect.SizeDelta = new Vector2(-80f, 0f);

        // Title, tabs and panels use separate vertical ranges, 0.88 to 0.98, 0.76 to 0.86 and 0.04
        // to 0.74, so they do not overlap.
        var bar = UIBuild.Band(content, "Tabs", 0.76f, 0.86f);
        var barRow = bar.AddComponent<UIHorizontalLayoutGroup>();
        barRow.Spacing = 14f;
        barRow.ChildAlignment = TextAnchor.MiddleCenter;
        barRow.ChildForceExpandWidth = false;
        barRow.ChildForceExpandHeight = false;
        // Child order sets the order along the bar, so this glyph goes in before the tabs and the
        // other one after them.
        Glyph(bar, "PrevSubTab");
        var names = new[] { "Settings", "Property rows", "Check boxes" };
        var tabList = names.Select(n => GUIControls.Tab(bar, n, new Vector2(250f, 58f), n)).ToArray();
        foreach (var t in tabList)
        {
            // Forced expansion is off, so the preferred size has to repeat the tab's 250 by 58.
            // The whole bar needs two glyphs of 84, three tabs of 250 and four gaps of 14, which
            // is 974 wide.
            var size = t.SceneObject.AddComponent<UILayoutElement>();
            size.PreferredWidth = 250f;
            size.PreferredHeight = 58f;
        }
        Glyph(bar, "NextSubTab");

        var panels = UIBuild.Band(content, "Panels", 0.04f, 0.74f);
        // Panels are matched to tabs by index, in the order of names. PlayRewards selects index 2
        // and relies on the check boxes panel staying there.
        tabList[0].panelTransition = Panel(panels, "SettingsPanel", SettingsPanel);
        tabList[1].panelTransition = Panel(panels, "RowsPanel", RowsPanel);
        tabList[2].panelTransition = Panel(panels, "ChecksPanel", ChecksPanel);

        // The group joins the bar only after its tabs exist and have their panels.
        var group = bar.AddComponent<GUIToggleGroup>();
        group.useSubTabNavigation = true;
        group.wrapAroundNavigation = true;
        var screen = o.AddComponent<KitScreen>();
        screen.tabs = group;
        GUIStyle.SlideFade(content, showDuration: 0.35f, swish: true);
        container.SetActive(true);
    }

    /// <summary>
    /// Adds a fixed 84 by 52 image for an input action to the tab bar. The action is looked up by
    /// name, so the name must match one in the input actions.
    /// </summary>
    private static void Glyph(SceneObject bar, string action)
    {
        var r = UIControlFactory.Element(bar, action, new Vector2(84f, 52f));
        var size = r.SceneObject.AddComponent<UILayoutElement>();
        size.PreferredWidth = 84f;
        size.PreferredHeight = 52f;
        var image = r.SceneObject.AddComponent<UIImage>();
        image.Type = UIImageType.Sliced;
        image.Color = GUIStyle.TextDim;
        UIControlFactory.Label(r.SceneObject, "Label", "", 20f, GUIStyle.TextDim);
        // Without an input manager, or with an unknown action name, the pattern fails and the dim
        // image stays as it is.
        if (InputManager.Instance?.actions?.FindAction(action) is { } a) GUIActionBinding.ShowGlyph(image, a, Tumbleway.Players.Player.Instance?.GetControlScheme());
    }

    /// <summary>
    /// Makes one tab's panel: a full-size object that fades, with a 980 by 440 column inside that
    /// the fill callback populates. The returned transition is what the tab uses to show the panel.
    /// </summary>
    private static GUITransition Panel(SceneObject parent, string name, Action<SceneObject> fill)
    {
        var o = UIBuild.Fill(parent, name);
        o.AddComponent<UICanvasGroup>();
        var column = new SceneObject("Column", o);
        var r = column.AddComponent<UIRect>();
        // Both anchors and the pivot sit at the top centre, so the column keeps its fixed size and
        // hangs down from the top edge of the panel.
        r.AnchorMin = new Vector2(0.5f, 1f);
        r.AnchorMax = new Vector2(0.5f, 1f);
        r.Pivot = new Vector2(0.5f, 1f);
        r.SizeDelta = new Vector2(980f, 440f);
        var layout = column.AddComponent<UIVerticalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildForceExpandHeight = false;
        fill(column);
        var t = GUIStyle.SlideFade(o, distance: 20f, showDuration: 0.3f);
        // The tab decides when its panel shows, so the panels must not all show themselves when
        // the screen appears.
        t.shouldAutoShow = false;
        return t;
    }

    private static void SettingsPanel(SceneObject column)
    {
        // The templates and the heading are set before the first AddPref, because the group needs
        // them to make its rows.
        var group = column.AddComponent<GUIPrefGroup>();
        group.prefSliders.template = GUIControls.PrefSlider(column, "Slider", new Vector2(980f, 64f));
        group.prefToggles.template = GUIControls.PrefToggle(column, "Toggle", new Vector2(980f, 64f));
        group.Setup("audio", "Audio", GUIStyle.Text, new[] { GUIStyle.Text, Color.Lerp(GUIStyle.Accent, Color.White, 0.4f) });
        group.AddPref(SettingKeys.Audio.MusicVolumeRaw);
        group.AddPref(SettingKeys.Audio.MusicSyncOffset);
        // Picks from all registered settings the float with this one exact key and every flag in
        // the "general" group. A new flag in that group gets a row here without a change to this
        // code.
        foreach (var p in Pref.All)
            if (p is FloatPref { Key: "input-mouse-sensitivity:1" } or PrefFlag { Group: "general" }) group.AddPref(p);
    }

    private static void RowsPanel(SceneObject column)
    {
        // One property each of int, enum and string type, so the same row code is seen with three
        // kinds of value.
        var entries = new[]
        {
            new NamedProperty(new Property_Int { name = "count", defaultValue = 12, range = new IntRange(5, 20) }),
            new NamedProperty(new Property_Comparison { name = "comparison" }),
            new NamedProperty(new Property_String { name = "label", defaultValue = "Jump the gaps" }),
        };
        foreach (var e in entries)
        {
            var row = new SceneObject("Row " + e.Definition.name, column);
            row.AddComponent<UIRect>();
            row.AddComponent<UILayoutElement>().PreferredHeight = 72f;
            var label = UIBuild.Text(row, "Name", GUIPrefBase.LabelFromKey("x-" + e.Definition.name), 28f, 0f, 1f, GUIStyle.Text);
            label.Anchor = TextAnchor.MiddleLeft;
            label.FontStyle = UIFontStyle.Normal;
            // Each row gets a slider, an input field and a dropdown before Bind connects it to its
            // entry. Slider and dropdown share the position 0.27. In a 980 wide row the slider
            // runs from about 265 to 625 and the input field from about 676 to 976, so those two
            // fit side by side.
            var p = row.AddComponent<GUIProperty>();
            p.slider = Place(UIControlFactory.Slider(row, new Vector2(360f, 40f), GUIStyle.ControlTheme), 0.27f);
            p.inputField = Place(UIControlFactory.InputField(row, new Vector2(300f, 56f), "", GUIStyle.ControlTheme), 0.69f);
            p.dropdown = Place(UIControlFactory.Dropdown(row, new Vector2(360f, 56f), Array.Empty<string>(), GUIStyle.ControlTheme), 0.27f);
            // The change callback is empty: nothing else on this screen depends on these values.
            p.Bind(e, () => { });
        }
    }

    /// <summary>
    /// Puts the control's left edge at fraction x of the parent's width, centred vertically, and
    /// returns it so the call can wrap a factory call inside an assignment.
    /// </summary>
    private static T Place<T>(T c, float x) where T : Component
    {
        var r = c.SceneObject.GetComponent<UIRect>()!;
        r.AnchorMin = r.AnchorMax = new Vector2(x, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        return c;
    }

    private static void ChecksPanel(SceneObject column)
    {
        var labels = new[] { ("Show ghost runner", true), ("Hints on the floor", false), ("Beat flashes", true) };
        foreach (var (label, on) in labels)
        {
            var t = GUIControls.Toggle(column, label, new Vector2(600f, 60f), label);
            t.SceneObject.AddComponent<UILayoutElement>().PreferredHeight = 60f;
            t.SetIsOn(on);
        }
        var row = new SceneObject("Rewards", column);
        row.AddComponent<UIRect>();
        row.AddComponent<UILayoutElement>().PreferredHeight = 170f;
        // The bar is made before the claim button because the click handler below captures it.
        var bar = ProgressBar(row);
        var claim = GUIControls.Button(row, "Claim", new Vector2(220f, 76f), ButtonStyle.Continue, 30f);
        var cr = claim.SceneObject.GetComponent<UIRect>()!;
        cr.AnchorMin = cr.AnchorMax = new Vector2(0.12f, 0.25f);
        LocText.SetText(GUIControls.LabelOf(claim), "button/claim");
        // The click handler captures this local, so the count lives as long as the button and
        // carries over between openings of the screen.
        var xp = 40;
        bar.SetProgress(xp, 100, Tumbleway.Courses.Difficulty.Normal, false);
        // Each click builds a new effect, so several can be in flight together. The bar moves only
        // when an effect calls back: xp goes 40, 52, 64, 76, 88, then 100, where Math.Min holds
        // it.
        claim.Clicked += () =>
        {
            var effect = GUIProgressRewardEffect.Build(claim.SceneObject.Parent!);
            var er = effect.SceneObject.GetComponent<UIRect>()!;
            // The effect takes the button's anchor point, so it starts at the button although it
            // is a child of the row.
            er.AnchorMin = er.AnchorMax = cr.AnchorMin;
            effect.Play(bar, 25, () => bar.SetProgress(xp = Math.Min(100, xp + 12), 100, Tumbleway.Courses.Difficulty.Normal, false));
        };
        // Published last, once the handler is attached, so PlayRewards never presses a button
        // without one.
        Claim = claim;
    }

    /// <summary>The claim button of the rewards row; the reward page presses it.</summary>
    public static GUIButton? Claim { get; private set; }

    private static GUIProgressBar ProgressBar(SceneObject row)
    {
        var o = new SceneObject("Bar", row);
        var r = o.AddComponent<UIRect>();
        r.AnchorMin = new Vector2(0.35f, 0.7f);
        r.AnchorMax = new Vector2(0.95f, 0.9f);
        r.SizeDelta = Vector2.Zero;
        var track = o.AddComponent<UIImage>();
        track.Sprite = UISprites.Pill;
        track.Type = UIImageType.Sliced;
        track.Color = Color.Lerp(GUIStyle.Night, Color.Black, 0.35f);
        // Fill is created before the label so that the text is drawn over it. The bar component
        // then gets the fill's rect and the label to drive.
        var fillObject = UIBuild.Fill(o, "Fill");
        var fill = fillObject.AddComponent<UIImage>();
        fill.Sprite = UISprites.Pill;
        fill.Type = UIImageType.Sliced;
        fill.Color = GUIStyle.Gold;
        var label = UIBuild.Text(o, "Label", "", 24f, 0f, 1f, GUIStyle.Night);
        var bar = o.AddComponent<GUIProgressBar>();
        bar.barTransform = fillObject.GetComponent<UIRect>();
        bar.labelText = label;
        var bump = o.AddComponent<GUITweenAnimation>();
        bump.sequences.Add(new GUITweenAnimation.Sequence
        {
            name = "increment",
            steps = new[] { new GUITweenAnimation.Step { kind = GUITweenAnimation.StepKind.PunchScale, value = 0.08f, duration = 0.35f } },
        });
        bar.incrementTween = bump;
        return bar;
    }

    /// <summary>Shows the rewards tab and presses claim now and then, so a flight is always under way.</summary>
    public static void PlayRewards()
    {
        // Has to come first: it makes sure the screen is built, and with it the tab group and the
        // claim button used below.
        Open();
        if (GetByType(typeof(KitScreen)) is KitScreen k) InvokeManager.InvokeCounted(Token, () => k.tabs?.SelectIndex(2, true), 30);
        // Queues itself again after each press, so the presses go on until calls under Token are
        // cancelled or the manager stops. The first comes after a delay of 1.5, later ones 1.3
        // apart.
        void Again()
        {
            Claim?.InvokeClick();
            InvokeManager.Invoke(Token, Again, 1.3f);
        }
        InvokeManager.Invoke(Token, Again, 1.5f);
    }

    /// <summary>
    /// Selection starts on the current tab. Without a tab group or a current tab, the base class
    /// chooses.
    /// </summary>
    protected override SceneObject? GetInitialSelection() => tabs?.Current?.SceneObject ?? base.GetInitialSelection();
}
