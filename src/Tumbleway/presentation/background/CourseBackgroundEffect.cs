/*
 * Listens for the game events its trigger type names and answers them with particle bursts.
 * OnCreated prepares the subscriptions, Refresh and Deactivate switch them on and off, and each
 * handler checks the course speed before it fills emitParams and calls Emit. emitParams is shared
 * state that outlives a burst: whatever a handler leaves unset keeps its previous value.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A background's particle bursts on a beat, a half beat, a music hit or a jump of the runner, sent
/// along the course at the run speed. One instance serves every section that uses its template.
/// </summary>
public class CourseBackgroundEffect : Component
{
    public int minQualityLevel;
    [JsonIgnore] public ParticleSystem[] particleSystems = Array.Empty<ParticleSystem>();
    public IntRange speedRange = new(1, 3);
    public TriggerType triggerType = TriggerType.MusicBeat;
    public MusicBeatTrigger musicBeatTrigger = new();
    public JumpTrigger jumpTrigger = new();
    public int emitCount = 1;
    public float speedScale = 1f;
    public float pitch;

    [JsonIgnore] public int UseCount { get; set; }
    [JsonIgnore] public bool IsActive { get; private set; }
    [JsonIgnore] public ParticleEmitParams emitParams;
    private IGameEventSubscription[] subscriptions = Array.Empty<IGameEventSubscription>();

    public sealed class MusicBeatTrigger
    {
        public IntRange bandRange = new();
        public float threshold = 0.5f;
    }

    public sealed class JumpTrigger
    {
        public float jumpPower;
        public JumpCategory jumpCategory = JumpCategory.Pad;
        public float jumpEmitHeight = -1f;
    }

    /// <summary>
    /// Takes settings only: existing subscriptions still follow the trigger type they were built
    /// from. The two trigger objects are shared with the source by reference, so an edit to either
    /// shows in both.
    /// </summary>
    public void CopyFrom(CourseBackgroundEffect o)
    {
        minQualityLevel = o.minQualityLevel;
        speedRange = o.speedRange;
        triggerType = o.triggerType;
        musicBeatTrigger = o.musicBeatTrigger;
        jumpTrigger = o.jumpTrigger;
        emitCount = o.emitCount;
        speedScale = o.speedScale;
        pitch = o.pitch;
    }

    protected override void OnCreated()
    {
        // A pooled copy builds its own handles and finds its own systems: the copied ones are its template's.
        IsActive = false;
        UseCount = 0;
        emitParams = default;
        // Reads triggerType as it stands now; a later change has no effect on which events are
        // heard.
        subscriptions = BuildSubscriptions();
        var found = new List<ParticleSystem>();
        SceneObject.GetComponentsInChildren(found, includeInactive: true);
        particleSystems = found.ToArray();
    }

    /// <summary>
    /// The half-beat type sends both events to the same handler, so it can burst on the beat and
    /// between beats. An unlisted type hears nothing.
    /// </summary>
    private IGameEventSubscription[] BuildSubscriptions() => triggerType switch
    {
        TriggerType.MusicBeat => new IGameEventSubscription[] { new GameEventSubscription(GameEvents.Course.Beat, OnMusicBeat) },
        TriggerType.MusicBeatHalf => new IGameEventSubscription[]
        {
            new GameEventSubscription(GameEvents.Course.Beat, OnMusicBeat), new GameEventSubscription(GameEvents.Course.HalfBeat, OnMusicBeat),
        },
        TriggerType.MusicHitBig => new IGameEventSubscription[] { new GameEventSubscription(GameEvents.Music.MusicBigHit, OnMusicHit) },
        TriggerType.MusicHitQuick => new IGameEventSubscription[] { new GameEventSubscription(GameEvents.Music.MusicQuickHit, OnMusicHit) },
        TriggerType.Jump => new IGameEventSubscription[] { new GameEventSubscription2<float, JumpCategory>(GameEvents.Player.PlayerLaunched, OnJump) },
        _ => Array.Empty<IGameEventSubscription>(),
    };

    /// <summary>
    /// Compares the quality level anew at each call, so it must be called again after the level
    /// changes. The IsActive check keeps repeated calls from subscribing twice.
    /// </summary>
    public void Refresh()
    {
        if (SceneryQuality.Level >= minQualityLevel)
        {
            if (IsActive) return;
            IsActive = true;
            foreach (var s in subscriptions) s.Subscribe();
        }
        else Deactivate();
    }

    public void Deactivate()
    {
        if (!IsActive) return;
        IsActive = false;
        foreach (var s in subscriptions) s.Unsubscribe();
    }

    private static Course? RunningCourse => Course.Instance is { } c && IsLive(c) ? c : null;

    /// <summary>
    /// The range is tested against the section speed less one, so a speed of 3 is looked up as 2.
    /// Without a live course nothing triggers.
    /// </summary>
    private bool CanTrigger() => RunningCourse is { } c && speedRange.Contains((int)c.SectionSpeed - 1);

    public void OnMusicBeat()
    {
        if (!CanTrigger()) return;
        var levels = AudioBands.Levels;
        var range = musicBeatTrigger.bandRange;
        // Both ends of the range count, and the first band to reach the threshold gives the only
        // burst. With levels 0.2, 0.6, 0.9, a range of 0 to 2 and a threshold of 0.5, band 1 fires
        // and band 2 is not read. Bands without a level are skipped.
        for (var i = range.min; i <= range.max; i++)
        {
            if (i < 0 || i >= levels.Length) continue;
            if (levels[i] < musicBeatTrigger.threshold) continue;
            ApplyVelocity();
            Emit();
            return;
        }
    }

    public void OnMusicHit()
    {
        if (!CanTrigger()) return;
        ApplyVelocity();
        Emit();
    }


    public void OnJump(float power, JumpCategory category)
    {
        if (!CanTrigger()) return;
        // Power equal to the threshold is enough, but the category must match exactly.
        if (power < jumpTrigger.jumpPower || category != jumpTrigger.jumpCategory) return;
        var p = CourseView.Current?.RunnerLocalPosition ?? Vector3.Zero;
        // The burst starts at the runner's x and z but at the configured height, whatever height
        // the runner has.
        emitParams.Position = new Vector3(p.X, jumpTrigger.jumpEmitHeight, p.Z);
        // Jump bursts travel straight along z; pitch is not applied to them.
        emitParams.Velocity = new Vector3(0f, 0f, (RunningCourse?.RunSpeed ?? 0f) * speedScale);
        Emit();
    }

    private void ApplyVelocity()
    {
        // A zero scale leaves the velocity already in emitParams untouched instead of clearing it.
        if (speedScale == 0f) return;
        var v = (RunningCourse?.RunSpeed ?? 0f) * speedScale;
        if (pitch == 0f) emitParams.Velocity = new Vector3(0f, 0f, v);
        else
        {
            // Converts degrees to radians. The tilt keeps the speed and turns it downwards for a
            // positive pitch: 30 degrees at speed 10 gives y -5 and z about 8.66.
            var p = pitch * 0.017453292f;
            emitParams.Velocity = new Vector3(0f, -v * MathF.Sin(p), v * MathF.Cos(p));
        }
    }

    public void Emit()
    {
        if (particleSystems.Length == 0) return;
        // Each particle draws its system separately, so an emitCount of 3 over two systems may
        // split 2 and 1 or all fall to one.
        for (var i = 0; i < emitCount; i++)
            particleSystems[GameRandom.Range(0, particleSystems.Length)].EmitOne(emitParams.Position, emitParams.Velocity);
    }
}
