/*
 * Opens the shared message box and checks its captions, which buttons are visible and when
 * callbacks run. The class shares one PromptFixture, so the constructor settles it before each
 * test, and a box left open by one test does not carry over into the next.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class MessageScreenTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public MessageScreenTests(PromptFixture f)
    {
        this.f = f;
        f.Settle();
    }

    [Theory]
    [InlineData("ok")]
    [InlineData("cancel")]
    [InlineData("delete")]
    public void TheSharedCaptionsAreTheTermsOfTheButtonThemes(string theme)
    {
        // Any theme other than "ok" or "cancel" maps to Delete, so a new row also needs an arm
        // here.
        var config = theme switch { "ok" => MessageButtonConfig.Okay, "cancel" => MessageButtonConfig.Cancel, _ => MessageButtonConfig.Delete };
        Assert.Equal(GameConfig.UI.Theme(theme)!.Value.text, config.text);
        var box = GUIScreen_Message.Show("Title", "Message", config)!;
        Assert.Equal(LocText.Localise(config.text), box.button1.text!.Text);
    }

    [Fact]
    public void AnAbsentFirstButtonIsOkayAndTheOthersHide()
    {
        var box = GUIScreen_Message.Show("Saved", "Your course is saved.")!;
        Assert.Equal(LocText.Localise("button/ok"), box.button1.text!.Text);
        Assert.True(box.button1.button!.SceneObject.ActiveSelf);
        Assert.False(box.button2.button!.SceneObject.ActiveSelf);
        Assert.False(box.button3.button!.SceneObject.ActiveSelf);
        Assert.Equal("Saved", box.titleText!.Text);
    }

    [Fact]
    public void APressedButtonsCallbackRunsOnceWhenTheBoxCloses()
    {
        var calls = new List<string>();
        // Configurations and callbacks are matched by position, and the null leaves the third
        // button without one.
        var box = GUIScreen_Message.Show("Delete?", "It cannot be undone.", MessageButtonConfig.Delete, MessageButtonConfig.Cancel, null,
            () => calls.Add("delete"), () => calls.Add("cancel"))!;
        // The box must be idle before the click, so the opening has to finish first.
        Assert.True(f.Game.RunUntil(box.IsIdle));
        box.button2.button!.InvokeClick();
        // The callback has already run when InvokeClick returns. The 40 frames after it let the
        // box close and show that closing does not call it again.
        Assert.Equal(new[] { "cancel" }, calls);
        f.Game.Frames(40);
        Assert.False(box.IsVisible());
        Assert.Equal(new[] { "cancel" }, calls);
    }
}
