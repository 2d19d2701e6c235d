namespace Tumbleway.Courses;

/// <summary>A stage's reward as its group unlocks it once claimed; the rules' rewards are these.</summary>
public interface ICourseGroupReward
{
    void Unlock();
}
