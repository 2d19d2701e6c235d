/*
 * Puts up a box with a title, a message and up to three buttons, and runs the pressed button's
 * callback after the box closes. Build makes the tree with its buttons switched off; Show opens
 * the screen, writes the texts and configures the buttons. A click goes through Press, which notes
 * the button and then goes back; OnClose reads that note and invokes the callback.
 */
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// A message box: a title, a message and up to three buttons, each with a callback that runs once
/// the box has closed.
/// </summary>
public sealed class GUIScreen_Message : GUIScreen
{
    /// <summary>One of the box's buttons, its caption and what it runs once the box has closed.</summary>
    public sealed class MessageButton
    {
        public GUIButton? button;
        public UIText? text;

        public Action? ExternalCallback { get; set; }

        /// <summary>
        /// A null config hides the button and leaves its caption and old callback as they were; a
        /// hidden button cannot be clicked, so that callback stays idle.
        /// </summary>
        public void Configure(MessageButtonConfig? config, Action? callback)
        {
            if (config == null)
            {
                button?.SceneObject.SetActive(false);
                return;
            }
            LocText.SetText(text, config.text);
            button?.SceneObject.SetActive(true);
            ExternalCallback = callback;
        }
    }

    public UIText? titleText;
    public UIText? messageText;
    public MessageButton button1 = new();
    public MessageButton button2 = new();
    public MessageButton button3 = new();

    private MessageButton? pressedButton;

    public static GUIScreen_Message? Show(string title, string message,
        MessageButtonConfig? config1 = null, MessageButtonConfig? config2 = null, MessageButtonConfig? config3 = null,
        Action? callback1 = null, Action? callback2 = null, Action? callback3 = null)
    {
        var screen = Show<GUIScreen_Message>();
        if (screen == null) return null;
        LocText.SetTextRaw(screen.titleText, title);
        LocText.SetTextRaw(screen.messageText, message);
        // The first button falls back to Okay, so a box asked for without configs can still be
        // answered; the other two stay hidden when theirs is null.
        screen.button1.Configure(config1 ?? MessageButtonConfig.Okay, callback1);
        screen.button2.Configure(config2, callback2);
        screen.button3.Configure(config3, callback3);
        return screen;
    }

    protected override void OnStart()
    {
        // Handlers are attached here and not in Configure, so a box used for another message swaps
        // its callback without one click running twice.
        foreach (var b in new[] { button1, button2, button3 })
            if (b.button != null) b.button.Clicked += () => Press(b);
    }

    private void Press(MessageButton b)
    {
        // Noted before going back, since the closing that follows reads it in OnClose.
        pressedButton = b;
        OnBack();
    }

    /// <summary>
    /// A press left over from an earlier showing must not run when this one is backed out of.
    /// </summary>
    protected override void OnShow() => pressedButton = null;

    protected override void OnClose()
    {
        // Leaving without a press finds null here, and no callback runs.
        if (pressedButton is not { } b) return;
        // Cleared before the call, as the callback may open this box again.
        pressedButton = null;
        b.ExternalCallback?.Invoke();
    }

    protected override SceneObject? GetInitialSelection() =>
        button1.button is { SceneObject.ActiveSelf: true } b ? b.SceneObject : base.GetInitialSelection();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Message");
        GUIStyle.Fade(UIBuild.Panel(o, "Shade", GUIStyle.Shade).SceneObject);
        var boxObject = new SceneObject("Box", o);
        var boxRect = boxObject.AddComponent<UIRect>();
        boxRect.AnchorMin = boxRect.AnchorMax = new Vector2(0.5f, 0.5f);
        boxRect.SizeDelta = new Vector2(900f, 420f);
        boxObject.AddComponent<UICanvasGroup>();
        var box = boxObject.AddComponent<UIImage>();
        box.Sprite = UISprites.Panel;
        box.Type = UIImageType.Sliced;
        box.Color = GUIStyle.Panel;
        var title = UIBuild.Text(boxObject, "Title", "", 44f, 0.76f, 0.95f, GUIStyle.Text);
        var message = UIBuild.Text(boxObject, "Message", "", 32f, 0.34f, 0.74f, GUIStyle.TextDim);
        message.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        message.Rect.SizeDelta = new Vector2(-90f, 0f);
        var buttons = UIBuild.Band(boxObject, "Buttons", 0.08f, 0.3f);
        // Children stand left to right in the order they are made, 270 wide: three take 3 × 270 +
        // 2 × 28 = 866 of the box's 900.
        var row = buttons.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 28f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        var screen = o.AddComponent<GUIScreen_Message>();
        // The first button, the answer that goes on, stands on the right.
        screen.button3 = MakeButton(buttons, "Button3");
        screen.button2 = MakeButton(buttons, "Button2");
        screen.button1 = MakeButton(buttons, "Button1", ButtonStyle.Continue);
        screen.titleText = title;
        screen.messageText = message;
        GUIStyle.SlideFade(boxObject, distance: 28f, showDuration: 0.32f, swish: true);
        return o;
    }

    private static MessageButton MakeButton(SceneObject row, string name, ButtonStyle style = ButtonStyle.Neutral)
    {
        var b = GUIControls.Button(row, name, new Vector2(270f, 88f), style, 32f);
        b.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 270f;
        // Off until Configure gives it a caption.
        b.SceneObject.SetActive(false);
        return new MessageButton { button = b, text = GUIControls.LabelOf(b) };
    }
}
