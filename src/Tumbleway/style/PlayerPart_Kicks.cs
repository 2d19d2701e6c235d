using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>A pair of shoes and their accessory; both feet wear the same meshes.</summary>
public sealed class PlayerPart_Kicks : PlayerPart
{
    public Subpart_Patterned main = new();
    public Subpart accessory = new();

    public override PlayerPartType Type => PlayerPartType.Kicks;
    public override string ClassName => "kicks";

    public override void VisitSubparts(SubpartCallback callback)
    {
        callback(SubpartIndex.KicksBase, main);
        callback(SubpartIndex.KicksAccessory, accessory);
    }
}
