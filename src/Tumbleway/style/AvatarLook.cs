/*
 * Holds what an avatar wears and converts it to and from an eight-byte code: two bytes of library
 * version, then one id each for costume, helmet, badge, kicks, kart and plane. Encode and Read
 * must keep that same order. SetFromStyle and Read only change the fields; the texture atlas
 * follows when Rebuild is called.
 */
using Tumbleway.Core;
using Tumbleway.Online;

namespace Tumbleway.Style;

/// <summary>The six parts a <see cref="UserAvatar"/> wears and the palette they make.</summary>
public sealed class AvatarLook : IAvatarLook, IPlayerStyleSource
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    /// <summary>
    /// Kept in a field so that each Rebuild passes the same delegate instead of allocating a new
    /// one.
    /// </summary>
    private readonly Action<PlayerPart.PartVisitor> visit;

    public AvatarLook()
    {
        visit = VisitParts;
    }

    public StyleTextureAtlas TextureGenerator { get; } = new();

    /// <summary>
    /// Parts are visited in a fixed order, costume first and plane last, and empty places are
    /// skipped.
    /// </summary>
    public void VisitParts(PlayerPart.PartVisitor visitor)
    {
        costume?.Visit(visitor);
        helmet?.Visit(visitor);
        badge?.Visit(visitor);
        kicks?.Visit(visitor);
        kart?.Visit(visitor);
        plane?.Visit(visitor);
    }

    public void Rebuild() => TextureGenerator.Build(visit);

    /// <summary>Wears a style's six parts.</summary>
    public void SetFromStyle(PlayerStyle style)
    {
        costume = style.costume;
        helmet = style.helmet;
        badge = style.badge;
        kicks = style.kicks;
        kart = style.kart;
        plane = style.plane;
    }

    public string Encode()
    {
        // No part at all is no look: nothing to bake.
        if (!AssetLibraryConfig.IsLoaded || costume == null && helmet == null && badge == null && kicks == null && kart == null && plane == null) return "";
        var library = AssetLibraryConfig.CurrentLibrary;
        // The version goes high byte first: 300 becomes 1 and 44, and Read gets back 1 * 256 + 44.
        // The eight bytes make 12 Base64 characters.
        var bytes = new[]
        {
            (byte)(library.version >> 8), (byte)library.version, library.GetCostumeId(costume), library.GetHelmetId(helmet),
            library.GetBadgeId(badge), library.GetKicksId(kicks), library.GetKartId(kart), library.GetPlaneId(plane),
        };
        return Convert.ToBase64String(bytes);
    }

    /// <summary>
    /// Wears the parts of a code's 8 bytes; a library version the game does not have or a place
    /// outside its list changes nothing, and false.
    /// </summary>
    public bool Read(byte[] bytes)
    {
        var library = AssetLibraryConfig.GetLibrary((bytes[0] << 8) | bytes[1]);
        if (library == null) return false;
        // Every id is checked before the first field is assigned, so a refused code can't leave a
        // half-changed look.
        if (!Fits(library.costumes, bytes[2]) || !Fits(library.helmets, bytes[3]) || !Fits(library.badges, bytes[4])
            || !Fits(library.kicks, bytes[5]) || !Fits(library.karts, bytes[6]) || !Fits(library.planes, bytes[7])) return false;
        var config = AssetLibraryConfig.Instance;
        costume = config.GetCostumeOrDefault(library, bytes[2]);
        helmet = config.GetHelmetOrDefault(library, bytes[3]);
        badge = config.GetBadgeOrDefault(library, bytes[4]);
        kicks = config.GetKicksOrDefault(library, bytes[5]);
        kart = config.GetKartOrDefault(library, bytes[6]);
        plane = config.GetPlaneOrDefault(library, bytes[7]);
        return true;
    }

    /// <summary>
    /// The upper bound is inclusive: a list of three parts accepts 0 to 3 and refuses 4. An
    /// accepted id that finds no part gets the default in Read.
    /// </summary>
    private static bool Fits<T>(List<T> list, byte id) => id <= list.Count;
}
