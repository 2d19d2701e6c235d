namespace Tumbleway.Courses;

/// <summary>What the editor's screens do as the course enters editing and tests; the editor registers this for its game.</summary>
public interface ICourseEditorScreens
{
    void EditingStarted();

    void TestPlayStarted();

    /// <summary>A real run started from the editor crossed the finish.</summary>
    void TestRunFinished();
}
