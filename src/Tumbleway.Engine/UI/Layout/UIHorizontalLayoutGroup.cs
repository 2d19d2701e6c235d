namespace Tumbleway.Engine;

/// <summary>Lays its children out in a row, left to right.</summary>
public sealed class UIHorizontalLayoutGroup : UIHorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => false;
}
