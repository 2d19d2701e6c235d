/*
 * Keeps baked part icons on disk between runs, and holds the baker's flags and preset type.
 * DefinitionHash turns what an icon depends on into a file name, so a changed part looks for a
 * different file and misses its old picture. LoadIcon and SaveIcon both reach that file through
 * IconPath. Loading only reads the bytes; DecodeIcon runs later, when the part's icon is first
 * asked for.
 */
using System.Globalization;
using System.Text;
using Tumbleway.Engine;
using Tumbleway.Online;

namespace Tumbleway.Style;

public sealed partial class PlayerPartPreviewBaker
{
    /// <summary>Which kinds of pictures to make.</summary>
    public sealed class BuildFlags
    {
        public bool costumes, helmets, kicks, badges, karts, planes, styles;
    }

    /// <summary>A named preset of six parts with a palette of its own.</summary>
    public sealed class Avatar : IPlayerStyleSource
    {
        public string name = "";
        public PlayerPart_Costume? costume;
        public PlayerPart_Helmet? helmet;
        public PlayerPart_Badge? badge;
        public PlayerPart_Kicks? kicks;
        public PlayerPart_Kart? kart;
        public PlayerPart_Plane? plane;

        public StyleTextureAtlas TextureGenerator { get; } = new();

        /// <summary>
        /// All six parts must be set before this is called, since a null one throws.
        /// </summary>
        public void VisitParts(PlayerPart.PartVisitor visitor)
        {
            costume!.Visit(visitor);
            helmet!.Visit(visitor);
            badge!.Visit(visitor);
            kicks!.Visit(visitor);
            kart!.Visit(visitor);
            plane!.Visit(visitor);
        }
    }

    /// <summary>What an icon depends on: the part's meshes, colours, pattern and nodes, and the icon's size.</summary>
    public static string DefinitionHash(PlayerPart part)
    {
        // The unique id is included, so two parts that look alike still have separate inputs to
        // the hash.
        var s = new StringBuilder().Append("icon2|").Append(IconSize).Append('|').Append(part.GetType().Name).Append('|').Append(part.uniqueId);
        part.VisitSubparts((index, sub) =>
        {
            s.Append('|').Append((int)index).Append(':').Append(sub.mesh?.Name ?? "-");
            foreach (var c in sub.colours ?? new()) s.Append(',').Append(Hex(c));
            if (sub is PlayerPart.Subpart_Patterned p)
                s.Append('/').Append(PatternName(p.pattern)).Append(Hex(p.patternA)).Append(Hex(p.patternR)).Append(Hex(p.patternG)).Append(Hex(p.patternB));
        });
        foreach (var n in part.nodes)
            s.Append('|').Append(n.name).Append(n.enabled).Append(n.position).Append(n.rotation).Append(n.scale);
        // Padded to eight lowercase digits, so 0x1a2b becomes 00001a2b.
        return Core.TextHash.Crc32(s.ToString()).ToString("x8", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Two digits per channel in the order red, green, blue, alpha: bytes 255, 128, 0, 255 give
    /// FF8000FF.
    /// </summary>
    private static string Hex(Color c)
    {
        var (r, g, b, a) = c.ToBytes();
        return string.Create(CultureInfo.InvariantCulture, $"{r:X2}{g:X2}{b:X2}{a:X2}");
    }

    /// <summary>
    /// Finds the name by comparing texture references. No pattern gives "-", and a texture outside
    /// the named patterns gives "?".
    /// </summary>
    private static string PatternName(Texture? t)
    {
        if (t == null) return "-";
        foreach (var name in StylePatterns.Names)
            if (ReferenceEquals(StylePatterns.Find(StylePatterns.Prefix + name), t)) return name;
        return "?";
    }

    /// <summary>
    /// Null when there is no cache root; LoadIcon then reports no icon and SaveIcon writes nothing.
    /// </summary>
    private static string? IconPath(PlayerPart part) =>
        string.IsNullOrEmpty(DownloadCachePaths.Root) ? null : Path.Combine(DownloadCachePaths.Root, IconFolder, DefinitionHash(part) + ".png");

    /// <summary>
    /// Reads a cached icon's file; it is decoded when something first shows the part. A file that does
    /// not decode is deleted then, so the next start bakes the icon again.
    /// </summary>
    private static bool LoadIcon(PlayerPart part)
    {
        var path = IconPath(part);
        if (path == null || !File.Exists(path)) return false;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        // The bytes stay in memory with the callback until the icon is asked for or replaced. True
        // therefore means the file was read, not that it decodes.
        part.SetIconOnFirstUse(() => DecodeIcon(bytes, path));
        return true;
    }

    internal static Texture? DecodeIcon(byte[] bytes, string path)
    {
        var t = StylePicture.DecodePng(bytes);
        if (t != null)
        {
            t.FilterMode = FilterMode.Bilinear;
            return t;
        }
        Debug.LogWarning($"A part's cached icon does not decode and is made again next start: {path}");
        // Failing to delete the file is tolerated: the part has no picture for now, and the file
        // remains.
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
        return null;
    }

    private static void SaveIcon(PlayerPart part, Texture picture)
    {
        if (IconPath(part) is { } path) StylePicture.WritePngOnWorker(picture, path, "A part's icon cannot be kept: {0}, {1}");
    }
}
