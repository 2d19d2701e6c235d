/*
 * Builds the settings screen's object tree in code: a shaded panel, a row of section tabs, and one
 * pane per tab holding that section's rows. Build adds the screen component early and stores each
 * control in its fields as it is made, but binds no stored value; OnStart does that later. Rows
 * that depend on loaded data start out empty: OnStart adds the languages, window sizes and camera
 * presets. The helpers place things by anchors, which are fractions of the parent with y growing
 * upward, so a row with a larger top value stands higher.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Settings
{
    /// <summary>
    /// Starting size handed to the slider and toggle factories. Place then anchors the row to its
    /// pane and zeroes SizeDelta, so the final width and height follow the pane and not these
    /// numbers.
    /// </summary>
    private static readonly Vector2 RowSize = new(1100f, 76f);

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Settings");
        var screen = o.AddComponent<GUIScreen_Settings>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Shade", 0.1f, 0.05f, 0.9f, 0.86f, GUIStyle.Shade);
        // Keys and pad go through the tabs and the page's rows in reading order.
        content.AddComponent<GUIRowNavigation>();

        // The tab strip ends at 0.76 and the panes begin below it at 0.74, with the same left and
        // right edges. Moving one means moving the other, which is set in Pane.
        var tabs = MenuBuild.Area(content, "Sections", 0.12f, 0.76f, 0.88f, 0.84f);
        var tabRow = tabs.AddComponent<UIHorizontalLayoutGroup>();
        tabRow.Spacing = 14f;
        tabRow.ChildAlignment = TextAnchor.MiddleCenter;
        tabRow.ChildForceExpandWidth = false;
        tabRow.ChildForceExpandHeight = false;
        // The group is added while the strip is still empty; each Pane call below puts one tab
        // under the same object.
        var group = tabs.AddComponent<GUIToggleGroup>();
        group.useSubTabNavigation = true;
        screen.toggleGroup = group;

        // The order of the Pane calls is the order of the tabs, and GetInitialSelection compares
        // the selected tab's index with InputSection (0) to InfoSection (4). A pane added or moved
        // here needs those constants changed with it.
        var input = Pane(content, tabs, "settings/section-input");
        screen.standaloneInput.container = input;
        screen.standaloneInput.mouseSensitivitySlider = Slider(input, "MouseSensitivity", 0.96f, "settings/mouse-sensitivity");
        screen.standaloneInput.joystickSensitivitySlider = Slider(input, "JoystickSensitivity", 0.84f, "settings/joystick-sensitivity");
        screen.standaloneInput.vibrationToggle = Toggle(input, "Vibration", 0.72f, "settings/vibration");
        ControlsPicture.Build(input, 0.12f, 0.04f, 0.88f, 0.66f);

        var graphics = Pane(content, tabs, "settings/section-graphics");
        // The row has an object of its own so that OnStart can hide the label and the toggles
        // together when there is only one quality to pick.
        var quality = MenuBuild.Area(graphics, "Quality", 0.05f, 0.84f, 0.95f, 0.98f);
        screen.graphics.qualityContainer = quality;
        // 0 is the adaptive quality, 1 and 2 fixed levels.
        screen.graphics.qualityToggleGroup = Choice(quality, "settings/quality", new[] { "quality/auto", "quality/medium", "quality/high" });
        var windowRow = MenuBuild.Area(graphics, "WindowSize", 0.05f, 0.66f, 0.95f, 0.8f);
        screen.graphics.resolutionContainer = windowRow;
        screen.graphics.resolutionDropdown = Resolution(windowRow);
        // A top of 0.62 gives a row from 0.51 to 0.62, which fits between the window size row
        // above (from 0.66) and the camera row below (up to 0.47).
        screen.graphics.fullscreenToggle = Toggle(graphics, "Fullscreen", 0.62f, "settings/fullscreen");
        var cameraRow = MenuBuild.Area(graphics, "Camera", 0.05f, 0.33f, 0.95f, 0.47f);
        // No options are passed because the presets come from the camera's layout;
        // AddCameraPresets adds their toggles to this row on start.
        screen.graphics.cameraPresetToggleGroup = Choices<GUIToggleGroup_CameraPreset>(cameraRow, "settings/camera", Array.Empty<string>());

        var audio = Pane(content, tabs, "settings/section-audio");
        screen.volumeSlider = Slider(audio, "MusicVolume", 0.96f, "settings/music-volume");
        screen.syncOffsetSlider = Slider(audio, "SyncOffset", 0.84f, "settings/sync-offset");

        var lang = Pane(content, tabs, "settings/section-language");
        var langRow = MenuBuild.Area(lang, "Languages", 0.05f, 0.8f, 0.95f, 0.96f);
        var langLayout = langRow.AddComponent<UIHorizontalLayoutGroup>();
        langLayout.Spacing = 20f;
        langLayout.ChildAlignment = TextAnchor.MiddleCenter;
        langLayout.ChildForceExpandWidth = false;
        langLayout.ChildForceExpandHeight = false;
        // Left without toggles here; AddLanguageToggles fills it from OnStart.
        screen.language.toggleGroup = langRow.AddComponent<GUIToggleGroup>();

        var about = Pane(content, tabs, "settings/section-info");
        MenuBuild.Text(about, "Version", 0.1f, 0.89f, 0.9f, 0.97f, 28f, GUIStyle.TextDim).SceneObject.AddComponent<GUIAppVersion>();
        screen.info.communityButton = LinkButton(about, "Community", 0.78f, 0.87f);
        screen.info.communityButton.SceneObject.AddComponent<GUIButtonExtension_CommunityGuidelinesLink>();
        screen.info.privacyButton = LinkButton(about, "Privacy", 0.68f, 0.77f);
        screen.info.privacyButton.SceneObject.AddComponent<GUIButtonExtension_PrivacyLink>();
        // These x anchors, 0.1 to 0.49, are repeated in CentreFeedback, which moves the button to
        // the middle when the developer button beside it is hidden. Change both places together.
        screen.info.feedbackButton = MenuBuild.Button(about, "Feedback", 0.1f, 0.56f, 0.49f, 0.66f, ButtonStyle.Neutral, "button/feedback", 26f);
        screen.info.feedbackButton.SceneObject.AddComponent<GUIButtonExtension_Feedback>();
        screen.info.devSettingsButton = MenuBuild.Button(about, "DevSettings", 0.51f, 0.56f, 0.9f, 0.66f, ButtonStyle.Neutral, "button/dev-settings", 26f);
        screen.info.devSettingsButton.SceneObject.AddComponent<GUIButtonExtension_DevSettings>();
        screen.info.playTutorialButton = MenuBuild.Button(about, "PlayTutorial", 0.32f, 0.42f, 0.68f, 0.53f, ButtonStyle.Neutral, "button/play-tutorial", 28f);
        screen.info.resetProgressButton = MenuBuild.Button(about, "ResetProgress", 0.32f, 0.27f, 0.68f, 0.38f, ButtonStyle.Warning, "button/reset-progress", 28f);

        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        // The title music's track, named while it plays.
        screen.pieces.Add(PlayGUITemplates.MusicTrackOverlay);
        return o;
    }

    /// <summary>One toggle per language of the tables, in their order; the tables are read after the templates are made.</summary>
    private void AddLanguageToggles()
    {
        // Has to run before SelectCurrentLanguage, which marks a toggle by its index and so needs
        // the toggles in place.
        if (language.toggleGroup is not { } group) return;
        var row = group.SceneObject;
        foreach (var code in LocalisationPackage.LanguageCodes)
        {
            // The label starts empty and gets its text from the term, for example "language/en"
            // for the code "en". One toggle is made per code without skipping, so a toggle's index
            // is also its code's index, and OnLanguageChanged relies on that.
            var toggle = GUIControls.Toggle(row, "Language-" + code, new Vector2(300f, 80f), "", 30f).SceneObject;
            toggle.AddComponent<LocTextTerm>().term = "language/" + code;
            var size = toggle.AddComponent<UILayoutElement>();
            size.PreferredWidth = 300f;
            size.PreferredHeight = 80f;
        }
        // The group was made before these toggles, so it has to gather them now, or selecting by
        // index would not find them.
        group.CollectToggles();
    }

    /// <summary>A wide button whose label its link component writes (no term of its own).</summary>
    private static GUIButton LinkButton(SceneObject pane, string name, float y0, float y1)
    {
        // The size can be zero because the anchors set below give the button its extent: 94% of
        // the pane's width, and the height from y0 to y1.
        var b = GUIControls.Button(pane, name, Vector2.Zero, ButtonStyle.Neutral, 24f);
        var rect = b.SceneObject.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(0.03f, y0);
        rect.AnchorMax = new Vector2(0.97f, y1);
        rect.SizeDelta = Vector2.Zero;
        if (GUIControls.LabelOf(b) is { } label)
        {
            // An address is read whole: one line, smaller, rather than split across two.
            label.HorizontalOverflow = UIHorizontalOverflow.Overflow;
            // The largest size equals the 24 the button was made with, so the text can only
            // shrink, down to 12.
            label.AutoSize = true;
            label.MinSize = 12f;
            label.MaxSize = 24f;
        }
        return b;
    }

    /// <summary>A section's tab and the pane it shows.</summary>
    private static SceneObject Pane(SceneObject content, SceneObject tabs, string term)
    {
        // The object is named after the term with its slash replaced: "settings/section-input"
        // becomes "settings-section-input". The panes share one area, so only one should be
        // visible at a time.
        var pane = MenuBuild.Area(content, term.Replace('/', '-'), 0.12f, 0.07f, 0.88f, 0.74f);
        pane.AddComponent<UICanvasGroup>();
        var fade = GUIStyle.Fade(pane, 0.2f);
        // The pane must not show itself: its tab does that through panelTransition, set below. If
        // they all showed by themselves, the sections would lie on top of each other.
        fade.shouldAutoShow = false;
        var tab = GUIControls.Tab(tabs, term, new Vector2(250f, 64f), term, 26f);
        // The tab row does not stretch its children, so each tab states the size it wants. Five
        // tabs of 250 with four gaps of 14 take 1306 units; a sixth would add 264.
        var tabSize = tab.SceneObject.AddComponent<UILayoutElement>();
        tabSize.PreferredWidth = 250f;
        tabSize.PreferredHeight = 64f;
        tab.panelTransition = fade;
        tab.SceneObject.AddComponent<LocTextTerm>().term = term;
        return pane;
    }

    /// <summary>
    /// Returns the slider placed and labelled but not yet tied to a setting; OnStart binds it with
    /// BindFloat or BindInt, depending on the setting's type.
    /// </summary>
    private static GUIPrefSlider Slider(SceneObject pane, string name, float top, string term)
    {
        var s = GUIControls.PrefSlider(pane, name, RowSize, 28f);
        Place(s.SceneObject, top, term, s.text);
        return s;
    }

    /// <summary>
    /// The on/off counterpart of Slider, likewise bound later in OnStart.
    /// </summary>
    private static GUIPrefToggle Toggle(SceneObject pane, string name, float top, string term)
    {
        var t = GUIControls.PrefToggle(pane, name, RowSize, 28f);
        Place(t.SceneObject, top, term, t.text);
        return t;
    }

    /// <summary>
    /// A row hangs down 0.11 of the pane's height from top. Tops of 0.96 and 0.84 give rows at 0.85
    /// to 0.96 and 0.73 to 0.84, with a gap of 0.01; tops closer than 0.11 would make rows overlap.
    /// </summary>
    private static void Place(SceneObject row, float top, string term, UIText? label)
    {
        var rect = row.GetComponent<UIRect>()!;
        rect.AnchorMin = new Vector2(0.05f, top - 0.11f);
        rect.AnchorMax = new Vector2(0.95f, top);
        rect.SizeDelta = Vector2.Zero;
        // A control without a label is still placed, but its term is dropped.
        if (label == null) return;
        label.AutoSize = true;
        label.MinSize = 14f;
        label.MaxSize = 28f;
        label.SceneObject.AddComponent<LocTextTerm>().term = term;
    }

    /// <summary>A labelled row of toggles that picks one value of an integer setting.</summary>
    private static GUIToggleGroup_Prefs Choice(SceneObject row, string term, string[] options) => Choices<GUIToggleGroup_Prefs>(row, term, options);

    /// <summary>
    /// The type parameter lets the quality and camera rows share one layout while each gets its own
    /// kind of group. The label keeps the left 30% and the toggles start at 32%.
    /// </summary>
    private static T Choices<T>(SceneObject row, string term, string[] options) where T : GUIToggleGroup, new()
    {
        var label = MenuBuild.Text(row, "Label", 0f, 0f, 0.3f, 1f, 28f, GUIStyle.Text, TextAnchor.MiddleLeft);
        label.FontStyle = UIFontStyle.Normal;
        label.Rect.AnchoredPosition = new Vector2(30f, 0f);
        label.SceneObject.AddComponent<LocTextTerm>().term = term;
        var choices = MenuBuild.Area(row, "Choices", 0.32f, 0f, 1f, 1f);
        var layout = choices.AddComponent<UIHorizontalLayoutGroup>();
        layout.Spacing = 14f;
        layout.ChildAlignment = TextAnchor.MiddleLeft;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        foreach (var option in options) ChoiceToggle(choices, option);
        // The group goes on the object that holds the toggles, after those from options are made.
        // A caller that adds toggles later, as AddCameraPresets does, must call CollectToggles
        // itself.
        return choices.AddComponent<T>();
    }

    /// <summary>One labelled toggle of a choice row.</summary>
    private static void ChoiceToggle(SceneObject choices, string term)
    {
        // The term serves as both the object's name and the key of its label, whose text starts
        // out empty.
        var toggle = GUIControls.Toggle(choices, term, new Vector2(220f, 70f), "", 24f).SceneObject;
        toggle.AddComponent<LocTextTerm>().term = term;
        // Three choices share a narrow row: a name shrinks rather than break inside a word.
        if (toggle.GetComponentInChildren<UIText>(true) is { } label)
        {
            label.AutoSize = true;
            label.MinSize = 12f;
            label.MaxSize = 24f;
        }
        // The row's layout does not stretch its children, so the size is stated here. Three
        // toggles of 220 with two gaps of 14 take 688 units.
        var size = toggle.AddComponent<UILayoutElement>();
        size.PreferredWidth = 220f;
        size.PreferredHeight = 70f;
    }

    /// <summary>The window size as a drop-down of the sizes, beside its label.</summary>
    private static UIDropdown Resolution(SceneObject row)
    {
        // Laid out like the label in Choices, so that the labels of the graphics rows line up.
        var label = MenuBuild.Text(row, "Label", 0f, 0f, 0.3f, 1f, 28f, GUIStyle.Text, TextAnchor.MiddleLeft);
        label.FontStyle = UIFontStyle.Normal;
        label.Rect.AnchoredPosition = new Vector2(30f, 0f);
        label.SceneObject.AddComponent<LocTextTerm>().term = "settings/window-size";
        var theme = GUIStyle.ControlTheme with { FontSize = 26f };
        // Made without options; BindResolution adds one for each entry of WindowMode.Sizes on
        // start.
        var d = UIControlFactory.Dropdown(row, new Vector2(340f, 64f), Array.Empty<string>(), theme, WindowMode.Sizes.Length);
        d.SceneObject.Name = "Sizes";
        // Its own tint alone barely shows the focus.
        GUIControls.FocusOutline(d);
        var r = d.SceneObject.GetComponent<UIRect>()!;
        // Both anchors sit on one point, so the drop-down keeps its 340 by 64 size instead of
        // stretching. With the pivot on its left edge it begins 12 units right of 0.32, where the
        // toggles of the other rows start.
        r.AnchorMin = r.AnchorMax = new Vector2(0.32f, 0.5f);
        r.Pivot = new Vector2(0f, 0.5f);
        r.AnchoredPosition = new Vector2(12f, 0f);
        return d;
    }
}
