/*
 * Starts the game headless on data folders that hold obstacles or bad values and checks that
 * startup still completes. Each case builds a GameFixture, then the scene on its loop, and runs
 * frames until StartSequenceDone before it looks at the disk, the startup error or the platform's
 * error list. The seedData callback gets the data folder and must do its work before the scene is
 * built, because startup is what meets the obstacle. The save case goes on to play, so it also
 * covers the path from title card to running course.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Data;

/// <summary>Data folders as a player's machine may hold them: files in their place, nothing writable.</summary>
[ParallelCases]
public class DamagedFolderTests
{
    [Theory]
    [InlineData("savegames")]
    [InlineData("courses")]
    [InlineData("cache")]
    public void AFileWhereAFolderBelongsIsMovedAsideAndTheGameStarts(string folder)
    {
        // The written text doubles as a marker: finding it again in the file set aside proves that
        // the player's content was moved and not recreated.
        using var f = new GameFixture(seedData: dir => File.WriteAllText(Path.Combine(dir, folder), "not a folder"));
        var manager = GameScene.Build(f.Loop);

        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));

        Assert.Null(manager.StartupError);
        Assert.True(Directory.Exists(Path.Combine(f.DataDir, folder)));
        // GetFiles does not list directories, so the new folder of the same name is not counted,
        // and Single fails if the file was set aside twice.
        var aside = Assert.Single(Directory.GetFiles(f.DataDir, folder + DataFolder.DamagedMarker + "*"));
        Assert.Equal("not a folder", File.ReadAllText(aside));
        Assert.Contains(f.Platform.Errors, e => e.Contains(folder, StringComparison.Ordinal) && e.Contains("moved to", StringComparison.Ordinal));
    }

    [Fact]
    public void TheCacheHoldsThumbnailsDirectly()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));

        Assert.Equal(Path.Combine(f.DataDir, "cache", CourseThumbnailManager.FolderName), CourseThumbnailManager.Instance!.CacheFolder);
        Assert.False(Directory.Exists(Path.Combine(f.DataDir, "cache", "cache")));
    }

    [Fact]
    public void ASaveThatCannotBeWrittenIsSaidOnceAndEnterStillPlays()
    {
        // A folder where the save file belongs: every write of it fails, even for root.
        using var f = new GameFixture(seedData: dir => Directory.CreateDirectory(Path.Combine(dir, "savegames", SaveGame.RecordId)));
        var input = (HeadlessInput)f.Loop.Input;
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        Assert.Null(manager.StartupError);
        // The count is kept and compared again once the course runs, so a second report during
        // play would fail the test.
        var said = f.Platform.Errors.Count(e => e.StartsWith(SaveProblems.Message, StringComparison.Ordinal));
        Assert.Equal(1, said);
        var notices = new List<SaveProblemNotice>();
        f.Loop.Scene.FindComponents(notices);
        var notice = Assert.Single(notices);
        f.Frames(30);
        Assert.True(notice.IsShowing);
        Assert.StartsWith(SaveProblems.Message, notice.Text, StringComparison.Ordinal);

        var title = GUIScreen.Show<GUIScreen_TitleMain>()!;
        Assert.True(f.RunUntil(title.IsIdle));
        // With the party win the main courses ask for, Enter on their card opens the group; Enter again plays its first course.
        SaveGame.GetParty().wins.Value = TitleUnlocks.Thresholds.volumeWinCount;
        // The wins change after the title is shown, so the card has to take in the new count
        // before Enter reaches it.
        title.mainCoursesCard!.Refresh();
        input.Press(Key.Enter);
        // One step between press and release lets a frame see the key held down.
        f.Loop.Step(1f / 60f);
        input.Release(Key.Enter);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_CourseGroup { } g && g.IsIdle(), 5f));
        input.Press(Key.Enter);
        f.Loop.Step(1f / 60f);
        input.Release(Key.Enter);

        Assert.True(f.RunUntil(() => Course.Instance?.GetCourseId() == "Featured01", 5f));
        Assert.Equal(said, f.Platform.Errors.Count(e => e.StartsWith(SaveProblems.Message, StringComparison.Ordinal)));
        // Frames have already passed since the notice appeared, so this full show time on top is
        // sure to run past its end.
        f.Frames((int)(SaveProblemNotice.ShowSeconds * 60));
        Assert.False(notice.IsShowing);
    }

    [Fact]
    public void ASettingOutOfEveryRangeReadsAsItsDefaultAndTheStartGoesOn()
    {
        // The first number is 1e23, valid JSON but beyond a 64-bit integer; the ordinary second
        // one shows that the rest of the file is still read.
        const string text = """{ "audio-music-volume-raw:1": 100000000000000000000000, "audio-music-sync-offset:1": 0.05 }""";
        using var f = new GameFixture(seedData: dir => File.WriteAllText(Path.Combine(dir, PrefsStore.FileName), text));
        var manager = GameScene.Build(f.Loop);

        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));

        Assert.Null(manager.StartupError);
        Assert.Equal(SettingKeys.Audio.MusicVolumeRaw.Default, SettingKeys.Audio.MusicVolumeRaw.GetValue());
        Assert.Equal(0.05f, SettingKeys.Audio.MusicSyncOffset.GetValue());
        // One unusable value must not get the whole settings file set aside as damaged.
        Assert.Empty(Directory.GetFiles(f.DataDir, PrefsStore.FileName + DataFolder.DamagedMarker + "*"));
    }
}
