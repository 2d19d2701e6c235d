using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Screens;

/// <summary>The shipped game scene with a course of floor loaded into the play screens.</summary>
public sealed class PlayFixture : IDisposable
{
    public PlayFixture()
    {
        Game = new GameFixture();
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }
    public Course Course => Course.Instance!;

    /// <summary>Back to the title with the default play settings, nothing loaded.</summary>
    public void Settle()
    {
        GUIScreen_Prompt.CloseIfOpen();
        GUIPiece_TutorialPopup.Instance?.OnSkipAction();
        SettingKeys.General.BubbleMode.Set(true);
        SettingKeys.General.NoCheckpoints.Set(false);
        SettingKeys.General.DontPromptToBail.Set(false);
        SettingKeys.General.PromptToBailAfterAttempts.SetValue(20);
        if (Course.IsLoaded) GameManager.ReturnToTitle();
        Frames(40);
    }

    public void Frames(int n) => Game.Frames(n);

    /// <summary>Frames until the condition holds; frames wait while the music is still being made.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds = 20f)
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var left = (int)(maxSeconds * 60f);
        while (left > 0 && watch.Elapsed.TotalSeconds < 90)
        {
            if (condition()) return true;
            if (Course.Instance?.MusicPlayer?.Loader.IsLoading == true) Thread.Sleep(1);
            else left--;
            Game.Loop.Step(1f / 60f);
        }
        return condition();
    }

    /// <summary>A course of sections of floor, every middle one a checkpoint, with a harder variant.</summary>
    public static CourseData Record(int sections = 4, bool variants = true, string id = "L0000000000000042")
    {
        var record = CourseRecordBuilder.FullFloor(64 * (sections - 1), id);
        if (variants) record.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
        record.header.courseName = "Floor Test";
        return record;
    }

    /// <summary>Loads a course and waits for the countdown to be up.</summary>
    public void Load(CourseData record, CoursePlayMode mode = CoursePlayMode.Normal)
    {
        Course.LoadCourse(new RecordHandle(record), CourseStartMode.Play, mode, -1, false);
        Assert.True(RunUntil(() =>
        {
            // The tutorial course shows the controls first; their okay starts the run.
            if (GUIScreen.Current is GUIScreen_InputGuide guide && guide.IsIdle())
            {
                GUIPiece_TutorialPopup.Instance?.Hide();
                guide.OnOkay();
            }
            return GUIScreen.Current is GUIScreen_GameCountdown { } c && c.IsOpened();
        }, 30f), $"current {GUIScreen.Current}");
    }

    public T Screen<T>() where T : GUIScreen => GUIScreen.GetInstance<T>()!;

    /// <summary>Loads a course and waits until the run plays under the in-game screen.</summary>
    public void Play(CourseData record, CoursePlayMode mode = CoursePlayMode.Normal)
    {
        Load(record, mode);
        Assert.True(RunUntil(() => Course.IsPlaying && GUIScreen.Current is GUIScreen_Game g && g.IsIdle(), 30f), $"state {Course.State} current {GUIScreen.Current}");
    }

    public void Dispose()
    {
        Game.Dispose();
    }
}
