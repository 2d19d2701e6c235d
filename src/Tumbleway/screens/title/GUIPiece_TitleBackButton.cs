using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The title-level back button; which screen it returns to is set where it is built.</summary>
public sealed class GUIPiece_TitleBackButton : GUIPiece
{
}
