/*
 * Checks the learn-to-play offer's skip path and the playtest finish screen, in one game shared
 * through PromptFixture. Because that game outlives a single test, the constructor settles it
 * first and the tests set the save values they depend on. Both drive the screens by calling their
 * handlers directly, then run frames until the screen state or the save file has caught up.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class TutorialOfferTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public TutorialOfferTests(PromptFixture f)
    {
        this.f = f;
        f.Settle();
    }

    private static GUIPiece_LearnToPlayPopup Popup => GUIChunk<GUIPiece>.GetInstance<GUIPiece_LearnToPlayPopup>()!;

    [Fact]
    public void SkippingTheOfferMarksTheTutorialPlayedStartsNothingAndFreesTheScreen()
    {
        // Cleared first, so that finding the flag set later proves the skip set it.
        SaveGame.SetFlag(BuildConfigBase.TutorialPlayedKey, false);
        var skipped = new List<string>();
        Action<string> onSkip = id => skipped.Add(id);
        // The event belongs to the shared game, so the handler is taken off again in the finally
        // block even when an assertion fails.
        GameEvents.App.TutorialSkipped.Add(onSkip);
        try
        {
            Popup.Show();
            Assert.True(f.Game.RunUntil(() => GUIManager.IsInputBlocked(), 1f));
            Popup.OnSkipClicked();
            Assert.True(SaveGame.HasFlag(BuildConfigBase.TutorialPlayedKey));
            Assert.Single(skipped);
            Assert.True(f.Game.RunUntil(() => Popup.IsHidden() && !GUIManager.IsInputBlocked(), 2f));
            Assert.False(Course.IsLoadStarted);
        }
        finally
        {
            GameEvents.App.TutorialSkipped.Remove(onSkip);
        }
    }

    [Fact]
    public void ThePlaytestFinishFocusesTheCoursePlayedLastElseTheFirst()
    {
        var screen = GUIScreen.Show<GUIScreen_PlaytestFinish>()!;
        var courses = CourseManager.Instance!.BuiltInCourses.Take(3).Cast<ICourseHandle>().ToList();
        screen.SetCourses(courses);
        Assert.True(f.Game.RunUntil(screen.IsIdle, 3f));
        // InitialSelection is read afresh after the id changes: with the second course's id saved,
        // the button labelled with that course's name is chosen.
        SaveGame.SetLastCourseId(courses[1].Id);
        Assert.Equal(courses[1].Name, GUIControls.LabelOf(screen.InitialSelection!.GetComponent<GUIButton>()!)!.Text);
        SaveGame.SetLastCourseId("");
        Assert.Equal(courses[0].Name, GUIControls.LabelOf(screen.InitialSelection!.GetComponent<GUIButton>()!)!.Text);
        // With no save file yet the time is DateTime.MinValue, so a first write counts as newer.
        // The short sleep below keeps a rewrite from landing on the same timestamp.
        var saved = File.Exists(Path.Combine(f.Game.DataDir, "savegames", "default")) ? File.GetLastWriteTimeUtc(Path.Combine(f.Game.DataDir, "savegames", "default")) : DateTime.MinValue;
        Thread.Sleep(20);
        screen.OnMenu();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain, 3f));
        Assert.True(f.Game.RunUntil(() => File.Exists(Path.Combine(f.Game.DataDir, "savegames", "default"))
            && File.GetLastWriteTimeUtc(Path.Combine(f.Game.DataDir, "savegames", "default")) > saved, 3f), "closing the screen did not write the save");
    }
}
