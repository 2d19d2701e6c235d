using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Instances of one mesh in one material and tint, drawn with one instanced call. Each instance's
/// colour cell, opacity and parameter ride in the bottom row of its model matrix, which an affine
/// transform leaves unused; the shader reads them and puts the row back.
/// </summary>
internal sealed class DrawBatch
{
    private Matrix4x4[] transforms = new Matrix4x4[16];

    public Mesh Mesh { get; private set; } = Mesh.Cube;
    public Material? Material { get; private set; }
    public Color Color { get; private set; }
    public bool Lit { get; private set; }
    public int Count { get; private set; }
    public bool Transparent { get; private set; }
    internal int LastFrame { get; set; } = -1;

    /// <summary>The squared distance from the camera to the nearest instance's box, when built for a camera; else zero.</summary>
    public float Nearest { get; internal set; }

    /// <summary>Whether the batch is ground, drawn before the rest of its queue when built for a camera.</summary>
    public bool Ground { get; internal set; }

    /// <summary>Raylib-frame model matrices; the first <see cref="Count"/> are this frame's.</summary>
    public Matrix4x4[] Transforms => transforms;

    internal void Reset(in DrawItem item, bool transparent)
    {
        Mesh = item.Mesh;
        Material = item.Material;
        Color = item.Color;
        Lit = item.Lit;
        Transparent = transparent;
        Count = 0;
        LastFrame = -1;
        Nearest = 0f;
        Ground = false;
    }

    internal void Clear() => Count = 0;

    internal void Add(in DrawItem item)
    {
        if (Count == transforms.Length) Array.Resize(ref transforms, transforms.Length * 2);
        var m = CoordinateConverter.ToRaylibModel(item.World);
        m.M41 = item.PaletteIndex;
        m.M42 = item.Opacity;
        m.M43 = item.Parameter;
        transforms[Count++] = m;
    }
}
