using Tumbleway.Engine;

namespace Tumbleway.Gui;

public sealed partial class GUILoader
{
    /// <summary>
    /// Spinner frames drawn here rather than shipped: a faint ring with a bright arc that trails
    /// off, turned a step further each frame. White, so the image's colour tints it.
    /// </summary>
    public static Texture[] CreateFrames(int count, int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 4);
        var frames = new Texture[count];
        var c = (size - 1) / 2f;
        var outer = size / 2f - 1f;
        var inner = outer * 0.7f;
        for (var f = 0; f < count; f++)
        {
            var px = new byte[size * size * 4];
            var head = MathF.Tau * f / count;
            for (var y = 0; y < size; y++)
                for (var x = 0; x < size; x++)
                {
                    var dx = x - c;
                    var dy = y - c;
                    var r = MathF.Sqrt(dx * dx + dy * dy);
                    // One pixel of soft edge on both rims.
                    var edge = Math.Clamp(Math.Min(outer - r, r - inner) + 0.5f, 0f, 1f);
                    if (edge <= 0f) continue;
                    var behind = (head - MathF.Atan2(dy, dx)) % MathF.Tau;
                    if (behind < 0f) behind += MathF.Tau;
                    var trail = MathF.Max(0f, 1f - behind / (MathF.PI * 1.2f));
                    var a = edge * (0.18f + 0.82f * trail * trail);
                    var o = (y * size + x) * 4;
                    px[o] = px[o + 1] = px[o + 2] = 255;
                    px[o + 3] = (byte)MathF.Round(a * 255f);
                }
            var t = new Texture(size, size, TextureFormat.RGBA32);
            t.SetPixels(size, size, px);
            frames[f] = t;
        }
        return frames;
    }
}
