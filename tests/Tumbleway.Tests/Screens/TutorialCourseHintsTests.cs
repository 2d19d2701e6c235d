using Newtonsoft.Json.Linq;
using Tumbleway.CourseGenerator;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Tests.Courses;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// The tutorial course's lessons: each shows ahead of what it teaches, in both languages for every
/// device, and while playing it follows the runner, names the keys of the device used last, lets
/// the steering through and gives way to the pause screen.
/// </summary>
[RunsLong]
public class TutorialCourseHintsTests
{
    private static readonly string[] Devices = { "-keyboard", "-pad", "-pointer" };
    private static readonly string[] Markers = { "{0}", "{1}", "{2}", "{3}" };

    private static JArray Lessons() =>
        (JArray)JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "tutorials", "course.json")))["lessons"]!;

    [Fact]
    public void EveryObstacleHasALessonShowingAheadOfItWithTextsInBothLanguagesForEveryDevice()
    {
        var lessons = Lessons().Select(l => (from: (int)l["fromRow"]!, until: (int)l["untilRow"]!, term: (string)l["message"]!["message"]!)).ToList();
        // Walls, gaps and doors: the lesson is up at least two beats (eight rows) before the runner gets there.
        foreach (var (row, lanes) in TutorialCourse.Map.Where(m => m.Lanes.Any(c => c is '#' or ' ' or 'D')))
            Assert.Contains(lessons, l => l.from <= row - 8 && l.until >= row);
        foreach (var language in new[] { "en", "he" })
        {
            var terms = (JObject)JObject.Parse(File.ReadAllText(Path.Combine(GameFixture.RealContentDir, "localisation", language + ".json")))["terms"]!;
            foreach (var (_, _, term) in lessons)
                foreach (var device in Devices)
                {
                    var text = (string?)terms[term + device] ?? (string?)terms[term];
                    Assert.False(string.IsNullOrWhiteSpace(text), $"{language}: no text for {term}{device}");
                    var unknown = System.Text.RegularExpressions.Regex.Matches(text!, @"\{[^}]*\}").Select(m => m.Value).Except(Markers);
                    Assert.Empty(unknown);
                }
        }
    }

    [Fact]
    public void TheLessonFollowsTheRunnerNamesTheDevicesKeysAndGivesWayToThePause()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.PlayBuiltIn(TutorialCourse.Id);
        var course = Course.Instance!;
        var input = (HeadlessInput)f.Loop.Input;
        var steer = new SteeredRun(TutorialCourse.Id, course, input);
        var hints = GUIScreen.GetInstance<GUIScreen_Game>()!.tutorialHints!;
        var popup = GUIPiece_TutorialPopup.Instance!;
        Assert.NotNull(hints.Lessons);

        // The first lesson is up within a second of the start.
        Assert.True(f.RunUntil(() => popup.IsShowing() && popup.messageTransition!.IsShown, 3f));
        Assert.True(course.CourseClock.Time < 1.0, $"first lesson at {course.CourseClock.Time:0.00} s, row {course.Runs.Row:0}");

        // The wall's lesson, after the path's first lane step on the keyboard.
        Assert.True(f.RunUntil(() =>
        {
            steer.Step();
            return course.Runs.Row >= 30f;
        }, 20f));
        f.Frames(30);
        Assert.Same(hints.Lessons!.At(course.Runs.Row), hints.ShownLesson);
        Assert.Equal("tutorial-course/wall", hints.ShownLesson!.message.message);
        Assert.True(popup.IsShowing());
        Assert.False(popup.IsModal);
        Assert.Contains("Q", popup.CurrentMessage!.message);
        Assert.Contains("E", popup.CurrentMessage.message);

        // A pad button: the same lesson in the pad's words, once the pad has been the device for a moment.
        input.GamepadConnected = true;
        input.SetButton(GamepadButton.DpadUp, true);
        f.Frames(2);
        input.SetButton(GamepadButton.DpadUp, false);
        f.Frames((int)(TutorialCourseHints.DeviceSettleSeconds * 60f) + 5);
        Assert.Equal(TutorialHintDevice.Pad, hints.ShownDevice);
        Assert.Contains("LB", popup.CurrentMessage!.message);
        Assert.Contains("RB", popup.CurrentMessage.message);

        // The pause screen takes the lesson off; back in the run it returns.
        input.Press(Key.Escape);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_GamePause && !popup.IsShowing(), 3f));
        input.Release(Key.Escape);
        f.Frames(30);
        Assert.False(popup.IsShowing());
        input.Press(Key.Escape);
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_Game && popup.IsShowing(), 5f));
        input.Release(Key.Escape);
    }
}
