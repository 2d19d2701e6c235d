using Tumbleway.Online;

namespace Tumbleway.Style;

/// <summary>A user's avatar as the style sees it: the parts of its <see cref="AvatarLook"/>, made on first use.</summary>
public static class UserAvatarOfStyle
{
    extension(UserAvatar avatar)
    {
        /// <summary>The look worn, made when the avatar has none yet.</summary>
        public AvatarLook Parts => avatar.Look as AvatarLook ?? (AvatarLook)(avatar.Look = new AvatarLook());

        public PlayerPart_Costume? costume { get => (avatar.Look as AvatarLook)?.costume; set => avatar.Parts.costume = value; }
        public PlayerPart_Helmet? helmet { get => (avatar.Look as AvatarLook)?.helmet; set => avatar.Parts.helmet = value; }
        public PlayerPart_Badge? badge { get => (avatar.Look as AvatarLook)?.badge; set => avatar.Parts.badge = value; }
        public PlayerPart_Kicks? kicks { get => (avatar.Look as AvatarLook)?.kicks; set => avatar.Parts.kicks = value; }
        public PlayerPart_Kart? kart { get => (avatar.Look as AvatarLook)?.kart; set => avatar.Parts.kart = value; }
        public PlayerPart_Plane? plane { get => (avatar.Look as AvatarLook)?.plane; set => avatar.Parts.plane = value; }

        public void Rebuild() => avatar.Parts.Rebuild();

        public void SetFromStyle(PlayerStyle style)
        {
            avatar.Parts.SetFromStyle(style);
            avatar.PartsChanged();
        }

        /// <summary>The code of a style's six parts, without building a picture; empty without a library.</summary>
        public static string CodeOf(PlayerStyle style)
        {
            var look = new AvatarLook();
            look.SetFromStyle(style);
            return look.Encode();
        }
    }

    extension(PlayerStyleApplier applier)
    {
        /// <summary>Dresses the model in the avatar's look.</summary>
        public void SetStyle(UserAvatar avatar, bool force) => applier.SetStyle(avatar.Parts, force);
    }
}
