using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// How a moment of the game sounds, as its configuration says: the sound, its pitch jitter, repeats,
/// and whether it loops (easing in and out) while its owner is live.
/// </summary>
public sealed class SoundEffectSettings
{
    public Sound? sound;
    public float randomPitchOffset;
    public bool loop;

    /// <summary>Sounds from the moment its owner appears until it goes (a burner's roar).</summary>
    public bool playOnEnable;

    /// <summary>A loop starts at a random place, so two burners side by side do not sound as one.</summary>
    public bool useRandomLoopOffset;

    public float loopEaseInDuration = 0.25f;
    public float loopEaseOutDuration = 0.4f;
    public FloatRange randomRepeatDelay = new();

    /// <summary>
    /// A sound effect on the owner, heard from where the owner is through an emitter of the SFX group;
    /// none without a sound or an audio manager.
    /// </summary>
    public SoundEffect? AddTo(SceneObject owner)
    {
        var template = AudioManager.Instance?.GetEmitterTemplate();
        if (sound == null || template == null) return null;
        var fx = owner.AddComponent<SoundEffect>();
        fx.prefab = template;
        fx.sound = sound;
        fx.playOnEnable = playOnEnable;
        fx.loop = loop;
        fx.useRandomLoopOffset = useRandomLoopOffset;
        fx.loopEaseInDuration = loopEaseInDuration;
        fx.loopEaseOutDuration = loopEaseOutDuration;
        fx.randomPitchOffset = randomPitchOffset;
        fx.randomRepeatDelay = randomRepeatDelay;
        // Copies of pooled owners keep their emitter as a child while parked.
        fx.dontWarnOnDisable = true;
        return fx;
    }
}
