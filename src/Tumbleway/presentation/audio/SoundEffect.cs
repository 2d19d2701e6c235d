/*
 * Routes starts through Play, which takes the emitter's source and hands it to the sound as a loop
 * or a one-shot. OnEnabled queues the first Play on the invoker, Update ticks that queue, and a
 * Play that does not loop queues its own successor when the repeat range is valid. isLooping
 * remembers that a loop was asked for, so OnSFXEnabledChanged can start it once effects return.
 * OnDisabled stops the source and drops pending plays.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// Plays one <see cref="Sound"/> on its own emitter: when enabled, again after random intervals, on
/// request, or as a loop that eases in and out. Nothing plays while sound effects are off.
/// </summary>
public sealed class SoundEffect : AudioEmitterSpawner
{
    public Sound? sound;
    public bool playOnEnable = true;
    public float playOnEnableDelay;
    public bool loop;
    public bool useRandomLoopOffset;
    public float loopEaseInDuration;
    public float loopEaseOutDuration;
    public float randomPitchOffset;
    public FloatRange randomRepeatDelay = new();
    public bool isLooping;
    private DelayedInvoker invoker = new();
    private Action? scheduledPlay;
    private Action<bool>? sfxListener;

    protected override void OnCreated()
    {
        // Copies share the template's fields; the scheduler and handlers are each copy's own.
        invoker = new DelayedInvoker();
        scheduledPlay = Play;
        sfxListener = OnSFXEnabledChanged;
        base.OnCreated();
    }

    internal int PendingPlays => invoker.PendingCount;

    public void Play() => Play(1f, 1f);

    public void Play(float pitch, float volume)
    {
        if (AudioManager.Instance != null && AudioManager.IsSFXEnabled && sound != null)
        {
            // The jitter is a fraction of the requested pitch: 0.1 on a pitch of 1 gives 0.9 to
            // 1.1.
            if (randomPitchOffset != 0f) pitch *= 1f + GameRandom.Range(-randomPitchOffset, randomPitchOffset);
            if (loop)
            {
                var source = GetSource();
                if (source != null)
                {
                    source.Pitch = pitch;
                    source.Volume = volume;
                    // A loop already running only takes the new pitch and volume. OnEnabled clears
                    // isLooping, so the first Play after enabling starts the loop afresh even if
                    // the source is still sounding.
                    if (!source.IsPlaying || !isLooping) sound.PlayLoop(source, 1f, useRandomLoopOffset, loopEaseInDuration);
                }
            }
            else
            {
                var source = GetSource();
                if (source != null) sound.PlayOnSource(source, AudioOutputGroup.UI, 0f, -1, volume, pitch);
            }
        }
        // Set even when nothing could play, so a loop requested while effects are off starts when
        // they are switched on.
        isLooping = loop;
        if (!loop && randomRepeatDelay.IsValid)
        {
            // Cancelling first keeps a single repeat pending, so a Play on request restarts the
            // wait instead of adding a second chain.
            invoker.CancelAll();
            invoker.Schedule(scheduledPlay!, randomRepeatDelay.Random());
        }
    }

    public void Stop()
    {
        // Leaves early when there is no source, so the emitter can be read directly below.
        if (!HasSource()) return;
        var source = emitter!.GetSource();
        if (!loop) source.Stop();
        else sound?.StopLoop(source, loopEaseOutDuration);
    }

    public void OnSFXEnabledChanged(bool enabled)
    {
        if (!isLooping || sound == null) return;
        var source = GetSource();
        if (source == null) return;
        if (!enabled)
        {
            sound.StopLoop(source, 0f);
            return;
        }
        sound.PlayLoop(source, 1f, useRandomLoopOffset, loopEaseInDuration);
        source.Pitch = randomPitchOffset == 0f ? 1f : 1f + GameRandom.Range(-randomPitchOffset, randomPitchOffset);
    }

    /// <summary>The new emitter's source would start by itself when it plays on enable.</summary>
    protected override void OnEmitterSpawned(AudioEmitter spawned) { }

    protected override void OnEnabled()
    {
        isLooping = false;
        invoker.CancelAll();
        if (playOnEnable)
        {
            // A positive playOnEnableDelay wins, then a random repeat delay, then zero. With no
            // set delay and a range of 2 to 5, the first play already waits 2 to 5.
            var delay = playOnEnableDelay > 0f ? playOnEnableDelay : randomRepeatDelay.IsValid ? randomRepeatDelay.Random() : 0f;
            invoker.Schedule(scheduledPlay!, delay);
        }
        // loop must keep its value until OnDisabled, which tests it again before removing this
        // handler.
        if (loop) AudioManager.SFXEnabledChanged.Add(sfxListener!);
    }

    protected override void Update() => invoker.Tick();

    protected override void OnDisabled()
    {
        if (loop) AudioManager.SFXEnabledChanged.Remove(sfxListener!);
        Stop();
        invoker.CancelAll();
    }
}
