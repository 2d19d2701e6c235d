namespace Tumbleway.Engine;

/// <summary>Lays its children out in a column, top to bottom.</summary>
public sealed class UIVerticalLayoutGroup : UIHorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => true;
}
