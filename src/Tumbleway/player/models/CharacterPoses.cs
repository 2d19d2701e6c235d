using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Players;

/// <summary>
/// The menu character's clips, computed from a clip time in beats. Each pose starts from the rest
/// pose the model is built in, so a part one clip moves never stays moved in the next.
/// </summary>
public static class CharacterPoses
{
    public const string Head = "Head", ArmL = "ArmL", ArmR = "ArmR", LegL = "LegL", LegR = "LegR";

    private static readonly Vector3 HeadAt = new(0f, 0.9f, 0f);
    private static readonly Vector3 ArmLAt = new(-0.27f, 0.5f, 0f), ArmRAt = new(0.27f, 0.5f, 0f);
    private static readonly Vector3 LegLAt = new(-0.1f, 0.15f, 0f), LegRAt = new(0.1f, 0.15f, 0f);
    private const float ArmRest = 12f;

    /// <summary>Stands at rest, arms a little out; every clip starts here.</summary>
    public static void Rest(Transform root)
    {
        root.LocalPosition = Vector3.Zero;
        root.LocalRotation = Quaternion.Identity;
        Set(root, Head, HeadAt, Vector3.Zero);
        Arms(root, ArmRest, ArmRest);
        Set(root, LegL, LegLAt, Vector3.Zero);
        Set(root, LegR, LegRAt, Vector3.Zero);
    }

    /// <summary>A bob on every beat, a sway over two, a nod.</summary>
    public static void Idle(Transform root, float t)
    {
        Rest(root);
        var beat = MathF.Abs(MathF.Sin(MathF.PI * t));
        root.LocalPosition = new Vector3(0f, 0.03f * beat, 0f);
        root.LocalRotation = Transform.FromEuler(new Vector3(0f, 0f, 2.5f * MathF.Sin(MathF.PI * t)));
        var swing = 4f * MathF.Sin(MathF.PI * t);
        Arms(root, ArmRest + swing, ArmRest - swing);
        Set(root, Head, HeadAt, new Vector3(4f * beat, 0f, 0f));
    }

    /// <summary>Sitting forward with the hands on a wheel, bouncing on the beat.</summary>
    public static void Drive(Transform root, float t)
    {
        Rest(root);
        root.LocalPosition = new Vector3(0f, 0.02f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0f);
        root.LocalRotation = Transform.FromEuler(new Vector3(8f, 0f, 0f));
        var steer = 6f * MathF.Sin(MathF.PI * t * 0.5f);
        Set(root, ArmL, ArmLAt, new Vector3(-70f, 0f, -8f + steer));
        Set(root, ArmR, ArmRAt, new Vector3(-70f, 0f, 8f + steer));
        Set(root, LegL, LegLAt, new Vector3(-80f, 0f, 0f));
        Set(root, LegR, LegRAt, new Vector3(-80f, 0f, 0f));
    }

    /// <summary>Arms up and jumping on every beat.</summary>
    public static void Win(Transform root, float t)
    {
        Rest(root);
        root.LocalPosition = new Vector3(0f, 0.12f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0f);
        var shake = 10f * MathF.Sin(2f * MathF.PI * t);
        Arms(root, 150f + shake, 150f - shake);
        Set(root, Head, HeadAt, new Vector3(-10f, 0f, 0f));
    }

    /// <summary>Hopping and waving one arm after the other, swaying from side to side.</summary>
    public static void Celebrate(Transform root, float t)
    {
        Rest(root);
        root.LocalPosition = new Vector3(0f, 0.08f * MathF.Abs(MathF.Sin(MathF.PI * t)), 0f);
        root.LocalRotation = Transform.FromEuler(new Vector3(0f, 10f * MathF.Sin(MathF.PI * t * 0.5f), 0f));
        Arms(root, 120f + 30f * MathF.Sin(MathF.PI * t), 120f - 30f * MathF.Sin(MathF.PI * t));
    }

    /// <summary>A wave of the right hand over four beats, easing in and out.</summary>
    public static void FidgetWave(Transform root, float t)
    {
        Rest(root);
        var w = Envelope(t / 4f);
        Arms(root, ArmRest, ArmRest + 140f * w + 20f * MathF.Sin(4f * MathF.PI * t) * w);
        Set(root, Head, HeadAt, new Vector3(0f, 0f, -8f * w));
    }

    /// <summary>A look to both sides and a stretch over four beats.</summary>
    public static void FidgetLook(Transform root, float t)
    {
        Rest(root);
        var w = Envelope(t / 4f);
        Set(root, Head, HeadAt, new Vector3(0f, 35f * MathF.Sin(MathF.PI * t * 0.5f) * w, 0f));
        Arms(root, ArmRest + 50f * w, ArmRest + 50f * w);
        root.LocalPosition = new Vector3(0f, 0.03f * w, 0f);
    }

    /// <summary>A hop with a whole turn over two beats: the answer to a tap.</summary>
    public static void React(Transform root, float t)
    {
        Rest(root);
        var u = Math.Clamp(t / 2f, 0f, 1f);
        root.LocalPosition = new Vector3(0f, 0.25f * MathF.Sin(MathF.PI * u), 0f);
        root.LocalRotation = Transform.FromEuler(new Vector3(0f, 360f * Smooth(u), 0f));
        Arms(root, ArmRest + 60f * MathF.Sin(MathF.PI * u), ArmRest + 60f * MathF.Sin(MathF.PI * u));
    }

    /// <summary>The finish's big jump, arms high, over two beats.</summary>
    public static void WinJump(Transform root, float t)
    {
        Rest(root);
        var u = Math.Clamp(t / 2f, 0f, 1f);
        root.LocalPosition = new Vector3(0f, 0.4f * MathF.Sin(MathF.PI * u), 0f);
        Arms(root, 160f, 160f);
        Set(root, LegL, LegLAt, new Vector3(-25f * MathF.Sin(MathF.PI * u), 0f, 0f));
        Set(root, LegR, LegRAt, new Vector3(-25f * MathF.Sin(MathF.PI * u), 0f, 0f));
    }

    /// <summary>The picture pose: upright, turned a little towards the camera.</summary>
    public static void Bake(Transform root, float t)
    {
        Rest(root);
        root.LocalRotation = Transform.FromEuler(new Vector3(0f, 20f, 0f));
    }

    /// <summary>Raises each arm outwards from hanging down: 0 down, 180 straight up.</summary>
    private static void Arms(Transform root, float left, float right)
    {
        Set(root, ArmL, ArmLAt, new Vector3(0f, 0f, -left));
        Set(root, ArmR, ArmRAt, new Vector3(0f, 0f, right));
    }

    private static float Envelope(float u) => MathF.Sin(MathF.PI * Math.Clamp(u, 0f, 1f));

    private static float Smooth(float u) => u * u * (3f - 2f * u);

    private static void Set(Transform root, string part, Vector3 at, Vector3 euler)
    {
        foreach (var child in root.Children)
        {
            if (child.SceneObject.Name != part) continue;
            child.LocalPosition = at;
            child.LocalRotation = Transform.FromEuler(euler);
            return;
        }
    }
}
