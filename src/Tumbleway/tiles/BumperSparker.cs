using System.Collections;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tiles;

/// <summary>
/// Idle life on a bumper: now and then a few sparks, a wobble and a crackle. It waits on real time,
/// so the sparks go on while the game is paused.
/// </summary>
public sealed class BumperSparker : Component
{
    public ParticleSystem? particles;
    public IntRange count = new(3, 7);
    public FloatRange delay = new(1.5f, 4f);
    public Vector3Range punchVec = new();
    public float punchDuration = 0.4f;
    public int punchVibrato = 10;
    public float punchElasticity = 1f;
    public Sound? sound;

    /// <summary>Sparks only while set: the bumper clears it while it is not drawn.</summary>
    public bool sparking = true;

    private Routine? loop;

    // One wait, set again for each pause: the sparks go on for as long as the bumper is shown.
    private readonly WaitSecondsUnscaled pause = new(0f);

    // Its own draws, seeded once: idle sparks on real time must not shift the game's seeded sequence.
    private RandomGenerator? random;

    /// <summary>How many times it has sparked; for whoever wants to know it is alive.</summary>
    public int Sparks { get; private set; }

    protected override void OnCreated() => random = new RandomGenerator(GameRandom.Range(1, int.MaxValue));

    protected override void OnEnabled() => loop = StartRoutine(Loop());

    protected override void OnDisabled()
    {
        StopRoutine(loop);
        loop = null;
        GameLoop.Current?.Tweens.Kill(Transform, complete: true);
    }

    private IEnumerator Loop()
    {
        // Enabled as it is added: the first delay is drawn once its owner has set it up.
        yield return null;
        while (true)
        {
            pause.Seconds = Draw(delay.min, delay.max);
            yield return pause;
            if (sparking) Spark();
        }
    }

    private float Draw(float min, float max) => random!.Range(min, max);

    private void Spark()
    {
        Sparks++;
        particles?.Emit(random!.Range(count.min, count.max));
        if (GameLoop.Current?.Tweens is { } tweens)
        {
            // A punch still running ends at rest first, so wobbles never drift the object.
            tweens.Kill(Transform, complete: true);
            var t = Transform;
            tweens.Punch(() => t.LocalPosition, v => t.LocalPosition = v, new Vector3(Draw(punchVec.min.X, punchVec.max.X), Draw(punchVec.min.Y, punchVec.max.Y), Draw(punchVec.min.Z, punchVec.max.Z)), punchDuration, punchVibrato, punchElasticity)
                .SetUpdate(true).SetTarget(t);
        }
        sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f);
    }
}
