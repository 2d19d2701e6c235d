using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>Instances of one mesh in one colour, drawn with one instanced call.</summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; private set; } = Mesh.Cube;
    public Color Color { get; private set; }
    public bool Lit { get; private set; }
    public int Count { get; private set; }
    internal int LastFrame { get; set; } = -1;

    /// <summary>Raylib-frame model matrices; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => transforms;

    public bool Transparent => Color.A < 1f;

    internal void Reset(Mesh mesh, Color color, bool lit)
    {
        Mesh = mesh;
        Color = color;
        Lit = lit;
        Count = 0;
        LastFrame = -1;
    }

    internal void Clear() => Count = 0;

    internal void Add(in Matrix4x4 gameWorld)
    {
        if (Count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        transforms[Count++] = CoordinateConverter.ToRaylibModel(gameWorld);
    }
}
