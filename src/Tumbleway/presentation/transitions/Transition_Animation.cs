/*
 * Drives a clip on the target through an engine animator, either by playing it or by sampling it
 * at a given course time. OnSetup turns beats into startTime and clipDuration, which OnPlay,
 * OnCatchUp and Scrub use to map course time onto the clip. Sampling and playing both go through
 * EnsureAnimation, which makes the animator and its state when they are missing. A clip that must
 * end hidden is watched by FrameUpdate, which hides the target once the animator stops.
 */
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

    /// <summary>The engine's animator on the target that plays the clip; made on first use.</summary>
    [JsonIgnore] public Animator? animator;
    [JsonIgnore] public float startTime;
    [JsonIgnore] public float clipDuration;
    /// <summary>
    /// A fraction of the clip from 0 to 1, not seconds; OnCatchUp writes it and OnResume reads it.
    /// </summary>
    [JsonIgnore] public float resumeTime;
    /// <summary>
    /// The end of the clip that Scrub last sampled, kept so that it does not sample the same still
    /// pose on each update.
    /// </summary>
    [JsonIgnore] public ClipPhase scrubState = ClipPhase.Invalid;
    /// <summary>
    /// Arms FrameUpdate to hide the target when the clip stops; only OnPlay and OnResume can set
    /// it, and only if endHidden is true.
    /// </summary>
    [JsonIgnore] public bool frameUpdateOn;

    private const string StateName = "Transition";
    private List<MeshRenderer> renderers = new();
    private AnimatorState? state;
    private bool stateLoops;

    public float TriggerTime => startTime;

    public override float AnimationBeats => beatDuration + 1f;
    /// <summary>
    /// With beatsAhead 4 and beatDuration 1 the clip starts 4 beats before the row and ends 3 beats
    /// before it.
    /// </summary>
    public override float EndLeadBeats => beatsAhead - beatDuration;
    public override float StartLeadBeats => beatsAhead;

    private TransitionClip Clip => clip ?? throw new InvalidOperationException($"The transition {Name} has no clip");

    protected override void OnInstanceCreated()
    {
        // Copies of the asset each keep their own meshes and state.
        animator = null;
        state = null;
        // A new list rather than Clear, because clearing a list still shared with the asset would
        // empty it for both.
        renderers = new List<MeshRenderer>();
        scrubState = ClipPhase.Invalid;
        frameUpdateOn = false;
    }

    /// <summary>Where the clip is, 0 to 1 of its length.</summary>
    public float NormalizedTime
    {
        get => animator == null || Clip.length <= 0f ? 0f : animator.Time / Clip.length;
        set
        {
            var a = EnsureAnimation();
            // Read before sampling, so that the clip plays on from the new place only if it was
            // already playing.
            var playing = a.IsPlaying;
            a.Sample(StateName, value * Clip.length);
            if (playing) a.Play(StateName, value * Clip.length);
        }
    }

    /// <summary>Clip seconds per second of play.</summary>
    public float Speed => state?.Speed ?? 0f;

    private Animator EnsureAnimation()
    {
        // A preview loops whatever the clip says, so a change of isPreview can make the existing
        // state out of date.
        var looping = isPreview || Clip.loop;
        if (animator == null)
        {
            // Needs a target; callers that may run without an animator, such as OnEndState, check
            // for that first.
            var o = target!.SceneObject;
            animator = o.GetComponent<Animator>() ?? o.AddComponent<Animator>();
            renderers.Clear();
            o.GetComponentsInChildren(renderers, includeInactive: true);
            // The state belongs to the previous animator, so it has to be added again on this one.
            state = null;
        }
        if (state == null || stateLoops != looping)
        {
            state = animator.AddState(StateName, Clip.CreatePlayable(renderers, looping));
            // Makes a one-second clip last beatDuration beats: at 2 beats per second and
            // beatDuration 4 the speed is 0.5, so it takes 2 seconds.
            state.Speed = BeatsPerSecond / beatDuration;
            stateLoops = looping;
            // A preview loops by itself.
            if (isPreview) animator.Play(StateName, animator.Time);
        }
        return animator;
    }

    private void SampleAt(float time) => EnsureAnimation().Sample(StateName, time);

    private void PlayFrom(float time) => EnsureAnimation().Play(StateName, time);

    /// <summary>
    /// At rest the target holds the clip's last pose, or its first when the transition ends hidden
    /// or disables the prop.
    /// </summary>
    private float RestPose => endHidden || disableProp ? 0f : Clip.length;

    protected override void OnReset() => SampleAt(RestPose);

    protected override void OnPreview()
    {
        SampleAt(0f);
        frameUpdateOn = false;
    }

    protected override void OnSetup(float time)
    {
        // With a row time of 10, beats of 0.5 seconds, beatsAhead 4 and beatDuration 1, the clip
        // runs from 8 to 8.5.
        startTime = time - BeatLength * beatsAhead;
        clipDuration = BeatLength * beatDuration;
        frameUpdateOn = false;
    }

    protected override void OnStartState()
    {
        SampleAt(0f);
        frameUpdateOn = false;
    }

    protected override void OnActivate()
    {
        // Plays from wherever the last sample left the animator, which is the start after
        // OnStartState.
        PlayFrom(EnsureAnimation().Time);
        frameUpdateOn = false;
    }

    protected override void OnRelease()
    {
        if (animator == null) return;
        animator.Stop();
        // A clip that faded the meshes leaves them whole.
        foreach (var r in renderers) r.Opacity = 1f;
        // Dropping both makes the next EnsureAnimation look up the animator again, refill the
        // renderers and add a fresh state.
        animator = null;
        state = null;
    }

    protected override void OnAttach() => RunningCourse?.Triggers.Add(this);

    protected override void OnDetach() => RunningCourse?.Triggers.Remove(this);

    protected override void OnCourseStart(float time)
    {
        // Forgets the last still pose, so that the first Scrub of the run samples again.
        scrubState = ClipPhase.Invalid;
        OnCatchUp(time);
    }

    protected override void OnEndState()
    {
        if (animator == null) return;
        SampleAt(Clip.length);
    }

    protected override void OnPlay(float time)
    {
        // Must come first, because the next line needs a state and this call creates it.
        EnsureAnimation();
        // The course clock's speed is included here, so a course at half speed also plays the clip
        // at half speed.
        state!.Speed = (RunningCourse?.CourseClock.Speed ?? 1f) * BeatsPerSecond / beatDuration;
        var t = Math.Clamp((time - startTime) / clipDuration, 0f, 1f) * Clip.length;
        SampleAt(t);
        PlayFrom(t);
        frameUpdateOn = endHidden;
    }

    protected override void OnResume()
    {
        PlayFrom(resumeTime * Clip.length);
        frameUpdateOn = endHidden;
    }

    protected override void OnEditState()
    {
        SampleAt(RestPose);
        frameUpdateOn = false;
    }

    protected override void OnCatchUp(float time)
    {
        // Before the start this gives 0 and after the end 1, so OnResume begins inside the clip's
        // range.
        resumeTime = Math.Clamp((time - startTime) / clipDuration, 0f, 1f);
        SampleAt(Clip.length * resumeTime);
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
                // Sampled once on entering this phase; later updates before the start leave the
                // pose alone.
                SampleAt(0f);
                scrubState = ClipPhase.Start;
            }
            return;
        }
        if (time >= startTime + clipDuration)
        {
            if (endHidden) SetShown(false);
            else if (scrubState != ClipPhase.Finish)
            {
                SampleAt(Clip.length);
                scrubState = ClipPhase.Finish;
            }
            return;
        }
        SetShown(true);
        scrubState = ClipPhase.Inbetween;
        // For a clip running from 8 to 8.5, time 8.25 samples the middle.
        SampleAt(Math.Clamp((time - startTime) / clipDuration, 0f, 1f) * Clip.length);
    }

    public override void FrameUpdate()
    {
        if (!frameUpdateOn || animator == null || animator.IsPlaying) return;
        Debug.Assert(endHidden, "Only a transition that ends hidden waits for its clip to stop");
        SetShown(false);
        // Disarmed after hiding, so the target is hidden once for each play.
        frameUpdateOn = false;
    }
}
