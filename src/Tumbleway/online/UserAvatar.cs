using Tumbleway.Core;
using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// Another user's look: six parts, their code (Base64 of 8 bytes: the asset library version in two
/// bytes, high first, then each part's place in that version's list), a palette of its own and the
/// picture once baked. The parts and palette are the <see cref="Look"/>, which the style fills.
/// </summary>
public sealed class UserAvatar
{
    public const int ByteSize = 8;

    private string? data;

    /// <summary>The parts worn; none until the style puts the first on.</summary>
    public IAvatarLook? Look { get; set; }

    /// <summary>The code: the one read, else written from the six parts; empty without a library.</summary>
    public string Data => data ??= Look?.Encode() ?? "";

    public Texture? Texture { get; set; }

    /// <summary>All parts were put on anew: the code is written again, and the picture and palette made again.</summary>
    public void PartsChanged()
    {
        data = null;
        Texture = null;
        Look?.Rebuild();
    }

    /// <summary>
    /// Takes a code. Bad Base64, a code of other than 8 bytes, a library version the game does not
    /// have or a place outside its list leave the avatar as it was; false then.
    /// </summary>
    public bool SetData(string? code)
    {
        if (!TryDecode(code, out var bytes) || !AssetLibraryConfig.IsLoaded) return false;
        if (!AvatarLooks.Current.TryRead(bytes, this)) return false;
        // Kept re-encoded: the cache key and file name never come from the received text itself.
        data = Convert.ToBase64String(bytes);
        Texture = null;
        Look?.Rebuild();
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
}
