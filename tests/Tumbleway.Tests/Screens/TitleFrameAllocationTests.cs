using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

public class TitleFrameAllocationTests
{
    // The title's walks over the scene run every frame: a boxed child enumerator (40 bytes) there
    // was garbage for every parent walked, about 2.9 KB a frame. What is left is a few bytes now and
    // then, under one enumerator a frame.
    [Fact]
    public void AnIdleTitleFrameBoxesNoChildEnumerator()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone, 20f));
        GUIScreen.Show<GUIScreen_TitleMain>();
        Assert.True(f.RunUntil(() => GUIScreen.Current is GUIScreen_TitleMain s && s.IsIdle(), 10f));
        f.Frames(120);
        // The least of a few windows: work a worker hands back (a picture, a track) lands in some
        // frame now and then, where a boxed enumerator would be in every one.
        var perFrame = double.MaxValue;
        for (var window = 0; window < 4; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Frames(60);
            perFrame = Math.Min(perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / 60.0);
        }
        Assert.True(perFrame < 40, $"{perFrame:F1} bytes a title frame");
    }
}
