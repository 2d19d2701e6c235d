/*
 * Sets the count from a tally instead of adding to it: the Changed event hands over the tally, and
 * BestFrom picks the largest count at the chosen difficulty or harder. Subclasses supply the tally
 * and the term prefix. It listens from load to unload, not just while active.
 */
using Newtonsoft.Json;
using Tumbleway.Courses;

namespace Tumbleway.Rules;

/// <summary>Follows one of the group's tallies (beaten courses, completed challenges) at a difficulty or harder.</summary>
public abstract class Mission_Tally : Mission
{
    public Difficulty difficulty = Difficulty.Normal;

    [JsonIgnore] private string termBase = "";
    private Action<DifficultyTally>? onChanged;

    public override string TermBase => termBase;

    protected abstract string TermPrefix { get; }

    protected abstract DifficultyTally TallyOf(CourseScoreRecord stats);

    protected override void OnCopied() => onChanged = null;

    protected override void OnLoaded()
    {
        termBase = MissionStats.TermBase(TermPrefix, difficulty);
        if (ContextStats != null) TallyOf(ContextStats).Changed.Add(onChanged ??= OnChanged);
    }

    protected override void OnUnloaded()
    {
        // Unload leaves ContextStats set, so this finds the same tally that OnLoaded subscribed
        // to.
        if (ContextStats != null && onChanged != null) TallyOf(ContextStats).Changed.Remove(onChanged);
    }

    private void OnChanged(DifficultyTally tally) => SetCount(MissionStats.BestFrom(tally, difficulty));
}
