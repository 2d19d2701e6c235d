/*
 * Builds the picture of the controls under the input guide's screen object and checks its rows,
 * the glyphs shown with and without a gamepad, and the lettering of a key cap in Hebrew. Each case
 * builds its own picture and destroys its parent object at the end, since the guide screen belongs
 * to the shared fixture.
 */
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Tests.Gui;

namespace Tumbleway.Tests.Screens;

public class ControlsPictureTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public ControlsPictureTests(PromptFixture f) => this.f = f;

    [Fact]
    public void TheLaneKeysAreLaneStepsAndThePointerRowShowsTheMouseOnlyWithoutAPad()
    {
        var picture = ControlsPicture.Build(UIBuild.Fill(GUIScreen.GetInstance<GUIScreen_InputGuide>()!.SceneObject, "Check"), 0f, 0f, 1f, 1f);
        f.Game.Frames(1);
        var rows = ControlsPicture.Rows.Select(r => r.term).ToList();
        Assert.DoesNotContain("input/jump", rows);
        // Both directions share one row. Single also fails if the term is missing or appears
        // twice.
        Assert.Equal(new[] { "LaneLeft", "LaneRight" }, ControlsPicture.Rows.Single(r => r.term == "input/lane-step").actions);

        picture.Show(null);
        // Looked up once and checked again after the scheme changes: Show switches the existing
        // images on and off.
        var mouse = picture.glyphs.Single(g => g.action == "TouchPress").image;
        Assert.True(mouse.SceneObject.ActiveInHierarchy);
        Assert.Same(GUIGlyphs.Find("MouseLeft"), mouse.Sprite);
        Assert.Same(GUIGlyphs.Find("Key"), picture.glyphs.First(g => g.action == "LaneLeft").image.Sprite);

        picture.Show(GUIActionBinding.GamepadScheme);
        Assert.False(mouse.SceneObject.ActiveInHierarchy);
        // Only the pointer row goes with a pad; the lane row keeps its glyph.
        Assert.True(picture.glyphs.First(g => g.action == "LaneLeft").image.SceneObject.ActiveInHierarchy);
        SceneObject.Destroy(picture.SceneObject.Transform.Parent!.SceneObject);
    }

    /// <summary>A key cap named by a term reads the right way round in Hebrew: its letters drawn right to left, not turned twice.</summary>
    [Fact]
    public void AKeyCapsNameReadsRightToLeftInHebrew()
    {
        try
        {
            LocalisationPackage.SetLanguage("he");
            var picture = ControlsPicture.Build(UIBuild.Fill(GUIScreen.GetInstance<GUIScreen_InputGuide>()!.SceneObject, "Check"), 0f, 0f, 1f, 1f);
            picture.Show(null);
            f.Game.Frames(1);
            var cap = picture.glyphs.First(g => g.action == "Pause").image.SceneObject.GetComponentInChildren<UIText>()!;
            // Sorting by X gives the letters as the eye meets them from left to right, whatever
            // order the layout stores them in.
            var drawn = string.Concat(cap.CurrentLayout.Glyphs.OrderBy(g => g.X).Select(g => char.ConvertFromUtf32(g.Codepoint))).Trim();
            var logical = LocalisationPackage.TryGetTerm("key/escape")!;
            // A name stored as ABC must be drawn CBA from left to right. Turned twice, it would
            // come out as ABC again.
            Assert.Equal(new string(logical.Reverse().ToArray()), drawn);
            SceneObject.Destroy(picture.SceneObject.Transform.Parent!.SceneObject);
        }
        finally
        {
            // The language is global, so it goes back to English even when a check fails.
            LocalisationPackage.SetLanguage("en");
        }
    }
}
