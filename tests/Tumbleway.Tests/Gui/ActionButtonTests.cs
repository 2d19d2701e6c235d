/*
 * Checks how an action button's glyph follows the control scheme, when the action may click its
 * button, and which glyph a binding path gets. The scheme tests set the include and exclude lists
 * on a GUIButtonAction, call UpdateForScheme directly and look at what is still active. The click
 * test goes through a real screen, because the result depends on whether that screen has finished
 * showing. The glyph test needs no fixture and asks GUIGlyphs alone.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class ActionButtonTests
{
    private sealed class Menu : GUIScreen;

    /// <summary>
    /// An empty include list admits any scheme, while a filled one admits only its own entries.
    /// Exclusion wins: Keyboard&amp;Mouse in both lists hides the glyph. An empty scheme isn't in
    /// the Gamepad list, so it hides the glyph too.
    /// </summary>
    [Theory]
    [InlineData("Gamepad", "", "Touch", false)]
    [InlineData("Gamepad", "", "Gamepad", true)]
    [InlineData("", "", "Touch", true)] // both lists empty: always shown
    [InlineData("", "Touch", "Touch", false)]
    [InlineData("", "Touch", "Keyboard&Mouse", true)]
    [InlineData("Gamepad,Keyboard&Mouse", "Keyboard&Mouse", "Keyboard&Mouse", false)]
    [InlineData("Gamepad", "", "", false)] // no player, no scheme
    public void SchemeListsShowAndHideTheGlyph(string include, string exclude, string scheme, bool shown)
    {
        using var f = new GuiFixture();
        var o = UIBuild.Fill(f.Root, "Button");
        var glyph = UIBuild.Fill(o, "Glyph").AddComponent<UIImage>();
        var action = o.AddComponent<GUIButtonAction>();
        action.image = glyph;
        // Splitting an empty string gives an array holding one empty entry, not an empty array, so
        // the empty list has to be made explicitly.
        action.includeControlSchemes = include.Length == 0 ? Array.Empty<string>() : include.Split(',');
        action.excludeControlSchemes = exclude.Length == 0 ? Array.Empty<string>() : exclude.Split(',');
        action.UpdateForScheme(scheme);
        Assert.Equal(shown, glyph.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// With no image assigned there is no glyph to switch off, so the button's own object goes
    /// inactive.
    /// </summary>
    [Fact]
    public void WithoutAnImageTheWholeButtonHides()
    {
        using var f = new GuiFixture();
        var o = UIBuild.Fill(f.Root, "Button");
        var action = o.AddComponent<GUIButtonAction>();
        action.excludeControlSchemes = new[] { "Touch" };
        action.UpdateForScheme("Touch");
        Assert.False(o.ActiveSelf);
    }

    [Theory]
    [InlineData(false, true, 0)] // the screen is still opening
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)] // a disabled button takes no action either
    public void TheActionClicksOnlyAShownInteractableButton(bool shown, bool interactable, int clicks)
    {
        using var f = new GuiFixture().Setup();
        var screen = f.Screen<Menu>(showDuration: 0.4f);
        var button = GUIControls.Button(screen.SceneObject, "Play", new Vector2(200f, 60f));
        button.Interactable = interactable;
        var action = button.SceneObject.AddComponent<GUIButtonAction>();
        var count = 0;
        button.Clicked += () => count++;
        GUIScreen.Show<Menu>();
        // Without this wait no frame has run since Show, so the 0.4 s opening is still in progress
        // when the action arrives.
        if (shown) Assert.True(f.RunUntil(screen.IsIdle));
        action.OnActionPerformed(default);
        Assert.Equal(clicks, count);
    }

    /// <summary>
    /// Letters share one key picture and carry a label, and escape takes the wide key with a text
    /// key as its label. Keys and pad buttons with a picture of their own have a null label. A path
    /// without a glyph gives null for both.
    /// </summary>
    [Theory]
    [InlineData("keyboard/enter", "KeyEnter", null)]
    [InlineData("keyboard/a", "Key", "A")]
    [InlineData("keyboard/escape", "KeyWide", "key/escape")]
    [InlineData("gamepad/south", "PadSouth", null)]
    [InlineData("gamepad/leftShoulder", "PadLeftShoulder", null)]
    [InlineData("gamepad/dpad/up", "PadDpadUp", null)]
    [InlineData("mouse/leftButton", null, null)]
    public void BindingPathsPickTheirGlyphs(string path, string? sprite, string? label)
    {
        var glyph = GUIGlyphs.ForPath(path);
        Assert.Equal(sprite, glyph?.sprite);
        Assert.Equal(label, glyph?.label);
        // A sprite name is only useful if the glyph set can find it, so a mistyped name fails
        // here.
        if (sprite != null) Assert.NotNull(GUIGlyphs.Find(sprite));
    }
}
