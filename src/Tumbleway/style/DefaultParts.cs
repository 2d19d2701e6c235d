/*
 * Holds one fallback part per kind and rejects a config that leaves any of them empty. The
 * OrDefault lookups return these parts unchecked, so the check is what keeps their results from
 * being null.
 */
using Tumbleway.Core;

namespace Tumbleway.Style;

/// <summary>The part of each kind used when a stored part id resolves to nothing.</summary>
public sealed class DefaultParts : IConfigSectionChecked
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    void IConfigSectionChecked.Check(string address, string field)
    {
        CheckSet(address, $"{field}.costume", costume);
        CheckSet(address, $"{field}.helmet", helmet);
        CheckSet(address, $"{field}.badge", badge);
        CheckSet(address, $"{field}.kicks", kicks);
        CheckSet(address, $"{field}.kart", kart);
        CheckSet(address, $"{field}.plane", plane);
    }

    /// <summary>
    /// Throws at the first empty place, in the order above, naming it by its path, such as "helmet"
    /// after the section's field and a dot.
    /// </summary>
    private static void CheckSet(string address, string field, object? value)
    {
        if (value == null) throw new ConfigAssetException(address, field, "is required: unknown part ids resolve to it.");
    }
}
