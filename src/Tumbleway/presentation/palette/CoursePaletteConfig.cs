/*
 * Builds one colour table per game from grouped defaults, link cells and a CoursePalette.
 * ApplyPalette writes the group colours, then the palette's fixed colours, then the links in the
 * order CombineLinkCells gives, and uploads and publishes the result. GetColour instead works out
 * a single index from cells and groups. Both rely on the index ranges that Init computes, so Init
 * must run first, and again after a group's position or colour count changes.
 */
using System.Numerics;
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

/// <summary>
/// The default colours of the course palette and the table they make: 65536 colours uploaded as a
/// 256 × 256 texture and published with a few colours as shader values. A palette overrides single
/// entries; applying one rewrites the table and recolours everything that reads it at once.
/// </summary>
public sealed partial class CoursePaletteConfig : DataAsset, IConfigChecked
{
    public const int TextureWidth = 256;
    public const int TextureHeight = 256;
    public const int EntryCount = TextureWidth * TextureHeight;

    /// <summary>How deep a chain of link cells is followed before it counts as a cycle.</summary>
    public const int MaxLinkDepth = 64;

    public const ushort FogColour1Index = 0xFF00;
    public const ushort FogColour2Index = 0xFF01;
    public const ushort CellShadowIndex = 0xFF02;
    public const ushort CastShadowIndex = 0xFF03;
    public const ushort AltColourIndex = 0xFF04;

    [JsonIgnore] public Texture? fogTexture;
    public float fogTransitionDuration1 = 0.5f;
    public float fogTransitionDuration2 = 0.5f;
    public List<Group> groups = new();
    public List<LinkCell> linkCells = new();

    private static readonly GameLocal<Table> table = new(static () => new Table());

    /// <summary>The game's colour table, its two textures and the palette it was last made from.</summary>
    private sealed class Table
    {
        public List<LinkCell>? CombinedLinkCells;
        public Color[]? Colours;
        public Texture? Point;
        public Texture? Bilinear;
        public CoursePalette? Active;
    }

    /// <summary>The table of the game on this thread, none without one.</summary>
    private static Table? Current => table.ValueOr(null!);

    public static CoursePalette? ActivePalette => Current?.Active;
    public static Color[]? ActiveColours => Current?.Colours;
    public static Texture? PaletteTexture => Current?.Point;

    public void Init()
    {
        foreach (var g in groups) g.RefreshIndexRange();
    }

    /// <summary>
    /// The high byte runs backwards: 0xFE05 gives row 255 − 254 = 1 and column 5, so row 0 holds
    /// the top 256 indices.
    /// </summary>
    public static (byte Row, byte Column) GetRowAndColumn(ushort index) => ((byte)(255 - (index >> 8)), (byte)(index & 0xFF));

    /// <summary>
    /// Inverse of GetRowAndColumn: row 1, column 5 gives 5 − 256 + 65280 = 65029, which is 0xFE05.
    /// </summary>
    public static ushort GetIndex(byte row, byte column) => (ushort)((column - row * 256 + 0xFF00) & 0xFFFF);

    public Group? FindGroup(ushort index)
    {
        foreach (var g in groups)
            if (g.IndexRange.min <= index && index <= g.IndexRange.max) return g;
        return null;
    }

    public Color GetDefaultColour(ushort index)
    {
        var g = FindGroup(index);
        return g == null ? new Color(1f, 0f, 0f, 1f) : g.colours[index - g.IndexRange.min];
    }

    /// <summary>
    /// Changes the stored default only; the table takes it up at the next ApplyPalette that is not
    /// skipped. An index outside the groups is ignored.
    /// </summary>
    public void SetGroupColour(ushort index, Color colour)
    {
        var g = FindGroup(index);
        if (g != null) g.colours[index - g.IndexRange.min] = colour;
    }

    public string GetCellDisplayName(ushort index)
    {
        var g = FindGroup(index);
        if (g == null) return string.Format("#{0}", index);
        var (row, column) = GetRowAndColumn(index);
        return string.Format("{0} <size=75%>[{1},{2}]</size>", g.name, row, column);
    }

    /// <summary>The colour the palette gives an index, without touching the table. Link cycles stop at <see cref="MaxLinkDepth"/>.</summary>
    public Color GetColour(CoursePalette? palette, ushort index) => GetColour(palette, index, 0);

    /// <summary>
    /// The depth counts the links followed so far. At 64 the default of the index reached is
    /// returned, and the offsets of the links already followed are still applied to it on the way
    /// back.
    /// </summary>
    private Color GetColour(CoursePalette? palette, ushort index, int depth)
    {
        if (palette != null)
        {
            foreach (var c in palette.colourCells)
                if (c.index == index) return c.colour;
            foreach (var l in palette.linkCells)
                if (l.index == index)
                {
                    if (depth >= MaxLinkDepth)
                    {
                        Debug.LogWarning(string.Format("Palette link cells of {0} loop through index {1}; the default colour is used", palette.Name, index));
                        return GetDefaultColour(index);
                    }
                    return l.Apply(GetColour(palette, l.sourceIndex, depth + 1));
                }
        }
        return GetDefaultColour(index);
    }

    public void ApplyPaletteColors(CoursePalette palette, IList<Color> swatches)
    {
        Debug.Assert(swatches.Count == 4, "ApplyPaletteColors expects four swatches");
        swatches[0] = GetColour(palette, FogColour1Index);
        swatches[1] = GetColour(palette, FogColour2Index);
        // 0xFE00 and 0xFD00 are column 0 of rows 1 and 2, the cells PaletteCells calls FloorA and
        // Wall.
        swatches[2] = GetColour(palette, 0xFE00);
        swatches[3] = GetColour(palette, 0xFD00);
    }

    public void ApplyPalette(CoursePalette? palette, bool force)
    {
        var shared = table.Value;
        // Cells edited in the active palette reach the table only with force. Active starts as
        // null, so a first call with a null palette also needs force to build the table.
        if (palette == shared.Active && !force) return;
        // Checked before anything is written, so a throw leaves the table and Active as they were.
        // A group at row 0, column 250 starts at 65530 and has room for 6 colours; a seventh makes
        // the sum 65537 and throws.
        foreach (var g in groups)
            if (g.IndexRange.min + g.colours.Count > EntryCount)
                throw new ArgumentOutOfRangeException(nameof(groups), $"Palette group {g.name} runs past index 65535");
        EnsureTable(shared);
        var colours = shared.Colours!;
        foreach (var g in groups)
            for (var k = 0; k < g.colours.Count; k++) colours[g.IndexRange.min + k] = g.colours[k];
        if (palette != null)
            foreach (var c in palette.colourCells) colours[c.index] = c.colour;
        CombineLinkCells(palette);
        // A link reads the table as the links before it left it, so the list's order decides
        // whether it sees its source's derived colour.
        foreach (var l in shared.CombinedLinkCells!) colours[l.index] = l.Apply(colours[l.sourceIndex]);
        Upload(colours, shared.Point!);
        Upload(colours, shared.Bilinear!);
        Publish(colours, shared);
        shared.Active = palette;
    }

    /// <summary>The order in which the configuration's and the palette's link cells are evaluated.</summary>
    public IReadOnlyList<LinkCell> CombineLinkCells(CoursePalette? palette)
    {
        var shared = table.Value;
        // The same list is cleared and refilled on each call, so a result returned earlier changes
        // with it.
        var list = shared.CombinedLinkCells ??= new List<LinkCell>(EntryCount);
        list.Clear();
        foreach (var l in linkCells)
        {
            // The palette's own cell for this index replaces the configured link, which would
            // otherwise overwrite a fixed colour.
            if (palette != null && PaletteWrites(palette, l.index)) continue;
            // A link goes right after the listed link that writes its source, or to the front when
            // there is none. With 20 from 10 listed first, 10 from 5 finds no writer of 5 and goes
            // to position 0, so 10 is worked out before 20 reads it.
            list.Insert(IndexWriting(list, l.sourceIndex) + 1, l);
        }
        if (palette != null)
            foreach (var p in palette.linkCells) list.Insert(IndexWriting(list, p.sourceIndex) + 1, p);
        return list;
    }

    private static bool PaletteWrites(CoursePalette palette, ushort index)
    {
        foreach (var p in palette.linkCells)
            if (p.index == index) return true;
        foreach (var c in palette.colourCells)
            if (c.index == index) return true;
        return false;
    }

    private static int IndexWriting(List<LinkCell> list, ushort index)
    {
        for (var i = 0; i < list.Count; i++)
            if (list[i].index == index) return i;
        return -1;
    }

    private static void EnsureTable(Table shared)
    {
        if (shared.Point != null) return;
        // The colours are the table; each texture's pixels only carry them to the window, which keeps its own copy.
        shared.Point = new Texture(TextureWidth, TextureHeight, TextureFormat.RGBAFloat) { FilterMode = FilterMode.Point, KeepsPixels = false };
        shared.Bilinear = new Texture(TextureWidth, TextureHeight, TextureFormat.RGBAFloat) { FilterMode = FilterMode.Bilinear, KeepsPixels = false };
        var colours = shared.Colours = new Color[EntryCount];
        for (var i = 0; i < EntryCount; i++)
        {
            // Entries that nothing else writes keep this ramp from white at index 0 towards red;
            // index 32768 is (1, 0.5, 0.5).
            var t = i / (float)EntryCount;
            colours[i] = new Color(1f, 1f - t, 1f - t, 1f);
        }
    }

    private static void Upload(Color[] colours, Texture texture)
    {
        // Released pixels need a new buffer; otherwise the texture's own array is refilled. The
        // cast below is a view of the same bytes, four floats per colour, so writing the floats
        // fills the array without a copy.
        var bytes = texture.PixelsReleased ? new byte[EntryCount * texture.BytesPerPixel] : texture.Pixels;
        var floats = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, float>(bytes.AsSpan());
        for (var i = 0; i < colours.Length; i++)
        {
            var c = colours[i];
            floats[i * 4] = c.R;
            floats[i * 4 + 1] = c.G;
            floats[i * 4 + 2] = c.B;
            floats[i * 4 + 3] = c.A;
        }
        texture.SetPixels(TextureWidth, TextureHeight, bytes);
    }

    private void Publish(Color[] colours, Table shared)
    {
        ShaderGlobals.SetFloat("_PaletteTextureHeight", TextureHeight);
        ShaderGlobals.SetFloat("_PaletteTextureWidth", TextureWidth);
        ShaderGlobals.SetVector("_PaletteTextureSize", new Vector4(TextureWidth, TextureHeight, 1f, 1f));
        ShaderGlobals.SetTexture("_PaletteTexture", shared.Point);
        ShaderGlobals.SetTexture("_PaletteTextureBilinear", shared.Bilinear);
        ShaderGlobals.SetColor("_CellShadowColour", colours[CellShadowIndex]);
        ShaderGlobals.SetColor("_CastShadowColour", colours[CastShadowIndex]);
        var alt = colours[AltColourIndex];
        // Alpha is multiplied in beforehand and sent as 1: (0.8, 0.4, 0.2) at alpha 0.5 becomes
        // (0.4, 0.2, 0.1).
        ShaderGlobals.SetColor("_PaletteAltColour", new Color(alt.R * alt.A, alt.G * alt.A, alt.B * alt.A, 1f));
        var fog1 = colours[FogColour1Index];
        var fog2 = colours[FogColour2Index];
        // Without a current course view the result is null, which also counts as not true, and the
        // fog colours are set at once.
        if (CourseView.Current?.TweenCameraFog(fog1, fog2, fogTransitionDuration1, fogTransitionDuration2) != true)
        {
            ShaderGlobals.SetColor("_FogColour1", fog1);
            ShaderGlobals.SetColor("_FogColour2", fog2);
        }
        ShaderGlobals.SetTexture("_FogTexture", fogTexture);
    }

    void IConfigChecked.Check(string address)
    {
        // The ranges come first because the test below reads them.
        Init();
        foreach (var g in groups)
            if (g.IndexRange.min + g.colours.Count > EntryCount)
                throw new ConfigAssetException(address, "groups", $"the group {g.name} at row {g.row}, column {g.startColumn} runs past index 65535 with {g.colours.Count} colours.");
    }
}
