using Tumbleway.Engine;

namespace Tumbleway.Style;

/// <summary>The default look's colours by palette row: what an undressed model shows.</summary>
internal static class StyleDefaults
{
    public static readonly (SubpartIndex index, Color[] colours)[] Rows =
    {
        (SubpartIndex.CostumeBase, new[] { Color.FromHex("#F2732A"), Color.FromHex("#B84C1A"), Color.FromHex("#FFD1A8"), Color.FromHex("#FFF4E0"), Color.FromHex("#B84C1A") }),
        (SubpartIndex.Eyes, new[] { Color.FromHex("#FFFFFF"), Color.FromHex("#1C2033") }),
        (SubpartIndex.Nose, new[] { Color.FromHex("#F0A080") }),
        (SubpartIndex.Tail, new[] { Color.FromHex("#F2732A"), Color.FromHex("#FFF4E0") }),
        (SubpartIndex.HelmetBase, new[] { Color.FromHex("#FAF5EB"), Color.FromHex("#2A9FDB") }),
        (SubpartIndex.HelmetFrontAccessory, new[] { Color.FromHex("#29385C"), Color.FromHex("#9FD8FF") }),
        (SubpartIndex.HelmetTopAccessory, new[] { Color.FromHex("#2A9FDB"), Color.FromHex("#FFD23F") }),
        (SubpartIndex.Badge, new[] { Color.FromHex("#FFD23F"), Color.FromHex("#FFFFFF") }),
        (SubpartIndex.KicksBase, new[] { Color.FromHex("#2E334D"), Color.FromHex("#F5F5F5") }),
        (SubpartIndex.KicksAccessory, new[] { Color.FromHex("#FFFFFF") }),
        (SubpartIndex.Kart, new[] { Color.FromHex("#299EDB"), Color.FromHex("#1A6199"), Color.FromHex("#B3B8C7"), Color.FromHex("#26262E") }),
        (SubpartIndex.Plane, new[] { Color.FromHex("#F5D63D"), Color.FromHex("#299EDB"), Color.FromHex("#1A6199"), Color.FromHex("#D19E24") }),
        (SubpartIndex.CostumeAccessory, new[] { Color.FromHex("#E84855"), Color.FromHex("#FFD23F") }),
    };
}
