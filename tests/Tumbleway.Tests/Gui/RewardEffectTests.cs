/*
 * Checks the reward effect that flies to a progress bar, and the tween and blinker components used
 * for small GUI animations. The tests step a GuiFixture frame by frame and look at state between
 * steps, so the frame counts carry the timing; they fit sixty frames a second. Bar builds a
 * progress bar with or without its optional target and tween, and IsLive tells whether an effect
 * has removed itself.
 */
using Tumbleway.Rules;
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class RewardEffectTests
{
    /// <summary>
    /// The result is 0.2 times the increments, rounded: 13 gives 2.6 and so 3, while 12 gives 2.4
    /// and so 2.
    /// </summary>
    [Theory]
    [InlineData(25, 5)]
    [InlineData(13, 3)]
    [InlineData(12, 2)]
    [InlineData(2, 0)] // 0.4 goes to 0
    [InlineData(0, 0)]
    public void ParticlesPerRewardRoundHalvesToEven(int increments, int particles) =>
        Assert.Equal(particles, GUIProgressRewardEffect.MaxParticlesFor(0.2f, increments));

    /// <summary>
    /// Returns the rectangle the effect should land on: the target if it is linked, else the bar's
    /// own. The target sits at 0.8 of the bar's width, so landing on the bar's centre would not
    /// pass for landing on the target.
    /// </summary>
    private static (GUIProgressBar bar, UIRect target) Bar(GuiFixture f, bool withTarget, bool withTween)
    {
        var o = UIBuild.Band(f.Root, "Bar", 0.9f, 0.95f);
        var bar = o.AddComponent<GUIProgressBar>();
        var target = UIControlFactory.Element(o, "Target", new Vector2(10f, 10f));
        target.AnchorMin = target.AnchorMax = new Vector2(0.8f, 0.5f);
        if (withTarget) bar.effectTargetTransform = target.Transform;
        if (withTween)
        {
            var tween = o.AddComponent<GUITweenAnimation>();
            tween.sequences.Add(new GUITweenAnimation.Sequence { name = "bump", steps = new[] { new GUITweenAnimation.Step { kind = GUITweenAnimation.StepKind.PunchScale, value = 0.2f, duration = 0.3f } } });
            bar.incrementTween = tween;
        }
        return (bar, withTarget ? target : o.GetComponent<UIRect>()!);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheEffectFliesToTheBarLandsAfterASecondAndGoesAfterTwo(bool withTarget, bool withTween)
    {
        using var f = new GuiFixture();
        var (bar, target) = Bar(f, withTarget, withTween);
        f.Frames(2);
        // Made and played at once, as a card does: the effect has not been laid out yet.
        var effect = GUIProgressRewardEffect.Build(f.Root);
        var r = effect.SceneObject.GetComponent<UIRect>()!;
        // Both anchors go to one point low on the left, well away from the bar near the top, so
        // the effect has a real distance to cover.
        r.AnchorMin = r.AnchorMax = new Vector2(0.2f, 0.2f);
        var arrived = 0;
        effect.Play(bar, 25, () => arrived++);
        Assert.Equal(5, effect.particles!.MaxParticles);
        f.Frames(2); // sparks start once the effect has a place
        Assert.True(effect.particles.LiveCount > 0);
        // This makes 30 frames since Play, half a second, so the callback must not have run. The
        // next 32 pass the one-second mark, where it runs exactly once.
        f.Frames(28);
        Assert.Equal(0, arrived);
        f.Frames(32);
        Assert.Equal(1, arrived);
        // Centres are compared because the effect and its goal may differ in size.
        var centre = r.Min + r.Size * 0.5f;
        var goal = target.Min + target.Size * 0.5f;
        Assert.True(Vector2.Distance(centre, goal) < 1f, $"{centre} vs {goal}");
        // The bump lasts 0.3 s and starts on landing, so it is still running a few frames later.
        if (withTween) Assert.True(bar.incrementTween!.IsPlaying);
        // Frame 112 is just short of two seconds and frame 132 just past, which brackets the
        // moment the effect is destroyed.
        f.Frames(50);
        Assert.True(IsLive(effect));
        f.Frames(20);
        Assert.False(IsLive(effect));
    }

    /// <summary>
    /// Play has to follow Build before frames run, as an effect left idle destroys itself.
    /// </summary>
    [Fact]
    public void AnEffectNeverPlayedGoesOnItsFirstFrame()
    {
        using var f = new GuiFixture();
        var effect = GUIProgressRewardEffect.Build(f.Root);
        f.Frames(2);
        Assert.False(IsLive(effect));
    }

    /// <summary>
    /// Either the component or its whole scene object may be destroyed, and both count as gone.
    /// </summary>
    private static bool IsLive(Component c) => !c.IsDestroyed && !c.SceneObject.IsDestroyed;

    /// <summary>
    /// Twelve frames are 0.2 s, the middle of the 0.4 s punch, where the scale is near its peak of
    /// 1 + 0.5. After 32 frames the punch is over and the scale is 1 again, whereas a Scale step
    /// keeps its end value until Restart.
    /// </summary>
    [Fact]
    public void APunchSpringsBackAndRestartGoesBackToRest()
    {
        using var f = new GuiFixture();
        var rect = UIControlFactory.Element(f.Root, "Thing", new Vector2(50f, 50f));
        var anim = rect.SceneObject.AddComponent<GUITweenAnimation>();
        anim.sequences.Add(new GUITweenAnimation.Sequence { name = "bump", steps = new[] { new GUITweenAnimation.Step { kind = GUITweenAnimation.StepKind.PunchScale, value = 0.5f, duration = 0.4f } } });
        anim.sequences.Add(new GUITweenAnimation.Sequence { name = "grow", steps = new[] { new GUITweenAnimation.Step { kind = GUITweenAnimation.StepKind.Scale, value = 2f, duration = 0.2f, delay = 0.1f } } });
        anim.Play("bump");
        f.Frames(12);
        Assert.InRange(rect.Scale.X, 1.4f, 1.5f);
        f.Frames(20);
        Assert.Equal(1f, rect.Scale.X, 3);
        Assert.False(anim.IsPlaying);

        anim.SetTrigger("grow");
        Assert.Equal("grow", anim.Current);
        f.Frames(5);
        Assert.Equal(1f, rect.Scale.X, 3); // still in its delay
        // The delay of 0.1 s and the duration of 0.2 s end after 18 frames; 25 have now passed.
        f.Frames(20);
        Assert.Equal(2f, rect.Scale.X, 3);
        anim.Restart();
        Assert.Equal(1f, rect.Scale.X);
        // An unknown name starts nothing and does not throw.
        anim.Play("none such");
        Assert.False(anim.IsPlaying);
    }

    [Fact]
    public void ABlinkerWithEqualBoundsBlinksAtAFixedPeriodAndStartsAfreshWhenEnabled()
    {
        using var f = new GuiFixture();
        var rect = UIControlFactory.Element(f.Root, "Eye", new Vector2(50f, 50f));
        // The object stays inactive while it is put together, so the blinker has its animator,
        // trigger and delay when it is first enabled.
        rect.SceneObject.SetActive(false);
        var anim = rect.SceneObject.AddComponent<GUITweenAnimation>();
        var blinks = 0;
        anim.sequences.Add(new GUITweenAnimation.Sequence { name = "blink", steps = new[] { new GUITweenAnimation.Step { kind = GUITweenAnimation.StepKind.Scale, value = 0.9f, duration = 0.05f } } });
        var blinker = rect.SceneObject.AddComponent<AnimationBlinker>();
        blinker.animator = anim;
        blinker.trigger = "blink";
        blinker.delay = new FloatRange(0.5f, 0.5f);
        rect.SceneObject.SetActive(true);
        var last = false;
        // Counts the starts of playing, not the frames, so a blink that spans several frames
        // counts once. It must run after every single frame, or a short blink could slip by
        // unseen.
        void Count()
        {
            var now = anim.IsPlaying;
            if (now && !last) blinks++;
            last = now;
        }
        for (var i = 0; i < 100; i++) { f.Frames(1); Count(); }
        Assert.Equal(3, blinks); // at 0.5, 1.0 and 1.5 s
        rect.SceneObject.SetActive(false);
        f.Frames(20);
        rect.SceneObject.SetActive(true);
        blinks = 0;
        // 25 frames are about 0.42 s, less than the full wait of 0.5 s. A wait carried over from
        // before the switch-off would have had only some 0.33 s left and would blink in this loop.
        for (var i = 0; i < 25; i++) { f.Frames(1); Count(); }
        Assert.Equal(0, blinks); // a fresh wait first
        for (var i = 0; i < 10; i++) { f.Frames(1); Count(); }
        Assert.Equal(1, blinks);
    }
}
