using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Data;
using Tumbleway.Engine;

namespace Tumbleway.Rules;

/// <summary>
/// An optional goal of a course. The library holds one template per kind with its setting
/// descriptors; a run works on copies, one per challenge of the course header, each listening to
/// the game's events while the course plays and storing a met goal per difficulty.
/// </summary>
public abstract partial class Challenge : DataAsset, ICourseChallengeKind
{
    [JsonIgnore] private ChallengePropertyList? propertyList;
    [JsonIgnore] private ChallengeStatus status;
    [JsonIgnore] private Difficulty difficulty;
    [JsonIgnore] private bool isListening;

    [JsonIgnore] public ChallengeStatus Status => status;
    [JsonIgnore] public Difficulty Difficulty => difficulty;
    [JsonIgnore] public Course? Course { get; private set; }
    [JsonIgnore] public int Index { get; private set; }
    [JsonIgnore] public ChallengePropertyList? PropertyList => propertyList;
    [JsonIgnore] public bool IsListening => isListening;

    [JsonIgnore] public abstract string Description { get; }

    /// <summary>The progress text; empty when the kind shows none.</summary>
    [JsonIgnore] public abstract string StatusText { get; }

    protected abstract ChallengeStatus ComputeStatus();

    protected virtual void OnStop() { }
    protected virtual void OnStart() { }
    protected virtual void CollectProperties(List<Property> properties) { }
    protected virtual void ReadProperties(IList<NamedProperty> values) { }
    protected virtual void SaveCheckpoint() { }
    protected virtual void ResetProgress() { }
    protected virtual void RestoreCheckpoint() { }
    protected virtual void OnCompleted() { }

    /// <summary>Checks (or, with <paramref name="checkOnly"/> false, writes) the kind's suggested values.</summary>
    public virtual bool ApplySuggestedValues(IList<NamedProperty> values, bool checkOnly) => false;

    public List<Property> GetProperties()
    {
        var list = new List<Property>();
        CollectProperties(list);
        return list;
    }

    public void ApplyProperties(IList<NamedProperty> values) => ReadProperties(values);

    /// <summary>A fresh run copy of this template: same descriptors, no entry, no listeners.</summary>
    public Challenge CreateInstance()
    {
        var copy = (Challenge)MemberwiseClone();
        copy.propertyList = null;
        copy.status = ChallengeStatus.None;
        copy.isListening = false;
        copy.Course = null;
        copy.handlers = null;
        copy.OnCopied();
        return copy;
    }

    /// <summary>Kinds drop run state and cached listeners that the copy took from the template.</summary>
    protected virtual void OnCopied() { }

    /// <summary>The progress record of the loaded course; none when no course entry is loaded.</summary>
    protected CourseSaveData? ProgressRecord => Course?.ProgressRecord;
}
