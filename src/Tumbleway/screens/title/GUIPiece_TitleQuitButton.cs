using Tumbleway.Core;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The title's quit button: wired to the build's quit, and never shown.</summary>
public sealed class GUIPiece_TitleQuitButton : GUIPiece
{
    public GUIButton? button;

    protected override void Start() => button.BindClick(Quit);

    // The quit path asks the build whether it may quit and saves on the way out.
    private static void Quit() => GameConfig.Build?.QuitApplication();

    protected override bool CanShow() => false;
}
