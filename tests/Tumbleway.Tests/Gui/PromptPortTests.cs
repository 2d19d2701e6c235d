/*
 * Exercises the route by which code outside the GUI opens prompts: it describes buttons and icons
 * by kind, and the GUI side turns those into configured themes and sprites. The first tests check
 * that translation directly. The later ones open prompts through the current port and then look at
 * the real prompt on screen, so both ends of the route are covered. They share one game scene,
 * which is settled before each test.
 */
using Tumbleway.Core;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

/// <summary>The prompts the folders below the GUI open through <see cref="Prompts"/>, on the shipped game's prompt.</summary>
public class PromptPortTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public PromptPortTests(PromptFixture f)
    {
        this.f = f;
        f.Settle();
    }


    private static UIConfig UI => GameConfig.UI;

    [Theory]
    [InlineData(PromptButtonKind.Ok, "ok")]
    [InlineData(PromptButtonKind.Cancel, "cancel")]
    [InlineData(PromptButtonKind.Later, "later")]
    [InlineData(PromptButtonKind.Delete, "delete")]
    [InlineData(PromptButtonKind.Revert, "revert")]
    public void AConfiguredButtonIsTheThemeOfItsName(PromptButtonKind kind, string theme)
    {
        // Checked first because the comparison below would also pass if both lookups found
        // nothing.
        Assert.NotNull(UI.Theme(theme));
        Assert.Equal(UI.Theme(theme), GUIPrompts.ThemeOf(new PromptButton(kind)));
    }

    [Fact]
    public void AContinueButtonKeepsItsLabelAndIcon()
    {
        // A continue button is not looked up by name: its theme is put together from the given
        // term and icon, with the Continue style.
        var theme = GUIPrompts.ThemeOf(PromptButton.Continue("permission/public", AccountPermissionNames.GetIcon(AccountPermission.Public)))!.Value;
        Assert.Equal("permission/public", theme.text);
        Assert.Equal(ButtonStyle.Continue, theme.style);
        Assert.Same(UI.online.publicIcon, theme.icon);
        // No button stays no theme, which lets a caller leave a button out.
        Assert.Null(GUIPrompts.ThemeOf(null));
    }

    // The permission prompts showed the configuration's own permission icons before they named them.
    [Theory]
    [InlineData(AccountPermission.Offline)]
    [InlineData(AccountPermission.Private)]
    [InlineData(AccountPermission.Protected)]
    [InlineData(AccountPermission.Public)]
    public void APermissionIconIsTheConfiguredOne(AccountPermission permission)
    {
        // A missing icon on both sides would pass the two comparisons, so the configured one must
        // exist.
        Assert.NotNull(UI.online.GetPermissionIcon(permission));
        Assert.Same(UI.online.GetPermissionIcon(permission), GUIPrompts.SpriteOf(AccountPermissionNames.GetIcon(permission)));
        // The icon can be named through GetIcon or IconOf, and both must lead to the same sprite
        // object.
        Assert.Same(UI.online.GetPermissionIcon(permission), GUIPrompts.SpriteOf(AccountPermissionNames.IconOf(permission)));
    }

    [Fact]
    public void APickerThroughThePortShowsItsIconRowsAndAnswersWithTheRowsValue()
    {
        var log = new PromptLog();
        // The values are texts, so the answer has to be the option's own value and not its index.
        var options = new[] { new PromptOption("a", "Meadow", PromptIcon.Private), new PromptOption("b", "Canyon", PromptIcon.Public) };
        var id = Prompts.Current.Show(PromptIcon.Privacy, title: "Pick", options: options, selectedOption: 1, cancelButton: PromptButton.Cancel, listener: log);
        // A refused request returns 0, so an id above 1 shows that the prompt was accepted.
        Assert.True(id > 1);
        var p = f.Prompt;
        Assert.Same(UI.online.privacyIcon, p.iconImage!.Sprite);
        Assert.Equal("Canyon", p.optionList.GetActive<GUIPromptOption>(1)!.text!.Text);
        Assert.Same(UI.online.privateIcon, p.optionList.GetActive<GUIPromptOption>(0)!.image!.Sprite);
        Assert.True(p.customCancelButton.IsValid);

        f.Game.Frames(30);
        // Row 0 is clicked although row 1 was preselected; the answer must follow the click and be
        // "a".
        p.optionList.GetActive<GUIPromptOption>(0)!.Button!.InvokeClick();
        Assert.Equal("a", Prompts.Current.SelectedOptionValue);
        Assert.Equal(new[] { "Yes", "closed" }, log.Calls);
    }

    [Fact]
    public void AnOnlineErrorShowsTheErrorsTextOverAnOpenPrompt()
    {
        // Left open on purpose: the error that follows must replace it without its caller asking
        // for an override. A refusal would return 0 and fail the id check.
        Prompts.Current.Show(title: "First");
        var log = new PromptLog();
        Assert.True(Prompts.Current.ShowOnlineError(OnlineError.OnlineOff, log) > 1);
        Assert.Equal(PromptType.Error, f.Prompt.Type);
        // The text comes from the term tables, not the bare term.
        Assert.NotEqual(OnlineError.OnlineOffTerm, OnlineError.OnlineOff.Text);
        // The shown message must equal the localised term, which ties the label to the current
        // language.
        Assert.Equal(LocText.Localise(OnlineError.OnlineOffTerm), f.Prompt.messageLabel!.Text);
        Assert.Same(UI.errorIcon, f.Prompt.iconImage!.Sprite);
    }

    [Fact]
    public void AWaitShowsAsANetworkPromptAndItsCallerClosesIt()
    {
        var owner = new PromptLog();
        Prompts.Current.ShowWait(PromptIcon.Upload, AccountManager.OnlineProcessing, null, true, owner);
        Assert.Equal(PromptType.Network, f.Prompt.Type);
        Assert.Same(UI.online.uploadIcon, f.Prompt.iconImage!.Sprite);
        f.Game.Frames(40);
        // A wait is ended by the code that opened it, not by a button. Its listener must then hear
        // "closed" exactly once, even after the prompt has had time to hide.
        Prompts.Current.CloseIfOpen();
        f.Game.Frames(40);
        Assert.False(f.Prompt.IsVisible());
        Assert.Equal("closed", Assert.Single(owner.Calls, c => c == "closed"));
    }
}
