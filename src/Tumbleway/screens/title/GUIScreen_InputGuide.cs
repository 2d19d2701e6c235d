using Tumbleway.Core;
using Tumbleway.Data;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// How to steer, before a course starts: the controls of the scheme in use and, the first time,
/// a short controls tutorial; the okay button lets the course go on.
/// </summary>
public sealed class GUIScreen_InputGuide : GUIScreen
{
    public const string SeenFlag = "tutorial-input";

    /// <summary>One way to play: its picture and whether it runs the controls tutorial.</summary>
    public sealed class InputStyle
    {
        public GUITransition? transition;
        public bool showTutorial;
    }

    public InputStyle standaloneInput = new();
    public InputStyle gamepadInput = new();
    public GUITransition? okayButtonTransition;
    public GUIButton? okayButton;

    private InputStyle? currentStyle;

    /// <summary>What the okay button runs; the course start sets it, closing clears it.</summary>
    public Action? onContinue;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_InputGuide");
        var screen = o.AddComponent<GUIScreen_InputGuide>();
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Panel", 0.18f, 0.1f, 0.82f, 0.9f, GUIStyle.Panel);
        MenuBuild.Text(content, "Title", 0.22f, 0.78f, 0.78f, 0.87f, 48f, GUIStyle.Gold).SceneObject.AddComponent<LocTextTerm>().term = "title/input-guide";
        // The desktop shows its keys and mouse, or the gamepad's buttons while a pad is in use.
        var keys = MenuBuild.Area(content, "Keyboard", 0.22f, 0.26f, 0.78f, 0.76f);
        keys.AddComponent<UICanvasGroup>();
        ControlsPicture.Build(keys, 0f, 0f, 1f, 1f);
        var keysIn = GUIStyle.Fade(keys, 0.3f);
        keysIn.shouldAutoShow = false;
        var okay = MenuBuild.Button(content, "Okay", 0.4f, 0.13f, 0.6f, 0.22f, ButtonStyle.Continue, "button/ok", 32f);
        okay.SceneObject.AddComponent<UICanvasGroup>();
        var okayIn = GUIStyle.Fade(okay.SceneObject, 0.25f);
        okayIn.shouldAutoShow = false;
        GUIStyle.SlideFade(content, swish: true);
        screen.standaloneInput = new InputStyle { transition = keysIn, showTutorial = true };
        screen.gamepadInput = new InputStyle { transition = keysIn, showTutorial = true };
        screen.okayButtonTransition = okayIn;
        screen.okayButton = okay;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.initialSelections.Add(okay.SceneObject);
        return o;
    }

    protected override void OnStart() => okayButton.BindClick(OnOkay);

    protected override void OnOpen()
    {
        currentStyle = ChooseStyle();
        RunTutorial();
        currentStyle.transition?.Show();
    }

    protected override void OnClose() => onContinue = null;

    public void OnOkay()
    {
        if (onContinue != null) onContinue();
        else OnBack();
    }

    public InputStyle ChooseStyle() =>
        gamepadInput.transition != null && GUIButtonAction.CurrentScheme() == GUIActionBinding.GamepadScheme ? gamepadInput : standaloneInput;

    public static bool HasSeenTutorial() => SaveGame.HasFlag(SeenFlag);

    public static void SetSeenTutorial(bool value) => SaveGame.SetFlag(SeenFlag, value);

    private void RunTutorial()
    {
        if (currentStyle is not { showTutorial: true } || HasSeenTutorial() || GUIPiece_TutorialPopup.Instance == null)
        {
            okayButtonTransition?.Show();
            return;
        }
        // Seen from now on, even when skipped.
        SetSeenTutorial(true);
        TitleMusicPlayer.Instance?.Play();
        var target = currentStyle.transition?.SceneObject.GetComponent<UIRect>();
        var messages = new List<GUIPiece_TutorialPopup.Message>();
        for (var i = 1; i <= 6; i++)
        {
            messages.Add(new GUIPiece_TutorialPopup.Message
            {
                message = "tutorial/controls-" + i,
                target = i is >= 3 and <= 5 ? target : null,
                // The rows being explained stay in view.
                keepClearOf = target,
                characterEmotion = i == 2 ? TutorialConfig.CharacterEmotion.Happy : default,
                characterPosition = i is >= 3 and <= 5 ? TutorialConfig.CharacterPosition.TopLeft : default,
                showConfetti = i == 6,
            });
        }
        GUIPiece_TutorialPopup.ShowMessages(messages, OnTutorialDone);
    }

    private void OnTutorialDone()
    {
        okayButtonTransition?.Show();
        TitleMusicPlayer.Instance?.Stop();
    }
}
