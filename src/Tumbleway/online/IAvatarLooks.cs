using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>
/// What avatars need of the style that dresses them: parts from a code, the bakers and their share of
/// a frame, and the picture files. The style names its class with <c>[assembly: Port]</c>.
/// </summary>
public interface IAvatarLooks
{
    /// <summary>
    /// Puts the parts of a code's 8 bytes on the avatar; a library version the game does not have or a
    /// place outside its list leaves the avatar as it was, and false.
    /// </summary>
    bool TryRead(byte[] bytes, UserAvatar avatar);

    /// <summary>The code of the look the player wears; empty when it has no part.</summary>
    string WornCode();

    /// <summary>Makes the avatar and part bakers the game lacks.</summary>
    void CreateBakers();

    /// <summary>Whether the baker is there and free for the next avatar.</summary>
    bool CanBake { get; }

    /// <summary>Starts the bake; the picture becomes the avatar's texture once drawn.</summary>
    void Bake(UserAvatar avatar);

    /// <summary>Whether more style work may start in this frame.</summary>
    bool HasTime();

    /// <summary>Counts the time since the stopwatch stamp against this frame's style work.</summary>
    void Spend(long startTimestamp);

    void WritePngOnWorker(Texture picture, string path, string errorFormat);

    Texture? DecodePng(byte[] bytes);
}
