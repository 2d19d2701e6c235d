namespace Tumbleway.Online;

/// <summary>The parts an avatar wears: online keeps them for the style that fills and reads them.</summary>
public interface IAvatarLook
{
    /// <summary>The code of the parts (see <see cref="UserAvatar"/>); empty without a library or without any part.</summary>
    string Encode();

    /// <summary>Builds the palette the parts make.</summary>
    void Rebuild();
}
