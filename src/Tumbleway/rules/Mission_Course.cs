using Newtonsoft.Json;
using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>Follows the group's beaten-course counts at a difficulty or harder.</summary>
public sealed class Mission_Course : Mission
{
    public Difficulty difficulty = Difficulty.Normal;

    [JsonIgnore] private string termBase = "";
    private Action<DifficultyTally>? onChanged;

    public override string TermBase => termBase;

    protected override void OnCopied() => onChanged = null;

    protected override void OnLoaded()
    {
        termBase = MissionStats.TermBase("challenge/beatcourses", difficulty);
        if (ContextStats != null) ContextStats.Courses.Changed.Add(onChanged ??= OnChanged);
    }

    protected override void OnUnloaded()
    {
        if (ContextStats != null && onChanged != null) ContextStats.Courses.Changed.Remove(onChanged);
    }

    private void OnChanged(DifficultyTally tally) => SetCount(MissionStats.BestFrom(tally, difficulty));
}
