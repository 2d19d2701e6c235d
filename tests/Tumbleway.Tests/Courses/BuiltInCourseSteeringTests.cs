using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// Every difficulty variant of every built-in course is run with the real runner: along the
/// generator's lane path it reaches the finish with no crash, and with no input it crashes at the
/// first walled row. Each run takes seconds, so each case stands on its own and the cases run side by side.
/// </summary>
[RunsLong]
[ParallelCases]
public sealed class BuiltInCourseSteeringTests
{
    public static TheoryData<string, int> Variants => Variant();
    public static TheoryData<string> Ids => new(CourseGenerator.Program.SteeredCourseIds);

    private static TheoryData<string, int> Variant()
    {
        var data = new TheoryData<string, int>();
        foreach (var id in CourseGenerator.Program.SteeredCourseIds)
            foreach (var v in CourseGenerator.Program.VariantIndices(id)) data.Add(id, v);
        return data;
    }

    [Theory]
    [MemberData(nameof(Variants))]
    public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

    [Theory]
    [MemberData(nameof(Ids))]
    public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);

    private static GameFixture Started()
    {
        var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        return f;
    }

    private static void SteeredRunFinishes(string id, int variant)
    {
        using var f = Started();
        f.PlayBuiltIn(id, variant);
        // The run is all the test looks at: its frames need not be drawn.
        f.Loop.DrawsFrames = false;
        var course = Course.Instance!;
        Assert.Equal(variant, course.VariantIndex);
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
            }, 120f), $"row {course.Runs.Row} state {Course.StateName} attempts {course.Runs.TotalAttempts} time {course.CourseClock.Time:0.0} playing {Course.IsPlaying} crashes {string.Join("; ", crashes.Take(3))}");
        }
        finally
        {
            GameEvents.Player.PlayerCrashed.Remove(onCrash);
        }
        Assert.True(crashes.Count == 0, string.Join("; ", crashes));
        Assert.Equal(0, course.Runs.EndRunRequestsSeen);
    }

    /// <summary>Each variant in turn in one game: untouched, the runner crashes in the first block's walls, never later.</summary>
    private static void UnsteeredRunsCrash(string id)
    {
        using var f = Started();
        f.Loop.DrawsFrames = false;
        foreach (var variant in CourseGenerator.Program.VariantIndices(id))
        {
            if (variant != -1) Course.UnloadCurrent();
            f.PlayBuiltIn(id, variant);
            var course = Course.Instance!;
            Assert.Equal(variant, course.VariantIndex);
            var firstWall = CourseGenerator.Program.BuildWithPath(id, AssetLibraryConfig.CurrentLibrary!).path.FirstWallRow;
            var crashedAt = -1;
            Action<Collision?> onCrash = _ => crashedAt = crashedAt < 0 ? (int)course.Runs.Row : crashedAt;
            GameEvents.Player.PlayerCrashed.Add(onCrash);
            try
            {
                Assert.True(f.RunUntil(() => crashedAt >= 0 || course.RunsFinished > 0, 60f), $"variant {variant}: no crash by row {course.Runs.Row}");
            }
            finally
            {
                GameEvents.Player.PlayerCrashed.Remove(onCrash);
            }
            Assert.Equal(0, course.RunsFinished);
            Assert.InRange(crashedAt, firstWall - 2, firstWall + 1);
        }
    }
}
