using Newtonsoft.Json;
using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>A count of whole distance units, the remainder carried between events and over checkpoints.</summary>
public abstract class Challenge_Accumulate : Challenge_Count
{
    [JsonIgnore] protected CourseCheckpointValue<float> progress;

    [JsonIgnore] public float Progress => progress.Value;

    public void Accumulate(float amount)
    {
        progress.Value += amount;
        // Exactly one unit does not count yet.
        while (progress.Value > 1f)
        {
            progress.Value -= 1f;
            Increment();
        }
    }

    /// <summary>Whether the runner is past the lead-in of a run that has not finished.</summary>
    protected static bool IsRunActive => Course.Instance is { } c && c.IsPastIntro();

    protected override void OnCopied()
    {
        base.OnCopied();
        progress.Reset();
    }

    protected override void ResetProgress()
    {
        base.ResetProgress();
        progress.Set(0f);
    }

    protected override void SaveCheckpoint()
    {
        base.SaveCheckpoint();
        progress.Save();
    }

    protected override void RestoreCheckpoint()
    {
        base.RestoreCheckpoint();
        progress.Restore();
    }
}
