using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Plays a clip on the tile's target over a number of beats that ends at, or before, the row's time.</summary>
public class Transition_Animation : Transition, TimedCourseTrigger
{
    public int beatsAhead = 1;
    public float beatDuration = 1f;
    public TransitionClip? clip;

    [JsonIgnore] public TransitionClipPlayer? player;
    [JsonIgnore] public float startTime;
    [JsonIgnore] public float clipDuration;
    [JsonIgnore] public float resumeTime;
    [JsonIgnore] public ClipPhase scrubState = ClipPhase.Invalid;
    [JsonIgnore] public bool frameUpdateOn;

    public float TriggerTime => startTime;

    public override float AnimationBeats => beatDuration + 1f;
    public override float EndLeadBeats => beatsAhead - beatDuration;
    public override float StartLeadBeats => beatsAhead;

    private TransitionClip Clip => clip ?? throw new InvalidOperationException($"The transition {Name} has no clip");

    protected override void OnInstanceCreated()
    {
        player = null;
        scrubState = ClipPhase.Invalid;
        frameUpdateOn = false;
    }

    private TransitionClipPlayer EnsureAnimation()
    {
        if (player == null)
        {
            var o = target!.SceneObject;
            player = o.GetComponent<TransitionClipPlayer>() ?? o.AddComponent<TransitionClipPlayer>();
            player.playAutomatically = isPreview;
            player.clip = Clip;
            player.speed = BeatsPerSecond / beatDuration;
        }
        player.loop = isPreview || Clip.loop;
        return player;
    }

    private float RestPose => endHidden || disableProp ? 0f : Clip.length;

    protected override void OnReset()
    {
        player?.Stop();
        EnsureAnimation().Sample(RestPose);
    }

    protected override void OnPreview()
    {
        var p = EnsureAnimation();
        p.Play();
        p.Rewind();
        p.Sample();
        p.Stop();
        frameUpdateOn = false;
    }

    protected override void OnSetup(float time)
    {
        startTime = time - BeatLength * beatsAhead;
        clipDuration = BeatLength * beatDuration;
        frameUpdateOn = false;
    }

    protected override void OnStartState()
    {
        var p = EnsureAnimation();
        p.Stop();
        p.Sample(0f);
        frameUpdateOn = false;
    }

    protected override void OnActivate()
    {
        EnsureAnimation().Play();
        frameUpdateOn = false;
    }

    protected override void OnRelease()
    {
        if (player == null) return;
        player.Stop();
        player.playAutomatically = false;
        player.ClearOpacity();
        player = null;
    }

    protected override void OnAttach() => RunningCourse?.RegisterTrigger(this);

    protected override void OnDetach() => RunningCourse?.UnregisterTrigger(this);

    protected override void OnCourseStart(float time)
    {
        scrubState = ClipPhase.Invalid;
        OnCatchUp(time);
    }

    protected override void OnEndState()
    {
        if (player == null) return;
        player.NormalizedTime = 1f;
        player.Sample();
    }

    protected override void OnPlay(float time)
    {
        var p = EnsureAnimation();
        p.Stop();
        p.NormalizedTime = Math.Clamp((time - startTime) / clipDuration, 0f, 1f);
        p.speed = (RunningCourse?.CourseClock.Speed ?? 1f) * BeatsPerSecond / beatDuration;
        p.Sample();
        p.Play();
        frameUpdateOn = endHidden;
    }

    protected override void OnResume()
    {
        var p = EnsureAnimation();
        p.NormalizedTime = resumeTime;
        p.Play();
        frameUpdateOn = endHidden;
    }

    protected override void OnEditState()
    {
        var p = EnsureAnimation();
        p.Stop();
        p.Sample(RestPose);
        frameUpdateOn = false;
    }

    protected override void OnCatchUp(float time)
    {
        var p = EnsureAnimation();
        p.Stop();
        resumeTime = Math.Clamp((time - startTime) / clipDuration, 0f, 1f);
        p.Sample(Clip.length * resumeTime);
        frameUpdateOn = false;
    }

    protected override void OnCourseFinish() => ShowEditState();

    protected override void OnCourseUpdate(float time) => Scrub(time);

    public void Scrub(float time)
    {
        if (time <= startTime)
        {
            if (startHidden) SetShown(false);
            else if (scrubState != ClipPhase.Start)
            {
                EnsureAnimation().Sample(0f);
                scrubState = ClipPhase.Start;
            }
            return;
        }
        if (time >= startTime + clipDuration)
        {
            if (endHidden) SetShown(false);
            else if (scrubState != ClipPhase.Finish)
            {
                EnsureAnimation().Sample(Clip.length);
                scrubState = ClipPhase.Finish;
            }
            return;
        }
        SetShown(true);
        scrubState = ClipPhase.Inbetween;
        EnsureAnimation().Sample(Math.Clamp((time - startTime) / clipDuration, 0f, 1f) * Clip.length);
    }

    public override void FrameUpdate()
    {
        if (!frameUpdateOn || player == null || player.IsPlaying) return;
        Debug.Assert(endHidden, "Only a transition that ends hidden waits for its clip to stop");
        SetShown(false);
        frameUpdateOn = false;
    }
}
