using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;
using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Tests.Courses;
using Tumbleway.Tiles;

namespace Tumbleway.Tests.Screens;

/// <summary>A course's challenges where the player meets them: the run's screens, the details and the card.</summary>
public class ChallengeListTests : IClassFixture<PlayFixture>
{
    private readonly PlayFixture f;

    public ChallengeListTests(PlayFixture f)
    {
        this.f = f;
        f.Settle();
    }

    /// <summary>A stored course of the player's with two goals: a pad jump (met during the run) and no pick-ups (met at the finish).</summary>
    private CourseSaveHandle CourseWithChallenges()
    {
        var record = PlayFixture.Record(variants: false);
        var library = AssetLibraryConfig.CurrentLibrary!;
        record.header.challenges.Add(ChallengePropertyList.Create(library.challenges.First(c => c.Name == "jump"), ("mode", "0"), ("count", "1")));
        record.header.challenges.Add(ChallengePropertyList.Create(library.challenges.First(c => c.Name == "collect"), ("mode", "1"), ("count", "1")));
        return CourseManager.Instance!.CopyCourse(new RecordHandle(record))!;
    }

    private static List<GUIChallengeEntry> Rows(GUIElementList list) =>
        Enumerable.Range(0, list.Count).Select(i => list.GetActive<GUIChallengeEntry>(i)!).ToList();

    private static bool Ticked(GUIChallengeEntry e, Difficulty d) => e.ShownSprite == DifficultyNames.GetConfig(d)!.checkboxSprite;

    [Fact]
    public void TheRunsScreensListTheChallengesAndTickThemAsTheyAreMet()
    {
        var handle = CourseWithChallenges();
        Course.LoadCourse(handle, CourseStartMode.Play, CoursePlayMode.Normal, -1, false);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameCountdown c && c.IsOpened(), 30f), $"current {GUIScreen.Current}");
        var countdown = f.Screen<GUIScreen_GameCountdown>();
        Assert.Equal(2, countdown.challenges.Count);
        Assert.True(countdown.challenges.template!.Transform.Parent!.SceneObject.ActiveInHierarchy);
        Assert.True(countdown.challengesTransition!.IsShown);

        // The play screen's list takes over from the countdown's: by the time it shows, the other has gone.
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game, 30f));
        Assert.False(countdown.challengesTransition.IsShown);
        Assert.True(f.RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 30f));
        var game = f.Screen<GUIScreen_Game>();
        var rows = Rows(game.challenges);
        Assert.Equal(new[] { "jump", "collect" }, rows.Select(r => r.Challenge!.Name));
        Assert.False(Ticked(rows[0], Difficulty.Normal));

        // A pad jump meets the first goal: its box ticks, with a pop, on the next frame.
        GameEvents.Player.PlayerLaunched.Invoke(1f, JumpCategory.Pad);
        f.Frames(1);
        Assert.True(Ticked(rows[0], Difficulty.Normal));
        Assert.True(rows[0].checkboxImage!.SceneObject.GetComponent<UIRect>()!.Scale.X > 1f);
        Assert.False(Ticked(rows[1], Difficulty.Normal));

        game.Pause();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause p && p.IsIdle(), 5f));
        var paused = Rows(f.Screen<GUIScreen_GamePause>().challenges);
        Assert.Equal(2, paused.Count);
        Assert.True(Ticked(paused[0], Difficulty.Normal));
        f.Screen<GUIScreen_GamePause>().OnBack();
        Assert.True(f.RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 10f));

        // At the finish the no-pick-ups goal is met too: both end ticked.
        f.Course.CourseClock.Set(f.Course.Data!.Duration + 0.1);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GameFinish s && s.IsIdle(), 10f), $"current {GUIScreen.Current}");
        var finished = Rows(f.Screen<GUIScreen_GameFinish>().challenges);
        Assert.Equal(2, finished.Count);
        Assert.All(finished, r => Assert.True(Ticked(r, Difficulty.Normal)));

        // The stored progress shows on the details and on the card.
        f.Settle();
        var details = GUIScreen.Show<GUIScreen_CourseDetails>()!;
        details.SetCourse(handle);
        Assert.True(f.RunUntil(details.IsIdle));
        var stored = Rows(details.challenges);
        Assert.Equal(2, stored.Count);
        Assert.All(stored, r => Assert.True(Ticked(r, Difficulty.Normal)));

        var build = GUIScreen.Show<GUIScreen_TitleBuild>()!;
        Assert.True(f.RunUntil(build.IsIdle));
        var card = Enumerable.Range(0, build.courseEntries.Count).Select(i => build.courseEntries.GetActive<GUICourseCard>(i)!).Single(c => c.Course?.Id == handle.Id);
        var boxes = Rows(card.challenges);
        Assert.Equal(2, boxes.Count);
        Assert.All(boxes, r => Assert.True(Ticked(r, Difficulty.Normal)));
    }

    [Fact]
    public void ACourseWithoutChallengesShowsNoList()
    {
        f.Play(PlayFixture.Record());
        var game = f.Screen<GUIScreen_Game>();
        Assert.Equal(0, game.challenges.Count);
        Assert.False(game.challenges.template!.Transform.Parent!.SceneObject.ActiveSelf);
    }
}
