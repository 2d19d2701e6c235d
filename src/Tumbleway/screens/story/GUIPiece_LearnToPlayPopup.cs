/*
 * Shows a panel with a play and a skip button and blocks other input while it is up. Build makes
 * the objects, OnShow binds the buttons and takes the input block, and OnHidden gives the block
 * back. Either button hides the piece first and then passes the choice to the game's build
 * configuration.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>Offers the tutorial: one button plays it, the other skips it for good. Modal while it shows.</summary>
public sealed class GUIPiece_LearnToPlayPopup : GUIPiece
{
    public GUIButton? playButton;
    public GUIButton? skipButton;
    /// <summary>
    /// Start runs from OnShow as well as on its own; without this flag one click would be handled
    /// twice.
    /// </summary>
    private bool bound;
    /// <summary>
    /// True while this piece holds the input block, so that repeated shows or hides still block and
    /// unblock in pairs.
    /// </summary>
    private bool isModal;

    public bool IsModal => isModal;

    protected override void Start()
    {
        if (bound) return;
        bound = true;
        if (playButton != null) playButton.Clicked += OnPlayClicked;
        if (skipButton != null) skipButton.Clicked += OnSkipClicked;
    }

    protected override void OnShow()
    {
        // Binds the buttons now in case the piece is shown before its own Start has run.
        Start();
        if (isModal) return;
        GUIScreen.BlockInput(this);
        isModal = true;
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (!isModal) return;
        GUIScreen.UnblockInput(this);
        isModal = false;
    }

    protected override SceneObject? GetInitialSelection() => playButton?.SceneObject ?? base.GetInitialSelection();

    public void OnPlayClicked()
    {
        Hide();
        // With no build configuration the click only closes the pop-up.
        GameConfig.Build?.StartTutorial();
    }

    public void OnSkipClicked()
    {
        Hide();
        GameConfig.Build?.MarkTutorialPlayed();
    }

    public static SceneObject Build(SceneObject parent)
    {
        var o = UIBuild.Fill(parent, "GUIPiece_LearnToPlayPopup");
        // Lower than the tutorial pop-up's 50, so that one lies above this.
        o.AddComponent<UICanvas>().SortOrder = 40;
        var popup = o.AddComponent<GUIPiece_LearnToPlayPopup>();
        PlayPanels.Shade(o, 0.6f);
        var (panel, _) = PlayPanels.Panel(o, "Main", new Vector2(0.5f, 0.5f), new Vector2(680f, 380f));
        PlayPanels.Heading(panel, "title/learn-to-play");
        TermLabel.Bind(PlayPanels.Line(panel, "Message", 30f, 84f, GUIStyle.TextDim), "message/learn-to-play");
        var row = PlayPanels.Row(panel, "Buttons", 92f, 24f);
        popup.skipButton = PlayPanels.Button(row, "Skip", "button/skip", new Vector2(220f, 84f));
        popup.playButton = PlayPanels.Button(row, "Play", "button/play", new Vector2(300f, 84f), ButtonStyle.Continue, 34f);
        GUIStyle.SlideFade(panel, distance: 30f, showDuration: 0.35f, swish: true);
        return o;
    }
}
