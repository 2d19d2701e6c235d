using Tumbleway.Services;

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
        // Pages open in the player's browser: only https, and only a plain address for the mail.
        CheckLink(address, "privacyUrl", privacyUrl);
        CheckLink(address, "communityUrl", communityUrl);
        CheckLink(address, "wishlistUrl", wishlistUrl);
        CheckLink(address, "developerUrl", developerUrl);
        CheckLink(address, "discordUrl", discordUrl);
        if (feedbackAddress.Length > 0 && !ExternalLinks.IsMailAddress(feedbackAddress))
            throw new ConfigAssetException(address, "feedbackAddress", "must be a plain mail address (name@host).");
        placeholderAvatars ??= new();
        placeholderFeaturedBuilders ??= new();
        placeholderFeaturedCategories ??= new();
    }

    private static void CheckLink(string address, string field, string url)
    {
        if (url.Length > 0 && !ExternalLinks.IsHttps(url)) throw new ConfigAssetException(address, field, "must be an https address.");
    }

    private static void Require(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: give the address of its asset.");
    }
}
