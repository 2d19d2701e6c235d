using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Players;

/// <summary>
/// What the runner is heard doing: its jumps, landings, crashes, hits while tumbling and pickups,
/// each a sound effect on the runner; the bubble's sounds go to the ragdoll model.
/// </summary>
public sealed class PlayerSounds
{
    private readonly Player player;
    private SoundEffect? jumpSound, landSound, crashSound, ragdollHitSound, pickupSound, hazardSound;
    private float lastHitSoundTime = float.MinValue;
    private Action? collected;

    internal PlayerSounds(Player player) => this.player = player;

    /// <summary>Sound of a fall into the depths; none until the sound set gives one.</summary>
    public AudioClip? DeadFallClip { get; set; }

    /// <summary>The runner's sound effects, heard from the runner; the bubble's sounds go to the ragdoll model.</summary>
    internal void Create()
    {
        var s = Player.Gameplay.sounds;
        var owner = player.SceneObject;
        jumpSound = s.jump.AddTo(owner);
        landSound = s.land.AddTo(owner);
        crashSound = s.crash.AddTo(owner);
        ragdollHitSound = s.ragdollHit.AddTo(owner);
        pickupSound = s.pickup.AddTo(owner);
        collected = () => Play(pickupSound);
        Core.GameEvents.Player.PickupCollected.Add(collected);
        hazardSound = s.hazard.AddTo(owner);
        if (player.Looks.RagdollTemplate is PlayerModel_Ragdoll ragdoll)
        {
            ragdoll.bubbleActivateSound ??= s.bubbleActivate;
            ragdoll.bubbleBounceSound ??= s.bubbleBounce;
            ragdoll.bubblePopSound ??= s.bubblePop;
        }
    }

    internal void Release()
    {
        if (collected != null) Core.GameEvents.Player.PickupCollected.Remove(collected);
        collected = null;
    }

    private static void Play(SoundEffect? effect) => effect?.Play();

    public void PlayJump() => Play(jumpSound);

    public void PlayLand() => Play(landSound);

    public void PlayCrash() => Play(crashSound);

    /// <summary>Thrown by a hazard the runner buzzes; the bubble's own bounce has its sound on the model.</summary>
    public void PlayLaunch(JumpCategory category)
    {
        if (category == JumpCategory.Hazard) Play(hazardSound);
        else if (category is not (JumpCategory.BubbleCollision or JumpCategory.BubbleFog)) Play(jumpSound);
    }

    /// <summary>A tumbling runner is heard hitting things, though not on every contact of a roll.</summary>
    public void PlayHit()
    {
        var now = Clock.FixedTime;
        if (now - lastHitSoundTime < Player.Gameplay.sounds.ragdollHitInterval) return;
        lastHitSoundTime = now;
        Play(ragdollHitSound);
    }
}
