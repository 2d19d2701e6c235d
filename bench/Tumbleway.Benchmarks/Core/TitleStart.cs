using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;

namespace Tumbleway.Benchmarks.Core;

/// <summary>The game started headless on the shipped content, as a returning player who comes straight to the title.</summary>
public static class TitleStart
{
    public static GameLoop Run(string root)
    {
        var loop = new GameLoop(EngineServices.Headless(new SystemPlatform(Path.Combine(root, "data"), DataFolders.ResolveContent())));
        // A new profile would see its look, the tutorial and the day's streak before the title.
        GameOptions.Use(new GameOptions { CostumeScreenForNewProfiles = false, OnboardNewProfiles = false, StreakAfterRuns = false });
        GameScene.Build(loop);
        for (var i = 0; i < 600 && !GUIScreen.IsCurrent<GUIScreen_TitleMain>(); i++) loop.Step(1f / 60f);
        if (!GUIScreen.IsCurrent<GUIScreen_TitleMain>()) throw new InvalidOperationException("The title never showed.");
        return loop;
    }
}
