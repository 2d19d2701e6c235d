namespace Tumbleway.Engine;

/// <summary>
/// Friction and bounce of a collider. Changes apply to the body at the next step; a material
/// shared by several colliders changes them all.
/// </summary>
public sealed class PhysicsMaterial
{
    public float DynamicFriction { get; set; } = 0.6f;
    public float StaticFriction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    public PhysicsMaterialCombine FrictionCombine { get; set; } = PhysicsMaterialCombine.Average;
    public PhysicsMaterialCombine BounceCombine { get; set; } = PhysicsMaterialCombine.Average;

    public PhysicsMaterial() { }

    public PhysicsMaterial(PhysicsMaterial source)
    {
        DynamicFriction = source.DynamicFriction;
        StaticFriction = source.StaticFriction;
        Bounciness = source.Bounciness;
        FrictionCombine = source.FrictionCombine;
        BounceCombine = source.BounceCombine;
    }

    /// <summary>One value of a pair: the stronger combine mode of the two sides decides.</summary>
    public static float Combine(float a, PhysicsMaterialCombine modeA, float b, PhysicsMaterialCombine modeB)
    {
        var mode = (PhysicsMaterialCombine)Math.Max((int)modeA, (int)modeB);
        return mode switch
        {
            PhysicsMaterialCombine.Minimum => MathF.Min(a, b),
            PhysicsMaterialCombine.Multiply => a * b,
            PhysicsMaterialCombine.Maximum => MathF.Max(a, b),
            _ => (a + b) * 0.5f,
        };
    }

    public static float CombineFriction(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.DynamicFriction, a.FrictionCombine, b.DynamicFriction, b.FrictionCombine);

    public static float CombineBounce(PhysicsMaterial a, PhysicsMaterial b) =>
        Combine(a.Bounciness, a.BounceCombine, b.Bounciness, b.BounceCombine);
}
