using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Startup;

namespace Tumbleway.Tests.Screens;

/// <summary>
/// The game's GUI tables: every entry is registered at an address no other takes (the registry keeps
/// the last factory for an address), and its factory makes the component it names, which is what a
/// screen is found by.
/// </summary>
public sealed class GameTemplateTableTests
{
    [Fact]
    public void EachAddressIsTakenOnce()
    {
        var twice = GameScene.Templates.GroupBy(t => t.Address).Where(g => g.Count() > 1).Select(g => g.Key);
        Assert.Empty(twice);
    }

    [Fact]
    public void EachEntryMakesTheComponentItNames()
    {
        using var game = new GameFixture();
        var manager = GameScene.Build(game.Loop);
        Assert.True(game.RunUntil(() => manager.StartSequenceDone, 20f));
        var containers = new SceneObject?[]
        {
            GUIManager.Instance!.root!.GetComponentInChildren<GUIScreenContainer>(true)?.SceneObject,
            GUIPieceContainer.Instance?.SceneObject,
            GUIBackgroundContainer.Instance?.SceneObject,
        };
        var built = containers.SelectMany(c => c!.Transform.Children.Select(t => t.SceneObject)).ToList();
        var holder = new SceneObject("Holder");
        var wrong = new List<string>();
        foreach (var t in GameScene.Templates)
        {
            // The containers' copies are named after their entries' types; the rest are made on request.
            var made = typeof(GUIScreen).IsAssignableFrom(t.Type) || typeof(GUIPiece).IsAssignableFrom(t.Type) || t.Type == typeof(GUIBackground)
                ? built.Where(o => o.Name == t.Type.Name).ToList()
                : [AssetRegistry.Instance.Instantiate(t.Address, holder)];
            if (!made.Any(o => o.Components.Any(t.Type.IsInstanceOfType))) wrong.Add($"{t.Address}: no {t.Type.Name}");
        }
        Assert.Empty(wrong);
    }

    [Fact]
    public void AnEntryWithoutAFactoryIsRefused()
    {
        var registry = new AssetRegistry(Path.Combine(Path.GetTempPath(), "no-content-here"));
        var e = Assert.Throws<InvalidOperationException>(() => GUITemplates.Register(registry, [new GUITemplate("test/bare", typeof(GUIPiece))]));
        Assert.Contains("test/bare", e.Message);
        Assert.False(registry.Exists("test/bare"));
    }
}
