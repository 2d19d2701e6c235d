namespace Tumbleway.Core;

public sealed partial class GameConfig : IConfigChecked
{
    void IConfigChecked.Check(string address)
    {
        Require(address, "build", build);
        Require(address, "audioConfig", audioConfig);
        Require(address, "builderConfig", builderConfig);
        Require(address, "cameraConfig", cameraConfig);
        Require(address, "gameplayConfig", gameplayConfig);
        Require(address, "graphicsConfig", graphicsConfig);
        Require(address, "onlineConfig", onlineConfig);
        Require(address, "paletteConfig", paletteConfig);
        Require(address, "partyConfig", partyConfig);
        Require(address, "uiConfig", uiConfig);
        placeholderAvatars ??= new();
        placeholderFeaturedBuilders ??= new();
        placeholderFeaturedCategories ??= new();
    }

    private static void Require(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: give the address of its asset.");
    }
}
