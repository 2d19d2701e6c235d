namespace Tumbleway.Engine;

/// <summary>A simulation advanced once per fixed step (the physics world).</summary>
public interface IFixedStepSimulation
{
    void Simulate(float stepLength);
}
