namespace Tumbleway.Core;

/// <summary>Stand-in asset-library configuration: loaded once at start-up.</summary>
public sealed class AssetLibraryConfig
{
    public static AssetLibraryConfig? Instance { get; private set; }

    public static async Task Load(string address)
    {
        await ConfigAsset.LoadObjectAsync(address);
        Instance = new AssetLibraryConfig();
    }
}
