/*
 * Sets up the rules fixture, a GUI root with its manager and two built screens, so that tests can
 * step the claim-reward flow frame by frame. The constructor wires things in order: rules first,
 * then the manager components, then the containers and screens, with Setup last. Show opens the
 * screen and passes it a reward, after which a test reads the result through Screen and Model.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Rules;
using Tumbleway.Screens;
using Tumbleway.Style;

namespace Tumbleway.Tests.Rules;

/// <summary>The shipped configuration, a fresh save game, and the claim-reward and finish screens under a headless GUI manager.</summary>
public sealed class RewardScreenFixture : IDisposable
{
    public const float Dt = 1f / 60f;

    public RewardScreenFixture()
    {
        Rules = new RulesFixture();
        new SceneObject("InvokeManager").AddComponent<InvokeManager>();
        new SceneObject("TimeScaleManager").AddComponent<TimeScaleManager>();
        new SceneObject("EventSystem").AddComponent<UIEventSystem>();
        var root = UIBuild.Canvas("GUI", 0);
        var manager = root.AddComponent<GUIManager>();
        manager.root = root;
        UIBuild.Fill(root, "Backgrounds");
        var screens = UIBuild.Fill(root, "Screens");
        UIBuild.Fill(root, "Pieces");
        GUIScreen_ClaimReward.Build(screens);
        GUIScreen_GameFinish.Build(screens);
        manager.Setup();
    }

    public RulesFixture Rules { get; }

    public GUIScreen_ClaimReward Screen => GUIScreen.GetInstance<GUIScreen_ClaimReward>()!;

    public GUIRewardModel Model => Screen.rewardModel!;

    public AssetLibrary Library => AssetLibraryConfig.CurrentLibrary;

    /// <summary>
    /// The lists are searched in this order, so an id present in two of them gives the earlier
    /// part. An unknown id makes First throw, and a part of another kind fails the cast.
    /// </summary>
    public T Part<T>(string id) where T : Tumbleway.Style.PlayerPart =>
        (T)new[] { Library.costumes, Library.helmets, Library.badges, Library.kicks, Library.karts, Library.planes }
            .SelectMany(l => l).First(p => p.uniqueId == id);

    /// <summary>Shows the screen, lets it open, then hands it the reward.</summary>
    public GUIScreen_ClaimReward Show(Reward reward, Action? onClose = null)
    {
        var s = GUIScreen.Show<GUIScreen_ClaimReward>()!;
        // 20 frames at Dt advance a third of a second before the reward arrives.
        Frames(20);
        s.ShowReward(reward, onClose);
        return s;
    }

    public void Frames(int n) => Rules.Game.Frames(n, Dt);

    public void Dispose()
    {
        Rules.Dispose();
    }
}
