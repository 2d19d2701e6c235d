using Tumbleway.Engine;

namespace Tumbleway.Online;

/// <summary>Something that shows an avatar's picture: it names the avatar and takes the picture when it is ready.</summary>
public interface IAvatarHolder
{
    UserAvatar? Avatar { get; }

    void SetAvatarTexture(Texture? texture);
}
