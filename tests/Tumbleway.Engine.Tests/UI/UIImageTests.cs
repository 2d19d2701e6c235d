/*
 * Checks how a UIImage becomes draw commands (sliced, filled, tiled, masked, sorted, faded) and
 * how UISpriteAtlas packs, grows and repaints the sprites behind it. A drawing test builds its own
 * UIHarness, sets up the images, runs h.Frame() and only then reads h.Commands, so a later change
 * needs another frame to show. The atlas tests also look at pixels and coordinates directly:
 * AddedAfterUpload gives them an atlas whose memory copy was released between two additions, and
 * Picture turns a sliced sprite into bytes so that two ways of drawing it can be compared. Screen
 * rectangles count y downwards.
 */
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
        var quads = h.Commands.ToList();
        Assert.Equal(9, quads.Count);
        // The quads come row by row from the bottom, left to right, so the first three are the
        // bottom row: fixed corners of 16 around a middle of 200 - 16 - 16 = 168.
        Assert.Equal(new[] { 16f, 168f, 16f }, quads.Take(3).Select(q => q.Rect.Width));
        Assert.Equal(16f, quads[0].Rect.Height);
        // The bottom-left corner quad shows the bottom-left corner of the sprite.
        var s = UISprites.Panel;
        // V grows downwards in the sprite, so its bottom 16 of 40 rows run from 24/40 to 1. On
        // screen the same corner starts at y 100 + 100 - 16 = 184.
        Assert.Equal(s.Uv(0f, 24f / 40f, 16f / 40f, 1f), quads[0].Uv);
        Assert.Equal(new ScreenRect(100f, 184f, 16f, 16f), quads[0].Rect);
    }

    public static TheoryData<string, int, float> Centres => new()
    {
        // sprite, rectangles drawn for the centre (none when clear), the centre's alpha for a card of 0.8
        { "Panel", 1, 0.8f },
        { "PanelOutline", 0, 0f },
        { "Shadow", 1, 0.8f * 140f / 255f },
    };

    [Theory]
    [MemberData(nameof(Centres))]
    public void A_sliced_centre_of_one_colour_is_a_plain_rectangle_and_a_clear_one_is_left_out(string name, int rects, float alpha)
    {
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "card", 100f, 100f, 300f, 200f);
        img.Sprite = UISprites.Atlas.Find(name);
        img.Type = UIImageType.Sliced;
        img.Color = new Color(0.2f, 0.4f, 0.6f, 0.8f);
        h.Frame();
        // The eight border pieces still come from the texture; a centre of one known colour goes
        // out as a Rect command instead, or not at all when that colour is clear.
        Assert.Equal(8, h.Commands.Count(c => c.Kind == UIDrawKind.Sprite));
        var centre = h.Commands.Where(c => c.Kind == UIDrawKind.Rect).ToList();
        Assert.Equal(rects, centre.Count);
        if (rects == 0) return;
        var border = img.Sprite!.Border;
        // Border holds left, bottom, right, top in X, Y, Z, W. With y running down the screen, the
        // top border W moves the centre down, while both Y and W shorten it. Panel's borders of 16
        // give (116, 116, 268, 168).
        Assert.Equal(new ScreenRect(100f + border.X, 100f + border.W, 300f - border.X - border.Z, 200f - border.Y - border.W), centre[0].Rect);
        // The centre's alpha is the sprite's own centre alpha times the image's: for Shadow
        // 140/255 times 0.8, about 0.439. The green channel stays at the image's 0.4.
        Assert.Equal(alpha, centre[0].Color.A, 3);
        Assert.Equal(0.4f, centre[0].Color.G, 3);
    }

    [Theory]
    [InlineData("Panel")]
    [InlineData("PanelOutline")]
    [InlineData("Shadow")]
    public void A_sliced_sprite_looks_the_same_with_its_centre_drawn_plain(string name)
    {
        var atlasSprite = UISprites.Atlas.Find(name)!;
        // Without a known centre colour both pictures would take the textured path, and the
        // comparison below would prove nothing.
        Assert.NotNull(atlasSprite.CenterColor);
        // The same pixels with no known centre colour draw the centre from the texture, as before.
        var textured = new UISprite(name, atlasSprite.Texture, atlasSprite.X, atlasSprite.Y, atlasSprite.Width, atlasSprite.Height, atlasSprite.Border);
        Assert.Equal(Picture(textured), Picture(atlasSprite));
    }

    [Fact]
    public void A_sprite_added_after_the_atlas_was_uploaded_keeps_the_sprites_before_it()
    {
        static float Disc(Vector2 p) => Vector2.Distance(p, new Vector2(8f, 8f)) < 6f ? 1f : 0.25f;
        static float Ramp(Vector2 p) => p.X / 16f;
        var whole = new UISpriteAtlas(64);
        whole.Add("disc", 16, 16, Disc, new Vector4(4f));
        whole.Add("ramp", 16, 16, Ramp);
        // Built from the same two sprites in the same order as the atlas above, but with an upload
        // between them. Equal pixels mean that the second Add kept the disc although the memory
        // copy had been let go.
        var later = AddedAfterUpload(64, a => a.Add("disc", 16, 16, Disc, new Vector4(4f)), a => a.Add("ramp", 16, 16, Ramp));
        Assert.Equal(whole.Texture.Pixels, later.Texture.Pixels);
        Assert.Equal(whole.Find("disc")!.CenterColor, later.Find("disc")!.CenterColor);
    }

    /// <summary>An atlas drawn once (the window's copy is the atlas then) between its first sprites and the next.</summary>
    private static UISpriteAtlas AddedAfterUpload(int size, Action<UISpriteAtlas> first, Action<UISpriteAtlas> then)
    {
        // The game gets a directory of its own. It is declared inside the try, so it is disposed
        // before the finally block deletes that directory.
        var dir = Directory.CreateTempSubdirectory("tw-atlas-").FullName;
        var renderer = new CopyingRenderer();
        try
        {
            using var game = CopyingRenderer.Game(renderer, dir);
            var atlas = new UISpriteAtlas(size);
            first(atlas);
            renderer.Upload(atlas.Texture);
            // Guards the premise of the callers: if the upload left the pixels in memory, adding
            // the next sprite would not exercise the read-back at all.
            Assert.True(atlas.Texture.PixelsReleased);
            then(atlas);
            // The game is disposed on the way out, so callers compare Pixels after the renderer's
            // owner is gone.
            return atlas;
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void An_atlas_grows_only_as_tall_as_its_shelves_and_its_sprites_keep_their_pixels()
    {
        static float Disc(Vector2 p) => Vector2.Distance(p, new Vector2(8f, 8f)) < 6f ? 1f : 0.25f;
        static float Tall(Vector2 p) => p.Y / 80f;
        var whole = new UISpriteAtlas(256);
        var disc = whole.Add("disc", 16, 16, Disc, new Vector4(4f));
        // The width is the full size from the start, while the height begins at one step and grows
        // as shelves are added.
        Assert.Equal((256, UISpriteAtlas.HeightStep), (whole.Texture.Width, whole.Texture.Height));
        var before = whole.Texture.Pixels.ToArray();
        whole.Add("tall", 16, 80, Tall);
        Assert.Equal(128, whole.Texture.Height);
        // The disc and the gap around it are where they were; the coordinates follow the new height.
        static IEnumerable<byte> Corner(byte[] px) => Enumerable.Range(0, 20).SelectMany(y => px.Skip(y * 256 * 4).Take(20 * 4));
        Assert.Equal(Corner(before), Corner(whole.Texture.Pixels));
        // This is the sprite object handed out before the growth. It still starts at row 2, but
        // its V must now be measured against 128 rows, so a caller that kept the sprite goes on
        // drawing the right pixels.
        Assert.Equal(2f / 128f, disc.FullUv.V, 5);
        // A shelf below the tall one would pass the square's bottom.
        Assert.Throws<InvalidOperationException>(() => whole.Add("too tall", 250, 200, Tall));

        // Grown after the window took its copy: read back first, then the same picture.
        var later = AddedAfterUpload(256, a => a.Add("disc", 16, 16, Disc, new Vector4(4f)), a => a.Add("tall", 16, 80, Tall));
        // The first atlas has also been through the refused Add above, so equal pixels show that
        // the refusal left no trace in its size or contents.
        Assert.Equal(whole.Texture.Pixels, later.Texture.Pixels);
    }

    [Fact]
    public void A_centre_whose_pixels_differ_is_drawn_from_the_texture()
    {
        var atlas = new UISpriteAtlas(64);
        // Opaque but for one clear pixel just beside the centre, which filtering would read.
        var sprite = atlas.Add("dented", 20, 20, p => p.X < 6f && p.X > 5f && p.Y > 10f && p.Y < 11f ? 0f : 1f, new Vector4(6f));
        // Borders of 6 leave a centre from 6 to 14 on both axes. The clear pixel covers x 5 to 6
        // and y 10 to 11, so it touches the centre's left edge from outside and is enough to rule
        // out a plain colour.
        Assert.Null(sprite.CenterColor);
        // A sprite added without borders gets no centre colour, even though its pixels are the
        // same throughout.
        Assert.Null(atlas.Add("plain", 8, 8, _ => 1f).CenterColor);
        using var h = new UIHarness();
        var img = UIHarness.Image(h.Root, "card", 0f, 0f, 100f, 100f);
        img.Sprite = sprite;
        img.Type = UIImageType.Sliced;
        h.Frame();
        Assert.Equal(9, h.Commands.Count(c => c.Kind == UIDrawKind.Sprite));
    }

    [Fact]
    public void A_sprite_painted_over_after_it_was_added_draws_its_new_centre()
    {
        var atlas = new UISpriteAtlas(64);
        var sprite = atlas.Add("face", 20, 20, _ => 1f, new Vector4(6f));
        Assert.Equal(Color.White, sprite.CenterColor);
        // Paint the sprite a colour of its own, as a coloured button face is painted over its mask.
        var px = atlas.Texture.Pixels;
        void Paint(byte r, byte g)
        {
            for (var y = 0; y < 20; y++)
            for (var x = 0; x < 20; x++)
            {
                // Four bytes a pixel in rows of 64. Red goes everywhere, green only into the first
                // ten rows, and the alpha byte is left as the mask had it.
                var i = ((sprite.Y + y) * 64 + sprite.X + x) * 4;
                (px[i], px[i + 1], px[i + 2]) = (r, y < 10 ? g : (byte)0, 0);
            }
            atlas.Texture.SetPixels(64, 64, px);
        }
        Paint(255, 0);
        // Painting changes pixels only; Repainted is the step that works out the centre colour
        // again and refreshes the gap. Find then returns the sprite that it gave back.
        var red = atlas.Repainted("face");
        Assert.Same(red, atlas.Find("face"));
        Assert.Equal(new Color(1f, 0f, 0f, 1f), red.CenterColor);
        // The gap beside it now carries its colour, not the mask's white.
        Assert.Equal(255, px[((sprite.Y + 5) * 64 + sprite.X - 1) * 4]);
        Assert.Equal(0, px[((sprite.Y + 5) * 64 + sprite.X - 1) * 4 + 1]);
        // A centre painted in two colours is drawn from the texture.
        Paint(255, 200);
        Assert.Null(atlas.Repainted("face").CenterColor);
        // A name that is not in the atlas throws.
        Assert.Throws<ArgumentException>(() => atlas.Repainted("none"));
    }

    private static byte[] Picture(UISprite sprite)
    {
        using var h = new UIHarness(240, 160);
        // The card is three quarters opaque, so the backdrop shows through and a difference in
        // alpha changes the bytes as well as a difference in colour.
        var back = UIHarness.Image(h.Root, "back", 0f, 0f, 240f, 160f);
        back.Color = new Color(0.1f, 0.7f, 0.3f);
        var img = UIHarness.Image(h.Root, "card", 13f, 9f, 201f, 133f);
        img.Sprite = sprite;
        img.Type = UIImageType.Sliced;
        img.Color = new Color(0.9f, 0.5f, 0.2f, 0.75f);
        h.Frame();
        return HeadlessCanvasPicture.Draw(h.Loop.LastFrame, 240, 160);
    }

    /// <summary>
    /// Origin 0 is the left or the bottom edge and origin 1 the right. A quarter of 200 is 50, so
    /// from the right the bar starts at 300 - 50 = 250; half of 100 from the bottom starts at y
    /// 150.
    /// </summary>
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
        // The tiles go row by row. 100 holds one tile of 64 and a rest of 36, and 70 holds one of
        // 64 and a rest of 6; the cut tiles come last in each direction.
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
        // The first image spans 50 to 150, so it is kept and carries the mask's rectangle as its
        // clip. The second starts at x 150, beyond the mask, and gives no command.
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
        // The same reference size as the window keeps this canvas at a scale of 1, so its image
        // still measures 20 in the check on widths.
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
        // Each width names one image. The root canvas draws first with 10 and 40, then the canvas
        // of order 5, then the nested one of order 10, although it stands between the first two in
        // the tree.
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
        // 0.5 from the outer group, 0.5 from the inner and 0.8 from the image make 0.2.
        Assert.Equal(0.2f, Assert.Single(h.Commands).Color.A, 4);

        // Only an ancestor's alpha changes here, with no rectangle touched, and the next frame
        // must still carry it down: 1 * 0.5 * 0.8 = 0.4.
        outer.SceneObject.GetComponent<UICanvasGroup>()!.Alpha = 1f;
        h.Frame();
        Assert.Equal(0.4f, Assert.Single(h.Commands).Color.A, 4);
    }
}
