namespace Tumbleway.Engine;

/// <summary>A simulation advanced once per fixed step (the physics world).</summary>
public interface IFixedStepSimulation
{
    void Simulate(float stepLength);

    /// <summary>Poses for this frame between the last two steps (0 the previous, 1 the last).</summary>
    void Interpolate(float alpha) { }
}
