using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

/// <summary>
/// Draws a frame's particle and trail quads through raylib's batched immediate mode: one texture
/// (a soft round spot), blended, depth-tested without writing depth, so thousands of quads cost a
/// few draw calls.
/// </summary>
internal sealed class QuadDrawer : IDisposable
{
    private Texture2D spot;
    private bool loaded;

    public int LastQuadCount { get; private set; }

    public void Draw(List<QuadItem> quads)
    {
        LastQuadCount = quads.Count;
        if (quads.Count == 0) return;
        if (!loaded)
        {
            var image = Raylib.GenImageGradientRadial(32, 32, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
            spot = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            loaded = true;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rlgl.SetTexture(spot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            // A trail's ends differ in colour; it samples the spot's centre so the ribbon stays solid.
            var ribbon = q.First != q.Second;
            Vertex(q.A, q.First, ribbon ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 0f));
            Vertex(q.B, q.First, ribbon ? new Vector2(0.5f, 0.5f) : new Vector2(1f, 0f));
            Vertex(q.C, q.Second, ribbon ? new Vector2(0.5f, 0.5f) : new Vector2(1f, 1f));
            Vertex(q.D, q.Second, ribbon ? new Vector2(0.5f, 0.5f) : new Vector2(0f, 1f));
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Overlay quads: solid colour, blended, over everything drawn so far in the pass.</summary>
    public void DrawOverlay(List<QuadItem> quads)
    {
        if (quads.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            Vertex(q.A, q.First, Vector2.Zero);
            Vertex(q.B, q.First, Vector2.Zero);
            Vertex(q.C, q.Second, Vector2.Zero);
            Vertex(q.D, q.Second, Vector2.Zero);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, Engine.Color c, Vector2 uv)
    {
        var r = CoordinateConverter.ToRaylib(p);
        Rlgl.Color4f(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadTexture(spot);
        loaded = false;
    }
}
