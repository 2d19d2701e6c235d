/*
 * Holds a set of colours with the group and order that IGroupedAsset asks for. Apply makes a
 * palette the current one, and Active hands it to readers.
 */
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>Stand-in palette: a few colours the menus and the title floor use, and its choice-list group.</summary>
[StandIn("a few colours for the menus and the title floor")]
public sealed class CoursePalette : DataAsset, IGroupedAsset
{
    /// <summary>
    /// Static, so one palette is current for the whole process; null until the first Apply.
    /// </summary>
    public static CoursePalette? Active { get; private set; }

    public string group = "";
    public int groupOrder;
    public Color background = new(0.09f, 0.1f, 0.2f);
    public Color floorA = new(0.95f, 0.55f, 0.25f);
    public Color floorB = new(0.98f, 0.78f, 0.35f);
    public Color accent = new(0.3f, 0.85f, 0.9f);

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    /// <summary>
    /// Reads the field on each call, so a changed field shows at once.
    /// </summary>
    public Color Background => background;
    public Color FloorA => floorA;
    public Color FloorB => floorB;
    public Color Accent => accent;

    public void Apply(bool force)
    {
        if (Active == this && !force) return;
        Active = this;
    }
}
