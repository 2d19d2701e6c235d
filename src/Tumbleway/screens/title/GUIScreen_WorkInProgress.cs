using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// A notice that the build is a work in progress, with one way on. The one who shows it says what
/// continuing does; back continues too, as there is nothing before it.
/// </summary>
public sealed class GUIScreen_WorkInProgress : GUIScreen
{
    public GUIButton? continueButton;
    public UIText? messageText;

    /// <summary>What continuing does; nothing when unset.</summary>
    public Action? onContinue;

    protected override void OnStart()
    {
        if (continueButton != null) continueButton.Clicked += OnContinue;
    }

    public void OnContinue()
    {
        var then = onContinue;
        onContinue = null;
        then?.Invoke();
    }

    public override void OnBack() => OnContinue();

    protected override SceneObject? GetInitialSelection() => continueButton?.SceneObject ?? base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_WorkInProgress");
        var screen = o.AddComponent<GUIScreen_WorkInProgress>();
        var (panel, _) = PlayPanels.Panel(o, "Main", new Vector2(0.5f, 0.5f), new Vector2(900f, 420f), 22f);
        PlayPanels.Heading(panel, "title/work-in-progress");
        var message = PlayPanels.Line(panel, "Message", 28f, 150f, GUIStyle.Text);
        message.Anchor = TextAnchor.MiddleCenter;
        TermLabel.Bind(message, "message/work-in-progress");
        screen.messageText = message;
        var buttons = PlayPanels.Row(panel, "Buttons", 92f, 24f);
        screen.continueButton = PlayPanels.Button(buttons, "Continue", "button/continue", new Vector2(300f, 84f), ButtonStyle.Continue);
        GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.4f, swish: true);
        screen.background = GameGUITemplates.MenuBackdrop;
        return o;
    }
}
