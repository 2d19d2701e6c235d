namespace Tumbleway.Course;

/// <summary>Stand-in for the course header: the revision, difficulty, variants and challenges that progress records read.</summary>
public class CourseHeader
{
    public int version;
    public Difficulty difficulty;
    public List<CourseDifficultyInfo> variants = new();

    /// <summary>Stand-in: only the number of challenges is known here.</summary>
    public int challengeCount;

    public int ChallengeCount => challengeCount;

    /// <summary>-1 for the header's own difficulty or a difficulty the course lacks; else the variant's index.</summary>
    public int FindVariantIndex(Difficulty d)
    {
        if (d == difficulty) return -1;
        for (var i = 0; i < variants.Count; i++)
        {
            if (variants[i].difficulty == d) return i;
        }
        return -1;
    }
}
