using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private readonly UITextureCache uiTextures = new();
    private readonly UIMeshDrawer uiMeshes = new();
    private ScreenRect? scissor;
    private int uiFrames;

    /// <summary>Scissor changes in the last frame's user interface; raylib batches everything between them.</summary>
    public int LastUIScissorCount { get; private set; }

    private void DrawUI(RenderFrame frame, bool withText)
    {
        var ui = frame.UI;
        scissor = null;
        LastUIScissorCount = 0;
        for (var i = 0; i < ui.Count; i++)
        {
            var cmd = ui[i];
            var color = ColorConverter.ToRaylib(cmd.Color);
            if (color.A == 0) continue;
            SetScissor(cmd.Clip);
            switch (cmd.Kind)
            {
                case UIDrawKind.Rect:
                    DrawSolid(cmd, color);
                    break;
                case UIDrawKind.Sprite when cmd.Texture is { IsRenderTarget: true }:
                    DrawTarget(cmd, color);
                    break;
                case UIDrawKind.Sprite when cmd.Texture != null && uiTextures.Get(cmd.Texture) is { } tex:
                    DrawSprite(cmd, tex, color);
                    break;
                case UIDrawKind.Radial when cmd.Texture != null && uiTextures.Get(cmd.Texture) is { } tex:
                    UIRadialFill.Draw(cmd, tex, color);
                    break;
                case UIDrawKind.Mesh:
                    uiMeshes.Draw(cmd, color);
                    break;
                case UIDrawKind.Glyph when withText && cmd.FontSize > 0f:
                    fonts!.Draw(cmd, color);
                    break;
            }
        }
        SetScissor(null);
        if (++uiFrames % 120 == 0) uiTextures.Sweep();
    }

    private void SetScissor(ScreenRect? clip)
    {
        if (clip == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = clip;
        if (clip is not { } c) return;
        LastUIScissorCount++;
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
    }

    private static void DrawSolid(in UIDrawCommand cmd, Raylib_cs.Color color)
    {
        var r = cmd.Rect;
        if (cmd.Rotation == 0f)
        {
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            return;
        }
        var origin = cmd.Origin - new Vector2(r.X, r.Y);
        Raylib.DrawRectanglePro(new Rectangle(cmd.Origin.X, cmd.Origin.Y, r.Width, r.Height), origin, cmd.Rotation, color);
    }

    private static void DrawSprite(in UIDrawCommand cmd, Texture2D tex, Raylib_cs.Color color)
    {
        var r = cmd.Rect;
        var uv = cmd.Uv;
        var src = new Rectangle(uv.U * tex.Width, uv.V * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (cmd.Rotation == 0f)
        {
            Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
            return;
        }
        var origin = cmd.Origin - new Vector2(r.X, r.Y);
        Raylib.DrawTexturePro(tex, src, new Rectangle(cmd.Origin.X, cmd.Origin.Y, r.Width, r.Height), origin, cmd.Rotation, color);
    }
}
