/*
 * Checks the single draw command a gradient produces and how such a command is shaded into pixels.
 * The first test reads the command's two colours through UIHarness. The second shows that a faded
 * gradient yields no command, then bypasses the component and draws a hand-made command with
 * HeadlessCanvasPicture.
 */
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIGradientTests
{
    [Theory]
    [InlineData(1f, 1f, 0.8f)]
    // Faded by its colour (as a backdrop's show fades it), the bottom fades with the top.
    [InlineData(0.5f, 0.5f, 0.4f)]
    public void A_gradient_is_one_rectangle_from_its_colour_at_the_top_to_its_bottom(float alpha, float topAlpha, float bottomAlpha)
    {
        using var h = new UIHarness();
        var g = UIHarness.Box(h.Root, "sky", 0f, 0f, 200f, 100f).SceneObject.AddComponent<UIGradient>();
        g.Color = new Color(1f, 0f, 0f, alpha);
        g.Bottom = new Color(0f, 0f, 1f, 0.8f);
        h.Frame();
        var cmd = Assert.Single(h.Commands);
        Assert.Equal(UIDrawKind.Rect, cmd.Kind);
        Assert.Equal(topAlpha, cmd.Color.A, 3);
        // The top colour's alpha scales the bottom's: 0.8 times 0.5 gives 0.4. The bottom's blue
        // stays at 1, so only alpha is scaled.
        Assert.Equal(bottomAlpha, cmd.BottomColor!.Value.A, 3);
        Assert.Equal(1f, cmd.BottomColor.Value.B);
    }

    [Fact]
    public void A_faded_gradient_draws_nothing_and_a_clear_top_still_shades_its_lower_part()
    {
        using var h = new UIHarness();
        var g = UIHarness.Box(h.Root, "haze", 0f, 0f, 10f, 100f).SceneObject.AddComponent<UIGradient>();
        g.Color = new Color(1f, 1f, 1f, 1f);
        g.Tint = new Color(1f, 1f, 1f, 0f);
        g.Bottom = Color.White;
        h.Frame();
        Assert.Empty(h.Commands);
        g.Tint = Color.White;
        // A clear Color multiplies the white bottom's alpha to 0 as well, so there is nothing to
        // draw.
        g.Color = new Color(1f, 1f, 1f, 0f);
        h.Frame();
        Assert.Empty(h.Commands);

        var frame = new RenderFrame();
        // A command's BottomColor is used as given, so here the clear top does not fade the
        // bottom.
        frame.UI.Add(new UIDrawCommand(UIDrawKind.Rect, new ScreenRect(0f, 0f, 1f, 4f), new Color(0f, 0f, 0f, 0f)) { BottomColor = Color.White });
        var px = HeadlessCanvasPicture.Draw(frame, 1, 4);
        // Rows from the clear top to the white bottom over black, each lighter than the one above.
        var reds = Enumerable.Range(0, 4).Select(y => px[y * 4]).ToArray();
        Assert.Equal(reds.OrderBy(a => a), reds);
        Assert.True(reds[0] < 64 && reds[3] > 192, string.Join(",", reds));
    }
}
