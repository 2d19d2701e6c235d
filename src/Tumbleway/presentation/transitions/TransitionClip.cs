using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A one-second pose clip for a transition's target: curves of height, depth, scale, roll and
/// pitch, and opacity of the target's meshes. Curves left empty keep the neutral pose.
/// </summary>
[StandIn("the pose curves a transition needs until the engine's clip system lands")]
public sealed class TransitionClip
{
    public string name = "";
    public float length = 1f;
    public bool loop;
    public Curve positionY = new();
    public Curve positionZ = new();
    public Curve scale = new();
    public Curve rotationX = new();
    public Curve rotationZ = new();
    public Curve opacity = new();

    /// <summary>Poses the target as the clip does at t seconds.</summary>
    public void Sample(Transform target, List<MeshRenderer> renderers, float t)
    {
        target.LocalPosition = new Vector3(0f, At(positionY, t, 0f), At(positionZ, t, 0f));
        var s = At(scale, t, 1f);
        target.LocalScale = new Vector3(s, s, s);
        target.LocalRotation = Transform.FromEuler(new Vector3(At(rotationX, t, 0f), 0f, At(rotationZ, t, 0f)));
        if (opacity.Length == 0) return;
        var a = Math.Clamp(opacity.Evaluate(t), 0f, 1f);
        foreach (var r in renderers) r.Opacity = a;
    }

    private static float At(Curve c, float t, float neutral) => c.Length == 0 ? neutral : c.Evaluate(t);
}
