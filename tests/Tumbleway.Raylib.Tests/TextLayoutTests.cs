/*
 * Checks where TextLayout puts each line of a text block inside a rectangle. The tests share one
 * rectangle and compare the returned origin with positions worked out by hand. One-line, stacked
 * and overflowing text go through the same call, which takes the line's own width, its index and
 * the line count.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.RaylibBackend;

namespace Tumbleway.Raylib.Tests;

public class TextLayoutTests
{
    private static readonly ScreenRect Rect = new(100f, 50f, 400f, 200f);

    /// <summary>
    /// Centre x is 100 + (400 - 100) / 2 = 250 and right x is 500 - 100 = 400; middle y is 50 +
    /// (200 - 20) / 2 = 140 and lower y is 250 - 20 = 230.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 50f)]
    [InlineData(TextAnchor.UpperCenter, 250f, 50f)]
    [InlineData(TextAnchor.UpperRight, 400f, 50f)]
    [InlineData(TextAnchor.MiddleLeft, 100f, 140f)]
    [InlineData(TextAnchor.MiddleCenter, 250f, 140f)]
    [InlineData(TextAnchor.MiddleRight, 400f, 140f)]
    [InlineData(TextAnchor.LowerLeft, 100f, 230f)]
    [InlineData(TextAnchor.LowerCenter, 250f, 230f)]
    [InlineData(TextAnchor.LowerRight, 400f, 230f)]
    public void One_line_sits_at_its_anchor(TextAnchor anchor, float x, float y)
    {
        // A line 100 px wide in 20 px type.
        Assert.Equal(new Vector2(x, y), TextLayout.LineOrigin(anchor, Rect, 100f, 0, 1, 20f));
    }

    /// <summary>
    /// The whole 44 px block is placed: middle starts at 50 + (200 - 44) / 2 = 128, lower at 250 -
    /// 44 = 206.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 50f)]
    [InlineData(TextAnchor.MiddleLeft, 128f)]
    [InlineData(TextAnchor.LowerLeft, 206f)]
    public void Lines_stack_down_and_the_block_is_anchored_as_a_whole(TextAnchor anchor, float firstTop)
    {
        // Two lines of 20 px type: 20 + 24 = 44 px high.
        var first = TextLayout.LineOrigin(anchor, Rect, 100f, 0, 2, 20f);
        var second = TextLayout.LineOrigin(anchor, Rect, 60f, 1, 2, 20f);

        Assert.Equal(firstTop, first.Y);
        Assert.Equal(firstTop + 24f, second.Y);
        Assert.Equal(44f, TextLayout.BlockHeight(2, 20f));
    }

    [Fact]
    public void Text_wider_than_its_rect_overflows_evenly_when_centred()
    {
        // 100 + (400 - 600) / 2 = 0, so the extra 200 px splits into 100 px past each side.
        var origin = TextLayout.LineOrigin(TextAnchor.MiddleCenter, Rect, 600f, 0, 1, 20f);

        Assert.Equal(0f, origin.X);
    }
}
