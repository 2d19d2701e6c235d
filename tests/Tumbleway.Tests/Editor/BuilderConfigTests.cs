/*
 * Checks how the builder picks a tile sprite from a transition's timing: a row and a place in that
 * row, or null with a logged message when the timing is out of range. Every sprite in the 3 by 3
 * table is a separate object, so comparing references proves which cell was chosen.
 */
using Tumbleway.Editor;
using Tumbleway.Engine;
using Tumbleway.Presentation;

namespace Tumbleway.Tests.Editor;

public class BuilderConfigTests
{
    private static readonly Texture Atlas = new(32, 32, TextureFormat.RGBA32);

    private static readonly UISprite[][] Sprites = Enumerable.Range(0, 3)
        .Select(t => Enumerable.Range(0, 3).Select(d => new UISprite($"timing-{t}-{d}", Atlas, 0, 0, 8, 8)).ToArray()).ToArray();

    private static BuilderConfig Config() => new()
    {
        tileTimings = Sprites.Select(row => new BuilderConfig.TileTiming { sprites = row.Cast<UISprite?>().ToArray() }).ToArray(),
    };

    /// <summary>
    /// Beats ahead count from 1, so 2 gives row 1. The duration drops its fraction and also counts
    /// from 1: 3.9 becomes 3 and gives sprite 2, while 0.5 becomes 0 and gives none.
    /// </summary>
    public static TheoryData<Transition?, int, int> Cases => new()
    {
        // transition, row, sprite (from 0; -1 for none)
        { new Transition_Animation { beatsAhead = 2, beatDuration = 3.9f }, 1, 2 },
        { new Transition_Animation { beatsAhead = 1, beatDuration = 1f }, 0, 0 },
        { new Transition_Oscillate { beatDuration = 2f }, 1, 1 },
        { new Transition_Animation { beatsAhead = 0, beatDuration = 1f }, -1, -1 },
        { new Transition_Animation { beatsAhead = 4, beatDuration = 1f }, -1, -1 },
        { new Transition_Animation { beatsAhead = 1, beatDuration = 0.5f }, -1, -1 },
        { null, -1, -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ATransitionsTimingPicksItsSprite(Transition? transition, int row, int sprite)
    {
        using var log = new LogCapture();
        var found = Config().GetTransitionSprite(transition);
        if (row >= 0)
        {
            Assert.Same(Sprites[row][sprite], found);
            return;
        }
        Assert.Null(found);
        // A bad row and a bad duration have separate messages; a null transition reaches neither
        // check.
        if (transition is Transition_Animation { beatsAhead: < 1 or > 3 })
            Assert.Single(log.Lines, l => l.Text.Contains("Invalid tile timing, cannot get sprite: "));
        else if (transition != null)
            Assert.Single(log.Lines, l => l.Text.Contains("Invalid tile duration, cannot get sprite: "));
    }
}
