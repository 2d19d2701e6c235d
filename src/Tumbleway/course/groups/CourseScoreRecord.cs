/*
 * Sums a list of courses into three cumulative tallies and a mission count. AddCourses takes what
 * can be earned from the built-in course and what was earned from its save data; Add merges
 * another record, as a group does with its stages. Both only add, so Reset must precede a recount
 * or the old amounts count twice.
 */
using Tumbleway.Data;

namespace Tumbleway.Courses;

/// <summary>
/// How far the player got through a list of built-in courses: points (100 a course, 20 a challenge),
/// courses and challenges completed per difficulty, and missions. Rebuilt from the save game, never stored.
/// </summary>
public sealed class CourseScoreRecord
{
    public const int PointsPerCourse = 100;
    public const int PointsPerChallenge = 20;

    public readonly DifficultyTally Points = new();
    public readonly DifficultyTally Courses = new();
    public readonly DifficultyTally Challenges = new();
    public ProgressCount Missions;

    public void Reset()
    {
        Points.Reset();
        Courses.Reset();
        Challenges.Reset();
        Missions = default;
    }

    public void Add(CourseScoreRecord other)
    {
        Points.AddTally(other.Points);
        Courses.AddTally(other.Courses);
        Challenges.AddTally(other.Challenges);
        Missions.Add(other.Missions);
    }

    public void AddCourses(IReadOnlyList<string> ids)
    {
        Courses.Total += ids.Count;
        foreach (var id in ids)
        {
            // Counted even when the course is not found or has no save data. A course with 3
            // challenges offers 100 + 3 * 20 = 160 points.
            Points.Total += PointsPerCourse;
            var builtIn = CourseManager.Instance?.FindBuiltInCourse(id);
            if (builtIn != null)
            {
                var challenges = builtIn.Data.header.ChallengeCount;
                Points.Total += PointsPerChallenge * challenges;
                Challenges.Total += challenges;
            }
            var save = SaveGame.GetCourseSaveData(id);
            if (save == null) continue;
            var best = save.GetBestResultDifficulty();
            // Best progress earns points even on an unfinished course; the course tally needs a
            // completion on some difficulty.
            Points.AddCumulative(save.GetBestProgress(best), best);
            if (save.IsCompletedOnAny()) Courses.AddCumulative(1, best);
            for (var k = 0; k < CourseSaveData.ChallengeSlots; k++)
            {
                // The slot number doubles as the flag value; a slot with no matching result earns
                // nothing.
                var e = save.FindLastWithFlag((CourseProgressFlag)k);
                if (e == null) continue;
                Points.AddCumulative(PointsPerChallenge, e.Value);
                Challenges.AddCumulative(1, e.Value);
            }
        }
    }
}
