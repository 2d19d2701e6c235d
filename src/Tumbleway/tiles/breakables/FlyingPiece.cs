using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Tiles;

/// <summary>A part of a model that breaks off and flies under gravity: wall pieces, trap pieces, birds.</summary>
public class FlyingPiece
{
    public Transform transform = null!;
    public Vector3 m_initialPos;
    public Quaternion m_initialRot;
    public Vector3 m_velocity;

    /// <summary>Degrees per second about each axis.</summary>
    public Vector3 m_angularVelocity;

    public bool HasPose { get; private set; }

    public void RecordPose()
    {
        HasPose = true;
        m_initialPos = transform.LocalPosition;
        m_initialRot = transform.LocalRotation;
    }

    /// <summary>Back to the recorded pose; a piece never recorded keeps where it is.</summary>
    public void RestorePose()
    {
        if (!HasPose) return;
        transform.LocalPosition = m_initialPos;
        transform.LocalRotation = m_initialRot;
        m_velocity = Vector3.Zero;
        m_angularVelocity = Vector3.Zero;
    }

    /// <summary>One frame of flight; the turn is about the local axes, or the world ones.</summary>
    public void Fly(Vector3 gravity, float dt, bool worldTurn)
    {
        m_velocity += gravity * dt;
        transform.Position += m_velocity * dt;
        var turn = Transform.FromEuler(m_angularVelocity * dt);
        if (worldTurn) transform.Rotation = turn * transform.Rotation;
        else transform.LocalRotation *= turn;
    }

    public static T[] Of<T>(IEnumerable<Transform> parts) where T : FlyingPiece, new() => parts.Select(t => new T { transform = t }).ToArray();

    public static Vector3 Gravity => PhysicsWorld.Current?.Gravity ?? new Vector3(0f, -9.81f, 0f);
}
