/*
 * Serves as the registered IAvatarLooks port, through which online code reaches avatar styling. It
 * keeps no state: each call is forwarded to the avatar's parts, the worn style, the bakers, the
 * work budget or the picture helper.
 */
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Online;
using Tumbleway.Style;

[assembly: Port(typeof(IAvatarLooks), typeof(AvatarLooksOfStyle))]

namespace Tumbleway.Style;

/// <summary>Avatars' parts, bakes and picture files, for the avatar manager and the account.</summary>
public sealed class AvatarLooksOfStyle : IAvatarLooks
{
    public bool TryRead(byte[] bytes, UserAvatar avatar) => avatar.Parts.Read(bytes);

    public string WornCode() => UserAvatar.CodeOf(StyleWearing.Current());

    public void CreateBakers()
    {
        // Each baker is created only when missing, so a repeated call keeps the existing ones.
        if (GUIAvatarBaker.Instance == null) GUIAvatarBaker.Create();
        if (PlayerPartPreviewBaker.Instance == null) PlayerPartPreviewBaker.Create();
    }

    /// <summary>
    /// False both while a bake is pending and before CreateBakers has run; Bake relies on the baker
    /// existing.
    /// </summary>
    public bool CanBake => GUIAvatarBaker.Instance is { IsBaking: false };

    public void Bake(UserAvatar avatar) => GUIAvatarBaker.Instance!.Bake(avatar);

    public bool HasTime() => StyleWorkBudget.HasTime();

    public void Spend(long startTimestamp) => StyleWorkBudget.Spend(startTimestamp);

    public void WritePngOnWorker(Texture picture, string path, string errorFormat) => StylePicture.WritePngOnWorker(picture, path, errorFormat);

    public Texture? DecodePng(byte[] bytes) => StylePicture.DecodePng(bytes);
}
