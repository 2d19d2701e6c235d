/*
 * Counts launches from jump pads, optionally only those of one power. ReadProperties chooses the
 * power and the text term, OnStart subscribes to launches, and OnJumped filters them by source and
 * then by power before counting.
 */
using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Presentation;
using Tumbleway.Tiles;

namespace Tumbleway.Rules;

/// <summary>Counts pad jumps, of any power or of one power.</summary>
public sealed class Challenge_Jump : Challenge_Count
{
    public enum JumpPower
    {
        Any = 0,
        Normal = 1,
        Double = 2,
        Half = 3,
    }

    public sealed class Property_JumpPower : Property_Enum<JumpPower>
    {
        public override string LocCategory => "jump";
    }

    public Property_JumpPower powerProperty = new() { name = "power" };

    [Newtonsoft.Json.JsonIgnore] public JumpPower power;
    [Newtonsoft.Json.JsonIgnore] public string termBase = "challenge/jump-any";
    private Action<float, JumpCategory>? onJumped;

    public override string TermBase => termBase;

    protected override void OnCopied()
    {
        base.OnCopied();
        // Left in place, the template's delegate would be reused by OnStart and the jumps would
        // count there.
        onJumped = null;
    }

    protected override void CollectProperties(List<Property> properties)
    {
        base.CollectProperties(properties);
        properties.Add(powerProperty);
    }

    protected override void ReadProperties(IList<NamedProperty> values)
    {
        base.ReadProperties(values);
        power = powerProperty.GetEnum(values);
        // The switch binds tighter than the plus, so it chooses only the suffix; Any falls to the
        // last arm.
        termBase = "challenge/jump" + power switch
        {
            JumpPower.Normal => "-normal",
            JumpPower.Double => "-double",
            JumpPower.Half => "-half",
            _ => "-any",
        };
    }

    protected override void OnStart() => GameEvents.Player.PlayerLaunched.Add(onJumped ??= OnJumped);

    protected override void OnStop()
    {
        if (onJumped != null) GameEvents.Player.PlayerLaunched.Remove(onJumped);
    }

    internal void OnJumped(float jumpPower, JumpCategory source)
    {
        // Fans, bombs, bubbles and hazards throw the runner; only pads count.
        if (source != JumpCategory.Pad) return;
        // NaN stands for any power. It has to be tested with IsNaN below, because a comparison
        // with NaN is false.
        var expected = power switch
        {
            JumpPower.Normal => 1f,
            JumpPower.Double => 2f,
            JumpPower.Half => 0.5f,
            _ => float.NaN,
        };
        // With Double chosen, a launch of 2 counts and one of 1.5 does not.
        if (float.IsNaN(expected) || Approximately(expected, jumpPower)) Increment();
    }

    /// <summary>
    /// The tolerance grows with the values, about 0.000002 around 2. The small floor keeps it above
    /// zero, so two zeros still compare as equal under the strict less-than.
    /// </summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
