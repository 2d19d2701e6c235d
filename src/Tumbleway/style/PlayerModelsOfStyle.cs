using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>The player's looks and models as the style's own types: its style and its appliers.</summary>
public static class PlayerModelsOfStyle
{
    extension(PlayerLooks looks)
    {
        public PlayerStyle? Style => looks.Worn as PlayerStyle;
    }

    extension(PlayerModel model)
    {
        public PlayerStyleApplier? styleApplier
        {
            get => model.lookApplier as PlayerStyleApplier;
            set => model.lookApplier = value;
        }
    }
}
