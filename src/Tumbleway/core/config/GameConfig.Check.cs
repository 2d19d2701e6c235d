/*
 * Validates a game configuration, stopping at the first bad field with an exception that carries
 * the asset's address and the field's name. Check requires a value for each declared section, then
 * tests the links and the mail address, and last swaps null placeholder lists for empty ones.
 */
namespace Tumbleway.Core;

public sealed partial class GameConfig : IConfigChecked
{
    void IConfigChecked.Check(string address)
    {
        // BuildOf returns the build section with no null test of its own, so a missing one has to
        // be caught here.
        foreach (var section in ConfigSections.Of(typeof(GameConfig)))
            Require(address, section.Key, Sections.Get<object?>(section.Key));
        // Pages open in the player's browser: only https or a page shipped with the game, and only a plain address for the mail.
        CheckLink(address, "privacyUrl", privacyUrl);
        CheckLink(address, "communityUrl", communityUrl);
        CheckLink(address, "wishlistUrl", wishlistUrl);
        CheckLink(address, "developerUrl", developerUrl);
        CheckLink(address, "discordUrl", discordUrl);
        if (feedbackAddress.Length > 0 && !WebAddress.IsMailAddress(feedbackAddress))
            throw new ConfigAssetException(address, "feedbackAddress", "must be a plain mail address (name@host).");
        // An explicit null in the JSON can overwrite the field initializers.
        placeholderAvatars ??= new();
        placeholderFeaturedBuilders ??= new();
        placeholderFeaturedCategories ??= new();
    }

    private static void CheckLink(string address, string field, string url)
    {
        if (url.Length > 0 && !WebAddress.IsHttps(url) && !WebAddress.IsShippedPage(url))
            throw new ConfigAssetException(address, field, "must be an https address or a shipped page (\"pages/NAME.html\").");
    }

    private static void Require(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: give the address of its asset.");
    }
}
