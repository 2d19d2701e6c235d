/*
 * Hands a costume's five subparts to a callback, each under its own SubpartIndex, so that one part
 * dresses several pieces of the model.
 */
using Tumbleway.Players;

namespace Tumbleway.Style;

/// <summary>The body: its patterned base, eyes, nose, tail and an accessory.</summary>
public sealed class PlayerPart_Costume : PlayerPart
{
    public Subpart_Patterned main = new();
    public Subpart eyes = new();
    public Subpart nose = new();
    public Subpart tail = new();
    public Subpart accessory = new();

    public override PlayerPartType Type => PlayerPartType.Costume;
    /// <summary>
    /// PlayerStyle.FindPart puts this and a hyphen before an id that doesn't start with it: "fox"
    /// is looked up as "costume-fox".
    /// </summary>
    public override string ClassName => "costume";

    public override void VisitSubparts(SubpartCallback callback)
    {
        callback(SubpartIndex.CostumeBase, main);
        callback(SubpartIndex.Eyes, eyes);
        callback(SubpartIndex.Nose, nose);
        callback(SubpartIndex.Tail, tail);
        callback(SubpartIndex.CostumeAccessory, accessory);
    }
}
