using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

[assembly: Port(typeof(ICourseRules), typeof(Tumbleway.Rules.CourseChallenges))]

namespace Tumbleway.Rules;

/// <summary>One course object's intro platform and replay, and the run copies of its header's challenges, kept across restarts of the loaded course.</summary>
internal sealed class CourseChallenges : ICourseRules
{
    private readonly List<Challenge> challenges = new();

    /// <summary>In header order.</summary>
    public IReadOnlyList<Challenge> List => challenges;

    public void Created(Course course)
    {
        new SceneObject("IntroPlatform", course.SceneObject).AddComponent<CourseIntroPlatform>();
        new SceneObject("Replay", course.SceneObject).AddComponent<ReplayManager>();
    }

    public void SpawnChallenges(Course course)
    {
        if (course.PlayMode != CoursePlayMode.Normal || challenges.Count > 0) return;
        var entries = course.Data?.header.challenges;
        if (entries == null) return;
        // The reader refuses more; a record built in code must not reach past the progress flags either.
        var n = Math.Min(entries.Count, Course.MaxChallenges);
        for (var i = 0; i < n; i++)
        {
            var entry = entries[i];
            if (entry.challenge is not { } kind) continue;
            var copy = kind.CreateInstance();
            copy.ApplyProperties(entry.properties);
            copy.Init(course, i, entry);
            challenges.Add(copy);
        }
    }

    public void ClearChallenges()
    {
        foreach (var c in challenges) c.Unload();
        challenges.Clear();
    }
}
