namespace Tumbleway.Gui;

/// <summary>The action bar, found by its class.</summary>
public class GUIPiece_ActionBar : GUIPiece
{
}
