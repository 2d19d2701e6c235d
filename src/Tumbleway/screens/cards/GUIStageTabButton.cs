using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The parts of one stage tab: its title, progress bar and background with its active and inactive pictures.</summary>
public sealed class GUIStageTabButton : Component
{
    public UIText? titleText;
    public GUIProgressBar? progressBar;
    public UIImage? background;
    public UISprite? backgroundActiveSPrite;
    public UISprite? backgroundInactiveSprite;
}
