using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// Every built-in course is run with the real runner along the generator's lane path, to its finish
/// with no crash. Each run takes seconds, so each course is a case of its own and the cases run side by side.
/// </summary>
[RunsLong]
[ParallelCases]
public sealed class BuiltInCourseSteeringTests
{
    public static TheoryData<string> Ids => new(CourseGenerator.Program.SteeredCourseIds);

    [Theory]
    [MemberData(nameof(Ids))]
    public void TheSteeredRunFinishesWithoutACrash(string id)
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        f.PlayBuiltIn(id);
        var course = Course.Instance!;
        var steer = new SteeredRun(id, course, (HeadlessInput)f.Loop.Input);
        var crashes = new List<string>();
        Action<Collision?> onCrash = c => crashes.Add($"row {course.Runs.Row} {c?.Other?.SceneObject.Transform.GetPath()} x {Tumbleway.Players.Player.Instance!.Transform.Position.X}");
        GameEvents.Player.PlayerCrashed.Add(onCrash);
        try
        {
            Assert.True(f.RunUntil(() =>
            {
                steer.Step();
                return course.RunsFinished == 1;
            }, 60f), $"row {course.Runs.Row}");
        }
        finally
        {
            GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
        Assert.True(crashes.Count == 0, string.Join("; ", crashes));
        Assert.Equal(0, course.Runs.EndRunRequestsSeen);
    }
}
