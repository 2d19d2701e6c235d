/*
 * Drives the course details screen in a running game that the tests of a class share. A test opens
 * the screen on a course, waits for the transition to end, reads the widgets and, in the first
 * class, goes back to the title so the next test starts from there. The title music player, the
 * save and the language table are reached through static members, so what a test changes in them
 * can be seen outside the screen. The second class follows the chosen difficulty from course to
 * course on one open screen.
 */
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class CourseDetailsTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public CourseDetailsTests(PromptFixture f) => this.f = f;

    /// <summary>
    /// Show returns while the transition is still running, so the course is set during the opening
    /// and the wait comes last. A screen that never settles fails here and not in a later, less
    /// clear assertion.
    /// </summary>
    private GUIScreen_CourseDetails Open(ICourseHandle course)
    {
        var screen = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        screen.SetCourse(course);
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        return screen;
    }

    /// <summary>
    /// The game outlives each test, so an open details screen and the track it asked for would
    /// otherwise reach the next one.
    /// </summary>
    private void Leave()
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Settle();
    }

    [Fact]
    public void AUserCourseShowsItsOwnDifficultyAndTheManagementButtons()
    {
        var course = new MenuHandle("L0000000000000077", difficulty: Difficulty.Hard);
        var screen = Open(course);
        Assert.False(screen.IsCatalogueCourse);
        Assert.True(screen.deleteButton!.SceneObject.ActiveSelf);
        Assert.False(screen.revertButton!.SceneObject.ActiveSelf);
        Assert.False(screen.courseIdContainer!.ActiveSelf); // an "L" id has no code to share
        Assert.Equal(GUIScreen_CourseDetails.InvalidTrackText, screen.musicText!.Text);
        // The course has a difficulty but no variants to choose from, so the list of toggles stays
        // empty.
        Assert.Equal(0, screen.difficulties.Count);
        Leave();
    }

    [Fact]
    public void ACourseWithoutATrackLeavesTheTitleMusicPlaying()
    {
        var music = TitleMusicPlayer.Instance!;
        // Waiting for real playback first keeps the later comparison meaningful: with no track
        // playing yet, title could be null.
        Assert.True(f.Game.RunUntil(() => music.IsPlaying, 10f));
        var title = music.playingTrack;
        Open(new MenuHandle("L0000000000000078"));
        f.Game.Frames(30);
        Assert.Null(music.requestedTrack);
        Assert.Same(title, music.playingTrack);
        Leave();
    }

    [Fact]
    public void ACatalogueCoursePreviewsItsTrackAndLeavingBringsTheTitleMusicBack()
    {
        // Taken from the manager and not faked, because the preview needs a course that carries a
        // real music track.
        var course = CourseManager.Instance!.FindBuiltInCourse("Featured02")!;
        var screen = Open(course);
        Assert.True(screen.IsCatalogueCourse);
        Assert.Same(course.Data!.MusicTrack, TitleMusicPlayer.Instance!.requestedTrack);
        Assert.Equal(LocText.Format("message/bpm", course.Data.MusicTrack!.bpm), screen.bpmText!.Text);
        Leave();
        // Leaving must withdraw the request; a null request is the state in which the title music
        // plays, as the test above shows.
        Assert.Null(TitleMusicPlayer.Instance.requestedTrack);
    }

    [Fact]
    public void OnlyTagsWithATermAreShownAndNoMoreThanTheCap()
    {
        var course = new MenuHandle("L0000000000000079");
        // Terms are added for a, b, c and d but not for "nope". Unknown tags must be dropped
        // before the cap of three is applied: counting "nope" would leave only a and b, while d is
        // cut by the cap alone.
        course.Data.status.tags = new List<string> { "a", "nope", "b", "c", "d" };
        foreach (var t in new[] { "a", "b", "c", "d" })
            if (LocalisationPackage.Table(LocalisationPackage.CurrentLanguageCode) is { } table) table.terms["tag/" + t] = "Tag " + t;
        var screen = Open(course);
        // This query is lazy and reads the screen only inside the assertion, so Leave has to stay
        // after it.
        var shown = Enumerable.Range(0, screen.tags.Count).Select(i => screen.tags.GetActive<GUICourseTag>(i)!.text!.Text);
        Assert.Equal(new[] { "Tag a", "Tag b", "Tag c" }, shown);
        Leave();
    }

    [Fact]
    public void ACourseDeletedElsewhereMakesTheScreenLeaveAsItOpens()
    {
        var title = GUIScreen.GetInstance<GUIScreen_TitleMain>()!;
        var course = new MenuHandle("L0000000000000080") { Exists = false };
        // Open is not used here, since it waits for this very screen to become idle, while the
        // expected end is the title being current again.
        var screen = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        screen.SetCourse(course);
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current == title && title.IsIdle()));
    }
}

/// <summary>The remembered difficulty lives as long as the screen, so these run on a game of their own.</summary>
public class CourseDetailsDifficultyTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public CourseDetailsDifficultyTests(PromptFixture f) => this.f = f;

    [Fact]
    public void TheToggleNearestTheLastPlayedDifficultyIsChosenThenTheChosenOneIsKept()
    {
        // Neither course offers ExpertPlus, so the screen has to pick the nearest toggle. It is
        // saved before the screen is first shown.
        SaveGame.SetLastCourseDifficulty(Difficulty.ExpertPlus);
        // Catalogue courses: ids the main group lists.
        var first = new MenuHandle("Featured01", difficulty: Difficulty.Normal, variants: new[] { Difficulty.Hard, Difficulty.Expert });
        var screen = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        screen.SetCourse(first);
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        Assert.Equal(new[] { Difficulty.Normal, Difficulty.Hard, Difficulty.Expert },
            Enumerable.Range(0, screen.difficulties.Count).Select(i => screen.difficulties.GetActive<GUICourseDifficultyToggle>(i)!.difficulty));
        Assert.Equal(Difficulty.Expert, screen.SelectedDifficulty);
        // VariantToPlay indexes the variants and leaves out the course's own difficulty: Hard is
        // 0, Expert is 1, and -1 stands for the course's own Normal.
        Assert.Equal(1, screen.VariantToPlay);

        var second = new MenuHandle("Featured02", difficulty: Difficulty.Normal, variants: Difficulty.Hard);
        screen.SetCourse(second);
        // With only Normal and Hard on offer, Hard is the closest to the harder difficulties that
        // came before.
        Assert.Equal(Difficulty.Hard, screen.SelectedDifficulty);

        // Toggle 0 is the course's own difficulty. Picking it by hand must outweigh the saved
        // ExpertPlus, so returning to the first course gives Normal and not Expert.
        screen.difficultyToggleGroup!.SelectIndex(0, true);
        Assert.Equal(Difficulty.Normal, screen.SelectedDifficulty);
        screen.SetCourse(first);
        Assert.Equal(-1, screen.VariantToPlay);
        Assert.True(screen.difficultyKeyLabel!.ActiveSelf);

        // A shared course after a catalogue one: no choice offered, and none of the last one's toggles left behind.
        screen.SetCourse(new MenuHandle("C0000000000000077", difficulty: Difficulty.Hard));
        Assert.Equal(0, screen.difficulties.Count);
        Assert.False(screen.difficultyKeyLabel.ActiveSelf);
    }

    [Fact]
    public void ACatalogueCourseWithoutVariantsShowsNoDifficultyRow()
    {
        // Set before the screen opens, as the course cards do: the opening must not bring the row back.
        GUIScreen.Show<GUIScreen_TitleMain>();
        // Waiting for the title to be idle makes sure the next Show is a real opening, with its
        // full transition.
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain t && t.IsIdle()));
        var screen = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        screen.SetCourse(new MenuHandle("Featured03", difficulty: Difficulty.Normal));
        Assert.True(f.Game.RunUntil(screen.IsIdle));
        // Extra frames after idle catch a row that is switched back on late.
        f.Game.Frames(10);
        // ActiveInHierarchy also covers a row hidden through its parent, which ActiveSelf would
        // miss.
        Assert.False(screen.difficultyToggleGroup!.SceneObject.ActiveInHierarchy);
        Assert.False(screen.difficultyKeyLabel!.ActiveInHierarchy);
        // The same id with one variant, on the screen already open, shows that hiding the row is
        // not permanent.
        screen.SetCourse(new MenuHandle("Featured03", difficulty: Difficulty.Normal, variants: Difficulty.Hard));
        Assert.True(screen.difficultyToggleGroup.SceneObject.ActiveInHierarchy);
        Assert.True(screen.difficultyKeyLabel.ActiveInHierarchy);
    }
}
