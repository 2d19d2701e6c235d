using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Online;

/// <summary>
/// Another user's look: six parts, their code (Base64 of 8 bytes: the asset library version in two
/// bytes, high first, then each part's place in that version's list), a palette of its own and the
/// picture once baked.
/// </summary>
public sealed class UserAvatar : IPlayerStyleSource
{
    public const int ByteSize = 8;

    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    private readonly Action<PlayerPart.PartVisitor> visit;
    private string? data;

    public UserAvatar()
    {
        visit = VisitParts;
    }

    public StyleTextureAtlas TextureGenerator { get; } = new();

    /// <summary>The code: the one read, else written from the six parts; empty without a library.</summary>
    public string Data => data ??= Encode();

    public Texture? Texture { get; set; }

    public void VisitParts(PlayerPart.PartVisitor visitor)
    {
        costume?.Visit(visitor);
        helmet?.Visit(visitor);
        badge?.Visit(visitor);
        kicks?.Visit(visitor);
        kart?.Visit(visitor);
        plane?.Visit(visitor);
    }

    public void SetFromStyle(PlayerStyle style)
    {
        costume = style.costume;
        helmet = style.helmet;
        badge = style.badge;
        kicks = style.kicks;
        kart = style.kart;
        plane = style.plane;
        data = null;
        Texture = null;
        Rebuild();
    }

    public void Rebuild() => TextureGenerator.Build(visit);

    /// <summary>The code of a style's six parts, without building a picture; empty without a library.</summary>
    public static string CodeOf(PlayerStyle style) => new UserAvatar
    {
        costume = style.costume,
        helmet = style.helmet,
        badge = style.badge,
        kicks = style.kicks,
        kart = style.kart,
        plane = style.plane,
    }.Data;

    /// <summary>
    /// Takes a code. Bad Base64, a code of other than 8 bytes, a library version the game does not
    /// have or a place outside its list leave the avatar as it was; false then.
    /// </summary>
    public bool SetData(string? code)
    {
        if (!TryDecode(code, out var bytes) || !AssetLibraryConfig.IsLoaded) return false;
        var library = AssetLibraryConfig.GetLibrary((bytes[0] << 8) | bytes[1]);
        if (library == null) return false;
        if (!Fits(library.costumes, bytes[2]) || !Fits(library.helmets, bytes[3]) || !Fits(library.badges, bytes[4])
            || !Fits(library.kicks, bytes[5]) || !Fits(library.karts, bytes[6]) || !Fits(library.planes, bytes[7])) return false;
        var config = AssetLibraryConfig.Instance;
        costume = config.GetCostumeOrDefault(library, bytes[2]);
        helmet = config.GetHelmetOrDefault(library, bytes[3]);
        badge = config.GetBadgeOrDefault(library, bytes[4]);
        kicks = config.GetKicksOrDefault(library, bytes[5]);
        kart = config.GetKartOrDefault(library, bytes[6]);
        plane = config.GetPlaneOrDefault(library, bytes[7]);
        // Kept re-encoded: the cache key and file name never come from the received text itself.
        data = Convert.ToBase64String(bytes);
        Texture = null;
        Rebuild();
        return true;
    }

    /// <summary>An avatar from its code; one without data when the code is refused.</summary>
    public static UserAvatar FromData(string? code)
    {
        var avatar = new UserAvatar();
        if (!avatar.SetData(code)) avatar.data = "";
        return avatar;
    }

    /// <summary>The 8 bytes of a well-formed code.</summary>
    public static bool TryDecode(string? code, out byte[] bytes)
    {
        bytes = new byte[ByteSize];
        // 8 bytes are 12 Base64 characters; a longer text is refused before any decoding.
        if (code is not { Length: > 0 and <= 16 }) return false;
        var buffer = new byte[12];
        if (!Convert.TryFromBase64String(code, buffer, out var n) || n != ByteSize) return false;
        Array.Copy(buffer, bytes, ByteSize);
        return true;
    }

    private static bool Fits<T>(List<T> list, byte id) => id <= list.Count;

    private string Encode()
    {
        // No part at all is no look: nothing to bake.
        if (!AssetLibraryConfig.IsLoaded || costume == null && helmet == null && badge == null && kicks == null && kart == null && plane == null) return "";
        var library = AssetLibraryConfig.CurrentLibrary;
        var bytes = new[]
        {
            (byte)(library.version >> 8), (byte)library.version, library.GetCostumeId(costume), library.GetHelmetId(helmet),
            library.GetBadgeId(badge), library.GetKicksId(kicks), library.GetKartId(kart), library.GetPlaneId(plane),
        };
        return Convert.ToBase64String(bytes);
    }
}
