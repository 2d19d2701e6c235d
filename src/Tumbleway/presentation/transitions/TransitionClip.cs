using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// A transition's pose clip in data: curves of height, depth, scale, roll and pitch of the tile's
/// target, and the opacity of its meshes. Curves left empty keep the neutral pose. It is played as
/// an engine clip: the pose curves are one track of a <see cref="TransformClip"/>.
/// </summary>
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

    [JsonIgnore] private TransformClip? pose;

    /// <summary>The pose curves as one track on the target itself; every axis is set, the empty ones to neutral.</summary>
    public TransformClip PoseClip()
    {
        if (pose != null) return pose;
        var clip = new TransformClip(name, length, loop ? WrapMode.Loop : WrapMode.Once);
        var t = clip.Track("");
        t.posX = Constant(0f);
        t.posY = Or(positionY, 0f);
        t.posZ = Or(positionZ, 0f);
        t.rotX = Or(rotationX, 0f);
        t.rotY = Constant(0f);
        t.rotZ = Or(rotationZ, 0f);
        t.scaleX = t.scaleY = t.scaleZ = Or(scale, 1f);
        return pose = clip;
    }

    /// <summary>
    /// The clip an animator plays on a target: the pose, then the opacity of the given meshes.
    /// Each target gets its own, bound to its own meshes.
    /// </summary>
    public ProceduralClip CreatePlayable(List<MeshRenderer> renderers, bool looping)
    {
        var clip = PoseClip();
        Transform?[]? bound = null;
        return new ProceduralClip(name, length, looping ? WrapMode.Loop : WrapMode.Once, (root, time) =>
        {
            bound ??= clip.Bind(root);
            clip.Sample(bound, time);
            if (opacity.Length == 0) return;
            var a = Math.Clamp(opacity.Evaluate(time), 0f, 1f);
            foreach (var r in renderers) r.Opacity = a;
        });
    }

    private static Curve Or(Curve c, float neutral) => c.Length == 0 ? Constant(neutral) : c;

    private static Curve Constant(float v) => new(new CurveKey(0f, v));
}
