using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The title-level settings button; which screen it opens is set where it is built.</summary>
public sealed class GUIPiece_TitleSettingsButton : GUIPiece
{
}
