/*
 * Hands a helmet's shell and two accessories to a callback, each under its own index.
 */
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>Headwear: its patterned shell, a front and a top accessory.</summary>
public sealed class PlayerPart_Helmet : PlayerPart
{
    public Subpart_Patterned main = new();
    public Subpart front = new();
    public Subpart top = new();

    public override PlayerPartType Type => PlayerPartType.Helmet;
    public override string ClassName => "helmet";

    /// <summary>
    /// Subparts without a mesh are passed on too: the applier then disables their renderers, so the
    /// previous helmet's accessory doesn't stay visible.
    /// </summary>
    public override void VisitSubparts(SubpartCallback callback)
    {
        callback(SubpartIndex.HelmetBase, main);
        callback(SubpartIndex.HelmetFrontAccessory, front);
        callback(SubpartIndex.HelmetTopAccessory, top);
    }
}
