/*
 * Tests the life of a prompt on the real game scene: which buttons it shows, who gets the focus,
 * when its listener is told, and whether a second request is refused or takes over. The fixture
 * starts the game once per test class and puts the title screen back between tests. Tests then
 * call the static Show, run frames so that delays and transitions pass, and compare what the
 * listener recorded with what is on screen. Language and window size are shared as well, so tests
 * that change them restore them in a finally block. The last tests cover layout and the
 * moderators' option lists.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Gui;

/// <summary>The shipped game scene, its prompt reset between tests.</summary>
public sealed class PromptFixture : IDisposable
{
    /// <summary>
    /// The game loop has to exist before the scene is built on it. The start sequence then gets up
    /// to 20 seconds to finish; if it does not, the assertion stops the class before any test runs
    /// on a half-started scene.
    /// </summary>
    public PromptFixture()
    {
        Game = new GameFixture();
        Manager = GameScene.Build(Game.Loop);
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }
    /// <summary>
    /// Looked up on each use, so tests see the current instance; it is expected to exist once the
    /// scene has started.
    /// </summary>
    public GUIScreen_Prompt Prompt => GUIScreen_Prompt.Instance!;

    /// <summary>
    /// The order matters: the prompt is closed and given 40 frames to go before the title screen is
    /// shown, and another 40 let that screen settle. Without this, a prompt left open would refuse
    /// the next test's request.
    /// </summary>
    public void Settle()
    {
        GUIScreen_Prompt.CloseIfOpen();
        Game.Frames(40);
        GUIScreen.Show<GUIScreen_TitleMain>();
        Game.Frames(40);
    }

    public void Dispose() => Game.Dispose();
}

public class PromptTests : IClassFixture<PromptFixture>
{
    private readonly PromptFixture f;

    public PromptTests(PromptFixture f)
    {
        this.f = f;
        f.Settle();
    }


    private static UIConfig UI => GameConfig.UI;

    /// <summary>
    /// With no themes a plain prompt gets a yes button, and a network prompt gets only cancel. A
    /// warning puts the first focus on cancel when there is one, and the error row puts it on no,
    /// so the default press is not yes. A theme with style NotSet takes its style from the prompt,
    /// which is Neutral for a yes in a warning.
    /// </summary>
    public static TheoryData<PromptType, string?, string?, string?, string, string> Buttons => new()
    {
        // type, yes, no, cancel themes -> shown "yes,no,cancel" styles (- hidden), first focus
        { PromptType.Info, null, null, null, "Continue,-,-", "Yes" },
        { PromptType.Warning, null, null, null, "Continue,-,-", "Yes" },
        { PromptType.Warning, "delete", null, "cancel", "Warning,-,Neutral", "Cancel" },
        { PromptType.Error, "ok", "later", null, "Continue,Neutral,-", "No" },
        { PromptType.Info, "ok", null, "cancel", "Continue,-,Neutral", "Yes" },
        { PromptType.Network, null, null, null, "-,-,Neutral", "Cancel" },
        { PromptType.Warning, "continue", null, "cancel", "Neutral,-,Neutral", "Cancel" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void TypeAndThemesPickTheButtonsTheirStylesAndTheFirstFocus(PromptType type, string? yes, string? no, string? cancel, string styles, string focus)
    {
        // Only "continue" is built here, because the case needs a theme whose style is not set;
        // other names come from the configuration, and null stays no theme.
        ButtonTheme? Theme(string? n) => n == null ? null : n == "continue" ? new ButtonTheme("button/continue", ButtonStyle.NotSet) : UI.Theme(n);
        // The network row gets a delay of half a second, so its cancel button appears within the 3
        // seconds allowed for the focus below.
        var id = GUIScreen_Prompt.Show(title: "Title", message: "Message", type: type, yesButton: Theme(yes), noButton: Theme(no), cancelButton: Theme(cancel), buttonDelay: type == PromptType.Network ? 0.5f : 0f);
        Assert.True(id > 1);
        var p = f.Prompt;
        string Style(PromptCustomButton b) => b.IsValid ? b.Style.ToString() : "-";
        Assert.Equal(styles, $"{Style(p.customYesButton)},{Style(p.customNoButton)},{Style(p.customCancelButton)}");
        var first = focus switch { "Yes" => p.customYesButton, "No" => p.customNoButton, _ => p.customCancelButton };
        Assert.Same(first.button!.SceneObject, p.Selectables[0]);
        // The order of selectables is known at once, but the event system takes the focus over
        // later, so the test waits for it.
        Assert.True(f.Game.RunUntil(() => UIEventSystem.Instance!.Selected == first.button.SceneObject, 3f));
        // A yes button given no theme must carry the text of the configured ok theme. The network
        // row has no yes button, so there the label of its cancel button stands on both sides.
        Assert.Equal(LocText.Localise(Theme(yes ?? (type == PromptType.Network ? null : "ok"))?.text ?? first.label!.Text), p.customYesButton.IsValid ? p.customYesButton.label!.Text : first.label!.Text);
        Assert.Equal(type == PromptType.Network, p.loadingGrid!.IsShowing);
    }

    [Fact]
    public void ANetworkPromptHoldsItsCancelBackForTheConfiguredDelayUnderTheGrid()
    {
        // No delay is passed, so the configured one applies.
        GUIScreen_Prompt.Show(title: "Waiting", type: PromptType.Network);
        var p = f.Prompt;
        Assert.False(p.buttonContainer!.ActiveSelf);
        Assert.True(p.loadingGrid!.IsShowing);
        // At 60 frames a second this stops half a second before the delay ends, and the 60 frames
        // below go half a second past it. A delay of 2 seconds would be checked at frames 90 and
        // 150.
        f.Game.Frames((int)(UI.prompt.networkCancelDelay * 60) - 30);
        Assert.False(p.buttonContainer.ActiveSelf);
        f.Game.Frames(60);
        Assert.True(p.buttonContainer.ActiveSelf);
        Assert.True(p.loadingGrid.IsShowing);
        Assert.Same(p.customCancelButton.button!.SceneObject, UIEventSystem.Instance!.Selected);
    }

    [Fact]
    public void AVisiblePromptRefusesARequestOrIsOverriddenAndIdsCloseOnlyTheirOwn()
    {
        var first = new PromptLog();
        var id = GUIScreen_Prompt.Show(message: "one", listener: first);
        Assert.Equal(GUIScreen_Prompt.LastId, id);

        var refused = new PromptLog();
        // A refusal returns 0 and tells the new listener at once, with a cancel and a close, so a
        // caller waiting for an answer is not left hanging. The visible prompt and its listener
        // notice nothing.
        Assert.Equal(0, GUIScreen_Prompt.Show(message: "two", listener: refused));
        Assert.Equal(new[] { "Cancel", "closed" }, refused.Calls);
        Assert.Equal("one", GUIScreen_Prompt.Shown(f.Prompt.messageLabel));
        Assert.Empty(first.Calls);

        var second = new PromptLog();
        var id2 = GUIScreen_Prompt.Show(message: "three", allowOverride: true, listener: second);
        // The refused request used up no id, so the next accepted one follows directly on the
        // first.
        Assert.Equal(id + 1, id2);
        Assert.Equal(new[] { "Overridden", "closed" }, first.Calls);
        Assert.Equal("three", GUIScreen_Prompt.Shown(f.Prompt.messageLabel));

        // The old id belongs to the overridden prompt. Closing by it must fail and leave the newer
        // prompt open, so a late caller cannot close what someone else has shown.
        Assert.False(GUIScreen_Prompt.CloseById(id));
        Assert.True(GUIScreen_Prompt.IsOpenById(id2));
        Assert.True(GUIScreen_Prompt.CloseById(id2));
        // Closed by its owner: no result, only closed.
        Assert.Equal(new[] { "closed" }, second.Calls);
        Assert.False(GUIScreen_Prompt.IsOpenById(id2));
    }

    /// <summary>
    /// With notifyClosedOnClose the close is heard right after the answer, even when the prompt
    /// stays open. Without it, "closed" waits until the prompt has hidden, which the 30 later
    /// frames allow for. In no case is it heard twice.
    /// </summary>
    [Theory]
    [InlineData(true, false, "Yes,closed", "Yes,closed")]
    [InlineData(false, false, "Yes", "Yes,closed")]
    [InlineData(true, true, "Yes,closed", "Yes,closed")]
    public void AnAnswerIsHeardBeforeTheCloseWhichComesAtCloseOrAtHide(bool notifyOnClose, bool stayOpen, string atOnce, string later)
    {
        var log = new PromptLog();
        GUIScreen_Prompt.Show(message: "m", notifyClosedOnClose: notifyOnClose, stayOpenOnButton: stayOpen, listener: log);
        f.Game.Frames(30);
        f.Prompt.Press(PromptResult.Yes);
        Assert.Equal(atOnce, string.Join(",", log.Calls));
        f.Game.Frames(30);
        Assert.Equal(later, string.Join(",", log.Calls));
        Assert.Equal(stayOpen, f.Prompt.IsVisible());
    }

    [Fact]
    public void AListenerOpeningAPromptFromItsClosedCallGetsAShownPrompt()
    {
        var log = new PromptLog();
        var nextId = 0;
        // This request does not ask to override, so it succeeds only if the closing prompt no
        // longer counts as visible when its listener is told. The new prompt has no listener, so
        // the callback does not run again for it.
        log.onClosed = () => nextId = GUIScreen_Prompt.Show(message: "next");
        GUIScreen_Prompt.Show(message: "first", listener: log);
        f.Game.Frames(30);
        f.Prompt.Press(PromptResult.Yes);
        f.Game.Frames(40);
        Assert.True(nextId > 1, $"id {nextId}, current {GUIScreen.Current?.Name}, visible {f.Prompt.IsVisible()}");
        Assert.True(GUIScreen_Prompt.IsOpenById(nextId));
        // The prompt must also be the current screen again; otherwise the finishing close of the
        // first one could have left it behind another screen.
        Assert.Same(f.Prompt, GUIScreen.Current);
        Assert.Equal("next", GUIScreen_Prompt.Shown(f.Prompt.messageLabel));
    }

    /// <summary>
    /// The warning without a cancel theme still has its default yes button, but back must not press
    /// it: nothing is heard and the prompt stays up.
    /// </summary>
    [Theory]
    [InlineData(true, "Cancel,closed")]
    [InlineData(false, "")]
    public void BackAnswersCancelOnlyWhenThePromptOffersAWayOut(bool withCancel, string heard)
    {
        var log = new PromptLog();
        GUIScreen_Prompt.Show(message: "m", type: PromptType.Warning, cancelButton: withCancel ? UI.buttonThemes.cancel : null, listener: log);
        f.Game.Frames(30);
        GUIScreen.BackCurrent();
        f.Game.Frames(30);
        Assert.Equal(heard, string.Join(",", log.Calls));
        Assert.Equal(!withCancel, f.Prompt.IsVisible());
    }

    [Fact]
    public void TextsFromElsewhereShowWithoutMarkupAndCapped()
    {
        // Fifty characters over the limit. The shown text is cut to the limit and ends up one
        // character longer than it.
        var longText = new string('x', GUIScreen_Prompt.MaxTextLength + 50);
        GUIScreen_Prompt.Show(title: "<b>bold</b>", message: longText);
        var p = f.Prompt;
        // With rich text off the tags are shown as plain characters, so a name typed by a player
        // cannot style the prompt.
        Assert.False(p.titleLabel!.RichText);
        Assert.Equal("<b>bold</b>", p.titleLabel.Text);
        Assert.Equal(GUIScreen_Prompt.MaxTextLength + 1, p.messageLabel!.Text.Length);
        Assert.Equal(UI.prompt.headerInfoColor, p.titleLabel.Color);
    }

    [Fact]
    public void ATermBaseGivesTitleAndMessageAndAMissingOneShowsTheComposedTitle()
    {
        GUIScreen_Prompt.Show(termBase: "no-such-prompt");
        var p = f.Prompt;
        // The title is looked up under "title/" plus the base, with no fallback text given. The
        // message has no term either, and Shown returns null for its label.
        Assert.Equal(LocText.LocaliseOr("title/no-such-prompt", null), GUIScreen_Prompt.Shown(p.titleLabel));
        Assert.Null(GUIScreen_Prompt.Shown(p.messageLabel));
    }

    // The tallest prompt there is: the moderators' long message over five collections.
    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(800, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(1280, 720, false)]
    public void TheBoxWithTitleRowsAndButtonsFitsInsideTheWindow(int width, int height, bool tall)
    {
        // The window size can be set on the headless renderer. It belongs to the shared game, so
        // the old size is kept for the finally block.
        var renderer = (HeadlessRenderer)f.Game.Loop.Renderer;
        var (oldWidth, oldHeight) = (renderer.Width, renderer.Height);
        try
        {
            renderer.Width = width;
            renderer.Height = height;
            if (tall)
                GUIScreen_Prompt.Show(title: "FEATURE COURSE", message: AdminCourseUpdater.FeatureMessage, type: PromptType.Info,
                    options: AdminCourseUpdater.FeaturedCollections, noButton: UI.buttonThemes.skip, cancelButton: UI.buttonThemes.cancel);
            else GUIScreen_Prompt.Show(title: "Short", message: "One line.", yesButton: UI.buttonThemes.ok);
            // The box is measured only once its opening transition is over, since its position and
            // scale could still be moving; three more frames let the layout follow.
            Assert.True(f.Game.RunUntil(() => f.Prompt.IsIdle(), 3f));
            f.Game.Frames(3);
            var box = f.Prompt.mainTransition!.SceneObject.GetComponent<UIRect>()!;
            Assert.Equal(tall, f.Prompt.optionContainer!.ActiveSelf);
            var inside = new List<UIRect> { box, f.Prompt.titleLabel!.Rect };
            var buttons = new List<UIButton>();
            box.SceneObject.GetComponentsInChildren(buttons, false);
            inside.AddRange(buttons.Select(b => b.SceneObject.GetComponent<UIRect>()!));
            foreach (var r in inside)
            {
                // Screen coordinates include the box's scaling, so a shrunken box is judged by the
                // space it really takes.
                var s = r.ScreenRect;
                Assert.True(s.X >= 0f && s.Y >= 0f && s.X + s.Width <= width && s.Y + s.Height <= height,
                    $"{r.SceneObject.Name} at {s} leaves the {width}x{height} window");
            }
            // Only what would not fit shrinks.
            if (!tall) Assert.Equal(1f, box.Scale.X);
        }
        finally
        {
            // Closed here too, so a failed assertion does not leave a prompt open at the restored
            // size.
            GUIScreen_Prompt.CloseIfOpen();
            renderer.Width = oldWidth;
            renderer.Height = oldHeight;
        }
    }

    // The rows turn their labels for a right-to-left language once; the moderators' lists are built in that language.
    [Fact]
    public void InHebrewTheModeratorsRowsReadAsTheTermTableWritesThem()
    {
        try
        {
            // Set before the lists are read, because their labels follow the current language.
            LocalisationPackage.SetLanguage("he");
            var collection = UI.courseCollections.First(c => c.type == UIConfig.CollectionType.Feature);
            // Filtered by value to the one collection, so row 0 is known to be its row.
            var options = new List<GUIPromptOption.Option>(AdminCourseUpdater.FeaturedCollections.Where(o => Equals(o.value, collection.name)));
            GUIScreen_Prompt.Show(title: "FEATURE COURSE", options: options, cancelButton: UI.buttonThemes.cancel);
            f.Game.Frames(3);
            var row = f.Prompt.optionList.GetActive<GUIPromptOption>(0)!;
            var label = row.text!;
            // The row's final text must match a direct lookup; turning the label a second time
            // would reverse it and fail here.
            Assert.Equal(LocText.Localise(collection.displayName), label.Text);
        }
        finally
        {
            GUIScreen_Prompt.CloseIfOpen();
            LocalisationPackage.SetLanguage("en");
        }
    }

    // Built in the language of their first use, the lists kept it after a change.
    [Fact]
    public void TheModeratorsListsFollowALanguageChange()
    {
        // Reads the term table directly and falls back to the term itself, so an entry without a
        // translation is expected to show its bare term.
        static string Term(string term) => LocalisationPackage.TryGetTerm(term) ?? term;
        var shown = new Dictionary<string, string>();
        try
        {
            // Going back to English catches a list that is rebuilt for the first change only. The
            // third pass overwrites the first English entry.
            foreach (var code in new[] { "en", "he", "en" })
            {
                LocalisationPackage.SetLanguage(code);
                Assert.Equal(UI.courseCollections.Select(c => Term(c.displayName)), AdminCourseUpdater.AllCollections.Select(o => o.label));
                // The featured and saved lists must be the matching part of the configured
                // collections, in the same order, since the sequences are compared item by item.
                Assert.Equal(UI.courseCollections.Where(c => c.type == UIConfig.CollectionType.Feature).Select(c => Term(c.displayName)),
                    AdminCourseUpdater.FeaturedCollections.Select(o => o.label));
                Assert.Equal(UI.courseCollections.Where(c => c.type == UIConfig.CollectionType.Save).Select(c => Term(c.displayName)),
                    AdminCourseUpdater.SavedCollections.Select(o => o.label));
                Assert.Equal(UI.difficulties.Select(d => Term(d.displayName)), AdminCourseUpdater.Difficulties.Select(o => o.label));
                Assert.Equal(UI.tags.Select(t => Term("tag/" + t.name)), AdminCourseUpdater.TagChoices.Select(c => c.label));
                shown[code] = string.Join("|", AdminCourseUpdater.Difficulties.Select(o => o.label));
            }
            // The two tables differ, so the checks above saw the lists change.
            Assert.NotEqual(shown["en"], shown["he"]);
        }
        finally
        {
            LocalisationPackage.SetLanguage("en");
        }
    }
}
