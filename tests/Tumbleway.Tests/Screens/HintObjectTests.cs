/*
 * Tests the hint marker, whose graphic stays enabled until all of its flags are set in the save.
 * One test builds a bare marker, the other uses the one on the real settings tab. Both have the
 * marker read its flags by activating its object, so flags must be set before that.
 */
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Screens;

public class HintObjectTests : IClassFixture<MenuGroupFixture>
{
    private readonly MenuGroupFixture f;

    public HintObjectTests(MenuGroupFixture f) => this.f = f;

    [Theory]
    [InlineData(new string[0], new string[0], false)]
    [InlineData(new[] { "hint-a" }, new string[0], true)]
    [InlineData(new[] { "hint-a" }, new[] { "hint-a" }, false)]
    [InlineData(new[] { "hint-a", "hint-b" }, new[] { "hint-b" }, true)]
    [InlineData(new[] { "hint-a", "hint-b" }, new[] { "hint-a", "hint-b" }, false)]
    public void AMarkerShowsUntilAllOfItsFlagsAreSet(string[] flags, string[] set, bool shown)
    {
        var o = new SceneObject("Hint");
        // Kept inactive while it is put together, so that the marker first wakes with its flags in
        // place.
        o.SetActive(false);
        var image = o.AddComponent<UIImage>();
        var hint = o.AddComponent<GUIHintObject>();
        // The save is shared between cases; a fresh suffix keeps a flag set by one from counting
        // in another. Indexes still match those of the plain names.
        hint.flags = flags.Select(n => n + "-" + Guid.NewGuid().ToString("N")).ToArray();
        for (var i = 0; i < flags.Length; i++)
            if (set.Contains(flags[i])) SaveGame.SetFlag(hint.flags[i], true);
        o.SetActive(true);
        Assert.Same(image, hint.graphic);
        Assert.Equal(shown, image.Enabled);
        SceneObject.Destroy(o);
    }

    [Fact]
    public void TheSettingsTabsMarkerGoesOnceTheSettingsHaveBeenOpened()
    {
        GUIScreen.Show<GUIScreen_TitleMain>();
        f.Game.Game.Frames(30);
        var tabs = GUIChunk<GUIPiece>.GetInstance<GUIPiece_MainMenuTabs>()!;
        var hint = tabs.GetTabButton(MainTabKind.Settings)!.SceneObject.GetComponentInChildren<GUIHintObject>()!;
        // The shared save may already hold the flag, so the marker is compared with it and not
        // expected to show.
        Assert.Equal(!SaveGame.HasFlag(GUIScreen_Settings.OpenedFlag), hint.graphic!.Enabled);
        GUIScreen.Show<GUIScreen_Settings>();
        f.Game.Game.Frames(30);
        Assert.True(SaveGame.HasFlag(GUIScreen_Settings.OpenedFlag));
        hint.SceneObject.SetActive(false);
        hint.SceneObject.SetActive(true);
        Assert.False(hint.graphic.Enabled);
    }
}
