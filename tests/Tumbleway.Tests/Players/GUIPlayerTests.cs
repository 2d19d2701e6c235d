using Tumbleway.Engine;
using Tumbleway.Players;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Players;

public class GUIPlayerTests
{
    private static (GameFixture f, GUIPlayer gui) Shown()
    {
        var f = new GameFixture();
        var gui = Tumbleway.Core.ComponentUtils.Instantiate(PlayerModelTemplates.CreateMenuCharacter(), null, null, null)!;
        f.Frames(1);
        return (f, gui);
    }

    [Fact]
    public void FidgetsComeTenToTwentySecondsApart()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var animator = gui.animator!;
        var shownAt = Clock.UnscaledTime;
        Assert.InRange(gui.nextFidgetTime - shownAt, 10f, 20.05f);
        var times = new List<float>();
        for (var i = 0; i < 60 * 45 && times.Count < 2; i++)
        {
            var before = animator.triggers.Count;
            f.Frames(1);
            if (animator.triggers.Count > before) times.Add(Clock.UnscaledTime);
        }
        Assert.Equal(2, times.Count);
        Assert.InRange(times[0] - shownAt, 10f, 20.1f);
        Assert.InRange(times[1] - times[0], 10f, 20.1f);
        Assert.Equal("Fidget", animator.triggers[0]);
    }

    [Fact]
    public void WithoutMenuMusicTheTempoIs140WrittenOnceAndAnEmptyTriggerNeverFidgets()
    {
        var (f, gui) = Shown();
        using var _ = f;
        var animator = gui.animator!;
        f.Frames(30);
        Assert.Equal(GUIPlayer.DefaultBpm, animator.GetFloat("BPM"));
        // "RandomChance" once when shown, "BPM" once.
        Assert.Equal(2, animator.floatWrites);

        gui.fidgetAnimationTrigger = "";
        gui.ScheduleFidget();
        Assert.Equal(float.MaxValue, gui.nextFidgetTime);
        Assert.True(animator.GetBool("Idle"));
    }
}
