/*
 * Checks how a player picks style parts, through the selector that steps along a list and through
 * the tile that shows one part. Helpers build a list of badges and a selector set up on it, with
 * an optional list that records each change notice. The tests then press or step and compare the
 * chosen part by reference. The tile test runs Setup twice on one tile, since Setup is what brings
 * the locked or unlocked look up to date.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Style;
using Xunit;

namespace Tumbleway.Tests.Style;

[ParallelCases]
public sealed class PartPickerTests : IDisposable
{
    private readonly StyleFixture fx = new();

    public void Dispose() => fx.Dispose();

    /// <summary>
    /// Ids differ but display names are all the same, so parts have to be told apart by id or
    /// reference.
    /// </summary>
    private static List<PlayerPart> Parts(int n) =>
        Enumerable.Range(0, n).Select(i => (PlayerPart)new PlayerPart_Badge { uniqueId = "badge-" + i, displayName = "part/badge-star" }).ToList();

    private static GUIPartSelector Selector(List<PlayerPart> parts, PlayerPart? current, List<GUIPartSelector>? changes = null)
    {
        var s = new SceneObject("Selector").AddComponent<GUIPartSelector>();
        s.Setup(PlayerPartType.Badge, current, parts, c => changes?.Add(c));
        return s;
    }

    /// <summary>
    /// A start of -1 stands for a current part that is not in the list. From there, -1 gives -2,
    /// which wraps to 1 in a list of three; from 1 in a list of four, 9 gives 10 and so 2, while -9
    /// gives -8 and so 0. The plain remainder operator would leave negative results.
    /// </summary>
    [Theory]
    [InlineData(3, 0, -1, 2)]
    [InlineData(3, 2, 1, 0)]
    [InlineData(3, -1, 1, 0)]
    [InlineData(3, -1, -1, 1)]
    [InlineData(1, -1, -1, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(4, 1, 9, 2)]
    [InlineData(4, 1, -9, 0)]
    public void StepWrapsByModuloWhereverItStarts(int count, int start, int offset, int expected)
    {
        var parts = Parts(count);
        var changes = new List<GUIPartSelector>();
        var s = Selector(parts, start >= 0 ? parts[start] : new PlayerPart_Badge { uniqueId = "badge-gone" }, changes);
        s.Step(offset, true);
        Assert.Same(parts[expected], s.Part);
        // One step gives one notice however far it goes, even when a list of one leaves the part
        // unchanged.
        Assert.Single(changes);
    }

    [Fact]
    public void AnEmptyListStepsNowhere()
    {
        var s = Selector(new List<PlayerPart>(), null);
        s.Next();
        s.Previous();
        s.Randomise();
        Assert.Null(s.Part);
    }

    [Fact]
    public void ShufflingReachesEveryPartWithoutNotifying()
    {
        // A fixed seed makes the 200 draws the same on each run, so reaching every part does not
        // depend on luck.
        GameRandom.InitState(7);
        foreach (var n in new[] { 2, 3, 5 })
        {
            var parts = Parts(n);
            var changes = new List<GUIPartSelector>();
            var s = Selector(parts, parts[0], changes);
            var seen = new HashSet<PlayerPart>();
            for (var i = 0; i < 200; i++)
            {
                s.Randomise();
                seen.Add(s.Part!);
            }
            Assert.Equal(n, seen.Count);
            Assert.Empty(changes);
        }
    }

    [Fact]
    public void ButtonsAreBoundOnceHoweverOftenTheSelectorIsShown()
    {
        var parts = Parts(5);
        var o = new SceneObject("Selector");
        // The object is off while the component is added, so the button and the parts are in place
        // before it is first shown.
        o.SetActive(false);
        var s = o.AddComponent<GUIPartSelector>();
        var next = new SceneObject("Next").AddComponent<UIButton>();
        s.nextButton = next;
        s.Setup(PlayerPartType.Badge, parts[0], parts, null);
        for (var i = 0; i < 3; i++)
        {
            s.SceneObject.SetActive(false);
            s.SceneObject.SetActive(true);
        }
        // If each showing bound the button again, one click would move several places. Three
        // bindings would end on parts[3], and five parts are enough that wrapping cannot hide it.
        next.InvokeClick();
        Assert.Same(parts[1], s.Part);
    }

    [Fact]
    public void ALockedTileLooksLockedAndIgnoresPressesUntilItIsShownUnlocked()
    {
        // Visible but not unlocked, which is the state that shows a tile with its lock.
        var part = new PlayerPart_Kart { uniqueId = "kart-locked-test", displayName = "part/kart-racer", visible = true };
        var o = new SceneObject("Tile");
        var entry = o.AddComponent<GUIPlayerStylePartEntry>();
        entry.text = new SceneObject("Text", o).AddComponent<UIText>();
        entry.iconImage = new SceneObject("Icon", o).AddComponent<UIRawImage>();
        entry.lockedOverlay = new SceneObject("Lock", o);
        var chosen = new List<PlayerPart>();
        entry.Setup(part, chosen.Add);
        Assert.True(entry.IsLocked && entry.lockedOverlay.ActiveSelf);
        Assert.Equal(entry.lockedTint, entry.iconImage.Color);
        Assert.True(entry.text.Enabled);
        entry.OnClick();
        Assert.Empty(chosen);

        // Unlocking and setting the icon come before the second Setup, which reads both.
        part.Unlock();
        part.icon = new Texture(4, 4, TextureFormat.RGBA32);
        entry.Setup(part, chosen.Add);
        Assert.False(entry.IsLocked || entry.lockedOverlay.ActiveSelf);
        Assert.Same(part.icon, entry.iconImage.Texture);
        // Named under its icon once it is won.
        Assert.True(entry.text.Enabled);
        Assert.Equal(LocText.Localise(part.displayName), entry.text.Text);
        entry.OnClick();
        Assert.Same(part, Assert.Single(chosen));
    }
}
