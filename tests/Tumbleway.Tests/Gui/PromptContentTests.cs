/*
 * Covers what a prompt can hold besides plain buttons: option rows, toggles, a text input, legal
 * panels, a picture and text in a right-to-left language. Tests open prompts through the static
 * Show call on one game scene shared by the class, then inspect the live prompt and drive its rows
 * and buttons directly. Answers are read from a recording listener and from static values that
 * outlast the prompt. Since the scene and the language are shared, the constructor settles the
 * prompt before a test and a language change is undone in a finally block.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;

namespace Tumbleway.Tests.Gui;

public class PromptContentTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public PromptContentTests(PromptFixture f)
    {
        // The test framework makes a new instance of this class for each test but shares the
        // fixture, so settling here clears away a prompt left open by the test before.
        this.f = f;
        f.Settle();
    }


    /// <summary>
    /// Values are ten times the index, so an answer of 20 can only be the value of row 2 and not
    /// its position.
    /// </summary>
    private static List<GUIPromptOption.Option> Options(params string[] labels) =>
        labels.Select((l, i) => new GUIPromptOption.Option(i * 10, l)).ToList();

    /// <summary>
    /// Only an index that names one of the three rows gives focus. Both -1 and 3 leave the prompt
    /// with nothing selectable at the start, but its rows can still be clicked.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(-1, false)]
    [InlineData(3, false)] // past the end: no row takes the focus
    public void AnOptionPickerWithoutThemesAnswersByItsRows(int selected, bool rowFocused)
    {
        var log = new PromptLog();
        GUIScreen_Prompt.Show(title: "Pick", options: Options("Meadow", "Canyon", "Dunes"), selectedOption: selected, listener: log);
        var p = f.Prompt;
        Assert.True(p.optionContainer!.ActiveSelf);
        Assert.Equal(3, p.optionList.Count);
        Assert.Equal("Canyon", p.optionList.GetActive<GUIPromptOption>(1)!.text!.Text);
        // With no button themes passed, the rows replace the default yes button and the button
        // area stays hidden.
        Assert.False(p.customYesButton.IsValid);
        Assert.False(p.buttonContainer!.ActiveSelf);
        if (rowFocused) Assert.Same(p.optionList.GetActive<GUIPromptOption>(selected)!.SceneObject, p.Selectables[0]);
        else Assert.Empty(p.Selectables);

        // Half a second of frames passes before the click, so the row is pressed on a prompt that
        // has been up for a while.
        f.Game.Frames(30);
        p.optionList.GetActive<GUIPromptOption>(2)!.Button!.InvokeClick();
        Assert.Equal(20, GUIScreen_Prompt.SelectedOptionValue);
        Assert.Equal(new[] { "Yes", "closed" }, log.Calls);
    }

    // A chooser that stays open and answers by showing its confirmation in its place, as the
    // permission chooser does: the confirmation must keep its own listener and stay up.
    [Fact]
    public void APromptShownFromAnAnswerTakesThePlaceAndKeepsItsListener()
    {
        var first = new PromptLog();
        var second = new PromptLog();
        // The second prompt is shown from inside the first one's answer. The chooser is still open
        // at that moment, so without allowOverride the request would be refused.
        var chooser = new CallbackSet(onYes: () =>
            GUIScreen_Prompt.Show(title: "Sure?", yesButton: new ButtonTheme("button/ok", ButtonStyle.Continue, null), allowOverride: true, stayOpenOnButton: true, listener: second));
        GUIScreen_Prompt.Show(title: "Pick", options: Options("Meadow", "Canyon"), stayOpenOnButton: true, listener: chooser);
        var p = f.Prompt;
        f.Game.Frames(30);

        p.optionList.GetActive<GUIPromptOption>(1)!.Button!.InvokeClick();

        Assert.True(p.IsOpened());
        // The click that answered the chooser must not reach the listener of the prompt that
        // replaced it.
        Assert.Empty(second.Calls);
        f.Game.Frames(30);
        p.customYesButton.button!.InvokeClick();
        Assert.Equal("Yes", second.Calls.First());
        GUIScreen_Prompt.CloseIfOpen();
        f.Game.Frames(30);
        Assert.Empty(first.Calls);
    }

    // Callers hand the prompt text from the term tables, already turned for right to left: turned
    // again it would read backwards.
    [Fact]
    public void AHebrewMessageFromTheTablesIsShownAsLookedUp()
    {
        // The language is global state, so the finally block sets it back to English even when an
        // assertion fails; later tests would otherwise run in Hebrew.
        LocalisationPackage.SetLanguage("he");
        try
        {
            var message = LocText.Localise("message/cannot-be-undone");
            GUIScreen_Prompt.Show(message: message);
            Assert.Equal(message, f.Prompt.messageLabel!.Text);
            Assert.True(f.Prompt.messageLabel.VisualOrder);
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void ARepeatedPickerReusesItsRows()
    {
        GUIScreen_Prompt.Show(options: Options("a", "b", "c"));
        var first = f.Prompt.optionList.GetActive<GUIPromptOption>(0);
        // The first picker is still visible, so the second has to override it. The list shrinks
        // from three rows to one and keeps the same first row object with a new label.
        GUIScreen_Prompt.Show(options: Options("x"), allowOverride: true);
        Assert.Equal(1, f.Prompt.optionList.Count);
        Assert.Same(first, f.Prompt.optionList.GetActive<GUIPromptOption>(0));
        Assert.Equal("x", first!.text!.Text);
    }

    [Fact]
    public void ToggleRowsHandThePlayersChoicesBack()
    {
        // The prompt writes into these very objects, so the caller reads the player's choices from
        // its own list once the rows have been switched.
        var choices = new List<GUIPromptToggle.Choice> { new("music", "Music", true), new("hints", "Hints", false) };
        GUIScreen_Prompt.Show(message: "Share what?", toggles: choices, yesButton: GameConfig.UI.buttonThemes.ok);
        var p = f.Prompt;
        Assert.True(p.toggleContainer!.ActiveSelf);
        var rows = Enumerable.Range(0, 2).Select(i => p.toggleList.GetActive<GUIPromptToggle>(i)!).ToArray();
        Assert.True(rows[0].IsOn);
        Assert.False(rows[1].IsOn);
        f.Game.Frames(30);
        // A submit flips a row, so the two choices swap from on and off to off and on.
        rows[0].OnSubmit(new UIEventData(UIEventSystem.Instance!));
        rows[1].OnSubmit(new UIEventData(UIEventSystem.Instance!));
        Assert.False(choices[0].IsOn);
        Assert.True(choices[1].IsOn);
        Assert.Equal("Hints", rows[1].text!.Text);
    }

    [Fact]
    public void AnInputTakesTheFirstFocusAndYesKeepsItsTrimmedText()
    {
        var log = new PromptLog();
        GUIScreen_Prompt.Show(title: "Name", input: "Old name", yesButton: GameConfig.UI.buttonThemes.ok, cancelButton: GameConfig.UI.buttonThemes.cancel, listener: log);
        var p = f.Prompt;
        Assert.Equal("Old name", GUIScreen_Prompt.InputText);
        Assert.True(p.inputFieldContainer!.ActiveSelf);
        Assert.Equal("Old name", p.inputField!.Text);
        // The caret starts behind the last character; "Old name" has 8.
        Assert.Equal(8, p.inputField.CaretPosition);
        Assert.Same(p.inputField.SceneObject, p.Selectables[0]);
        p.inputField.Text = "  Meadow Hop  ";
        f.Game.Frames(30);
        // Yes is what stores the edited text, with the spaces at both ends cut off. Until then
        // InputText holds the text the prompt was opened with.
        p.Press(PromptResult.Yes);
        Assert.Equal("Meadow Hop", GUIScreen_Prompt.InputText);
        Assert.Equal("Yes", log.Calls[0]);

        // The answered prompt needs time to go away, because the next request does not ask to
        // override.
        f.Game.Frames(40);
        GUIScreen_Prompt.Show(message: "no input");
        Assert.False(p.inputFieldContainer.ActiveSelf);
        // A prompt without an input leaves the last stored text alone, so a caller can still read
        // it.
        Assert.Equal("Meadow Hop", GUIScreen_Prompt.InputText);
    }

    /// <summary>
    /// No message is passed, so the message area depends on the extras alone: either the legal
    /// panels or the picture is enough to show it, and a title by itself is not.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    public void LegalPanelsAndAPictureShowWithTheMessageArea(bool privacy, bool picture, bool messageArea)
    {
        GUIScreen_Prompt.Show(title: "Sign in", image: picture ? GUISprites.Find("icon-user") : null, showPrivacyPolicy: privacy, showCommunityGuidelines: privacy);
        var p = f.Prompt;
        Assert.Equal(privacy, p.privacyPolicy!.IsShown);
        Assert.Equal(privacy, p.communityGuidelines!.IsShown);
        Assert.Equal(picture, p.imageContainer!.ActiveSelf);
        Assert.Equal(messageArea, p.messageContainer!.ActiveSelf);
    }

    /// <summary>
    /// Only the address check runs here and nothing is opened. An empty address counts as not
    /// allowed rather than as an error.
    /// </summary>
    [Theory]
    [InlineData("https://tumbleway.example/privacy", true)]
    [InlineData("http://tumbleway.example/privacy", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("", false)]
    public void LegalLinksOpenOnlyHttpsAddresses(string url, bool opens) => Assert.Equal(opens, Tumbleway.Services.ExternalLinks.IsHttps(url));
}
