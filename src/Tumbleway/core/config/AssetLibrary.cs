using Tumbleway.Presentation;
using Tumbleway.Rules;
using Tumbleway.Style;
using Tumbleway.Tiles;

namespace Tumbleway.Core;

/// <summary>
/// One library version: the assets of each kind in the version's order. An asset's id is its
/// position plus one, in one byte; 0 means none.
/// </summary>
public sealed partial class AssetLibrary
{
    public int version;
    public List<MusicTrackAsset> musicTracks = new();
    public List<Tile> tiles = new();
    public List<Transition> transitions = new();
    public List<TileMod> mods = new();
    public List<CoursePalette> palettes = new();
    public List<CourseBackground> backgrounds = new();
    public List<Challenge> challenges = new();
    public List<Powerup> powerups = new();
    public List<PlayerPart> costumes = new();
    public List<PlayerPart> helmets = new();
    public List<PlayerPart> badges = new();
    public List<PlayerPart> kicks = new();
    public List<PlayerPart> karts = new();
    public List<PlayerPart> planes = new();

    /// <summary>A course section's palette when it names none; none when the version has no palettes.</summary>
    public CoursePalette? DefaultPalette => palettes.Count > 0 ? palettes[0] : null;

    /// <summary>A course section's background when it names none; none when the version has no backgrounds.</summary>
    public CourseBackground? DefaultBackground => backgrounds.Count > 0 ? backgrounds[0] : null;

    public CourseBackground? GetBackground(byte id) => GetById(backgrounds, id);
    public CoursePalette? GetPalette(byte id) => GetById(palettes, id);
    public PlayerPart_Costume? GetCostume(byte id) => GetById(costumes, id) as PlayerPart_Costume;
    public PlayerPart_Helmet? GetHelmet(byte id) => GetById(helmets, id) as PlayerPart_Helmet;
    public PlayerPart_Badge? GetBadge(byte id) => GetById(badges, id) as PlayerPart_Badge;
    public PlayerPart_Kicks? GetKicks(byte id) => GetById(kicks, id) as PlayerPart_Kicks;
    public PlayerPart_Kart? GetKart(byte id) => GetById(karts, id) as PlayerPart_Kart;
    public PlayerPart_Plane? GetPlane(byte id) => GetById(planes, id) as PlayerPart_Plane;

    /// <summary>0 also tells that the version does not hold the tile.</summary>
    public byte GetTileId(Tile? tile) => IdOf(tiles, tile);
    public byte GetPaletteId(CoursePalette? palette) => IdOf(palettes, palette);
    public byte GetBackgroundId(CourseBackground? background) => IdOf(backgrounds, background);
    public byte GetCostumeId(PlayerPart_Costume? part) => IdOf(costumes, part);
    public byte GetHelmetId(PlayerPart_Helmet? part) => IdOf(helmets, part);
    public byte GetBadgeId(PlayerPart_Badge? part) => IdOf(badges, part);
    public byte GetKicksId(PlayerPart_Kicks? part) => IdOf(kicks, part);
    public byte GetKartId(PlayerPart_Kart? part) => IdOf(karts, part);
    public byte GetPlaneId(PlayerPart_Plane? part) => IdOf(planes, part);

    /// <summary>The first track whose asset name is the name (exact).</summary>
    public MusicTrackAsset? FindMusicTrack(string name)
    {
        foreach (var track in musicTracks)
            if (string.Equals(track.Name, name, StringComparison.Ordinal)) return track;
        return null;
    }

    /// <summary>Visible parts, and those of them unlocked, over every kind but planes.</summary>
    public (int unlocked, int visible) CountUnlockedParts()
    {
        int unlocked = 0, visible = 0;
        foreach (var list in new[] { costumes, helmets, badges, kicks, karts })
        {
            foreach (var part in list)
            {
                if (!part.IsVisible) continue;
                visible++;
                if (part.IsUnlocked) unlocked++;
            }
        }
        return (unlocked, visible);
    }

    internal static T? GetById<T>(List<T> list, byte id) where T : class =>
        id == 0 || id > list.Count ? null : list[id - 1];

    internal static byte IdOf<T>(List<T> list, object? asset) where T : class
    {
        if (asset == null) return 0;
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], asset)) return (byte)((i + 1) & 0xFF);
        return 0;
    }
}
