/*
 * Holds the stored pieces of a palette: runs of default colours, fixed single entries and entries
 * derived from others. Group turns its row and column into the index range that the
 * configuration's lookups search, and LinkCell shifts its source's colour through ColourHsv.
 */
using Newtonsoft.Json;
using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Presentation;

public sealed partial class CoursePaletteConfig
{
    /// <summary>Default colours of consecutive indices from (row, startColumn); past column 255 it runs on at column 0 of row − 1.</summary>
    public sealed class Group
    {
        public string name = "";
        public string description = "";
        public byte row;
        public byte startColumn;
        public List<Color> colours = new();

        [JsonIgnore] public IntRange IndexRange { get; } = new();

        public void RefreshIndexRange()
        {
            // Row 1, column 254 with 4 colours covers 65278 to 65281, ending at row 0, column 1.
            // Without colours max is min − 1, which matches no index.
            IndexRange.min = GetIndex(row, startColumn);
            IndexRange.max = IndexRange.min + colours.Count - 1;
        }
    }

    public sealed class ColourCell
    {
        public ushort index;
        public Color colour;
    }

    /// <summary>An entry derived from another by offsets of hue, saturation and value in 1/127 steps.</summary>
    public sealed class LinkCell
    {
        public ushort index;
        public ushort sourceIndex;
        public sbyte hOffset;
        public sbyte sOffset;
        public sbyte vOffset;

        public Color Apply(Color colour)
        {
            // Returning early keeps the source's alpha, which the way through HSV replaces with 1.
            if (hOffset == 0 && sOffset == 0 && vOffset == 0) return colour;
            var (h, s, v) = ColourHsv.ToHsv(colour);
            h += hOffset / 127f;
            if (h < 0f) h += 1f;
            else if (h > 1f) h -= 1f;
            s = Math.Clamp(s + sOffset / 127f, 0f, 1f);
            v = Math.Clamp(v + vOffset / 127f, 0f, 1f);
            return ColourHsv.FromHsv(h, s, v);
        }

        public void SetFromColours(Color source, Color target)
        {
            var (h0, s0, v0) = ColourHsv.ToHsv(source);
            var (h1, s1, v1) = ColourHsv.ToHsv(target);
            hOffset = (sbyte)(int)((h1 - h0) * 127f);
            // Saturation and value move by at most 63 steps either way: a value going from 0.1 to
            // 0.9 is stored as 63, about 0.496.
            sOffset = (sbyte)(int)(Math.Clamp(s1 - s0, -0.5f, 0.5f) * 127f);
            vOffset = (sbyte)(int)(Math.Clamp(v1 - v0, -0.5f, 0.5f) * 127f);
        }
    }
}
