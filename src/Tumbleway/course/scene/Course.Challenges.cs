using Tumbleway.Rules;

namespace Tumbleway.Courses;

public partial class Course
{
    /// <summary>The run copies of the header's challenges, in header order; kept across restarts of the loaded course.</summary>
    private readonly List<Challenge> challenges = new();

    public IReadOnlyList<Challenge> Challenges => challenges;

    /// <summary>Copies the header's challenges for play, once per loaded course, in the normal play mode only.</summary>
    internal void SpawnChallenges()
    {
        if (PlayMode != CoursePlayMode.Normal || challenges.Count > 0) return;
        var entries = Data?.header.challenges;
        if (entries == null) return;
        // The reader refuses more; a record built in code must not reach past the progress flags either.
        var n = Math.Min(entries.Count, MaxChallenges);
        for (var i = 0; i < n; i++)
        {
            var entry = entries[i];
            if (entry.challenge == null) continue;
            var copy = entry.challenge.CreateInstance();
            copy.ApplyProperties(entry.properties);
            copy.Init(this, i, entry);
            challenges.Add(copy);
        }
    }

    public void ClearChallenges()
    {
        foreach (var c in challenges) c.Unload();
        challenges.Clear();
    }
}
