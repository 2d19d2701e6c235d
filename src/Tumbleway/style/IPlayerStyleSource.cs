using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>Anything a character can be dressed in: it walks its parts and owns the palette they make.</summary>
public interface IPlayerStyleSource : IModelStyle
{
    void VisitParts(PlayerPart.PartVisitor visitor);

    StyleTextureAtlas TextureGenerator { get; }
}
