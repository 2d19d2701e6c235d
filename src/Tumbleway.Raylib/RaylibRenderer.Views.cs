using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private const uint DepthBufferBit = 0x100, StencilBufferBit = 0x400, ColorBufferBit = 0x4000;
    private readonly RenderTargetCache targets = new();
    private static bool depthClearMissing;

    /// <summary>Draws every 3D view of the frame into its render texture, before the frame itself.</summary>
    private void DrawViews(RenderFrame frame)
    {
        var views = frame.Views;
        for (var i = 0; i < views.Count; i++)
        {
            var view = views[i];
            if (targets.Get(view.Target) is not { } rt) continue;
            Raylib.BeginTextureMode(rt);
            var scene = view.Scene;
            var clear = scene.ClearMode switch
            {
                CameraClear.DepthOnly => scene.Background with { A = 0f },
                CameraClear.Transparent => new Engine.Color(0f, 0f, 0f, 0f),
                _ when scene.UI.Count > 0 && scene.Passes.Count == 0 => scene.Background,
                _ => scene.Background with { A = 1f },
            };
            ClearAll(ColorConverter.ToRaylib(clear));
            countingViews = true;
            if (scene.Passes.Count > 0) DrawScene(scene);
            countingViews = false;
            // A canvas drawn into a target: its user interface alone.
            if (scene.UI.Count > 0) DrawUI(scene, fonts != null);
            Raylib.EndTextureMode();
        }
        if (views.Count > 0 && ++viewFrames % 120 == 0) targets.Sweep();
    }

    private int viewFrames;

    /// <summary>A view's texture is upside down in GL: its source rectangle is flipped.</summary>
    private void DrawTarget(in UIDrawCommand cmd, Raylib_cs.Color color, RenderFrame frame)
    {
        if (cmd.Texture == null || targets.Peek(cmd.Texture) is not { } rt) return;
        var tex = rt.Texture;
        var r = cmd.Rect;
        var uv = cmd.Uv;
        var src = new Rectangle(uv.U * tex.Width, (1f - uv.V) * tex.Height, uv.Width * tex.Width, -uv.Height * tex.Height);
        var unblended = cmd.Opaque && cmd.Rotation == 0f && BeginOpaque(cmd, color, color, frame);
        Raylib.DrawTexturePro(tex, src, new Rectangle(r.X, r.Y, r.Width, r.Height), Vector2.Zero, 0f, color);
        if (unblended) EndOpaque();
    }

    /// <summary>
    /// Clears depth only (raylib clears colour and depth together): an overlay camera, or 3D drawn with
    /// the user interface, is not hidden by the scene below it. The stencil, which nothing uses, is
    /// cleared with it: software GL fills a depth-and-stencil buffer whole several times faster than
    /// it clears the depth and keeps each texel's stencil bits.
    /// </summary>
    private static void ClearDepth()
    {
        if (depthClearMissing) return;
        Rlgl.DrawRenderBatchActive();
        try
        {
            glClear(DepthBufferBit | StencilBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            depthClearMissing = true;
        }
    }

    /// <summary>Clears colour, depth and the stencil with them, as <see cref="Raylib.ClearBackground"/> does without the stencil.</summary>
    private static void ClearAll(Raylib_cs.Color colour)
    {
        if (depthClearMissing)
        {
            Raylib.ClearBackground(colour);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        try
        {
            glClear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            depthClearMissing = true;
            Raylib.ClearBackground(colour);
        }
    }

    [DllImport("libGL.so.1")]
    private static extern void glClear(uint mask);
}
