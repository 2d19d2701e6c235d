using System.Collections.Immutable;
using Tumbleway.Engine;
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>The default look's colours by palette row: what an undressed model shows.</summary>
internal static class StyleDefaults
{
    // Fixed colours, never written: every game shares them.
    public static readonly ImmutableArray<(SubpartIndex index, ImmutableArray<Color> colours)> Rows =
    [
        (SubpartIndex.CostumeBase, [Color.FromHex("#F2732A"), Color.FromHex("#B84C1A"), Color.FromHex("#FFD1A8"), Color.FromHex("#FFF4E0"), Color.FromHex("#B84C1A")]),
        (SubpartIndex.Eyes, [Color.FromHex("#FFFFFF"), Color.FromHex("#1C2033")]),
        (SubpartIndex.Nose, [Color.FromHex("#F0A080")]),
        (SubpartIndex.Tail, [Color.FromHex("#F2732A"), Color.FromHex("#FFF4E0")]),
        (SubpartIndex.HelmetBase, [Color.FromHex("#FAF5EB"), Color.FromHex("#2A9FDB")]),
        (SubpartIndex.HelmetFrontAccessory, [Color.FromHex("#29385C"), Color.FromHex("#9FD8FF")]),
        (SubpartIndex.HelmetTopAccessory, [Color.FromHex("#2A9FDB"), Color.FromHex("#FFD23F")]),
        (SubpartIndex.Badge, [Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF")]),
        (SubpartIndex.KicksBase, [Color.FromHex("#2E334D"), Color.FromHex("#F5F5F5")]),
        (SubpartIndex.KicksAccessory, [Color.FromHex("#FFFFFF")]),
        (SubpartIndex.Kart, [Color.FromHex("#299EDB"), Color.FromHex("#1A6199"), Color.FromHex("#B3B8C7"), Color.FromHex("#26262E")]),
        (SubpartIndex.Plane, [Color.FromHex("#F5D63D"), Color.FromHex("#299EDB"), Color.FromHex("#1A6199"), Color.FromHex("#D19E24")]),
        (SubpartIndex.CostumeAccessory, [Color.FromHex("#E84855"), Color.FromHex("#FFD23F")]),
    ];
}
