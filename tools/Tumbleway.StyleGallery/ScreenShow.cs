using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;
using Tumbleway.Screens;
using Tumbleway.Startup;
using Tumbleway.Style;

namespace Tumbleway.StyleGallery;

/// <summary>The started game with one of the style screens open: "stash" (on a tab), "costume" (shuffled or not) or "cutscene" (its look decision).</summary>
public sealed class ScreenShow
{
    private readonly GameManager manager;
    private readonly string screen;
    private readonly int tab;
    private readonly bool shuffle;
    private bool shown, acted;
    private float shownAt;

    public ScreenShow(GameLoop loop, string screen, int tab, bool shuffle)
    {
        this.screen = screen;
        this.tab = tab;
        this.shuffle = shuffle;
        GameOptions.Use(GameOptions.Current with { CostumeScreenForNewProfiles = false });
        manager = GameScene.Build(loop);
    }

    public void Update()
    {
        if (!manager.StartSequenceDone) return;
        if (!shown)
        {
            shown = true;
            shownAt = Clock.UnscaledTime;
            if (screen == "stash") GUIScreen.Show<GUIScreen_TitleStash>();
            else if (screen == "cutscene") (GameConfig.Build as BuildConfigBase)?.TutorialCutscene?.Play(null);
            else GUIScreen.Show<GUIScreen_SplashCostume>();
            return;
        }
        if (acted || Clock.UnscaledTime < shownAt + 1.5f) return;
        acted = true;
        if (GUIScreen.Current is GUIScreen_TitleStash stash)
        {
            for (var i = 0; i < tab; i++) stash.NextTab();
            // Wear the second listed part so the preview reacts.
            var n = 0;
            stash.partEntries.ForEachActive<GUIPlayerStylePartEntry>(e =>
            {
                if (n++ == 1) e.OnClick();
            });
        }
        if (GUIScreen.Current is GUIScreen_SplashCostume costume && shuffle)
        {
            GameRandom.InitState(11);
            costume.Shuffle();
        }
        // Kept, so the game run next with the same data folder wears it.
        if (Tumbleway.Data.SaveGame.IsLoaded) Tumbleway.Data.SaveGame.Save();
    }
}
