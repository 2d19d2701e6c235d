using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Style;

namespace Tumbleway.Online;

/// <summary>
/// Another user's look: six parts, the data string they are stored as (a library version and each
/// part's place in it, Base64), a palette of its own and the picture once baked.
/// </summary>
[StandIn("parts and their data string only; no account carries one yet")]
public sealed class UserAvatar : IPlayerStyleSource
{
    public PlayerPart_Costume? costume;
    public PlayerPart_Helmet? helmet;
    public PlayerPart_Badge? badge;
    public PlayerPart_Kicks? kicks;
    public PlayerPart_Kart? kart;
    public PlayerPart_Plane? plane;

    private readonly Action<PlayerPart.PartVisitor> visit;

    public UserAvatar()
    {
        visit = VisitParts;
    }

    public StyleTextureAtlas TextureGenerator { get; } = new();

    /// <summary>The stored form; empty for an avatar with no data.</summary>
    public string Data { get; private set; } = "";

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
        Data = Encode();
        Rebuild();
    }

    public void Rebuild() => TextureGenerator.Build(visit);

    /// <summary>An avatar from its data string; unknown places fall back to each slot's default part.</summary>
    public static UserAvatar FromData(string data)
    {
        var avatar = new UserAvatar { Data = data ?? "" };
        byte[] bytes;
        try
        {
            bytes = Convert.FromBase64String(avatar.Data);
        }
        catch (FormatException)
        {
            bytes = Array.Empty<byte>();
        }
        var config = AssetLibraryConfig.Instance;
        var library = bytes.Length > 0 ? AssetLibraryConfig.GetLibrary(bytes[0]) : null;
        byte At(int i) => i < bytes.Length ? bytes[i] : (byte)0;
        avatar.costume = config.GetCostumeOrDefault(library, At(1));
        avatar.helmet = config.GetHelmetOrDefault(library, At(2));
        avatar.badge = config.GetBadgeOrDefault(library, At(3));
        avatar.kicks = config.GetKicksOrDefault(library, At(4));
        avatar.kart = config.GetKartOrDefault(library, At(5));
        avatar.plane = config.GetPlaneOrDefault(library, At(6));
        avatar.Rebuild();
        return avatar;
    }

    private string Encode()
    {
        var library = AssetLibraryConfig.CurrentLibrary;
        var bytes = new[]
        {
            (byte)library.version, library.GetCostumeId(costume), library.GetHelmetId(helmet), library.GetBadgeId(badge),
            library.GetKicksId(kicks), library.GetKartId(kart), library.GetPlaneId(plane),
        };
        return Convert.ToBase64String(bytes);
    }
}
