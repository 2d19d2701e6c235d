namespace Tumbleway.Engine;

/// <summary>A number of particles emitted at once, a time after emission starts (each cycle when looping).</summary>
public readonly record struct ParticleBurst(float Time, int Count);
