/*
 * Copies the leading components of a four-float value into a stack local and passes raylib its
 * address, keeping no state between calls.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>Uploads a global value as the number of components its kind declares.</summary>
internal static unsafe class ShaderUpload
{
    public static void Value(Shader s, int loc, ShaderValueKind kind, Vector4 v)
    {
        // Raylib gives -1 as the location of a uniform the program lacks, so that value is
        // skipped.
        if (loc < 0) return;
        switch (kind)
        {
            case ShaderValueKind.Float:
                var x = v.X;
                Raylib.SetShaderValue(s, loc, &x, ShaderUniformDataType.Float);
                break;
            case ShaderValueKind.Int:
                // The cast truncates toward zero: 2.9 uploads as 2.
                var i = (int)v.X;
                Raylib.SetShaderValue(s, loc, &i, ShaderUniformDataType.Int);
                break;
            case ShaderValueKind.Vec2:
                var xy = new Vector2(v.X, v.Y);
                Raylib.SetShaderValue(s, loc, &xy, ShaderUniformDataType.Vec2);
                break;
            case ShaderValueKind.Vec3:
                var xyz = new Vector3(v.X, v.Y, v.Z);
                Raylib.SetShaderValue(s, loc, &xyz, ShaderUniformDataType.Vec3);
                break;
            default:
                // Any kind not listed above sends all four components; v is a by-value parameter,
                // so its address needs no pinning.
                Raylib.SetShaderValue(s, loc, &v, ShaderUniformDataType.Vec4);
                break;
        }
    }
}
