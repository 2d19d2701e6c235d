using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The menu character's animator: named bool, float and trigger parameters. Until clips drive the
/// pose it bobs its object to the "BPM" beat and hops on a trigger.
/// </summary>
[StandIn("parameters with a bob to the tempo and a hop per trigger; no clips")]
public sealed class CharacterAnimator : Component
{
    private readonly Dictionary<string, bool> bools = new();
    private readonly Dictionary<string, float> floats = new();
    private float hopLeft, phase;

    public int floatWrites { get; private set; }
    public readonly List<string> triggers = new();

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.GetValueOrDefault(name);

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        floatWrites++;
    }

    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetTrigger(string name)
    {
        triggers.Add(name);
        hopLeft = 0.4f;
    }

    /// <summary>The state last played by name; a held state ("Bake") keeps its pose still.</summary>
    public string? State { get; private set; }

    public const string BakeState = "Bake";

    /// <summary>Plays a state from a point of its length (0 start, 1 end); layers are not told apart here.</summary>
    public void Play(string state, int layer, float normalizedTime)
    {
        State = state;
        hopLeft = 0f;
        phase = state == BakeState ? 0.5f + normalizedTime : phase;
    }

    /// <summary>Moves the pose on by the time at once, as a frame would.</summary>
    public void Advance(float seconds) => Pose(seconds);

    protected override void Update() => Pose(Clock.UnscaledDeltaTime);

    private void Pose(float dt)
    {
        if (State == BakeState)
        {
            // The picture pose: upright, turned a little towards the camera.
            Transform.LocalPosition = Vector3.Zero;
            Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, 20f, 0f));
            return;
        }
        phase += dt * GetFloat("BPM") / 60f;
        hopLeft = MathF.Max(0f, hopLeft - dt);
        var hop = hopLeft > 0f ? MathF.Sin(hopLeft / 0.4f * MathF.PI) * 0.25f : 0f;
        var bob = MathF.Abs(MathF.Sin(phase * MathF.PI)) * 0.04f;
        Transform.LocalPosition = new Vector3(0f, bob + hop, 0f);
        Transform.LocalRotation = Transform.FromEuler(new Vector3(0f, hopLeft > 0f ? (1f - hopLeft / 0.4f) * 360f : 0f, MathF.Sin(phase * MathF.PI) * 3f));
    }

    public void ClearState() => State = null;
}
