/*
 * Adds up PlayerMoved distances for the chosen mode and turns them into whole units of the mission
 * count. OnMoved reads the player's state where the mode depends on it, AmountFor picks the amount
 * that counts, and Travel holds the fraction back until it makes up a unit.
 */
using Newtonsoft.Json;
using Tumbleway.Core;

namespace Tumbleway.Rules;

/// <summary>Counts whole units travelled in one way over runs; the fraction is not saved.</summary>
public sealed class Mission_Travel : Mission
{
    public enum TravelMode
    {
        Forward = 0,
        Sideways = 1,
        Ragdoll = 2,
        Air = 3,
    }

    public TravelMode mode;

    [JsonIgnore] private string termBase = "";
    [JsonIgnore] private float accum;
    private Action<float, float>? onMoved;

    public override string TermBase => termBase;

    [JsonIgnore] public float Remainder => accum;

    protected override void OnCopied()
    {
        onMoved = null;
        accum = 0f;
    }

    protected override void OnLoaded() => termBase = "challenge/move-" + mode.ToString().ToLowerInvariant();

    protected override void OnActivated() => GameEvents.Player.PlayerMoved.Add(onMoved ??= OnMoved);

    protected override void OnDeactivated()
    {
        if (onMoved != null) GameEvents.Player.PlayerMoved.Remove(onMoved);
    }

    private void OnMoved(float forward, float lateral)
    {
        var ragdoll = false;
        var inJump = false;
        var height = 0f;
        // Just these two modes depend on the player; without a live one the flags stay false and
        // both count 0.
        if (mode is TravelMode.Ragdoll or TravelMode.Air && Players.Player.Instance is { } p && Engine.Component.IsLive(p))
        {
            ragdoll = p.IsRagdoll;
            inJump = p.Jumps.IsJumping;
            height = p.GetCenter().Y;
        }
        Travel(AmountFor(mode, forward, lateral, ragdoll, inJump, height));
    }

    /// <summary>
    /// Air counts forward movement during a jump, or as a ragdoll with its centre above 1; a
    /// ragdoll at 0.8 outside a jump gives 0.
    /// </summary>
    public static float AmountFor(TravelMode mode, float forward, float lateral, bool ragdoll, bool inJump, float centreHeight) => mode switch
    {
        TravelMode.Forward => forward,
        TravelMode.Sideways => lateral,
        TravelMode.Ragdoll => ragdoll ? forward : 0f,
        TravelMode.Air => inJump || (ragdoll && centreHeight > 1f) ? forward : 0f,
        _ => 0f,
    };

    public void Travel(float amount)
    {
        // The sign is dropped, so moving back or to either side adds distance.
        accum += MathF.Abs(amount);
        // A sum of exactly 1 still waits. At 2.6, 2 goes to the count and 0.6 stays.
        if (!(accum > 1f)) return;
        var whole = MathF.Floor(accum);
        accum -= whole;
        Add((int)whole);
    }
}
