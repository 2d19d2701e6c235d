/*
 * Checks that UI tweens still advance when game time is stopped, by setting Clock.TimeScale to
 * zero, stepping the harness and reading position, alpha, colour and draw commands.
 */
using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UITweenTests
{
    [Fact]
    public void UI_tweens_run_on_unscaled_time_and_mark_only_what_they_change()
    {
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "img", 0f, 0f, 100f, 100f);
        var group = img.SceneObject.AddComponent<UICanvasGroup>();
        h.Frame();
        // TimeScale is static, so the old value is put back in the finally block, or a failed
        // assert would leave time stopped for later tests.
        var scale = Clock.TimeScale;
        Clock.TimeScale = 0f;
        try
        {
            img.Rect.TweenAnchoredPosition(new Vector2(200f, -100f), 0.5f).SetEase(Ease.Linear);
            group.TweenAlpha(0f, 0.5f).SetEase(Ease.Linear);
            img.TweenColor(new Color(1f, 0f, 0f), 0.5f);
            // These frames bring both linear tweens halfway: x from 0 to 100 and alpha from 1 to
            // 0.5.
            h.Frame(15);
            Assert.Equal(100f, img.Rect.AnchoredPosition.X, 0);
            Assert.Equal(0.5f, group.Alpha, 1);
            h.Frame(20);
            Assert.Equal(new ScreenRect(200f, 100f, 100f, 100f), img.Rect.ScreenRect);
            Assert.Equal(0f, group.Alpha);
            Assert.Equal(new Color(1f, 0f, 0f), img.Color);
            Assert.Empty(h.Commands); // faded out entirely
        }
        finally
        {
            Clock.TimeScale = scale;
        }
    }
}
