/*
 * Converts engine colours to Raylib's by way of the four bytes ToBytes returns.
 */
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

internal static class ColorConverter
{
    public static Raylib_cs.Color ToRaylib(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return new Raylib_cs.Color(r, g, b, a);
    }
}
