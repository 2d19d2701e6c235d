using Tumbleway.Engine;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Players;

public sealed partial class Player
{
    /// <summary>Sound of a fall into the depths; none until the sound set gives one.</summary>
    public AudioClip? DeadFallClip { get; set; }

    private SoundEffect? jumpSound, landSound, crashSound, ragdollHitSound, pickupSound, hazardSound;
    private float lastHitSoundTime = float.MinValue;
    private Action<Tiles.Tile_Collectable>? collected;

    /// <summary>The runner's sound effects, heard from the runner; the bubble's sounds go to the ragdoll model.</summary>
    private void CreateSoundEffects()
    {
        var s = Gameplay.sounds;
        jumpSound = s.jump.AddTo(SceneObject);
        landSound = s.land.AddTo(SceneObject);
        crashSound = s.crash.AddTo(SceneObject);
        ragdollHitSound = s.ragdollHit.AddTo(SceneObject);
        pickupSound = s.pickup.AddTo(SceneObject);
        collected = _ => PlaySound(pickupSound);
        Core.GameEvents.Player.CollectableCollected.Add(collected);
        hazardSound = s.hazard.AddTo(SceneObject);
        if (Looks.RagdollTemplate is PlayerModel_Ragdoll ragdoll)
        {
            ragdoll.bubbleActivateSound ??= s.bubbleActivate;
            ragdoll.bubbleBounceSound ??= s.bubbleBounce;
            ragdoll.bubblePopSound ??= s.bubblePop;
        }
    }

    private void ReleaseSoundEffects()
    {
        if (collected != null) Core.GameEvents.Player.CollectableCollected.Remove(collected);
        collected = null;
    }

    private static void PlaySound(SoundEffect? effect) => effect?.Play();

    /// <summary>Thrown by a hazard the runner buzzes; the bubble's own bounce has its sound on the model.</summary>
    private void PlayLaunchSound(Presentation.JumpCategory category)
    {
        if (category == Presentation.JumpCategory.Hazard) PlaySound(hazardSound);
        else if (category is not (Presentation.JumpCategory.BubbleCollision or Presentation.JumpCategory.BubbleFog)) PlaySound(jumpSound);
    }

    /// <summary>A tumbling runner is heard hitting things, though not on every contact of a roll.</summary>
    private void PlayHitSound()
    {
        var now = Clock.FixedTime;
        if (now - lastHitSoundTime < Gameplay.sounds.ragdollHitInterval) return;
        lastHitSoundTime = now;
        PlaySound(ragdollHitSound);
    }
}
