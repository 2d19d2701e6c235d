/*
 * Pins the settings declared in SettingKeys: their stored keys, groups, defaults, ranges and
 * listeners, and how their values travel through PrefsStore to the file and back. PrefsFixture
 * provides the store file and captures log lines in Lines; its Restart makes the following reads
 * come from the file instead of from values already held. SettingKeys.Init puts the declared
 * settings into Pref.All, which belongs to the game currently running, so a second game starts
 * with an empty list. Tests that look for a stored value pass a fallback such as -1, which tells a
 * stored default from a missing key.
 */
using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Logging;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Data;

public class SettingKeysTests : IDisposable
{
    private readonly PrefsFixture prefs = new();

    public void Dispose() => prefs.Dispose();

    // The stored keys are what earlier runs left on disk: a changed letter loses the player's value.
    private static readonly string[] Keys =
    {
        "general-haptic-feedback", "general-record-screen-for-sharing", "general-prompt-to-bail-after-attempts:2",
        "general-dont-prompt-to-bail:1", "general-bubble-mode:1", "general-no-checkpoints",
        "general-dont-request-notif-permission:2", "general-course-notifications:1",
        "audio-music-sync-offset:1", "audio-music-volume-raw:1",
        "input-input-mode:3", "input-touch-ramp-distance:1", "input-touch-ramp-duration:4",
        "input-touch-ramp-duration-min-ratio:2", "input-touch-sensitivity-portrait:1",
        "input-touch-sensitivity-landscape:1", "input-touch-sensitivity-scale:1", "input-show-custom-mouse-pointer:1",
        "input-custom-mouse-pointer-size:1", "input-show-game-stretchy-pointer:1", "input-show-game-mouse-pointer:1",
        "input-mouse-sensitivity:1", "input-tilt-sensitivity:1", "input-tilt-angle-low:1", "input-tilt-angle-high:3",
        "input-tilt-move-max:2", "input-tilt-ramp-distance:1", "input-joystick-sensitivity:2",
        "input-joystick-deadzone:1", "input-joystick-ceiling:4", "input-joystick-editor-move-sens:1",
        "input-joystick-curve:1",
        "player-model-scale:1", "player-model-width:1", "player-state-transition-duration:1",
        "player-model-steer-yaw:3", "player-model-rotation-filter:4", "player-model-hang-roll-max:1",
        "player-model-hang-offset-y-max:1", "player-model-ground-vel-x-yaw:2", "player-model-ground-vel-x-roll:2",
        "player-model-ground-vel-x-pitch:1", "player-model-air-vel-x-yaw:1", "player-model-air-vel-x-roll:2",
        "player-model-air-vel-x-pitch:1", "player-model-body-vel-x-roll:1", "player-model-body-vel-x-yaw:1",
        "player-model-body-air-vel-x-roll:1", "player-model-body-air-vel-x-yaw:1",
        "player-model-body-rotation-filter:1", "player-model-plane-steer-yaw-ratio:1",
        "player-model-plane-vel-x-roll:1", "player-model-plane-roll-max:0", "player-skid-speed-ratio-min:1",
        "player-skid-extra-yaw-min:2", "player-skid-delay:1", "player-skid-duration-min:1",
        "graphics-orientation:2", "graphics-quality:4", "graphics-target-frame-rate:1",
        "editor-auto-generate-columns",
        "demo-timeout", "demo-countdown", "demo-break-black-duration", "demo-break-image-duration",
        "demo-trailer-volume:1",
    };

    /// <summary>
    /// Single throws when the key is missing or registered twice, so a lookup also checks that it
    /// is unique.
    /// </summary>
    private static Pref Find(string key) => Pref.All.Single(p => p.Key == key);

    [Fact]
    public void InitRegistersEveryKeySortedWithItsGroup()
    {
        // Pref.All can also hold settings made elsewhere, such as tutorial flags, so only the
        // declared keys are compared.
        var declared = Pref.All.Where(p => Keys.Contains(p.Key)).ToList();
        // Guards the list itself against a doubled or dropped key; adding a setting means changing
        // this count too.
        Assert.Equal(66, Keys.Distinct().Count());
        // Settings are ordered by invariant culture, not by ordinal value. Comparing whole
        // sequences also catches a key that is missing or registered twice.
        Assert.Equal(Keys.OrderBy(k => k, StringComparer.InvariantCulture), declared.Select(p => p.Key));
        // The group is the key up to its first hyphen: "audio-music-volume-raw:1" belongs to
        // "audio".
        Assert.All(declared, p => Assert.Equal(p.Key[..p.Key.IndexOf('-')], p.Group));
        Assert.Equal(new[] { "audio", "demo", "editor", "general", "graphics", "input", "player" }, declared.Select(p => p.Group).Distinct().OrderBy(g => g));
        var audio = declared.FindIndex(p => p.Key == "audio-music-sync-offset:1");
        Assert.Equal("audio-music-volume-raw:1", declared[audio + 1].Key);
    }

    /// <summary>
    /// One table serves both kinds of setting, with numbers given as floats. A decimals value of -1
    /// marks a whole-number setting, and the IntPref branch insists on it.
    /// </summary>
    [Theory]
    [InlineData("general-prompt-to-bail-after-attempts:2", 20f, 0f, 100f, -1)]
    [InlineData("input-touch-sensitivity-portrait:1", 15f, 0.1f, 30f, 1)]
    [InlineData("input-mouse-sensitivity:1", 10f, 4f, 26f, 0)]
    [InlineData("player-model-ground-vel-x-roll:2", 6f, -10f, 10f, 1)]
    [InlineData("player-model-plane-vel-x-roll:1", 13f, -45f, 45f, 0)]
    [InlineData("graphics-target-frame-rate:1", 60f, 30f, 120f, -1)]
    [InlineData("demo-trailer-volume:1", 0.8f, 0f, 1f, 1)]
    public void SettingsAnswerTheirDefaultAndRange(string key, float def, float min, float max, int decimals)
    {
        switch (Find(key))
        {
            case IntPref i:
                Assert.Equal(-1, decimals);
                Assert.Equal(((int)def, (int)min, (int)max), (i.Default, i.Min, i.Max));
                // Nothing has been stored under these keys in this test, so the value read must be
                // the default.
                Assert.Equal((int)def, i.GetValue());
                break;
            case FloatPref f:
                Assert.Equal((def, min, max, decimals), (f.Default, f.Min, f.Max, f.Decimals));
                Assert.Equal(def, f.GetValue());
                break;
            default:
                Assert.Fail($"{key} has the wrong kind");
                break;
        }
    }

    [Fact]
    public void AnotherSuffixIsAnotherSetting()
    {
        // The suffix is part of the key. A 2 stored under ":3" is not seen by the setting that
        // uses ":4", so changing a suffix returns players to the default and leaves the old entry
        // in the store.
        PrefsStore.SetInt("graphics-quality:3", 2);
        SettingKeys.Init();
        Assert.Equal(0, SettingKeys.Graphics.Quality.GetValue());
        SettingKeys.Graphics.Quality.SetValue(1);
        Assert.Equal(1, PrefsStore.GetInt("graphics-quality:4", -1));
        Assert.Equal(2, PrefsStore.GetInt("graphics-quality:3", -1));
    }

    [Fact]
    public void SettingsPersistAcrossARestartThroughTheFile()
    {
        SettingKeys.General.DontPromptToBail.Set(true);
        SettingKeys.General.PromptToBailAfterAttempts.SetValue(7);
        SettingKeys.Audio.MusicVolumeRaw.Set(0.33f);
        SettingKeys.Input.ShowCustomMousePointer.IsSet = false;

        prefs.Restart();

        Assert.True(SettingKeys.General.DontPromptToBail.IsSet);
        Assert.Equal(7, SettingKeys.General.PromptToBailAfterAttempts.GetValue());
        Assert.Equal(0.33f, SettingKeys.Audio.MusicVolumeRaw.GetValue());
        Assert.False(SettingKeys.Input.ShowCustomMousePointer.IsSet);
        // Left untouched, this flag must still give its default of true, which shows that the
        // false stored for its neighbour affects that one key alone.
        Assert.True(SettingKeys.Input.ShowGameMousePointer.IsSet);
    }

    [Fact]
    public void BubbleModeAndNoCheckpointsAreNeverOnTogether()
    {
        SettingKeys.General.NoCheckpoints.Set(true);
        Assert.False(SettingKeys.General.BubbleMode.IsSet);
        // Drops the line logged by switching NoCheckpoints on, so that only the effect of
        // BubbleMode is counted below.
        prefs.Lines.Clear();

        SettingKeys.General.BubbleMode.Set(true);

        Assert.False(SettingKeys.General.NoCheckpoints.IsSet);
        // The flag switched off by the other one must reach the store as 0, not merely change in
        // memory.
        Assert.Equal(0, PrefsStore.GetInt("general-no-checkpoints", -1));
        Assert.Equal(new[] { (LogLevel.Info, "No checkpoints changed, val: False") }, prefs.Lines);

        // Switching one off leaves the other alone.
        SettingKeys.General.BubbleMode.Set(false);
        Assert.False(SettingKeys.General.NoCheckpoints.IsSet);
    }

    [Fact]
    public void InitKeepsListenersThatSubscribedEarlier()
    {
        var heard = new List<string>();
        Action own = () => heard.Add("own");
        Action any = () => heard.Add("any");
        // Settings and Pref.AnyChanged are static and outlive the test, so the listeners are
        // removed in the finally block even when an assertion fails.
        var flag = SettingKeys.General.DontPromptToBail;
        flag.Changed += own;
        Pref.AnyChanged += any;
        try
        {
            SettingKeys.Init();
            SettingKeys.Init();
            flag.Set(true);
            // The setting's own listeners run before the general ones, and each hears the change
            // once despite the two Init calls.
            Assert.Equal(new[] { "own", "any" }, heard);

            // The declared listeners are there once, not once per Init.
            prefs.Lines.Clear();
            SettingKeys.General.NoCheckpoints.Set(true);
            Assert.Single(prefs.Lines);
        }
        finally
        {
            flag.Changed -= own;
            Pref.AnyChanged -= any;
        }
    }

    [Fact]
    public void ResetAllSettingsStoresEveryDefault()
    {
        var orientation = SettingKeys.Graphics.Orientation;
        // The default orientation depends on the screen, so the test flips whichever it is: 0
        // becomes 1 and 1 becomes 0. A fixed number might happen to equal the default and change
        // nothing.
        orientation.SetValue(1 - orientation.Default);
        SettingKeys.General.RecordScreenForSharing.Set(false);
        SettingKeys.Player.ModelSteerYaw.Set(4f);
        SettingKeys.Demo.Timeout.SetValue(301);
        prefs.Restart();
        // Confirms that the changes reached the file; without it the reset below could pass with
        // nothing to undo.
        Assert.Contains(Pref.All, p => p.IsModified());

        SettingKeys.ResetAllSettings();
        // Restarting again makes the checks below read what the reset stored, not what it left in
        // memory.
        prefs.Restart();

        Assert.DoesNotContain(Pref.All, p => p.IsModified());
        Assert.Equal(orientation.Default, PrefsStore.GetInt(orientation.Key, -1));
        Assert.Equal(1, PrefsStore.GetInt("general-record-screen-for-sharing", -1));
        Assert.Equal(0f, PrefsStore.GetFloat("player-model-steer-yaw:3", -1f));
        Assert.Equal(30, PrefsStore.GetInt("demo-timeout", -1));
    }

    [Fact]
    public void ResettingWritesTheDefaultOverAValueNotReadYet()
    {
        // Stored by an earlier run; nothing reads these before the reset.
        PrefsStore.SetFloat("audio-music-sync-offset:1", 0.15f);
        PrefsStore.SetInt("general-dont-prompt-to-bail:1", 1);
        PrefsStore.SetInt("input-input-mode:3", 2);
        // The values go straight into the store, and the restart makes sure that no setting has
        // read them. A reset that skipped writing because the setting still seemed to be at its
        // default would leave the old values in place.
        prefs.Restart();

        SettingKeys.Audio.MusicSyncOffset.ResetToDefault();
        SettingKeys.General.DontPromptToBail.ResetToDefault();
        SettingKeys.Input.InputMode.ResetToDefault();

        Assert.Equal(0f, PrefsStore.GetFloat("audio-music-sync-offset:1", -1f));
        Assert.Equal(0, PrefsStore.GetInt("general-dont-prompt-to-bail:1", -1));
        Assert.Equal(0, PrefsStore.GetInt("input-input-mode:3", -1));
    }

    [Fact]
    public void EachGameListsEveryDeclaredSettingAndOnlyTheOnesMadeOrUsedInIt()
    {
        // A flag joins the current game's list when it is constructed, and a tutorial flag when it
        // is first asked about.
        var mine = new PrefFlag("test-listed-by-its-own-game", false);
        Tumbleway.Editor.EditorTutorialFlag.IsSeen("test-tutorial-of-the-first-game");
        var first = Pref.All;
        Assert.Contains(mine, first);
        Assert.Contains(first, p => p.Key == "test-tutorial-of-the-first-game");

        // The fixture makes another game the current one until it is disposed, after which
        // Pref.All shows the first game's list again.
        using (var other = new Tumbleway.Tests.Core.LoopFixture())
        {
            Assert.Empty(Pref.All);
            SettingKeys.Init();
            var theirs = new PrefFlag("test-listed-by-the-other-game", false);
            // The same tutorial was already asked about in the first game; asking again must list
            // it here as well.
            Tumbleway.Editor.EditorTutorialFlag.IsSeen("test-tutorial-of-the-first-game");
            var second = Pref.All;
            Assert.Equal(Keys.Order(StringComparer.InvariantCulture), second.Where(p => Keys.Contains(p.Key)).Select(p => p.Key));
            Assert.Contains(theirs, second);
            Assert.DoesNotContain(mine, second);
            Assert.Contains(second, p => p.Key == "test-tutorial-of-the-first-game");
            // The list taken earlier must not pick up settings that a later game creates.
            Assert.DoesNotContain(theirs, first);
        }

        // The first game's list is as it was, each setting once.
        Assert.Equal(first, Pref.All);
        Assert.Equal(first.Count, first.Distinct().Count());
    }

    [Fact]
    public void OnlyTheNamedSettingsHideTheirControls()
    {
        // The result keeps the sorted order of Pref.All, so the expected keys have to be given in
        // that order.
        var hidden = Pref.All.Where(p => Keys.Contains(p.Key) && !p.IsVisible()).Select(p => p.Key);
        // Course notifications wait for an account service that offers them.
        Assert.Equal(new[] { "general-course-notifications:1", "general-haptic-feedback", "general-record-screen-for-sharing" }, hidden);
    }

    [Fact]
    public void TheGameOpensItsStoreInThePersistentFolderAndReadsItAfresh()
    {
        using (var game = new GameFixture())
        {
            // The game starts on another store with a change pending, as after an earlier Open.
            PrefsStore.Open(prefs.FilePath);
            SettingKeys.Init();
            SettingKeys.General.DontPromptToBail.Set(true);
            // Taken after this test's own Init, so the rise of exactly one below belongs to the
            // game's start alone.
            var before = SettingKeys.Version;
            GameScene.Build(game.Loop);
            // The game manager's creation step runs at the top of the second frame, after the splash's.
            game.Frames(2);
            Assert.Equal(Path.Combine(game.DataDir, PrefsStore.FileName), PrefsStore.FilePath);
            Assert.Equal(before + 1, SettingKeys.Version);
            // The flag was true in the previous store; false here shows that the value held in
            // memory was dropped when the game opened its own store.
            Assert.False(SettingKeys.General.DontPromptToBail.IsSet);
        }
        // Switching stores wrote what the previous one had pending.
        Assert.Equal(1, new PrefsFile(prefs.FilePath).GetInt("general-dont-prompt-to-bail:1", -1));
    }

    /// <summary>
    /// Size is the diagonal in pixels over dpi: 1920 by 1200 gives about 2264, and 2264 / 224.2 is
    /// 10.1 inches. Being wider than tall does not decide it, as 2400 by 1080 at 8 inches is
    /// Portrait for its long shape. With a dpi of 0 no size can be worked out, and the answer is
    /// Landscape even for 720 by 1280.
    /// </summary>
    [Theory]
    [InlineData(1920, 1200, 224.2f, SettingKeys.Graphics.Landscape)] // 10.1-inch tablet
    [InlineData(1080, 2400, 431.4f, SettingKeys.Graphics.Portrait)] // 6.1-inch phone
    [InlineData(2400, 1080, 329f, SettingKeys.Graphics.Portrait)] // 8 inches, but 2:1
    [InlineData(2560, 1600, 0f, SettingKeys.Graphics.Landscape)] // dpi unknown
    [InlineData(720, 1280, 0f, SettingKeys.Graphics.Landscape)]
    [InlineData(0, 0, 0f, SettingKeys.Graphics.Landscape)] // no screen yet
    public void OrientationDefaultFollowsTheScreen(int width, int height, float dpi, int expected) =>
        Assert.Equal(expected, SettingKeys.Graphics.DefaultOrientation(width, height, dpi));
}
