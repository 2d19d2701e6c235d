/*
 * Checks the loaded UI configuration, its lookups and the way back through the screens, all on one
 * running game. UIConfigFixture builds the game scene and runs it until the start sequence is
 * done; xunit creates it once for the class and disposes it after the last test. The tests
 * therefore share the game's language and current screen, and a test that changes the language has
 * to set it back.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Online;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Gui;

/// <summary>The shipped UI configuration, read through the game's start sequence.</summary>
public sealed class UIConfigFixture : IDisposable
{
    public UIConfigFixture()
    {
        Game = new GameFixture();
        Manager = GameScene.Build(Game.Loop);
        // The tests read the configuration only after the start sequence. If that does not finish
        // within the limit, the fixture fails and so does every test of the class.
        Assert.True(Game.RunUntil(() => Manager.StartSequenceDone, 20f));
    }

    public GameFixture Game { get; }
    public GameManager Manager { get; }
    public UIConfig UI => GameConfig.UI;

    public void Dispose() => Game.Dispose();
}

public class UIConfigTests : IClassFixture<UIConfigFixture>
{
    private readonly UIConfigFixture f;

    public UIConfigTests(UIConfigFixture f) => this.f = f;

    // A name with no term shows as its key ("visibility/draft") on every card.
    [Theory]
    [InlineData("en")]
    [InlineData("he")]
    public void EveryShownNameOfTheRecordsHasATerm(string language)
    {
        var names = f.UI.difficulties.Select(d => d.displayName).Concat(f.UI.courseVisibilities.Select(v => v.displayName)).Where(n => n.Length > 0).ToList();
        // Assert.All passes on an empty list, so this keeps the check below from succeeding with
        // nothing to look at.
        Assert.NotEmpty(names);
        LocalisationPackage.SetLanguage(language);
        try
        {
            Assert.All(names, n => Assert.False(string.IsNullOrEmpty(LocText.TryLocalise(n)), $"{language} has no term {n}"));
        }
        finally
        {
            // Runs even when a term is missing, so the other tests on the shared game get English
            // back.
            LocalisationPackage.SetLanguage("en");
        }
    }

    [Fact]
    public void EveryRecordIsFilledWithGeneratedSpritesAndSynthesisedSounds()
    {
        var ui = f.UI;
        Assert.Equal(6, ui.difficulties.Count);
        Assert.All(ui.difficulties, d => Assert.NotNull(d.iconSprite));
        Assert.Equal(3, ui.courseVisibilities.Count);
        Assert.NotEmpty(ui.tags);
        Assert.NotEmpty(ui.courseCollections);
        Assert.NotNull(ui.errorIcon);
        Assert.NotNull(ui.thumbnailPlaceholderTexture);
        Assert.NotNull(ui.online.uploadIcon);
        var themes = new[] { "ok", "cancel", "skip", "later", "back", "edit", "view", "play", "save", "upload", "revert", "remove", "delete", "home", "systemSettings" };
        // An unknown theme gives null, so a missing name fails here on reading its Value.
        Assert.All(themes, t => Assert.StartsWith("button/", ui.Theme(t)!.Value.text));
        Assert.Null(ui.Theme("nothing"));
        Assert.All(new[] { ui.buttonStyles.neutral, ui.buttonStyles.proceed, ui.buttonStyles.warning, ui.buttonStyles.special },
            s => Assert.NotNull(s.disabledSprite));
        Assert.Equal(2, ui.typewriter.sound.clips.Length);
    }

    [Fact]
    public void EachUISoundIsDistinctAndShort()
    {
        var s = f.UI.sounds;
        var clips = new[] { s.click, s.back, s.navigate, s.home, s.play, s.pause, s.deadFall, s.checkpoint, s.finish, f.UI.prompt.defaultSound, f.UI.prompt.warningSound, f.UI.prompt.onlineSound };
        Assert.All(clips, c => Assert.InRange(c!.Length, 0.02, 1.5));
        // The fingerprint of a clip is every 97th of its first 4000 samples, rounded to three
        // places: indexes 0, 97 and so on to 3977, at most 42 values. Clips that differ only
        // between those points or after them count as equal and fail the test.
        var prints = clips.Select(c => string.Join(",", c!.Samples.Take(4000).Where((_, i) => i % 97 == 0).Select(v => MathF.Round(v, 3)))).ToList();
        Assert.Equal(prints.Count, prints.Distinct().Count());
    }

    [Fact]
    public void LookupsFallBackAsConfigured()
    {
        var ui = f.UI;
        Assert.Same(ui.courseCollections[1], ui.GetCourseCollection(ui.courseCollections[1].name));
        // Names match by exact case, so the upper-case form finds nothing and the first collection
        // is returned. This needs a lower-case letter in the second collection's name.
        Assert.Same(ui.courseCollections[0], ui.GetCourseCollection(ui.courseCollections[1].name.ToUpperInvariant()));
        Assert.Same(ui.musicArtists[0].texture, ui.GetMusicArtistTexture(ui.musicArtists[0].name));
        // An unknown artist gives null; there is no first-entry fallback as there is for
        // collections.
        Assert.Null(ui.GetMusicArtistTexture("nobody"));
        Assert.Same(ui.buttonStyles.neutral, ui.buttonStyles.GetConfig(ButtonStyle.NotSet));
        Assert.Same(ui.buttonStyles.proceed, ui.buttonStyles.GetConfig(ButtonStyle.Continue));
        // Network prompts have no colour of their own here and share the info colour.
        Assert.Equal(ui.prompt.headerInfoColor, ui.prompt.GetHeaderColor(PromptType.Network));
        Assert.Equal(ui.prompt.headerErrorColor, ui.prompt.GetHeaderColor(PromptType.Error));
        Assert.Same(ui.online.publicIcon, ui.online.GetPermissionIcon(AccountPermission.Public));
        Assert.Same(ui.online.offlineIcon, ui.online.GetPermissionIcon(AccountPermission.Offline));
        // No difficulty has the value 200, so the lookup falls back to the first record.
        Assert.Same(ui.difficulties[0], ui.GetDifficulty((Tumbleway.Courses.Difficulty)200));
    }

    [Fact]
    public void ApplyingAStylePutsItsSpritesOnAButton()
    {
        var button = UIControlFactory.Button(new SceneObject("Holder"), "Go", new System.Numerics.Vector2(100f, 40f));
        f.UI.buttonStyles.Apply(button, ButtonStyle.Warning);
        // The normal sprite goes on the button's image, the pressed and disabled ones into its
        // sprite state.
        Assert.Same(f.UI.buttonStyles.warning.normalSprite, button.SceneObject.GetComponent<UIImage>()!.Sprite);
        Assert.Same(f.UI.buttonStyles.warning.pressedSprite, button.SpriteState.Pressed);
        Assert.Same(f.UI.buttonStyles.warning.disabledSprite, button.SpriteState.Disabled);
    }

    [Fact]
    public void EscapeWalksBackThroughTheHistoryToTheTitle()
    {
        var input = (HeadlessInput)f.Game.Loop.Input;
        // Starts from the title whatever screen an earlier test left on the shared game. Waiting
        // for idle keeps the next step from landing in the middle of a screen change.
        GUIScreen.Show<GUIScreen_TitleMain>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleMain>() && GUIScreen.Current!.IsIdle()));
        GUIScreen.Show<GUIScreen_CourseDetails>();
        Assert.True(f.Game.RunUntil(() => GUIScreen.Current!.IsIdle()));
        // The key is held for one frame, so that the game gets to see it down before the release.
        input.Press(Key.Escape);
        f.Game.Frames(1);
        input.Release(Key.Escape);
        Assert.True(f.Game.RunUntil(() => GUIScreen.IsCurrent<GUIScreen_TitleMain>() && GUIScreen.Current!.IsIdle()));
        // At the title, back has nowhere further to go.
        input.Press(Key.Escape);
        f.Game.Frames(1);
        input.Release(Key.Escape);
        // Gives a wrongly started screen change time to show before the current screen is checked.
        f.Game.Frames(20);
        Assert.True(GUIScreen.IsCurrent<GUIScreen_TitleMain>(), GUIScreen.Current?.GetType().Name ?? "none");
    }
}
