/*
 * Opens the developer settings screen on a game shared by the tests of this class, and checks what
 * it builds from the preference registry and the logger modules. Each test opens the screen,
 * changes settings or levels through it or behind its back, compares the controls, and settles the
 * fixture at the end. Settings, logger levels and the notification platform outlive a single test,
 * so a test that changes them has to put them back.
 */
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Logging;
using Tumbleway.Screens;
using Tumbleway.Services;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Services;

/// <summary>The developer screen: a header per key group, a control per setting, reset, visibility and the logger rows.</summary>
public sealed class DevSettingsTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public DevSettingsTests(PromptFixture f)
    {
        this.f = f;
        // The shared game may not be the current one if another test has made its own loop since,
        // so it is made current before each test.
        f.Game.Loop.MakeCurrent();
    }

    /// <summary>
    /// Runs frames until the screen is idle, so that the tests do not look at controls in the
    /// middle of a transition.
    /// </summary>
    private GUIScreen_DevSettings Open()
    {
        var screen = GUIScreen.Show<GUIScreen_DevSettings>()!;
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    [Fact]
    public void EachKeyGroupGetsOneHeaderInRegistryOrderAndAnUnlistedGroupTheFallbackColours()
    {
        var screen = Open();
        var registry = Pref.All;
        Assert.Equal(registry.Count, screen.Controls.Count);
        Assert.Equal(registry.Select(p => p.Key), screen.Controls.Select(c => c.Setting!.Key));
        // Distinct keeps the first appearance of each group, so the headers must follow the order
        // in which the groups first occur in the registry.
        Assert.Equal(registry.Select(p => p.Group).Distinct(), screen.Groups.Select(g => g.GroupName));
        foreach (var group in screen.Groups)
        {
            // A group without an entry borrows the colour of the first entry but keeps its own
            // name as the title. That is why the title check below looks at whether the group is
            // listed and the colour check does not.
            var entry = GUIScreen_DevSettings.DefaultColours.FirstOrDefault(c => c.group == group.GroupName) ?? GUIScreen_DevSettings.DefaultColours[0];
            var listed = GUIScreen_DevSettings.DefaultColours.Any(c => c.group == group.GroupName);
            Assert.Equal(listed ? entry.displayName : group.GroupName, group.titleText!.Text);
            Assert.Equal(entry.colour, group.titleText.Color);
        }
        // "player" has no entry of its own.
        Assert.Contains(screen.Groups, g => g.GroupName == "player" && g.titleText!.Text == "player");
        // The profile controls are there, and hidden, so focus and clicks never reach them.
        Assert.Equal((false, false, false), (screen.profileDropdown!.SceneObject.ActiveSelf, screen.deleteProfileButton!.SceneObject.ActiveSelf, screen.createProfileButton!.SceneObject.ActiveSelf));
        f.Settle();
    }

    [Fact]
    public void ResetRestoresEveryDefaultAndTheControlsShowItAtOnce()
    {
        var screen = Open();
        var volume = SettingKeys.Audio.MusicVolumeRaw;
        volume.Set(0.1f);
        SettingKeys.Dev.UnlockAll.Set(true);
        var slider = (GUIPrefSlider)screen.Controls.Single(c => c.Setting == volume);
        // Brings the slider up to date with the value just set, so its modified mark is on before
        // the reset. No refresh follows the reset, so the reset itself has to update the control.
        slider.Refresh();
        Assert.True(slider.modifiedObject!.ActiveSelf);

        screen.ResetSettings();

        Assert.Equal(volume.Default, volume.GetValue());
        Assert.False(SettingKeys.Dev.UnlockAll.IsSet);
        // Compared to three decimal places, because the slider's value may differ slightly from
        // the stored one.
        Assert.Equal(volume.Default, slider.slider!.Value, 3);
        Assert.False(slider.modifiedObject.ActiveSelf);
        f.Settle();
    }

    [Fact]
    public void AControlShowsExactlyWhenItsSettingIsVisibleAndFollowsAnyChange()
    {
        var screen = Open();
        var control = screen.Controls.Single(c => c.Setting == SettingKeys.General.CourseNotifications);
        // The desktop has no notifications: the setting is not offered.
        Assert.False(control.SceneObject.ActiveSelf);
        var manager = NotificationManager.Instance!;
        var desktop = manager.Platform;
        try
        {
            // Swapping the platform is not itself a setting change. The flip of UnlockAll on the
            // next line supplies one, and the control must then check its visibility again even
            // though the setting that changed is a different one.
            manager.Platform = new AlwaysNotifications();
            SettingKeys.Dev.UnlockAll.Set(!SettingKeys.Dev.UnlockAll.IsSet);
            Assert.True(control.SceneObject.ActiveSelf);
        }
        finally
        {
            // The platform goes back first, so that the change raised by the next line makes the
            // control look at the desktop again and hide.
            manager.Platform = desktop;
            SettingKeys.Dev.UnlockAll.Set(false);
        }
        Assert.False(control.SceneObject.ActiveSelf);
        f.Settle();
    }

    [Fact]
    public void LoggerRowsShowEachModuleAndTheirTogglesAndButtonsSetAndStoreTheLevel()
    {
        var screen = Open();
        // Every module made so far, in order (other tests may have made more since).
        Assert.Equal(LoggerModule.Instances.Take(screen.LoggerEntries.Count), screen.LoggerEntries.Select(e => e.Module!));
        Assert.Contains(screen.LoggerEntries, e => e.Module == LoggerModules.Sync);
        var row = screen.LoggerEntries.First(e => e.Module!.Name == "Serialization");
        var module = row.Module!;
        // The toggles are in the order of the LoggerDetail values, so a level cast to a number is
        // also its toggle index.
        Assert.Equal((int)module.Detail, row.toggleGroup!.GetSelectedIndex());
        Assert.Equal("Serialization", row.text!.Text);
        Assert.Equal(Color.White, row.text.Color);
        var key = "log-" + module.Name;
        // Remembered because modules are shared by the whole process and the test is about to
        // change their levels.
        var before = module.Detail;
        try
        {
            // The level it has already stores nothing.
            PrefsStore.DeleteKey(key);
            row.toggleGroup.SelectIndex((int)module.Detail, true);
            // The key was deleted just before, so finding none shows that picking the current
            // level again writes nothing.
            Assert.False(PrefsStore.HasKey(key));

            row.toggleGroup.SelectIndex((int)LoggerDetail.Error, true);
            Assert.Equal(LoggerDetail.Error, module.Detail);
            Assert.Equal((int)LoggerDetail.Error, PrefsStore.GetInt(key, -1));

            // One click sets the level on all listed modules and moves their toggles to index 0,
            // the value of None. It also stores the level, as the key read below shows.
            screen.loggerDetailButtons[(int)LoggerDetail.None].InvokeClick();
            Assert.All(screen.LoggerEntries, e => Assert.Equal(LoggerDetail.None, e.Module!.Detail));
            Assert.All(screen.LoggerEntries, e => Assert.Equal(0, e.toggleGroup!.GetSelectedIndex()));
            Assert.Equal(0, PrefsStore.GetInt(key, -1));
        }
        finally
        {
            // Gives the tested module its earlier level and the other listed ones All, so that
            // later tests in the process still get log output.
            foreach (var e in screen.LoggerEntries) e.Module!.Detail = e.Module.Name == module.Name ? before : LoggerDetail.All;
        }
        f.Settle();
    }

    /// <summary>
    /// Supports notifications but has no permission yet and may still ask, a state in which the
    /// notification setting is offered. The calls that would act do nothing.
    /// </summary>
    private sealed class AlwaysNotifications : INotificationPlatform
    {
        public bool SupportsNotifications => true;
        public bool NotificationsPermitted => false;
        public bool ShouldShowPermissionRationale => true;
        public void RequestPermission() { }
        public void CancelAll() { }
        public void Schedule(ScheduledNotificationTime notification) { }
    }
}
