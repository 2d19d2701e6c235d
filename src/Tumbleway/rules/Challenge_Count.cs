/*
 * Keeps a count that survives checkpoints and judges it against a target in one of two modes.
 * Derived kinds call Increment from their own events, and each call evaluates the status again
 * through UpdateStatus. ReadProperties must supply the target and mode before the status means
 * anything, since a target of 0 is already met. Derived kinds also give the term from which the
 * texts are built.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Gui;

namespace Tumbleway.Rules;

/// <summary>A challenge that counts something during a run and compares the count with a target.</summary>
public abstract class Challenge_Count : Challenge
{
    public enum CountMode
    {
        AtLeast = 0,
        LessThan = 1,
    }

    public sealed class Property_CountMode : Property_Enum<CountMode>
    {
        public override string LocCategory => "comparison";
    }

    public Property_CountMode modeProperty = new() { name = "mode" };
    public Property_Int countProperty = new() { name = "count", defaultValue = 1, range = new IntRange(1, 50) };

    [JsonIgnore] protected CourseCheckpointValue<int> count;

    [JsonIgnore] public CountMode Mode { get; protected set; }
    [JsonIgnore] public int Target { get; protected set; }
    [JsonIgnore] public int Count => count.Value;

    [JsonIgnore] public abstract string TermBase { get; }

    public void Increment()
    {
        count.Value++;
        // Evaluated on each count, so a target reached during the run is stored at once, not at
        // the finish.
        UpdateStatus();
    }

    protected override void OnCopied() => count.Reset();

    protected override void CollectProperties(List<Property> properties)
    {
        // Derived kinds call this first, so mode and count come before their own settings.
        properties.Add(modeProperty);
        properties.Add(countProperty);
    }

    protected override void ReadProperties(IList<NamedProperty> values)
    {
        Target = countProperty.GetInt(values);
        Mode = modeProperty.GetEnum(values);
    }

    protected override ChallengeStatus ComputeStatus()
    {
        var c = count.Value;
        // With target 3, AtLeast is Incomplete at 2 and Complete at 3. LessThan is Waiting at 2,
        // becomes Complete only when the course finishes, and is Fail at 3.
        return Mode switch
        {
            CountMode.LessThan => c >= Target ? ChallengeStatus.Fail : Course.IsFinished ? ChallengeStatus.Complete : ChallengeStatus.Waiting,
            CountMode.AtLeast => c < Target ? ChallengeStatus.Incomplete : ChallengeStatus.Complete,
            _ => throw new NotImplementedException($"Count mode {Mode} is not handled"),
        };
    }

    protected override void ResetProgress() => count.Set(0);
    protected override void SaveCheckpoint() => count.Save();
    /// <summary>
    /// Counts made since the checkpoint are taken back, so a Fail can return to Waiting when the
    /// status is next computed.
    /// </summary>
    protected override void RestoreCheckpoint() => count.Restore();

    /// <summary>
    /// Fewer than 1 means none at all, which has its own wording and no progress text.
    /// </summary>
    private bool IsNotEvenOnce => Target == 1 && Mode == CountMode.LessThan;

    public override string Description
    {
        get
        {
            var t = TermBase;
            if (IsNotEvenOnce) return LocText.Localise(t + "-zero");
            // At least 1 uses the singular text, and higher targets use the plural one.
            var suffix = Mode == CountMode.LessThan ? "-less" : Target == 1 ? "-one" : "-more";
            return LocText.Format(t + suffix, Target);
        }
    }

    public override string StatusText => IsNotEvenOnce ? "" : LocText.Format(TermBase + "-status", count.Value);
}
