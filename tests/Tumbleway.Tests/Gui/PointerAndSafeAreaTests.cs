/*
 * Covers the custom mouse pointer, the safe area, template scenes, the aspect scaler and the
 * selectable check. The pointer and layout tests swap in a headless screen or resize the headless
 * renderer, step frames, then read components or draw commands. Pointer settings are static, so
 * tests that change them put them back. The offset and scale sums are checked directly, without a
 * scene.
 */
using System.Numerics;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public class PointerAndSafeAreaTests
{
    /// <summary>
    /// The caller owns the returned fixture and has to dispose it, which the tests do with a using
    /// on the next line.
    /// </summary>
    private static (GuiFixture f, HeadlessScreen screen, GUIPointer pointer) WithPointer(bool mouse = true)
    {
        var f = new GuiFixture();
        var screen = new HeadlessScreen(f.Loop.Renderer) { HasMouse = mouse };
        // The screen goes in before Setup and before the pointer is built, so both see the chosen
        // HasMouse value from the start.
        f.Loop.Screen = screen;
        f.Setup();
        var pointer = GUIPointerBuild.Build();
        f.Frames(1);
        return (f, screen, pointer);
    }

    [Fact]
    public void AShownPointerDrawsItsImageAtTheSetSizeOverTheMouseWithTheSystemCursorHidden()
    {
        var (f, screen, pointer) = WithPointer();
        using var _ = f;
        SettingKeys.Input.CustomMousePointerSize.SetValue(48);
        ((HeadlessInput)f.Loop.Input).MousePosition = new Vector2(300f, 200f);
        GUIPointer.SetVisible(true);
        f.Frames(2);
        // Changing the size to 32 and back to 48 shows that the image follows the setting while
        // shown, and does not just take the size it had at first.
        SettingKeys.Input.CustomMousePointerSize.SetValue(32);
        f.Frames(1);
        SettingKeys.Input.CustomMousePointerSize.SetValue(48);
        f.Frames(1);

        Assert.True(pointer.IsShown);
        Assert.False(screen.CursorVisible);
        var image = pointer.image!;
        Assert.True(image.SceneObject.ActiveInHierarchy);
        var cmd = Assert.Single(f.Loop.LastFrame.UI, c => c.Texture == GUISprites.Pointer.Texture && c.Rect.Width > 0f);
        // The size setting is in canvas units for a landscape height, so the expected pixels are
        // 48 times the window height over that reference height.
        var scale = f.Loop.Renderer.Height / GUIManager.LandscapeHeight;
        Assert.Equal(48f * scale, cmd.Rect.Width, 1);
        // The tip sits on the mouse.
        Assert.Equal(300f, cmd.Rect.X, 1);
        Assert.Equal(200f, cmd.Rect.Y, 1);
        SettingKeys.Input.CustomMousePointerSize.ResetToDefault();
    }

    [Fact]
    public void WithTheCustomPointerOffTheSystemCursorShowsAndNoImageIsDrawn()
    {
        var (f, screen, pointer) = WithPointer();
        using var _ = f;
        // The setting outlives the fixture, so the finally block turns it on again even when an
        // assertion fails.
        SettingKeys.Input.ShowCustomMousePointer.Set(false);
        try
        {
            GUIPointer.SetVisible(true);
            f.Frames(1);
            Assert.True(screen.CursorVisible);
            Assert.False(pointer.image!.SceneObject.ActiveInHierarchy);
        }
        finally
        {
            SettingKeys.Input.ShowCustomMousePointer.Set(true);
        }
    }

    [Fact]
    public void HidingRecentresTheMouseOnceAndTheSameValueTwiceDoesNothing()
    {
        var (f, screen, _) = WithPointer();
        using var __ = f;
        GUIPointer.SetVisible(true);
        // Moves are counted from here, so any made during set-up or by showing the pointer do not
        // disturb the result.
        var moves = screen.MouseMoves;
        GUIPointer.SetVisible(false);
        Assert.Equal(moves + 1, screen.MouseMoves);
        // The halves are whole-number divisions, matching the pixel position the mouse is sent to.
        Assert.Equal(new Vector2(f.Loop.Renderer.Width / 2, f.Loop.Renderer.Height / 2), screen.LastMouseMove);
        GUIPointer.SetVisible(false);
        Assert.Equal(moves + 1, screen.MouseMoves);
    }

    [Fact]
    public void WithoutAMouseThePointerSwitchesItselfOff()
    {
        var (f, _, pointer) = WithPointer(mouse: false);
        using var __ = f;
        Assert.False(pointer.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The rectangle is measured from the top left, and offsets are divided by the scale. In the
    /// last row the left gives 40 / 2 = 20, the bottom (720 - 10 - 690) / 2 = 10, the right -(1280
    /// - 40 - 1200) / 2 = -20 and the top -10 / 2 = -5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1280f, 720f, 1f, 0f, 0f, 0f, 0f)]
    // A notch of 40 px on the left and a bar of 20 px at the bottom, at two canvas scales.
    [InlineData(40f, 0f, 1240f, 700f, 1f, 40f, 20f, 0f, 0f)]
    [InlineData(40f, 10f, 1200f, 690f, 2f, 20f, 10f, -20f, -5f)]
    public void TheSafeAreaBecomesOffsetsFromTheAnchorsInCanvasUnits(float x, float y, float w, float h, float scale,
        float minX, float minY, float maxX, float maxY)
    {
        var (min, max) = RectLayoutUtil.SafeAreaOffsets(1280, 720, new ScreenRect(x, y, w, h), scale);
        Assert.Equal(new Vector2(minX, minY), min);
        Assert.Equal(new Vector2(maxX, maxY), max);
    }

    [Fact]
    public void ATemplateSceneLaysOutAtTheGamesHeightForTheWindowsShapeAndSaysSoAtStart()
    {
        using var f = new GuiFixture().Setup();
        using var log = new LogCapture();
        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        (renderer.Width, renderer.Height) = (600, 1000);
        var scene = new SceneObject("Templates");
        var canvas = scene.AddComponent<UICanvas>();
        canvas.ReferenceHeight = 720f;
        var manager = scene.AddComponent<GUITemplateSceneManager>();
        f.Frames(1);
        Assert.Same(canvas, manager.Canvas);
        Assert.Equal(GUIManager.PortraitHeight, canvas.ReferenceHeight);
        Assert.Contains("Start scene manager, orientation: Portrait, size: 600x1000", log.Lines.Select(l => l.Text));
        (renderer.Width, renderer.Height) = (1280, 720);
        // The height is worked out again when the window changes shape, but the start line stays
        // at one entry in the log.
        f.Frames(1);
        Assert.Equal(GUIManager.LandscapeHeight, canvas.ReferenceHeight);
        Assert.Equal(1, log.Count("Start scene manager"));
    }

    [Fact]
    public void ASafeAreaComponentReappliesOnATurnButNotOnAResizeThatStaysPortrait()
    {
        using var f = new GuiFixture().Setup();
        var screen = new HeadlessScreen(f.Loop.Renderer);
        f.Loop.Screen = screen;
        var renderer = (HeadlessRenderer)f.Loop.Renderer;
        renderer.Width = 600;
        renderer.Height = 1000;
        var o = UIBuild.Fill(f.Root, "Safe");
        var rect = o.GetComponent<UIRect>()!;
        o.AddComponent<GUISafeArea>();
        f.Frames(2);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);

        // The safe area now leaves out 50 pixels, but 700 x 1000 is still portrait, so the offsets
        // stay as they were.
        screen.SafeAreaOverride = new ScreenRect(0f, 50f, 600f, 950f);
        renderer.Width = 700;
        f.Frames(2);
        Assert.Equal(Vector2.Zero, rect.SizeDelta);

        renderer.Width = 1600;
        renderer.Height = 900;
        // At 1600 x 900 the window has turned, so the area is read again. It is 100 pixels
        // narrower than the window, which makes the width delta negative.
        screen.SafeAreaOverride = new ScreenRect(0f, 0f, 1500f, 900f);
        f.Frames(2);
        Assert.NotEqual(Vector2.Zero, rect.SizeDelta);
        Assert.True(rect.SizeDelta.X < 0f);
    }

    /// <summary>
    /// Aspect 1.5 is halfway through 1 to 2, so the scale is halfway through 0.8 to 1, which is
    /// 0.9. Aspects outside the range are held at its ends.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0.9f)]
    [InlineData(0.8f, 0.8f)]
    [InlineData(2.5f, 1.0f)]
    public void TheAspectScalerLerpsScaleOverTheAspectRange(float aspect, float expected)
    {
        var s = new GUIAspectRatioScaler
        {
            aspectRange = new Tumbleway.Core.FloatRange(1f, 2f),
            scaleRange = new Tumbleway.Core.FloatRange(0.8f, 1f),
        };
        Assert.Equal(expected, s.ScaleFor(aspect), 4);
    }

    /// <summary>
    /// ActiveInHierarchy does not take a disabled canvas into account, so IsSelectable has to look
    /// at the canvases above the object as well.
    /// </summary>
    [Fact]
    public void AnActiveObjectInASwitchedOffNestedCanvasIsNotSelectable()
    {
        using var f = new GuiFixture().Setup();
        var outer = GUIStyle.ScreenRoot(f.Root, "Outer");
        var inner = GUIStyle.ScreenRoot(outer, "Inner");
        var button = UIBuild.Fill(inner, "Button");
        Assert.True(RectLayoutUtil.IsSelectable(button));
        inner.GetComponent<UICanvas>()!.Enabled = false;
        Assert.True(button.ActiveInHierarchy);
        Assert.False(RectLayoutUtil.IsSelectable(button));
    }
}
