/*
 * Draws a frame's user interface as a flat list of commands, in list order, so later ones cover
 * earlier ones. DrawUI sets the clip and the colour program for a command, then picks a drawing
 * routine by its kind. Raylib gathers shapes into a batch, so changes of GL state such as blending
 * are wrapped in flushes, and commands that share a clip can stay in one batch. The scissor and
 * the colour program are put back at the end, for whatever is drawn next.
 */
using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private readonly UITextureCache uiTextures;
    private readonly UIMeshDrawer uiMeshes = new();
    private readonly UIColourProgram colourProgram = new();
    /// <summary>
    /// The clip now in force in raylib, null for none; it must change only together with raylib's
    /// own scissor, as SetScissor does.
    /// </summary>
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
            // A clear top colour alone does not hide a gradient: one from transparent to black is
            // still drawn, while a plain rectangle with alpha 0 is skipped before it can cost a
            // scissor change.
            if (color.A == 0 && !(cmd.BottomColor?.A > 0f)) continue;
            SetScissor(cmd.Clip);
            if (CountsWork && !countingViews) counts = counts with { UICommands = counts.UICommands + 1 };
            colourProgram.Use(cmd.Kind == UIDrawKind.Rect);
            // The order of the cases matters: a gradient is tried before a solid rectangle, and a
            // render target before the texture cache. A command that fits no case, such as a
            // sprite whose texture the cache cannot give, draws nothing.
            switch (cmd.Kind)
            {
                case UIDrawKind.Rect when cmd.BottomColor is { } bottom:
                    DrawGradient(cmd, color, ColorConverter.ToRaylib(bottom), frame);
                    break;
                case UIDrawKind.Rect:
                    DrawSolid(cmd, color, frame);
                    break;
                case UIDrawKind.Sprite when cmd.Texture is { IsRenderTarget: true }:
                    DrawTarget(cmd, color, frame);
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
                // The caller may pass withText as true only when the fonts are loaded, as the draw
                // below relies on it.
                case UIDrawKind.Glyph when withText && cmd.FontSize > 0f:
                    fonts!.Draw(cmd, color);
                    break;
            }
        }
        colourProgram.Use(false);
        SetScissor(null);
        // Counts calls, not window frames: a canvas drawn into a view's target moves the count on
        // too.
        if (++uiFrames % 120 == 0) uiTextures.Sweep();
    }

    private void SetScissor(ScreenRect? clip)
    {
        // An unchanged clip returns early, because beginning or ending a scissor makes raylib
        // flush its batch.
        if (clip == scissor) return;
        if (scissor != null) Raylib.EndScissorMode();
        scissor = clip;
        if (clip is not { } c) return;
        LastUIScissorCount++;
        var x = (int)MathF.Floor(c.X);
        var y = (int)MathF.Floor(c.Y);
        // Edges are rounded outwards so that partly covered pixels stay: from 10.4 to 20.2 gives x
        // 10 and width 21 - 10 = 11. An inverted clip becomes an empty one.
        Raylib.BeginScissorMode(x, y, Math.Max(0, (int)MathF.Ceiling(c.Right) - x), Math.Max(0, (int)MathF.Ceiling(c.Bottom) - y));
    }

    private static void DrawSolid(in UIDrawCommand cmd, Raylib_cs.Color color, RenderFrame frame)
    {
        var r = cmd.Rect;
        if (cmd.Rotation == 0f)
        {
            var unblended = BeginOpaque(cmd, color, color, frame);
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), color);
            if (unblended) EndOpaque();
            return;
        }
        // Raylib wants the pivot relative to the rectangle's corner and places that pivot at the
        // given position. A rectangle at (100, 50) turning about (120, 60) gets origin (20, 10)
        // and position (120, 60).
        var origin = cmd.Origin - new Vector2(r.X, r.Y);
        Raylib.DrawRectanglePro(new Rectangle(cmd.Origin.X, cmd.Origin.Y, r.Width, r.Height), origin, cmd.Rotation, color);
    }

    /// <summary>Corner colours rather than a picture: a full-screen sky fills for little. Turned, it keeps its top colour.</summary>
    private static void DrawGradient(in UIDrawCommand cmd, Raylib_cs.Color top, Raylib_cs.Color bottom, RenderFrame frame)
    {
        if (cmd.Rotation != 0f)
        {
            DrawSolid(cmd, top, frame);
            return;
        }
        var r = cmd.Rect;
        var unblended = BeginOpaque(cmd, top, bottom, frame);
        var shapes = Raylib.GetShapesTextureRectangle();
        var tex = Raylib.GetShapesTexture();
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Normal3f(0f, 0f, 1f);
        // All four corners sample the same point in the middle of raylib's shapes texture, so only
        // the corner colours vary over the quad.
        var u = (shapes.X + shapes.Width * 0.5f) / tex.Width;
        var v = (shapes.Y + shapes.Height * 0.5f) / tex.Height;
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(r.X, r.Y);
        // The colour holds until the next call, so it covers both bottom corners; the corners run
        // top left, bottom left, bottom right, top right.
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, bottom.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(r.X, r.Y + r.Height);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(r.X + r.Width, r.Y + r.Height);
        Rlgl.Color4ub(top.R, top.G, top.B, top.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(r.X + r.Width, r.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
        if (unblended) EndOpaque();
    }

    /// <summary>
    /// A large opaque rectangle is drawn with blending off: software GL then writes its pixels without
    /// reading what lies below, and an opaque blend gives the same pixels. Small ones stay in the batch.
    /// </summary>
    private static bool BeginOpaque(in UIDrawCommand cmd, Raylib_cs.Color top, Raylib_cs.Color bottom, RenderFrame frame)
    {
        // In a 1920 by 1080 frame the limit is 259,200 pixels, so an opaque band 1920 by 135 just
        // qualifies. A gradient needs both of its colours opaque. When this returns true the
        // caller must call EndOpaque.
        if (top.A != 255 || bottom.A != 255 || cmd.Rect.Width * cmd.Rect.Height * OpaqueShare < (float)frame.Width * frame.Height) return false;
        // What is already queued must still be drawn with blending on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        return true;
    }

    private static void EndOpaque()
    {
        // Flushes first, so the rectangle is drawn while blending is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>An opaque rectangle of at least one part in this many of the frame skips blending.</summary>
    private const float OpaqueShare = 8f;

    private static void DrawSprite(in UIDrawCommand cmd, Texture2D tex, Raylib_cs.Color color)
    {
        var r = cmd.Rect;
        var uv = cmd.Uv;
        // Turns fractions of the texture into texels: with a width of 256, U 0.25 and width 0.5
        // give x 64 and width 128.
        var src = new Rectangle(uv.U * tex.Width, uv.V * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        if (cmd.Rotation == 0f)
        {
            Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
            return;
        }
        // The pivot is made relative to the corner, as in DrawSolid.
        var origin = cmd.Origin - new Vector2(r.X, r.Y);
        Raylib.DrawTexturePro(tex, src, new Rectangle(cmd.Origin.X, cmd.Origin.Y, r.Width, r.Height), origin, cmd.Rotation, color);
    }
}
