/*
 * Fills a player profile with repeatable made-up progress for the save benchmarks. Build starts
 * from a new profile and Fill extends one the caller already holds, such as a record owned by a
 * file handle. Both also hand back the course records through the caller's list, so a benchmark
 * can change one later without looking it up.
 */
using Tumbleway.Courses;
using Tumbleway.Data;

namespace Tumbleway.Benchmarks.Data;

/// <summary>A save game with many played courses, as a long-time player's would be.</summary>
public static class BenchProfile
{
    public static PlayerProfileRecord Build(int courses, List<CourseSaveData> records) => Fill(new PlayerProfileRecord(), courses, records);

    public static PlayerProfileRecord Fill(PlayerProfileRecord profile, int courses, List<CourseSaveData> records)
    {
        // The fixed seed repeats the same sequence on each run, so adding, removing or reordering
        // random calls changes all the data after that point.
        var random = new Random(1);
        profile.playerName.Value = "Speedy Quokka 512";
        for (var i = 0; i < courses; i++)
        {
            // Both bounds have 16 digits, so an id is always "C" and 16 digits, which keeps text
            // size per course steady.
            var course = new CourseData { courseId = "C" + random.NextInt64(1_000_000_000_000_000, 9_999_999_999_999_999) };
            course.header.version = random.Next(1, 30);
            course.header.difficulty = Difficulty.Normal;
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Hard));
            course.header.variants.Add(new CourseDifficultyInfo(Difficulty.Expert));
            var record = profile.GetOrAddCourse(course.courseId);
            record.Link(course, true);
            record.AddPlay(Difficulty.Normal);
            record.RecordProgress(random.Next(100), Difficulty.Hard, random.Next(2) == 0);
            record.RecordCompletion(Difficulty.Normal, false, random.Next(2) == 0);
            record.SetChallengeComplete(random.Next(3), Difficulty.Normal);
            // This is the record obtained from the profile, not a separate one built for the list.
            records.Add(record);
        }
        for (var i = 0; i < 40; i++)
        {
            profile.flags.Add("flag_" + i);
            profile.unlocks.Add((uint)random.Next());
            profile.integers.Set("int_" + i, new SerializedIntField(null, random.Next(1000)));
        }
        for (var g = 0; g < 10; g++)
        {
            var group = profile.GetOrAddCourseGroup("group_" + g);
            // Values run from 0 to 99, so the cast to ushort loses nothing.
            for (var s = 0; s < 8; s++) group.GetStage(s).GetMission(2).value.Value = (ushort)random.Next(100);
        }
        return profile;
    }
}
