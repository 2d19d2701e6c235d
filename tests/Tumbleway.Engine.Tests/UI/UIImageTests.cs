using System.Numerics;
using Tumbleway.Engine;

namespace Tumbleway.Engine.Tests;

public class UIImageTests
{
    [Fact]
    public void A_sliced_sprite_keeps_its_corners_and_stretches_its_middle()
    {
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "panel", 100f, 100f, 200f, 100f);
        img.Sprite = UISprites.Panel; // 40 x 40, borders of 16
        img.Type = UIImageType.Sliced;
        h.Frame();
        var quads = h.Commands.Where(c => c.Kind == UIDrawKind.Sprite).ToList();
        Assert.Equal(9, quads.Count);
        Assert.Equal(new[] { 16f, 168f, 16f }, quads.Take(3).Select(q => q.Rect.Width));
        Assert.Equal(16f, quads[0].Rect.Height);
        // The bottom-left corner quad shows the bottom-left corner of the sprite.
        var s = UISprites.Panel;
        Assert.Equal(s.Uv(0f, 24f / 40f, 16f / 40f, 1f), quads[0].Uv);
        Assert.Equal(new ScreenRect(100f, 184f, 16f, 16f), quads[0].Rect);
    }

    [Theory]
    [InlineData(UIFillMethod.Horizontal, 0, 0.25f, 100f, 100f, 50f, 100f)]
    [InlineData(UIFillMethod.Horizontal, 1, 0.25f, 250f, 100f, 50f, 100f)]
    [InlineData(UIFillMethod.Vertical, 0, 0.5f, 100f, 150f, 200f, 50f)]
    public void A_linear_fill_cuts_the_image_from_its_origin(UIFillMethod method, int origin, float amount, float x, float y, float w, float hgt)
    {
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "bar", 100f, 100f, 200f, 100f);
        img.Sprite = UISprites.White;
        img.Type = UIImageType.Filled;
        img.FillMethod = method;
        img.FillOrigin = origin;
        img.FillAmount = amount;
        h.Frame();
        Assert.Equal(new ScreenRect(x, y, w, hgt), Assert.Single(h.Commands).Rect);
    }

    [Fact]
    public void Tiles_repeat_the_sprite_and_cut_the_last_row_and_column()
    {
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "tiles", 0f, 0f, 100f, 70f);
        img.Sprite = UISprites.Circle; // 64 x 64
        img.Type = UIImageType.Tiled;
        h.Frame();
        Assert.Equal(4, h.Commands.Count);
        Assert.Equal(new[] { 64f, 36f, 64f, 36f }, h.Commands.Select(c => c.Rect.Width));
        Assert.Equal(new[] { 64f, 64f, 6f, 6f }, h.Commands.Select(c => c.Rect.Height));
    }

    [Fact]
    public void A_mask_clips_its_subtree_and_culls_what_lies_wholly_outside()
    {
        using var h = new UIHarness();
        var view = UIHarness.Box(h.Root, "view", 0f, 0f, 100f, 100f);
        view.SceneObject.AddComponent<UIMask>();
        UIHarness.Image(view.SceneObject, "inside", 50f, 50f, 100f, 100f);
        UIHarness.Image(view.SceneObject, "outside", 150f, 0f, 20f, 20f);
        h.Frame();
        var cmd = Assert.Single(h.Commands);
        Assert.Equal(new ScreenRect(0f, 0f, 100f, 100f), cmd.Clip);
    }

    [Fact]
    public void Canvases_draw_by_sort_order_and_a_nested_canvas_that_overrides_sorting_draws_by_its_own()
    {
        using var h = new UIHarness();
        var low = UIHarness.Image(h.Root, "low", 0f, 0f, 10f, 10f);
        var top = new SceneObject("top").AddComponent<UICanvas>();
        top.SortOrder = 5;
        top.ReferenceWidth = 1000f;
        top.ReferenceHeight = 800f;
        top.Match = 0f;
        UIHarness.Image(top.SceneObject, "top", 0f, 0f, 20f, 20f).Color = Color.Black;
        var nested = UIHarness.Box(h.Root, "nested", 0f, 0f, 30f, 30f);
        var nc = nested.SceneObject.AddComponent<UICanvas>();
        nc.OverrideSorting = true;
        nc.SortOrder = 10;
        nested.SceneObject.AddComponent<UIImage>();
        UIHarness.Image(h.Root, "after", 0f, 0f, 40f, 40f);
        h.Frame();
        Assert.Equal(new[] { 10f, 40f, 20f, 30f }, h.Commands.Select(c => c.Rect.Width));
        Assert.Equal(low.Rect.ScreenRect, h.Commands[0].Rect);
    }

    [Fact]
    public void Canvas_group_alpha_multiplies_down_the_tree()
    {
        using var h = new UIHarness();
        var outer = UIHarness.Box(h.Root, "outer", 0f, 0f, 100f, 100f);
        outer.SceneObject.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        var inner = UIHarness.Box(outer.SceneObject, "inner", 0f, 0f, 50f, 50f);
        inner.SceneObject.AddComponent<UICanvasGroup>().Alpha = 0.5f;
        inner.SceneObject.AddComponent<UIImage>().Color = new Color(1f, 1f, 1f, 0.8f);
        h.Frame();
        Assert.Equal(0.2f, Assert.Single(h.Commands).Color.A, 4);

        outer.SceneObject.GetComponent<UICanvasGroup>()!.Alpha = 1f;
        h.Frame();
        Assert.Equal(0.4f, Assert.Single(h.Commands).Color.A, 4);
    }
}
