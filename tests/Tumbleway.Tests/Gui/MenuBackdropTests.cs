/*
 * Follows the menu backdrop through its fade by looking at the draw commands of the last frame.
 * While it fades in or out there are two full-screen rectangles, both translucent on the way in;
 * once shown there is a single opaque gradient.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class MenuBackdropTests
{
    [Fact]
    public void TheNightSkyFadesInAsTwoLayersAndOnceShownIsOneOpaqueGradientOfTheSameColours()
    {
        using var f = new GuiFixture().Setup();
        var bg = GUIMenuBackdrop.Build(f.Backgrounds).GetComponent<GUIBackground>()!;
        bg.Init();
        var night = GUIStyle.Night;
        // The sky's lower colour is a quarter of the way from Night to Accent.
        var low = Color.Lerp(GUIStyle.Night, GUIStyle.Accent, 0.25f);
        bg.Show(false, 1);
        f.Frames(20);
        var fading = FullScreen(f);
        Assert.Equal(2, fading.Count);
        Assert.True(fading.All(c => c.Color.A < 1f));

        // Waits for the state instead of counting frames, then allows two more so that the frame
        // inspected was drawn after the change.
        Assert.True(f.RunUntil(() => bg.State == GUIBackgroundState.Shown, 3f));
        f.Frames(2);
        var sky = Assert.Single(FullScreen(f));
        Assert.Equal(night.WithAlpha(1f), sky.Color);
        Assert.Equal(low.WithAlpha(1f), sky.BottomColor);

        bg.Hide(false);
        f.Frames(6);
        Assert.Equal(2, FullScreen(f).Count);
    }

    // The backdrop's full-screen layers: the base and the sky (motes are small).
    private static List<UIDrawCommand> FullScreen(GuiFixture f) =>
        f.Loop.LastFrame.UI.Where(c => c.Kind == UIDrawKind.Rect && c.Rect.Width >= f.Loop.LastFrame.Width && c.Rect.Height >= f.Loop.LastFrame.Height).ToList();
}
