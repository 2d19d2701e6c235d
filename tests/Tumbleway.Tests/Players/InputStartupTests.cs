/*
 * Builds the whole scene, runs its start sequence and checks the input step: with sound content
 * the UI map ends up enabled, and with a missing or broken actions file start-up stops with a
 * logged reason.
 */
using Tumbleway.Core;
using Tumbleway.Input;
using Tumbleway.Players;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Players;

public class InputStartupTests
{
    [Fact]
    public void TheInputStepOfStartUpEnablesTheUIMap()
    {
        using var f = new GameFixture();
        var manager = GameScene.Build(f.Loop);
        Assert.True(f.RunUntil(() => manager.StartSequenceDone));
        Assert.Null(manager.StartupError);
        Assert.True(InputManager.Instance!.actions!.UI.Enabled);
        Assert.False(InputManager.Instance.actions.UI.TutorialSkip.IsLive);
    }

    /// <summary>
    /// A null text deletes the file, and the error must name the asset path; other text replaces
    /// the file, and the error must name the action.
    /// </summary>
    [Theory]
    [InlineData(null, "input/actions")]
    [InlineData("{\"maps\": [{\"name\": \"Player\", \"actions\": [{\"name\": \"JoystickMove\", \"type\": \"value\"}]}]}", "'JoystickMove'")]
    public void AMissingOrBrokenAssetStopsStartUpAtTheInputStepWithItsReason(string? text, string expected)
    {
        // The test deletes or overwrites a content file, so it asks the fixture for content of its
        // own.
        using var f = new GameFixture(ownContent: true);
        var file = Path.Combine(f.ContentDir, "input", "actions.json");
        if (text == null) File.Delete(file);
        else File.WriteAllText(file, text);
        var manager = GameScene.Build(f.Loop);
        f.Frames(30);
        Assert.NotNull(manager.StartupError);
        Assert.Contains(f.Platform.Errors, e => e.Contains("\"Init input\"") && e.Contains(expected));
    }
}
