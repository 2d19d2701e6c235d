/*
 * Passes the plane's single subpart to a callback as Plane; pieces listed under that index take
 * its mesh and materials.
 */
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>The plane's body (not patterned).</summary>
public sealed class PlayerPart_Plane : PlayerPart
{
    public Subpart main = new();

    public override PlayerPartType Type => PlayerPartType.Plane;
    public override string ClassName => "plane";

    public override void VisitSubparts(SubpartCallback callback) => callback(SubpartIndex.Plane, main);
}
