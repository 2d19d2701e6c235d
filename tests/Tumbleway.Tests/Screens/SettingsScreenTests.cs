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

    private GUIScreen_Settings Open()
    {
        var screen = GUIScreen.Show<GUIScreen_Settings>()!;
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    [Fact]
    public void OpeningMarksTheFlagAndTheControlsStoreTheirSettings()
    {
        SaveGame.SetFlag(GUIScreen_Settings.OpenedFlag, false);
        var screen = Open();
        Assert.True(SaveGame.HasFlag(GUIScreen_Settings.OpenedFlag));
        screen.standaloneInput.mouseSensitivitySlider!.slider!.Value = 20f;
        Assert.Equal(20f, SettingKeys.Input.MouseSensitivity.GetValue());
        screen.volumeSlider!.slider!.Value = 0.25f;
        Assert.Equal(0.25f, SettingKeys.Audio.MusicVolumeRaw.GetValue(), 3);
        screen.graphics.resolutionToggleGroup!.SelectIndex(2, true);
        Assert.Equal(2, SettingKeys.Graphics.WindowSize.GetValue());
        Assert.Equal((false, 1920, 1080), ((HeadlessScreen)f.Game.Loop.Screen).LastWindowMode);
        SettingKeys.ResetAllSettings();
        f.Settle();
    }

    [Fact]
    public void PickingALanguageSwitchesAndKeepsItAndPickingTheCurrentOneChangesNothing()
    {
        var screen = Open();
        var languages = screen.language.toggleGroup!;
        var codes = LocalisationPackage.LanguageCodes;
        Assert.Equal(codes.Count, languages.Toggles.Count);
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
            languages.SelectIndex(he, true);
            Assert.Equal(1, changes);
        }
        finally
        {
            LanguageSetting.Set(LocalisationPackage.DefaultLanguageCode);
            LocalisationPackage.LanguageChanged -= onChange;
            f.Settle();
        }
    }

    [Fact]
    public void ResetClearsTheProgressSavesItPutsTheSettingsBackAndStartsAtTheTitle()
    {
        var screen = Open();
        SaveGame.SetFlag("some-progress", true);
        SaveGame.SetLastCourseId("Featured02");
        SettingKeys.Input.MouseSensitivity.SetValue(21f, false);
        GUIScreen_Settings.ResetProgress();
        Assert.False(SaveGame.HasFlag("some-progress"));
        Assert.Equal("", SaveGame.GetLastCourseId());
        Assert.Equal(SettingKeys.Input.MouseSensitivity.Default, SettingKeys.Input.MouseSensitivity.GetValue());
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
        GUIScreen_InputGuide.SetSeenTutorial(false);
        var guide = GUIScreen.Show<GUIScreen_InputGuide>()!;
        Assert.True(f.Game.RunUntil(guide.IsIdle));
        Assert.True(GUIScreen_InputGuide.HasSeenTutorial());
        Assert.False(guide.okayButtonTransition!.IsShown); // held back while the messages run
        GUIPiece_TutorialPopup.Instance!.Hide();
        f.Settle();

        var ran = 0;
        guide = GUIScreen.Show<GUIScreen_InputGuide>()!;
        guide.onContinue = () => ran++;
        Assert.True(f.Game.RunUntil(guide.IsIdle));
        Assert.True(guide.okayButtonTransition!.IsShown);
        guide.OnOkay();
        Assert.Equal(1, ran);

        guide.onContinue = null;
        guide.OnOkay();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain));
    }
}
