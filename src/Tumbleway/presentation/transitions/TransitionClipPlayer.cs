/*
 * Advances a clip by clock time multiplied by speed, and poses the object and its child meshes
 * from it. OnCreated gathers the renderers once, Play turns the run on, and Update then moves
 * time, wraps or ends it, and samples the result. Sample also works without playing, at the stored
 * time or a given one.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Plays one <see cref="TransitionClip"/> on its object: play, stop, rewind, sample, speed, normalised time, wrap.</summary>
[StandIn("the clip player a transition needs until the engine's clip system lands")]
public sealed class TransitionClipPlayer : Component
{
    private readonly List<MeshRenderer> renderers = new();

    public TransitionClip? clip;
    public bool playAutomatically;
    public bool loop;
    public float speed = 1f;
    public float time;

    public bool IsPlaying { get; private set; }

    public float NormalizedTime
    {
        get => clip == null || clip.length <= 0f ? 0f : time / clip.length;
        // Without a clip the length counts as 1, so the value is stored unchanged.
        set => time = value * (clip?.length ?? 1f);
    }

    protected override void OnCreated() => SceneObject.GetComponentsInChildren(renderers, includeInactive: true);

    protected override void OnEnabled()
    {
        if (playAutomatically) Play();
    }

    /// <summary>
    /// Keeps time as it is, so play goes on from there; Rewind is a separate call.
    /// </summary>
    public void Play() => IsPlaying = clip != null;

    public void Stop() => IsPlaying = false;

    public void Rewind() => time = 0f;

    public void Sample() => Sample(time);

    public void Sample(float t)
    {
        if (clip == null) throw new InvalidOperationException($"No clip to sample on {SceneObject.Name}");
        clip.Sample(Transform, renderers, t);
    }

    /// <summary>Puts the meshes back to full opacity; a clip that faded them leaves.</summary>
    public void ClearOpacity()
    {
        foreach (var r in renderers) r.Opacity = 1f;
    }

    protected override void Update()
    {
        if (!IsPlaying || clip == null) return;
        time += Clock.DeltaTime * speed;
        if (time >= clip.length)
        {
            // The remainder keeps the overshoot: with length 2, a time of 2.1 goes on from 0.1.
            if (loop) time %= clip.length;
            else
            {
                // Time is held at the end, and the Sample below still shows the final pose on the
                // frame that stops.
                time = clip.length;
                IsPlaying = false;
            }
        }
        Sample(time);
    }
}
