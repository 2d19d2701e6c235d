using System.Numerics;
using Raylib_cs;
using Tumbleway.Engine;

namespace Tumbleway.RaylibBackend;

public sealed partial class RaylibRenderer
{
    private RenderTexture2D scaledScene;
    private int appliedFrameRate;

    /// <summary>Follows the frame-rate target the game set; the wait is ours (see <see cref="WaitForNextFrame"/>).</summary>
    private void ApplyFrameRate()
    {
        if (QualitySettings.TargetFrameRate == appliedFrameRate) return;
        appliedFrameRate = QualitySettings.TargetFrameRate;
        Raylib.SetTargetFPS(0);
    }

    private readonly System.Diagnostics.Stopwatch frameClock = System.Diagnostics.Stopwatch.StartNew();
    private double frameEnd;

    /// <summary>
    /// Waits out the rest of the frame, taking the window's events a millisecond apart meanwhile, so
    /// a click shorter than a frame is seen down and up in two of Raylib's polls, not merged into one.
    /// </summary>
    private void WaitForNextFrame()
    {
        Input?.Sample();
        var until = frameEnd + (appliedFrameRate > 0 ? 1.0 / appliedFrameRate : 0.0);
        var now = frameClock.Elapsed.TotalSeconds;
        for (; now < until; now = frameClock.Elapsed.TotalSeconds)
        {
            // Sleeps overshoot, so the last moment is spun; the next frame's draw polls after it.
            if (until - now < 0.0015)
            {
                Thread.SpinWait(64);
                continue;
            }
            Thread.Sleep(1);
            Raylib.PollInputEvents();
            Input?.Sample();
        }
        // A late frame starts the next one's count from now, with no catching up.
        frameEnd = now;
    }

    /// <summary>
    /// The scene drawn into a smaller texture and stretched over the window, when the frame asks for
    /// a render scale below 1; false when it is drawn straight to the window.
    /// </summary>
    private bool DrawSceneScaled(RenderFrame frame)
    {
        if (frame.RenderScale >= 0.999f || frame.Width <= 0 || frame.Height <= 0) return false;
        var w = Math.Max(1, (int)MathF.Round(frame.Width * frame.RenderScale));
        var h = Math.Max(1, (int)MathF.Round(frame.Height * frame.RenderScale));
        if (scaledScene.Id == 0 || scaledScene.Texture.Width != w || scaledScene.Texture.Height != h)
        {
            if (scaledScene.Id != 0) Raylib.UnloadRenderTexture(scaledScene);
            scaledScene = Raylib.LoadRenderTexture(w, h);
            Raylib.SetTextureFilter(scaledScene.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(scaledScene);
        ClearAll(ColorConverter.ToRaylib(frame.Background with { A = 1f }));
        DrawScene(frame);
        Raylib.EndTextureMode();
        // Render textures are stored bottom up.
        Raylib.DrawTexturePro(scaledScene.Texture, new Rectangle(0, 0, w, -h), new Rectangle(0, 0, frame.Width, frame.Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        // The stretched picture carries no depth: what is drawn after it starts from a clear one.
        ClearDepth();
        return true;
    }

    private void DisposeScaled()
    {
        if (scaledScene.Id != 0) Raylib.UnloadRenderTexture(scaledScene);
        scaledScene = default;
    }
}
