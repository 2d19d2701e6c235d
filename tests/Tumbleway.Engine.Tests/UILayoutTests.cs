/*
 * Checks how a canvas turns anchored rectangles into draw commands and when it emits none. Both
 * tests build a small scene, step the loop once and read the UI list of the last frame, so the
 * step must come after the scene is set up.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UILayoutTests
{
    [Fact]
    public void RectanglesAreLaidOutFromAnchorsAndScaledToTheWindow()
    {
        using var f = new LoopFixture();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<UICanvas>(); // 1920x1080 reference, window 1280x720: scale 2/3
        var panel = new SceneObject("panel", canvas);
        var rect = panel.AddComponent<UIRect>();
        // Both anchors and the pivot sit at the top left corner, with y pointing up, so a negative
        // anchored y moves the panel down.
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.SizeDelta = new Vector2(300f, 150f);
        rect.AnchoredPosition = new Vector2(30f, -60f);
        panel.AddComponent<UIImage>().Color = Color.White;
        var group = panel.AddComponent<UICanvasGroup>();
        group.Alpha = 0.5f;

        f.Loop.Step(0.01f);

        var cmd = Assert.Single(f.Loop.LastFrame.UI);
        // Scaled by 2/3, the offset 30, 60 becomes 20, 40 and the size 300 by 150 becomes 200 by
        // 100.
        Assert.Equal(20f, cmd.Rect.X, 3);
        Assert.Equal(40f, cmd.Rect.Y, 3);
        Assert.Equal(200f, cmd.Rect.Width, 3);
        Assert.Equal(100f, cmd.Rect.Height, 3);
        Assert.Equal(0.5f, cmd.Color.A, 3);
    }

    [Fact]
    public void HiddenAndTransparentElementsDrawNothing()
    {
        using var f = new LoopFixture();
        var canvas = new SceneObject("canvas");
        canvas.AddComponent<UICanvas>();
        var a = new SceneObject("a", canvas);
        a.AddComponent<UIRect>().Fill();
        a.AddComponent<UIText>().Text = "hello";
        a.AddComponent<UICanvasGroup>().Alpha = 0f;
        var b = new SceneObject("b", canvas);
        b.AddComponent<UIImage>();
        b.SetActive(false);
        f.Loop.Step(0.01f);
        Assert.Empty(f.Loop.LastFrame.UI);
    }
}
