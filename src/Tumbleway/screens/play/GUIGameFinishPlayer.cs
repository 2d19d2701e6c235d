using System.Collections;
using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Style;

namespace Tumbleway.Screens;

/// <summary>The player's figure on the finish screen: dressed in the player's style, it plays its win, waits and jumps, with a blob shadow below.</summary>
public sealed class GUIGameFinishPlayer : Component
{
    public sealed class PlayerVariant
    {
        public Transform? parent;
        public Transform? shadowNode;
        public Transform? shadowTrackingNode;
        public MeshRenderer? shadowRenderer;
        public Curve shadowHeightAlphaCurve = new();
        /// <summary>The shadow's own opacity, which the curve scales by height.</summary>
        public float shadowBaseAlpha = -1f;
    }

    public const string WinJumpTrigger = "WinJump";
    public const string WinState = "Base Layer.win.decide";
    public const string KartIntoState = "Base Layer.Kart__Into scene";
    public const float RevealWait = 2f;

    public GUIPlayer? player;
    public PlayerVariant kart = new();
    public PlayerVariant solo = new();

    private PlayerVariant? currentVariant;
    private Routine? reveal;

    public PlayerVariant? CurrentVariant => currentVariant;

    public void Setup()
    {
        var inKart = Player.Instance is { } p && IsLive(p) && p.Looks.Model is PlayerModel_Kart;
        currentVariant = inKart ? kart : solo;
        foreach (var v in new[] { kart, solo }) v.parent?.SceneObject.SetActive(false);
        if (currentVariant.shadowRenderer != null) currentVariant.shadowRenderer.Enabled = false;
        if (player == null) return;
        if (currentVariant.parent != null) player.Transform.SetParent(currentVariant.parent, false);
        if (player.styleApplier != null && WornStyle() is { } worn) player.styleApplier.SetStyle(worn, true);
        player.animParameters.drive = inKart;
        player.SetInKart(inKart);
        player.kartAnimator?.SceneObject.SetActive(inKart);
    }

    public void PlayReveal()
    {
        if (reveal != null) StopRoutine(reveal);
        reveal = StartRoutine(Reveal());
    }

    public void StopReveal()
    {
        if (reveal != null) StopRoutine(reveal);
        reveal = null;
    }

    private IEnumerator Reveal()
    {
        var v = currentVariant ?? solo;
        v.parent?.SceneObject.SetActive(true);
        foreach (var (animator, state) in new[] { (player?.animator, WinState), (player?.kartAnimator, KartIntoState) })
        {
            if (animator == null) continue;
            animator.SetBool("Win", true);
            animator.Play(state, 0, 0f);
            // A tenth of a second in, so the first frame drawn is already the pose and not the rest one.
            animator.Advance(0.1f);
        }
        yield return null;
        yield return null;
        if (v.shadowRenderer != null) v.shadowRenderer.Enabled = true;
        // Scaled time: the finish keeps the game's time running.
        yield return new WaitSeconds(RevealWait);
        player?.animator?.SetTrigger(WinJumpTrigger);
        player?.kartAnimator?.SetTrigger(WinJumpTrigger);
        reveal = null;
    }

    /// <summary>The shadow follows the figure on the ground and fades with its height, from its own opacity each frame.</summary>
    public void UpdateShadow()
    {
        var v = currentVariant;
        if (v?.shadowNode == null || v.shadowTrackingNode == null) return;
        var parent = v.shadowNode.Parent;
        var world = v.shadowTrackingNode.Position;
        var p = parent != null ? parent.InverseTransformPoint(world) : world;
        v.shadowNode.LocalPosition = new Vector3(p.X, 0f, p.Z);
        if (v.shadowRenderer == null) return;
        if (v.shadowBaseAlpha < 0f) v.shadowBaseAlpha = v.shadowRenderer.Opacity;
        v.shadowRenderer.Opacity = v.shadowBaseAlpha * v.shadowHeightAlphaCurve.Evaluate(p.Y);
    }

    private Style.PlayerStyle? ownStyle;

    /// <summary>The runner's style, else one read from the save game.</summary>
    private Style.PlayerStyle? WornStyle()
    {
        if (Player.Instance is { Looks.Style: { } worn } runner && IsLive(runner)) return worn;
        if (!SaveGame.IsLoaded) return null;
        ownStyle ??= SceneObject.AddComponent<Style.PlayerStyle>();
        ownStyle.LoadFromSelection(SaveGame.GetPlayerStyle());
        return ownStyle;
    }
}
