namespace Tumbleway.Core;

public sealed partial class GameConfig : IConfigChecked
{
    void IConfigChecked.Check(string address)
    {
        foreach (var section in ConfigSections.Of(typeof(GameConfig)))
            Require(address, section.Key, Sections.Get<object?>(section.Key));
        placeholderAvatars ??= new();
        placeholderFeaturedBuilders ??= new();
        placeholderFeaturedCategories ??= new();
    }

    private static void Require(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: give the address of its asset.");
    }
}
