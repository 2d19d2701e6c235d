using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// How a tile's visible part comes into place on the music as the runner nears its row. A cell
/// names the asset; the tile makes its own instance (a copy of the asset) that moves, shows and
/// hides the tile's animated target. The kinds fill in the hooks.
/// </summary>
public abstract partial class Transition : DataAsset, IGroupedAsset
{
    public const int MaxBeatsAhead = 4;

    public string icon = "";
    public string guiSortGroup = "";
    public int guiSortOrder;
    public bool syncToBeat;
    public bool startHidden;
    public bool endHidden;
    public bool noPillarModel;
    public bool disableProp;

    [JsonIgnore] public DataAsset? tile;
    [JsonIgnore] public Transform? target;
    [JsonIgnore] public bool isPreview;
    [JsonIgnore] public bool hasPlayed;
    [JsonIgnore] public bool isEnabled;
    [JsonIgnore] public bool isShown;

    public string AssetGroup => guiSortGroup;
    public int GroupOrder => guiSortOrder;

    /// <summary>The asset this instance was made from; itself for an asset.</summary>
    [JsonIgnore] public Transition Asset { get; private set; } = null!;

    protected static Course? RunningCourse => Course.Instance is { } c && Component.IsLive(c) ? c : null;
    protected static float BeatLength => RunningCourse?.SecondsPerBeat ?? 0.5f;
    protected static float BeatsPerSecond => RunningCourse?.BeatsPerSecond ?? 2f;
    protected static float CourseTime => RunningCourse?.CourseTime ?? 0f;

    /// <summary>A fresh instance for one tile.</summary>
    public Transition CreateInstance()
    {
        var copy = (Transition)MemberwiseClone();
        copy.Asset = Asset ?? this;
        copy.tile = null;
        copy.target = null;
        copy.isPreview = false;
        copy.hasPlayed = false;
        copy.isEnabled = false;
        copy.isShown = true;
        copy.OnInstanceCreated();
        return copy;
    }

    protected virtual void OnInstanceCreated() { }

    protected virtual void OnReset() { }
    protected virtual void OnPreview() { }
    public virtual float AnimationBeats => 2f;
    protected virtual void OnSetup(float time) { }
    protected virtual void OnStartState() { }
    protected virtual void OnActivate() { }
    public virtual float EndLeadBeats => 3f;
    protected virtual void OnRelease() { }
    protected virtual void OnAttach() { }
    protected virtual void OnCourseStart(float time) { }
    protected virtual void OnDetach() { }
    public virtual float StartLeadBeats => MaxBeatsAhead;
    protected abstract void OnEndState();
    protected virtual void OnPlay(float time) { }
    protected virtual void OnResume() { }
    protected virtual void OnEditState() { }
    protected virtual void OnCatchUp(float time) { }
    protected virtual void OnCourseFinish() { }
    protected virtual void OnCourseUpdate(float time) { }

    /// <summary>Per-frame, after-frame and fixed-step hooks, passed on by the tile's object.</summary>
    public virtual void FrameUpdate() { }
    public virtual void LateFrameUpdate() { }
    public virtual void FixedStep() { }

    public void SetShown(bool v)
    {
        if (v == isShown) return;
        isShown = v;
        target?.SceneObject.SetActive(v);
    }
}
