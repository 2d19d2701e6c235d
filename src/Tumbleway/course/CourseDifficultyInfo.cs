namespace Tumbleway.Course;

/// <summary>Stand-in for a difficulty variant of a course.</summary>
public class CourseDifficultyInfo
{
    public Difficulty difficulty = Difficulty.Normal;

    public CourseDifficultyInfo() { }

    public CourseDifficultyInfo(Difficulty difficulty) => this.difficulty = difficulty;
}
