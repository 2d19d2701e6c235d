using Tumbleway.Presentation;

namespace Tumbleway.Core;

/// <summary>Stand-in game configuration with the accessors start-up reads.</summary>
public sealed class GameConfig
{
    private readonly BuildConfigBase build = new();
    private readonly CoursePaletteConfig palette = new();

    public static GameConfig? Instance { get; private set; }

    public static BuildConfigBase Build => Instance?.build ?? throw new InvalidOperationException("The game configuration is not loaded.");
    public static CoursePaletteConfig Palette => Instance?.palette ?? throw new InvalidOperationException("The game configuration is not loaded.");

    public static async Task Load(string address)
    {
        await ConfigAsset.LoadObjectAsync(address);
        Instance = new GameConfig();
    }

    /// <summary>Set-up once the managers have started.</summary>
    public void Setup() { }

    internal static void Unload() => Instance = null;
}
