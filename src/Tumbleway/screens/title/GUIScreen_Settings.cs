/*
 * Ties the controls that Build stored in the fields to the saved settings and keeps the two in
 * step. OnStart does the one-time work: it binds controls, adds the toggles and options that
 * depend on loaded data, and attaches handlers it never removes, so it must run once per screen.
 * OnShow and OnOpen bring the controls up to date each time the screen appears, and OnClose drops
 * the joystick subscription. Window size and language have handlers of their own, because a change
 * there must also be applied. The control fields may be null, so check them before use.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Services;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// The stored settings by section: controls, graphics (with the desktop window), audio, language,
/// and the reset of all progress behind a warning prompt. Every control is bound to one setting.
/// </summary>
public sealed partial class GUIScreen_Settings : GUIScreen
{
    /// <summary>
    /// Written into the save by OnShow, so renaming it would lose the mark in existing saves.
    /// </summary>
    public const string OpenedFlag = "settings-opened";
    /// <summary>
    /// Tab indices, which must match the order in which Build creates the panes.
    /// </summary>
    public const int InputSection = 0, GraphicsSection = 1, AudioSection = 2, LanguageSection = 3, InfoSection = 4;

    public sealed class InputPane
    {
        public SceneObject? container;
        public GUIPrefToggle? vibrationToggle;
        public GUIPrefSlider? mouseSensitivitySlider;
        public GUIPrefSlider? joystickSensitivitySlider;
        /// <summary>
        /// Optional: while it is null, OnShow subscribes to nothing and RefreshJoystickHint returns
        /// at once.
        /// </summary>
        public GUITransition? joystickMaxSensitivityHint;
    }

    public sealed class GraphicsPane
    {
        public SceneObject? qualityContainer;
        public GUIToggleGroup_Prefs? qualityToggleGroup;
        public SceneObject? resolutionContainer;
        public UIDropdown? resolutionDropdown;
        public GUIPrefToggle? fullscreenToggle;
        public GUIToggleGroup_CameraPreset? cameraPresetToggleGroup;
    }

    public sealed class LanguagePane
    {
        /// <summary>
        /// Its toggles stand in the order of LocalisationPackage.LanguageCodes, so an index in one
        /// is an index in the other.
        /// </summary>
        public GUIToggleGroup? toggleGroup;
    }

    public sealed class InfoPane
    {
        public GUIButton? resetProgressButton;
        public GUIButton? communityButton;
        public GUIButton? privacyButton;
        public GUIButton? feedbackButton;

        /// <summary>Shown in debug builds and with the developer flag only.</summary>
        public GUIButton? devSettingsButton;
        public GUIButton? playTutorialButton;
    }

    public GUIToggleGroup? toggleGroup;
    public GUIPrefSlider? volumeSlider;
    public GUIPrefSlider? syncOffsetSlider;
    public InputPane standaloneInput = new();
    public GraphicsPane graphics = new();
    public LanguagePane language = new();
    public InfoPane info = new();

    /// <summary>
    /// Kept in a field so that OnClose removes the same delegate that OnShow added; null means
    /// nothing was ever subscribed.
    /// </summary>
    private Action? onJoystickChanged;

    protected override void OnStart()
    {
        var input = standaloneInput;
        input.vibrationToggle?.Bind(SettingKeys.General.HapticFeedback, null);
        input.mouseSensitivitySlider?.BindFloat(SettingKeys.Input.MouseSensitivity, Color.White);
        input.joystickSensitivitySlider?.BindInt(SettingKeys.Input.JoystickSensitivity, Color.White);
        volumeSlider?.BindFloat(SettingKeys.Audio.MusicVolumeRaw, Color.White);
        syncOffsetSlider?.BindFloat(SettingKeys.Audio.MusicSyncOffset, Color.White);
        var quality = SettingKeys.Graphics.Quality;
        // With Min equal to Max there is nothing to choose, so the whole row is hidden and its
        // group stays unbound.
        graphics.qualityContainer?.SetActive(quality.Min < quality.Max);
        if (quality.Min < quality.Max) graphics.qualityToggleGroup?.Bind(quality);
        // The desktop keeps its window as settings of its own: a size from the drop-down, or full screen.
        BindResolution();
        // Storing the value does not change the window by itself, so the callback applies it.
        graphics.fullscreenToggle?.Bind(SettingKeys.Graphics.Fullscreen, _ => WindowMode.Apply());
        AddCameraPresets();
        if (toggleGroup != null) toggleGroup.CurrentToggleChanged += RefreshSelection;
        info.resetProgressButton.BindClick(OnResetProgressClicked);
        info.devSettingsButton.BindClick(() => Show<GUIScreen_DevSettings>());
        info.playTutorialButton.BindClick(OnPlayTutorialClicked);
        if (language.toggleGroup != null)
        {
            // Toggles first, then the current mark, then the handler. The marked code may differ
            // from the current one in its region, say "en-US" marked for "en-GB"; with the handler
            // attached earlier, that first mark could change the language.
            AddLanguageToggles();
            SelectCurrentLanguage();
            language.toggleGroup.CurrentToggleChanged += OnLanguageChanged;
        }
        foreach (var pref in new GUIPrefBase?[] { input.vibrationToggle, input.mouseSensitivitySlider, input.joystickSensitivitySlider, volumeSlider, syncOffsetSlider, graphics.fullscreenToggle })
            GUIScreen_CourseDetails.LocalisedLabel(pref);
    }

    /// <summary>Feedback shares its row with the developer settings when they are offered, and stands in its middle alone otherwise.</summary>
    private void CentreFeedback(bool alone)
    {
        if (info.feedbackButton?.SceneObject.GetComponent<UIRect>() is not { } rect) return;
        // Both spans are 0.39 wide. The first is centred on 0.5; the second repeats the anchors
        // from Build. Only x changes, so the button stays in its row.
        var (x0, x1) = alone ? (0.305f, 0.695f) : (0.1f, 0.49f);
        rect.AnchorMin = new System.Numerics.Vector2(x0, rect.AnchorMin.Y);
        rect.AnchorMax = new System.Numerics.Vector2(x1, rect.AnchorMax.Y);
    }

    protected override void OnShow()
    {
        if (SaveGame.IsLoaded) SaveGame.SetFlag(OpenedFlag, true);
        // Read on each showing, and passed on to CentreFeedback as well, so that the button's
        // visibility and the place of its neighbour agree.
        info.devSettingsButton?.SceneObject.SetActive(DevTools.Allowed);
        CentreFeedback(!DevTools.Allowed);
        standaloneInput.container?.SetActive(true);
        graphics.cameraPresetToggleGroup?.Refresh();
        if (standaloneInput.joystickMaxSensitivityHint != null)
        {
            // The delegate is made once and removed before it is added, so showing the screen
            // twice without a close between still leaves one subscription.
            onJoystickChanged ??= RefreshJoystickHint;
            SettingKeys.Input.JoystickSensitivity.Changed -= onJoystickChanged;
            SettingKeys.Input.JoystickSensitivity.Changed += onJoystickChanged;
        }
    }

    protected override void OnOpen()
    {
        // Values can change while the screen is away, for instance when ResetProgress puts every
        // setting back, so the controls read them again.
        standaloneInput.vibrationToggle?.Refresh();
        standaloneInput.mouseSensitivitySlider?.Refresh();
        standaloneInput.joystickSensitivitySlider?.Refresh();
        RefreshJoystickHint();
        volumeSlider?.Refresh();
        syncOffsetSlider?.Refresh();
        graphics.fullscreenToggle?.Refresh();
        graphics.qualityToggleGroup?.Refresh();
        // Set without notifying, because the ValueChanged handler would play the click sound and
        // apply the window again.
        graphics.resolutionDropdown?.SetValueWithoutNotify(SettingKeys.Graphics.WindowSize.GetValue());
    }

    protected override void OnClose()
    {
        // The setting is static and outlives the screen; a subscription left on it would keep
        // calling into a closed screen.
        if (onJoystickChanged != null) SettingKeys.Input.JoystickSensitivity.Changed -= onJoystickChanged;
    }

    public void RefreshJoystickHint()
    {
        var hint = standaloneInput.joystickMaxSensitivityHint;
        if (hint == null) return;
        var setting = SettingKeys.Input.JoystickSensitivity;
        // Shown only at the very top of the range; one step below Max hides it again.
        hint.SetShown(setting.GetValue() == setting.Max);
    }

    protected override SceneObject? GetInitialSelection()
    {
        // Without a tab group the input section is assumed; an index outside the five sections
        // falls through to the base choice.
        var section = toggleGroup?.GetSelectedIndex() ?? InputSection;
        // Each section offers its first available control. For graphics that is the current
        // quality toggle if its row is visible, then the window size, full screen and the current
        // camera preset. A hidden quality row is passed over so that the focus does not land on
        // something unseen. The audio, language and info sections can yield null.
        return section switch
        {
            InputSection => standaloneInput.mouseSensitivitySlider?.slider?.SceneObject
                ?? standaloneInput.joystickSensitivitySlider?.slider?.SceneObject
                ?? standaloneInput.vibrationToggle?.GetSelectableObject() ?? base.GetInitialSelection(),
            GraphicsSection => graphics.qualityContainer is { ActiveSelf: true } && graphics.qualityToggleGroup?.Current is { } q ? q.SceneObject
                : graphics.resolutionDropdown?.SceneObject ?? graphics.fullscreenToggle?.GetSelectableObject()
                ?? graphics.cameraPresetToggleGroup?.Current?.SceneObject ?? base.GetInitialSelection(),
            AudioSection => volumeSlider?.slider?.SceneObject,
            LanguageSection => language.toggleGroup?.Current?.SceneObject,
            InfoSection => info.playTutorialButton?.SceneObject ?? info.communityButton?.SceneObject ?? info.resetProgressButton?.SceneObject,
            _ => base.GetInitialSelection(),
        };
    }

    /// <summary>Marks the toggle of the current language; a code differing only in its region matches.</summary>
    public void SelectCurrentLanguage()
    {
        if (language.toggleGroup == null) return;
        var codes = LocalisationPackage.LanguageCodes;
        var current = LocalisationPackage.CurrentLanguageCode;
        // Stays -1 when no code matches, and then the selection is left as it is.
        var i = -1;
        for (var k = 0; k < codes.Count && i < 0; k++)
            if (codes[k] == current || Base(codes[k]) == Base(current)) i = k;
        if (i >= 0) language.toggleGroup.SelectIndex(i, false);
    }

    /// <summary>
    /// "pt-BR" and "pt_BR" both give "pt"; a code without a separator comes back whole.
    /// </summary>
    private static string Base(string code) => code.Split('-', '_')[0];

    private void OnLanguageChanged()
    {
        if (language.toggleGroup == null) return;
        var i = language.toggleGroup.GetSelectedIndex();
        var codes = LocalisationPackage.LanguageCodes;
        // Ignores an empty selection, an index past the list, and a repeat pick of the language
        // already in use.
        if (i < 0 || i >= codes.Count || codes[i] == LocalisationPackage.CurrentLanguageCode) return;
        LanguageSetting.Set(codes[i]);
        // Has to follow the language change, so that the section's title is written again in the
        // new language.
        if (toggleGroup?.Current is { } section) LocText.SetText(toggleGroup.titleText, section.displayName);
    }

    private void BindResolution()
    {
        if (graphics.resolutionDropdown is not { } sizes) return;
        // The setting stores the option's index, so options must keep the order of
        // WindowMode.Sizes; reordering that list would change what a stored value means.
        sizes.Options.Clear();
        foreach (var (w, h) in WindowMode.Sizes) sizes.Options.Add(new UIDropdownOption(WindowMode.SizeText(w, h)));
        sizes.SetValueWithoutNotify(SettingKeys.Graphics.WindowSize.GetValue());
        sizes.ValueChanged += i =>
        {
            AudioManager.PlayUISound(GameConfig.Instance?.uiConfig?.sounds.click, 1f, 0f);
            // Apply takes no size, so the new one has to be stored before the call.
            SettingKeys.Graphics.WindowSize.SetValue(i);
            WindowMode.Apply();
        };
    }

    /// <summary>One toggle per preset of the game camera's current layout, named by its term.</summary>
    private void AddCameraPresets()
    {
        if (graphics.cameraPresetToggleGroup is not { } group || !GameConfig.IsLoaded || GameConfig.Camera?.game is not { } game) return;
        var layout = game.CurrentLayout;
        foreach (var preset in layout.groups) ChoiceToggle(group.SceneObject, preset.name);
        // The toggles were added after the group, so it must gather them before it is bound to the
        // layout they came from.
        group.CollectToggles();
        group.Bind(layout);
    }

    /// <summary>Plays the tutorial again from its start, and comes back here afterwards.</summary>
    private void OnPlayTutorialClicked()
    {
        TitleReturn.SetScreenHistory(this);
        if (GameConfig.IsLoaded) GameConfig.Build?.StartTutorial(true);
    }

    private void OnResetProgressClicked()
    {
        // Without a loaded configuration the prompt still opens, only without the icon and the
        // cancel theme. Nothing is cleared until the player answers yes.
        var ui = GameConfig.IsLoaded ? GameConfig.UI : null;
        var message = LocText.Localise("message/reset-progress-confirm") + "\n" + LocText.Localise("message/cannot-be-undone");
        GUIScreen_Prompt.Show(ui?.resetIcon, message: message, type: PromptType.Warning,
            yesButton: new ButtonTheme("button/reset-progress", ButtonStyle.Warning, ui?.resetIcon),
            cancelButton: ui?.Theme("cancel"),
            listener: new CallbackSet(onYes: ResetProgress));
    }

    /// <summary>Clears the progress, saves, puts every setting back and starts over, in that order.</summary>
    public static void ResetProgress()
    {
        SaveGame.ResetProgress();
        if (SaveGame.IsLoaded) SaveGame.Save();
        SettingKeys.ResetAllSettings();
        // Runs after the save is cleared, so that the course records are read from the emptied
        // save.
        CourseManager.Instance?.ReloadSaveRecords();
        if (GameConfig.IsLoaded) GameConfig.Instance?.ApplyBuild();
    }
}
