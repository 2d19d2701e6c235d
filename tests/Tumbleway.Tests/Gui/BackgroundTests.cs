/*
 * Checks the life of a screen backdrop: its animated and instant shows and hides, the fade of its
 * material, its variants, and its hold on the camera and the game's pause. Backdrop builds each
 * one under the fixture's backgrounds, and tests then call Show or Hide, step frames and compare
 * state and alpha. Show returns how long a screen should wait for it, which the screen test
 * follows through to GUIScreen's own states. GUIBackground.Current is shared, so showing one
 * backdrop also affects the one shown before.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Players;

namespace Tumbleway.Tests.Gui;

public class BackgroundTests
{
    /// <summary>A backdrop with one transition of the given show and hide time and one fading material.</summary>
    private static (GUIBackground bg, GUITransition t, UIImage material) Backdrop(GuiFixture f, string id, float show, float hide, int variants = 0)
    {
        var root = UIBuild.Fill(f.Backgrounds, "Backdrop " + id);
        var material = root.AddComponent<UIImage>();
        var child = UIBuild.Fill(root, "Layer");
        var t = child.AddComponent<GUITransition>();
        t.showTransition.duration = show;
        t.hideTransition.duration = hide;
        t.hideTransition.alpha = 0f;
        child.AddComponent<UICanvasGroup>();
        t.Rebuild();
        var bg = root.AddComponent<GUIBackground>();
        bg.id = id;
        // Pausing is off here, so only the test that turns it on sees the game held.
        bg.pause = false;
        bg.materials.Add(material);
        for (var i = 0; i < variants; i++)
        {
            var effect = UIBuild.Fill(root, "Effect " + i);
            // Effects start inactive, so one that is active later was switched on by its variant.
            effect.SetActive(false);
            bg.variants.Add(new GUIBackground.Variant { effects = { effect } });
        }
        // Init comes last, once the id, materials and variants are filled in.
        bg.Init();
        return (bg, t, material);
    }

    [Fact]
    public void AnAnimatedShowReturnsItsLengthFadesAlongTheSquareAndSwitchesTheCameraOffAtTheOffset()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, material) = Backdrop(f, "a", show: 0.8f, hide: 0f);
        // The offset counts back from the end of the show: 0.8 - 0.3 = 0.5 s. With frames of 1/60
        // s, 24 frames make 0.4 s, so the camera is still on and the alpha is (0.4 / 0.8) squared,
        // 0.25; 32 frames make 0.53 s and the camera is off.
        bg.disableCameraShowOffset = 0.3f;
        Assert.Equal(0.8f, bg.Show(false, 0), 4);
        Assert.Equal(0f, material.Color.A);
        f.Frames(24);
        var elapsed = 24 * GuiFixture.Dt;
        Assert.Equal(MathF.Pow(elapsed / 0.8f, 2f), bg.MaterialAlpha, 2);
        Assert.False(GameCamera.IsDisabled);
        f.Frames(8);
        Assert.True(GameCamera.IsDisabled);
        Assert.True(f.RunUntil(() => bg.State == GUIBackgroundState.Shown, 1f));
        Assert.Equal(1f, bg.MaterialAlpha);
        // An instant hide must give the camera back in the same call, with no frame in between.
        bg.Hide(true);
        Assert.False(GameCamera.IsDisabled);
    }

    [Fact]
    public void WithoutDelayingTheScreenTheShowReturnsNoWait()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0.8f, hide: 0f);
        // The show still has its 0.8 s length, but the returned wait is zero, so a screen wouldn't
        // be held up by it.
        bg.delayScreenForTransitions = false;
        Assert.Equal(0f, bg.Show(false, 0));
    }

    [Fact]
    public void AnAnimatedHideWaitsTwoFramesThenFadesAlongTheRemainingSquare()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0f, hide: 0.5f);
        bg.Show(true, 0);
        bg.Hide(false);
        // The alpha stays at 1 in the first frame and reads 0 in the second, when the transitions
        // start. From then on it is the square of the time left: with frames of 1/60 s, 15 frames
        // leave 0.25 of 0.5 s, which gives 0.25.
        f.Frames(1);
        Assert.Equal(GUIBackgroundState.Hiding, bg.State);
        Assert.Equal(1f, bg.MaterialAlpha);
        f.Frames(1);
        Assert.Equal(0f, bg.MaterialAlpha);
        f.Frames(15);
        var left = 0.5f - 15 * GuiFixture.Dt;
        Assert.Equal(MathF.Pow(left / 0.5f, 2f), bg.MaterialAlpha, 2);
        Assert.True(f.RunUntil(() => bg.State == GUIBackgroundState.Hidden, 1f));
        Assert.False(bg.SceneObject.ActiveSelf);
    }

    [Fact]
    public void WithNoHideTimeTheHideFinishesInTheFrameTheTransitionsStart()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0f, hide: 0f);
        bg.Show(true, 0);
        bg.Hide(false);
        // Two frames are the fixed wait before a hide; with nothing to animate, the second one
        // also ends it.
        f.Frames(2);
        Assert.Equal(GUIBackgroundState.Hidden, bg.State);
    }

    [Fact]
    public void AnInstantShowCompletesAtOnceSoACutShortAnimatedShowDoesNotFadeBack()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0.8f, hide: 0.2f);
        bg.Show(false, 0);
        // Ten frames leave the animated show unfinished. The instant show must clear its timer, or
        // the frames below would carry on the old fade and pull the alpha under 1.
        f.Frames(10);
        bg.Hide(true);
        bg.Show(true, 0);
        Assert.Equal(GUIBackgroundState.Shown, bg.State);
        Assert.Equal(0f, bg.ShowTimer);
        f.Frames(5);
        Assert.Equal(1f, bg.MaterialAlpha);
        Assert.Equal(GUIBackgroundState.Shown, bg.State);
    }

    [Fact]
    public void ShowingAnotherBackdropHidesTheActiveOneWithTheSameInstantFlag()
    {
        using var f = new GuiFixture().Setup();
        var (a, _, _) = Backdrop(f, "a", show: 0.2f, hide: 0.2f);
        var (b, _, _) = Backdrop(f, "b", show: 0.2f, hide: 0.2f);
        a.Show(true, 0);
        // No frame runs after this call, so the first backdrop can only be Hidden already if its
        // hide was instant too; an animated one would still be Hiding.
        b.Show(true, 0);
        Assert.Same(b, GUIBackground.Current);
        Assert.Equal(GUIBackgroundState.Hidden, a.State);
    }

    [Fact]
    public void AskingTheActiveBackdropForAnotherVariantOnlySwapsTheVariants()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0.2f, hide: 0.2f, variants: 2);
        bg.Show(true, 0);
        Assert.True(bg.variants[0].effects[0].ActiveSelf);
        // The backdrop is already up, so even a show that isn't instant returns no wait and leaves
        // the state at Shown.
        Assert.Equal(0f, bg.Show(false, 1));
        Assert.Equal(1, bg.CurrentVariant);
        Assert.False(bg.variants[0].effects[0].ActiveSelf);
        Assert.True(bg.variants[1].effects[0].ActiveSelf);
        Assert.Equal(GUIBackgroundState.Shown, bg.State);
        // An index outside the variants shows none, without an error.
        Assert.Equal(0f, bg.Show(false, 7));
        Assert.False(bg.variants[1].effects[0].ActiveSelf);
    }

    [Fact]
    public void APausingBackdropHoldsTheGameFromItsShowUntilItsHideEndsOrItIsSwitchedOff()
    {
        using var f = new GuiFixture().Setup();
        var (bg, _, _) = Backdrop(f, "a", show: 0.2f, hide: 0.2f);
        bg.pause = true;
        bg.Show(false, 0);
        f.Frames(1);
        Assert.True(TimeScaleManager.IsPaused);
        bg.Hide(false);
        // Three frames are past the two-frame wait, so the hide is really running and the pause
        // must still hold.
        f.Frames(3);
        Assert.True(TimeScaleManager.IsPaused);
        Assert.True(f.RunUntil(() => bg.State == GUIBackgroundState.Hidden, 1f));
        // The pause is read one frame after the hide has ended, as it is after each change in this
        // test.
        f.Frames(1);
        Assert.False(TimeScaleManager.IsPaused);

        bg.Show(false, 0);
        f.Frames(1);
        Assert.True(TimeScaleManager.IsPaused);
        // Switching the object off skips Hide altogether, and the pause must be released all the
        // same.
        bg.SceneObject.SetActive(false);
        f.Frames(1);
        Assert.False(TimeScaleManager.IsPaused);
    }

    [Fact]
    public void AScreensBackdropIsShownAtOnceForTheFirstScreenAndAwaitedForALaterOneWithAnother()
    {
        using var f = new GuiFixture().Setup();
        var (a, _, _) = Backdrop(f, "a", show: 0.6f, hide: 0.1f);
        var (b, _, _) = Backdrop(f, "b", show: 0.6f, hide: 0.1f);
        // Each screen names its backdrop by a template's id, and the live backdrop with that id is
        // the one shown. The second and third screens share one.
        var first = f.Screen<First>(configure: s => s.background = GuiFixture.TemplateOf<GUIBackground>("a"));
        var second = f.Screen<Second>(configure: s => s.background = GuiFixture.TemplateOf<GUIBackground>("b"));
        var same = f.Screen<Third>(configure: s => s.background = GuiFixture.TemplateOf<GUIBackground>("b"));

        GUIScreen.Show<First>();
        Assert.Equal(GUIBackgroundState.Shown, a.State);
        f.Frames(GUIScreen.ScreenChangeFrameDelay);
        Assert.Equal(GUIScreenState.ShowingTransitions, first.State);

        GUIScreen.Show<Second>();
        // Ten frames past the usual delay the second screen is still preparing, because its
        // backdrop needs 0.6 s to show.
        f.Frames(GUIScreen.ScreenChangeFrameDelay + 10);
        Assert.Equal(GUIScreenState.PrepareToShow, second.State);
        Assert.True(f.RunUntil(() => second.State == GUIScreenState.ShowingTransitions, 1f));
        Assert.Same(b, GUIBackground.Current);

        // The backdrop is already up, so this screen starts its transitions after the plain frame
        // delay.
        GUIScreen.Show<Third>();
        f.Frames(GUIScreen.ScreenChangeFrameDelay);
        Assert.Equal(GUIScreenState.ShowingTransitions, same.State);
        Assert.Same(b, GUIBackground.Current);
    }

    /// <summary>
    /// Screens are shown by type, so each of the three needs a class of its own.
    /// </summary>
    private sealed class First : GUIScreen;
    private sealed class Second : GUIScreen;
    private sealed class Third : GUIScreen;

    /// <summary>
    /// The rows fit (1 - 2 * viewportY) * parallaxY: the top of the screen gives -100, the bottom
    /// 100 and the middle 0.
    /// </summary>
    [Theory]
    [InlineData(1f, -100f)]
    [InlineData(0f, 100f)]
    [InlineData(0.5f, 0f)]
    public void ParallaxMovesItsTargetAgainstItsHeightOnTheScreen(float viewportY, float expected)
    {
        var p = new GUIParallax { parallaxY = 100f };
        Assert.Equal(expected, p.Offset(viewportY), 3);
    }
}
