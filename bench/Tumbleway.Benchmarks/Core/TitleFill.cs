using Tumbleway.Engine;

namespace Tumbleway.Benchmarks.Core;

/// <summary>
/// The pixels an idle title frame asks the rasteriser to fill at 1280x720, by how the window backend
/// draws them: textured and blended (the dearest in software GL), plain and blended, and unblended.
/// A count of work, so load on the machine does not move it.
/// </summary>
public static class TitleFill
{
    // The backend draws an opaque rectangle of at least this share of the frame without blending.
    private const float OpaqueShare = 1f / 8f;

    public static void Print()
    {
        var root = Directory.CreateTempSubdirectory("tw-fill-").FullName;
        try
        {
            using var loop = TitleStart.Run(root);
            for (var i = 0; i < 120; i++) loop.Step(1f / 60f);
            var frame = loop.LastFrame;
            var window = new ScreenRect(0f, 0f, frame.Width, frame.Height);
            double textured = 0, plain = 0, unblended = 0;
            var opaqueFlag = typeof(UIDrawCommand).GetProperty("Opaque");
            foreach (var cmd in frame.UI)
            {
                if (cmd.Color.A <= 0f && !(cmd.BottomColor?.A > 0f)) continue;
                var r = ScreenRect.Intersect(cmd.Clip is { } c ? ScreenRect.Intersect(cmd.Rect, c) : cmd.Rect, window);
                double area = Math.Max(0f, r.Width) * Math.Max(0f, r.Height);
                var large = cmd.Rect.Width * cmd.Rect.Height >= OpaqueShare * frame.Width * frame.Height && cmd.Rotation == 0f;
                var opaque = cmd.Color.A >= 1f && (cmd.BottomColor?.A ?? 1f) >= 1f;
                switch (cmd.Kind)
                {
                    case UIDrawKind.Rect when large && opaque:
                        unblended += area;
                        break;
                    case UIDrawKind.Rect:
                        plain += area;
                        break;
                    case UIDrawKind.Sprite when large && opaque && cmd.Texture is { IsRenderTarget: true } && opaqueFlag?.GetValue(cmd) is true:
                        unblended += area;
                        break;
                    case UIDrawKind.Mesh:
                        plain += area;
                        break;
                    default:
                        textured += area;
                        break;
                }
            }
            var px = (double)frame.Width * frame.Height;
            Console.WriteLine($"title fill at {frame.Width}x{frame.Height}: {frame.UI.Count} commands, textured blended {textured / px:F2} screens, plain blended {plain / px:F2}, unblended {unblended / px:F2}");
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }
}
