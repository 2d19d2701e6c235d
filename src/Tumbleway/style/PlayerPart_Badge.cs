/*
 * Passes a badge's one patterned subpart on under the Badge index, by which PlayerStyleApplier
 * picks the pieces to dress.
 */
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>A badge worn on the chest.</summary>
public sealed class PlayerPart_Badge : PlayerPart
{
    public Subpart_Patterned main = new();

    public override PlayerPartType Type => PlayerPartType.Badge;
    public override string ClassName => "badge";

    public override void VisitSubparts(SubpartCallback callback) => callback(SubpartIndex.Badge, main);
}
