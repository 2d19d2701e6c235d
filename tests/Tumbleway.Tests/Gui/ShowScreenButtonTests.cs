/*
 * Checks that a button with GUIButtonExtension_ShowScreen switches itself off when its screen has
 * no instance, and otherwise opens that screen on a click. Only Target is registered with the
 * fixture; Missing has just a template.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Tests.Gui;

public sealed class ShowScreenButtonTests
{
    private sealed class Target : GUIScreen;

    private sealed class Missing : GUIScreen;

    [Fact]
    public void AButtonForAScreenWithoutAnInstanceHidesAndOneWithItOpensIt()
    {
        using var f = new GuiFixture().Setup();
        f.Screen<Target>();
        GUIButton Make(GUITemplate template)
        {
            var b = GUIControls.Button(f.Root, "Open", new Vector2(100f, 40f));
            // The extension decides when it is enabled, so the button stays inactive until the
            // screen is assigned.
            b.SceneObject.SetActive(false);
            b.SceneObject.AddComponent<GUIButtonExtension_ShowScreen>().screen = template;
            b.SceneObject.SetActive(true);
            return b;
        }
        var hidden = Make(GuiFixture.TemplateOf<Missing>());
        var open = Make(GuiFixture.TemplateOf<Target>());
        Assert.False(hidden.SceneObject.ActiveSelf);
        Assert.True(open.SceneObject.ActiveSelf);
        open.InvokeClick();
        Assert.IsType<Target>(GUIScreen.Current);
    }
}
