using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Courses;

/// <summary>
/// Every difficulty variant of every built-in course is run with the real runner: along the
/// generator's lane path it reaches the finish with no crash, and with no input it crashes at the
/// first walled row. Each run takes seconds, so the cases are split over classes that xunit runs side by side.
/// </summary>
public static class BuiltInCourseSteeringTests
{
    private const int Parts = 10;

    private static readonly (string id, int variant)[] Cases =
        CourseGenerator.Program.SteeredCourseIds.SelectMany(id => CourseGenerator.Program.VariantIndices(id).Select(v => (id, v))).ToArray();

    /// <summary>Every <see cref="Parts"/>th case from the first: together the parts hold every variant once.</summary>
    private static TheoryData<string, int> Part(int part)
    {
        var data = new TheoryData<string, int>();
        for (var i = part; i < Cases.Length; i += Parts) data.Add(Cases[i].id, Cases[i].variant);
        return data;
    }

    private static TheoryData<string> Courses(int part) =>
        new(CourseGenerator.Program.SteeredCourseIds.Where((_, i) => i % Parts == part));

    [RunsLong]
    public class P0
    {
        public static TheoryData<string, int> Ids => Part(0);
        public static TheoryData<string> Unsteered => Courses(0);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P1
    {
        public static TheoryData<string, int> Ids => Part(1);
        public static TheoryData<string> Unsteered => Courses(1);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P2
    {
        public static TheoryData<string, int> Ids => Part(2);
        public static TheoryData<string> Unsteered => Courses(2);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P3
    {
        public static TheoryData<string, int> Ids => Part(3);
        public static TheoryData<string> Unsteered => Courses(3);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P4
    {
        public static TheoryData<string, int> Ids => Part(4);
        public static TheoryData<string> Unsteered => Courses(4);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P5
    {
        public static TheoryData<string, int> Ids => Part(5);
        public static TheoryData<string> Unsteered => Courses(5);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P6
    {
        public static TheoryData<string, int> Ids => Part(6);
        public static TheoryData<string> Unsteered => Courses(6);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P7
    {
        public static TheoryData<string, int> Ids => Part(7);
        public static TheoryData<string> Unsteered => Courses(7);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P8
    {
        public static TheoryData<string, int> Ids => Part(8);
        public static TheoryData<string> Unsteered => Courses(8);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

    [RunsLong]
    public class P9
    {
        public static TheoryData<string, int> Ids => Part(9);
        public static TheoryData<string> Unsteered => Courses(9);

        [Theory]
        [MemberData(nameof(Ids))]
        public void TheSteeredRunFinishesWithoutACrash(string id, int variant) => SteeredRunFinishes(id, variant);

        [Theory]
        [MemberData(nameof(Unsteered))]
        public void EveryVariantCrashesAtTheFirstWallWithNoInput(string id) => UnsteeredRunsCrash(id);
    }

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
        foreach (var variant in CourseGenerator.Program.VariantIndices(id))
        {
            if (variant != -1) Course.UnloadCurrent();
            f.PlayBuiltIn(id, variant);
            var course = Course.Instance!;
            Assert.Equal(variant, course.VariantIndex);
            var firstWall = course.Data!.GetSectionStartRow(1) + CourseGenerator.SteeringPlan.WallRows[0];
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
