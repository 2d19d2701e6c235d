/*
 * Hands the kart's single patterned subpart to a callback as Kart, the index that selects the
 * pieces it dresses.
 */
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>The kart's body.</summary>
public sealed class PlayerPart_Kart : PlayerPart
{
    public Subpart_Patterned main = new();

    public override PlayerPartType Type => PlayerPartType.Kart;
    public override string ClassName => "kart";

    public override void VisitSubparts(SubpartCallback callback) => callback(SubpartIndex.Kart, main);
}
