using System.Numerics;

namespace Tumbleway.Engine;

/// <summary>
/// A perspective camera's view volume, for leaving out meshes that cannot show. Software GL shades
/// every vertex it is sent, on screen or not, so a mesh wholly outside costs a frame for nothing.
/// </summary>
internal readonly struct ViewFrustum
{
    private readonly Vector3 position;
    private readonly Quaternion inverse;
    private readonly float near, far;
    // Side planes through the eye as unit normals in camera space (x or y, z), facing out.
    private readonly float sideX, sideZx, upY, upZy;

    /// <param name="aspect">Width over height of the picture drawn.</param>
    public ViewFrustum(Vector3 position, Quaternion rotation, float fieldOfViewDegrees, float aspect, float near, float far)
    {
        this.position = position;
        inverse = Quaternion.Conjugate(Quaternion.Normalize(rotation));
        this.near = near;
        this.far = far;
        var ky = MathF.Tan(fieldOfViewDegrees * 0.5f * MathF.PI / 180f);
        var kx = ky * aspect;
        var ny = 1f / MathF.Sqrt(1f + ky * ky);
        var nx = 1f / MathF.Sqrt(1f + kx * kx);
        sideX = nx;
        sideZx = -kx * nx;
        upY = ny;
        upZy = -ky * ny;
    }

    /// <summary>False only when the sphere lies wholly outside the volume.</summary>
    public bool Intersects(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - position, inverse);
        if (p.Z + radius < near || p.Z - radius > far) return false;
        var zx = p.Z * sideZx;
        if (p.X * sideX + zx > radius || -p.X * sideX + zx > radius) return false;
        var zy = p.Z * upZy;
        return p.Y * upY + zy <= radius && -p.Y * upY + zy <= radius;
    }

    /// <summary>Whether a mesh drawn with this world matrix may show.</summary>
    public bool Intersects(Mesh mesh, in Matrix4x4 world)
    {
        var center = Vector3.Transform(mesh.BoundsCenter, world);
        // The longest axis of the matrix scales the radius, so a squashed sphere stays inside.
        var sx = new Vector3(world.M11, world.M12, world.M13).LengthSquared();
        var sy = new Vector3(world.M21, world.M22, world.M23).LengthSquared();
        var sz = new Vector3(world.M31, world.M32, world.M33).LengthSquared();
        var scale = MathF.Sqrt(MathF.Max(sx, MathF.Max(sy, sz)));
        return Intersects(center, mesh.BoundsRadius * scale);
    }
}
