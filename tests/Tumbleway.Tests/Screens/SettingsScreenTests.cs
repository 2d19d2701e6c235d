/*
 * Drives the settings screen and the input guide through a headless game, then reads the outcome
 * from the stored settings, the preferences, the save and the UI focus. Open shows the settings
 * screen and waits until it is idle; ClickAt and Tap then feed pointer and key input into the same
 * running loop. The fixture is shared by the tests of a class, and settings, save flags, game
 * options and language are static. A change therefore outlives its test unless it is put back,
 * which is why several tests end with a reset and f.Settle.
 */
using Tumbleway.Startup;
using Tumbleway.Players;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class SettingsScreenTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public SettingsScreenTests(PromptFixture f) => this.f = f;

    /// <summary>
    /// Steps the game until the screen reports idle, so input sent afterwards does not meet an
    /// opening transition. A screen that never settles fails here rather than in a later assertion.
    /// </summary>
    private GUIScreen_Settings Open()
    {
        var screen = GUIScreen.Show<GUIScreen_Settings>()!;
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    [Fact]
    public void OpeningMarksTheFlagAndTheControlsStoreTheirSettings()
    {
        // The flag is cleared first because an earlier test on the same save may have opened the
        // screen already.
        SaveGame.SetFlag(GUIScreen_Settings.OpenedFlag, false);
        var screen = Open();
        Assert.True(SaveGame.HasFlag(GUIScreen_Settings.OpenedFlag));
        screen.standaloneInput.mouseSensitivitySlider!.slider!.Value = 20f;
        Assert.Equal(20f, SettingKeys.Input.MouseSensitivity.GetValue());
        // The value is compared to three decimals, which leaves room for rounding between the
        // slider and the stored volume.
        screen.volumeSlider!.slider!.Value = 0.25f;
        Assert.Equal(0.25f, SettingKeys.Audio.MusicVolumeRaw.GetValue(), 3);
        // Choosing an entry has two effects to check: index 2 is stored, and the headless screen
        // receives a windowed 1920 by 1080 mode at once.
        screen.graphics.resolutionDropdown!.Value = 2;
        Assert.Equal(2, SettingKeys.Graphics.WindowSize.GetValue());
        Assert.Equal((false, 1920, 1080), ((HeadlessScreen)f.Game.Loop.Screen).LastWindowMode);
        SettingKeys.ResetAllSettings();
        f.Settle();
    }

    private void ClickAt(SceneObject o) => f.Game.ClickCentre(o, inOneFrame: false);

    [Fact]
    public void TheGraphicsChoicesTakeThePointerAndStickAndTheHiddenControlsPageTakesNothing()
    {
        var screen = Open();
        // Kept so that the test can show that clicks on the Graphics page did not move the
        // sensitivity slider on the page fading out beneath them.
        var before = SettingKeys.Input.MouseSensitivity.GetValue();
        var quality = screen.graphics.qualityToggleGroup!;
        // The adaptive default is the first choice and says so.
        Assert.Equal(0, quality.GetSelectedIndex());
        Assert.Equal("quality/auto", quality.Toggles[0].SceneObject.GetComponent<LocTextTerm>()!.term);
        // Switched from Controls to Graphics and clicked at once, while the Controls page still fades out.
        ClickAt(screen.toggleGroup!.Toggles[GUIScreen_Settings.GraphicsSection].SceneObject);
        ClickAt(quality.Toggles[1].SceneObject);
        f.Game.Frames(30);
        // The second click comes after 30 frames, so the choice is made whether or not the early
        // click was taken. What the early click must not do is change the sensitivity.
        ClickAt(quality.Toggles[1].SceneObject);
        Assert.Equal(1, SettingKeys.Graphics.Quality.GetValue());
        Assert.Equal(before, SettingKeys.Input.MouseSensitivity.GetValue());
        // Reads the preference store directly with a fallback of 0, so a result of 1 can only come
        // from a value that was really written.
        Assert.Equal(1, PrefsStore.GetInt(SettingKeys.Graphics.Quality.Key, 0));

        ClickAt(screen.graphics.fullscreenToggle!.GetSelectableObject()!);
        Assert.True(SettingKeys.Graphics.Fullscreen.IsSet);
        Assert.True(((HeadlessScreen)f.Game.Loop.Screen).LastWindowMode!.Value.fullscreen);

        var camera = screen.graphics.cameraPresetToggleGroup!;
        Assert.True(camera.isBound);
        ClickAt(camera.Toggles[1].SceneObject);
        Assert.Equal(1, GameConfig.Camera.game.CurrentLayout.CurrentIndex);
        SettingKeys.ResetAllSettings();
        // The camera layout is selected through its own config object, so it is put back by a
        // separate call beside the settings reset.
        GameConfig.Camera.game.CurrentLayout.SelectLayout(0);
        f.Settle();
    }

    /// <summary>Feedback stands in the middle of the about page alone, and beside the developer settings in a pair centred on it.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FeedbackIsCentredOnTheAboutPage(bool devTools)
    {
        var before = GameOptions.Current;
        // The options must be in force before the screen opens. The with expression makes a copy,
        // so the saved record stays unchanged for the finally block to restore.
        GameOptions.Use(before with { PaletteEditorAllowed = devTools });
        try
        {
            var screen = Open();
            screen.toggleGroup!.SelectIndex(GUIScreen_Settings.InfoSection, true);
            f.Game.Frames(30);
            // The page is measured through the parent of the tutorial button, so that button must
            // remain a direct child of the area the feedback button is centred in.
            var page = screen.info.playTutorialButton!.SceneObject.Parent!.GetComponent<UIRect>()!.ScreenRect;
            var feedback = screen.info.feedbackButton!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
            var middle = page.X + page.Width / 2f;
            if (devTools)
            {
                var dev = screen.info.devSettingsButton!.SceneObject.GetComponent<UIRect>()!.ScreenRect;
                // The pair runs from the left edge of feedback to the right edge of the developer
                // button, so its middle is the mean of the two. With edges at 300 and 700 the
                // page's middle must be 500, give or take one unit. This relies on feedback
                // standing on the left.
                Assert.Equal(middle, (feedback.X + dev.Right) / 2f, 1f);
            }
            else
            {
                Assert.False(screen.info.devSettingsButton!.SceneObject.ActiveSelf);
                Assert.Equal(middle, feedback.X + feedback.Width / 2f, 1f);
            }
        }
        finally
        {
            // The options go back before the title is shown, so the next test opens the settings
            // from another screen and under the usual options.
            GameOptions.Use(before);
            GUIScreen.Show<GUIScreen_TitleMain>();
            f.Settle();
        }
    }

    /// <summary>
    /// Holds the key for one frame so that polling sees it down, then runs two more after the
    /// release so the focus has moved before the caller looks.
    /// </summary>
    private void Tap(Key key)
    {
        var input = (HeadlessInput)f.Game.Loop.Input;
        input.Press(key);
        f.Game.Frames(1);
        input.Release(key);
        f.Game.Frames(2);
    }

    [Fact]
    public void KeysGoThroughTheGraphicsPageInReadingOrder()
    {
        var screen = Open();
        var tabs = screen.toggleGroup!;
        ClickAt(tabs.Toggles[GUIScreen_Settings.GraphicsSection].SceneObject);
        f.Game.Frames(30);
        var events = UIEventSystem.Instance!;
        var g = screen.graphics;
        var quality = g.qualityToggleGroup!.Toggles;
        var fullscreen = g.fullscreenToggle!.GetSelectableObject()!;
        var camera = g.cameraPresetToggleGroup!.Toggles;
        // Puts the focus on the tab directly, so the walk has a known start that does not depend
        // on what the click left selected.
        events.SetSelected(tabs.Toggles[GUIScreen_Settings.GraphicsSection].SceneObject);
        f.Game.Frames(2);
        // Down row by row, from the tab to the first choice under it; sideways along a row, and
        // never off its end onto another page's tab.
        var walk = new (Key key, SceneObject expected)[]
        {
            (Key.Down, quality[0].SceneObject),
            (Key.Right, quality[1].SceneObject),
            (Key.Down, g.resolutionDropdown!.SceneObject),
            (Key.Down, fullscreen),
            (Key.Left, fullscreen),
            (Key.Right, fullscreen),
            (Key.Down, camera[0].SceneObject),
            (Key.Down, camera[0].SceneObject),
            (Key.Up, fullscreen),
            (Key.Up, g.resolutionDropdown.SceneObject),
            (Key.Up, quality[0].SceneObject),
            (Key.Up, tabs.Toggles[GUIScreen_Settings.GraphicsSection].SceneObject),
        };
        // The steps are chained: each begins where the one before ended, so inserting or moving a
        // row changes the expected targets after it.
        foreach (var (key, expected) in walk)
        {
            // Read before the tap, since the tap moves the selection and the failure message needs
            // the starting point.
            var from = events.Selected?.Name;
            Tap(key);
            Assert.True(expected == events.Selected, $"{key} from {from}: {events.Selected?.Name}, not {expected.Name}");
            // The drop-down shows the focus as the other rows do.
            if (expected == g.resolutionDropdown.SceneObject)
                Assert.True(expected.GetComponent<GUISelectionOutline>()!.outline!.Enabled);
        }
        // A sideways key that reached a neighbouring tab could have switched the page, so the
        // section is checked as well as the focus.
        Assert.Equal(GUIScreen_Settings.GraphicsSection, tabs.GetSelectedIndex());
        f.Settle();
    }

    [Fact]
    public void PlayTheTutorialRunsItAgainAndComesBackHere()
    {
        var screen = Open();
        screen.toggleGroup!.SelectIndex(GUIScreen_Settings.InfoSection, true);
        f.Game.Frames(30);
        Assert.Same(screen.info.playTutorialButton!.SceneObject, UIEventSystem.Instance!.Selected);
        screen.info.playTutorialButton.InvokeClick();
        // Either outcome counts as a start, because the tutorial may open with a cutscene or go
        // straight to a loaded course.
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_Cutscene || Tumbleway.Courses.Course.IsLoaded, 10f));
        // The return is checked through the history: the settings screen must be the entry at
        // index 0 while the tutorial runs. The test does not play the tutorial to its end.
        Assert.Same(screen, f.Manager.ScreenHistory[0]);
        GameManager.ReturnToTitle();
        f.Settle();
    }

    [Fact]
    public void PickingALanguageSwitchesAndKeepsItAndPickingTheCurrentOneChangesNothing()
    {
        var screen = Open();
        var languages = screen.language.toggleGroup!;
        var codes = LocalisationPackage.LanguageCodes;
        Assert.Equal(codes.Count, languages.Toggles.Count);
        // The position in the code list is used as the toggle index, so toggles must be built in
        // the order of LanguageCodes. A missing code would give -1.
        var he = codes.ToList().IndexOf("he");
        var changes = 0;
        Action onChange = () => changes++;
        LocalisationPackage.LanguageChanged += onChange;
        try
        {
            languages.SelectIndex(he, true);
            Assert.Equal("he", LocalisationPackage.CurrentLanguageCode);
            Assert.Equal("he", PrefsStore.GetString(LanguageSetting.Key, ""));
            Assert.Equal(1, changes);
            // Selecting the same index again must not raise the event, so the counter stays at 1.
            languages.SelectIndex(he, true);
            Assert.Equal(1, changes);
        }
        finally
        {
            // Restoring the language may raise the counter again, which is harmless because the
            // assertions are over. The handler is then removed from the static event so it does
            // not outlive the test.
            LanguageSetting.Set(LocalisationPackage.DefaultLanguageCode);
            LocalisationPackage.LanguageChanged -= onChange;
            f.Settle();
        }
    }

    [Fact]
    public void ResetClearsTheProgressSavesItPutsTheSettingsBackAndStartsAtTheTitle()
    {
        var screen = Open();
        // Seeds a flag, a last course and a changed setting, so the reset has something to clear
        // in both the save and the settings.
        SaveGame.SetFlag("some-progress", true);
        SaveGame.SetLastCourseId("Featured02");
        SettingKeys.Input.MouseSensitivity.SetValue(21f, false);
        GUIScreen_Settings.ResetProgress();
        Assert.False(SaveGame.HasFlag("some-progress"));
        Assert.Equal("", SaveGame.GetLastCourseId());
        Assert.Equal(SettingKeys.Input.MouseSensitivity.Default, SettingKeys.Input.MouseSensitivity.GetValue());
        // The pattern requires the title to be current and idle in the same frame, so a title
        // still opening does not end the wait.
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle()));
        _ = screen;
    }

    [Fact]
    public void CancellingTheResetPromptLeavesTheSaveAlone()
    {
        var screen = Open();
        SaveGame.SetFlag("kept", true);
        screen.info.resetProgressButton!.InvokeClick();
        Assert.True(f.Game.RunUntil(() => GUIScreen_Prompt.Instance!.IsIdle()));
        // Closes the prompt without choosing an answer. The 30 frames that follow give a late
        // reset time to show itself before the flag is checked.
        GUIScreen_Prompt.CloseIfOpen();
        f.Game.Frames(30);
        Assert.True(SaveGame.HasFlag("kept"));
        f.Settle();
    }
}

public class InputGuideTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public InputGuideTests(PromptFixture f) => this.f = f;

    [Fact]
    public void TheTutorialRunsOnceAndOkayWithoutAContinuationGoesBack()
    {
        // Marks the tutorial as unseen, so the first showing runs the messages whatever earlier
        // tests did.
        GUIScreen_InputGuide.SetSeenTutorial(false);
        var guide = GUIScreen.Show<GUIScreen_InputGuide>()!;
        Assert.True(f.Game.RunUntil(guide.IsIdle));
        // The mark is already set while the messages are still up, so it records that the tutorial
        // was shown, not that it was finished.
        Assert.True(GUIScreen_InputGuide.HasSeenTutorial());
        Assert.False(guide.okayButtonTransition!.IsShown); // held back while the messages run
        GUIPiece_TutorialPopup.Instance!.Hide();
        f.Settle();

        // On the second showing the tutorial counts as seen, so the okay button is there as soon
        // as the screen is idle.
        var ran = 0;
        guide = GUIScreen.Show<GUIScreen_InputGuide>()!;
        guide.onContinue = () => ran++;
        Assert.True(f.Game.RunUntil(guide.IsIdle));
        Assert.True(guide.okayButtonTransition!.IsShown);
        guide.OnOkay();
        Assert.Equal(1, ran);

        // Without a continuation the same call leads to the title screen, so the two OnOkay calls
        // cover both branches.
        guide.onContinue = null;
        guide.OnOkay();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain));
    }
}
