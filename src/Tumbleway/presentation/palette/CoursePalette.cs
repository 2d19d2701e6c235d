using Tumbleway.Core;
using Tumbleway.Courses;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>A course palette: single entries of the table overridden by fixed colours or by links to other entries.</summary>
public sealed class CoursePalette : DataAsset, IGroupedAsset, ICoursePalette
{
    public string group = "";
    public int groupOrder;
    public List<CoursePaletteConfig.ColourCell> colourCells = new();
    public List<CoursePaletteConfig.LinkCell> linkCells = new();

    public string AssetGroup => group;
    public int GroupOrder => groupOrder;

    /// <summary>The palette applied last.</summary>
    public static CoursePalette? Active => CoursePaletteConfig.ActivePalette;

    private static CoursePaletteConfig? Config => GameConfig.IsLoaded ? GameConfig.Palette : null;

    /// <summary>A cell as this palette colours it (its own cells over the defaults).</summary>
    public Color GetColour(ushort index) => Config?.GetColour(this, index) ?? Color.White;

    public Color Background => GetColour(CoursePaletteConfig.FogColour2Index);
    public Color FloorA => GetColour(PaletteCells.FloorA);
    public Color FloorB => GetColour(PaletteCells.FloorB);
    public Color Accent => GetColour(PaletteCells.Bumper);

    public void Apply(bool force) => Config?.ApplyPalette(this, force);
}
