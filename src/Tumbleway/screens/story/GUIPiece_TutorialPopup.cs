using System.Collections;
using System.Numerics;
using Tumbleway.Engine;
using Tumbleway.Gui;
using Tumbleway.Input;
using Tumbleway.Presentation;

namespace Tumbleway.Screens;

/// <summary>
/// Plays tutorial messages: a character slides in, a bubble types each message out, a focus
/// rectangle frames what the message points at, and taps move on.
/// </summary>
public sealed partial class GUIPiece_TutorialPopup : GUIPiece
{
    public const string EmotionParameter = "Emotion";
    public const float FocusGrowDuration = 0.35f;

    /// <summary>One queued message.</summary>
    public sealed class Message
    {
        public Sound? sound;
        public string message = "";
        public TutorialConfig.Padding? padding;
        public float delay;
        public TutorialConfig.CharacterEmotion characterEmotion;
        public TutorialConfig.CharacterPosition characterPosition;
        public bool passthroughInput;
        public bool showConfetti;
        public UIRect? target;
        public Func<UIRect?>? findTarget;
        public Vector2? targetBuffer;
        /// <summary>What the bubble and the hint under it must leave in view (the rows a message explains): they go below it, or above it.</summary>
        public UIRect? keepClearOf;
        public Action? onStart;
        public Action? onEnd;
    }

    public UIGraphic? rootGraphic;
    public UIPadding containerBasePadding = new(36f, 36f, 28f, 28f);
    public float minMessageDuration = 2f;
    public GUITransition? confettiEffect;
    public Sound? confettiSound;
    public GUIButton? skipButton;
    public Animator? characterAnimator;
    public UIRect? characterMover;
    public Vector2 characterTransitionInPos;
    public float characterTransitionInDuration = 0.8f;
    public Ease characterTransitionInEase = Ease.OutExpo;
    public Sound? characterTransitionInSound;
    public Vector2 characterTransitionOutPos;
    public float characterTransitionOutDuration = 0.4f;
    public Ease characterTransitionOutEase = Ease.InQuad;
    public Sound? characterTransitionOutSound;
    public SceneObject? characterSparker;
    public UIRect? messageContainer;
    public GUITransition? messageTransition;
    public UIRect? messageBubble;
    public UIText? messageLabel;
    /// <summary>Says under the bubble that a press goes on and a hold skips the rest.</summary>
    public UIText? hintLabel;
    public string messageFormat = "<style=Dark>{0}</style>";
    public GUITypewriter? messageTypewriter;
    public float messageMoveDuration = 0.3f;
    public Ease messageMoveEase = Ease.InOutSine;
    public GUITransition? focusTransition;
    public UIRect? focusRectTransform;
    public Sound? focusShowSound;

    /// <summary>Widest the bubble's text runs before it wraps, in canvas units.</summary>
    public float maxTextWidth = 620f;

    private readonly List<Message> queue = new();
    private Message? currentMessage;
    private Action? onDone;
    private float nextAdvanceTime;
    private bool isModal;
    private bool bound;
    private Routine? presenting;
    private Action<InputCallbackContext>? skipHandler;
    private Action<InputCallbackContext>? submitHandler;

    public Message? CurrentMessage => currentMessage;
    public int QueuedCount => queue.Count;
    public bool IsModal => isModal;
    public float NextAdvanceTime => nextAdvanceTime;

    public static GUIPiece_TutorialPopup? Instance => GetInstance<GUIPiece_TutorialPopup>();

    /// <summary>Appends messages to the queue, adds the end action and shows the pop-up.</summary>
    public static void ShowMessages(IEnumerable<Message> messages, Action? onDone = null)
    {
        var popup = Instance;
        if (popup == null) return;
        popup.queue.AddRange(messages);
        if (onDone != null) popup.onDone += onDone;
        popup.ShowOrContinue();
    }

    /// <summary>The messages of a tutorial, each finding its target on the current screen when it shows.</summary>
    public static void ShowMessages(IReadOnlyList<TutorialConfig.Message> messages, Action? onDone = null)
    {
        var list = new List<Message>(messages.Count);
        foreach (var m in messages)
            list.Add(new Message
            {
                message = m.message,
                padding = m.padding,
                sound = m.sound,
                delay = m.delay,
                characterEmotion = m.characterEmotion,
                characterPosition = m.characterPosition,
                passthroughInput = m.passthroughInput,
                showConfetti = m.showConfetti,
                findTarget = m.FindTarget,
                targetBuffer = m.targetBuffer,
            });
        ShowMessages(list, onDone);
    }

    /// <summary>Puts the message in place of whatever the pop-up shows or has queued, without hiding in between.</summary>
    public void Replace(Message message)
    {
        queue.Clear();
        queue.Add(message);
        if (IsShowing() && (currentMessage != null || presenting != null))
        {
            Bind();
            Advance();
            return;
        }
        ShowOrContinue();
    }

    /// <summary>Ends the messages at once, as the last one's end would: the end actions run and the pop-up hides.</summary>
    public void Dismiss()
    {
        queue.Clear();
        if (IsShowing()) Advance();
    }

    private void ShowOrContinue()
    {
        Bind();
        if (IsShowing())
        {
            // Already playing: the new messages follow; an empty sequence ends at once.
            if (currentMessage == null && presenting == null) Advance();
            return;
        }
        Show();
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        if (skipButton != null) skipButton.Clicked += OnTap;
        if (messageTypewriter != null) messageTypewriter.Finished += OnTypingFinished;
    }

    protected override SceneObject? GetInitialSelection() => isModal ? base.GetInitialSelection() : null;

    protected override void OnShow()
    {
        Bind();
        if (GUIScreen.Current is { } screen && screen.IsIdle())
        {
            presenting = StartRoutine(PresentNextMessage());
        }
        else
        {
            var canvas = RectLayoutUtil.GetCanvasSize();
            if (messageContainer != null) messageContainer.AnchoredPosition = canvas / 2f;
            if (characterMover != null)
            {
                GameLoop.RequireCurrent.Tweens.Kill(characterMover);
                characterMover.AnchoredPosition = characterTransitionInPos;
            }
            presenting = StartRoutine(WaitForIdleScreen());
        }
        // Hints read while playing keep the music up: the runner moves on its beat.
        if (queue.Count == 0 || !queue[0].passthroughInput) AudioManager.MusicFadeRequests.Add(this);
    }

    private IEnumerator WaitForIdleScreen()
    {
        TakeModal();
        while (GUIScreen.Current is not { } s || !s.IsIdle()) yield return null;
        yield return PresentNextMessage();
    }

    protected override void OnShown()
    {
        base.OnShown();
        if (InputManager.Instance?.actions is { } actions)
        {
            var skip = actions.UI.TutorialSkip;
            skip.Performed += skipHandler ??= _ => OnSkipAction();
            skip.Enable();
            // Enter and the pad's South move a message on as a tap does; nothing else is selected while it holds the GUI.
            actions.UI.Submit.Performed += submitHandler ??= _ => OnSubmitInput();
        }
        characterSparker?.SetActive(true);
    }

    protected override void OnHide()
    {
        if (InputManager.Instance?.actions is { } actions && skipHandler != null)
        {
            var skip = actions.UI.TutorialSkip;
            skip.Performed -= skipHandler;
            skip.Disable();
        }
        if (InputManager.Instance?.actions is { } ui && submitHandler != null) ui.UI.Submit.Performed -= submitHandler;
        if (characterMover != null)
        {
            GameLoop.RequireCurrent.Tweens.Kill(characterMover);
            characterMover.TweenAnchoredPosition(characterTransitionOutPos, characterTransitionOutDuration).SetEase(characterTransitionOutEase);
        }
        Play(characterTransitionOutSound);
        characterSparker?.SetActive(false);
        if (isModal)
        {
            GUIScreen.UnblockInput(this);
            isModal = false;
            if (rootGraphic != null) rootGraphic.RaycastTarget = false;
        }
        AudioManager.MusicFadeRequests.Remove(this);
        StopPresenting();
    }

    /// <summary>Space moves a message on too: it is the key a player reaches for, and no UI action carries it.</summary>
    protected override void UpdatePiece()
    {
        if (GameLoop.Current?.Input is { } input && input.WasKeyPressed(Key.Space)) OnNextInput();
    }

    /// <summary>A key or button press: a tap on a message that holds the GUI; a message that lets input through leaves it to the screen.</summary>
    public void OnNextInput()
    {
        if (isModal) OnTap();
    }

    /// <summary>
    /// The submit press a message took is spent: the last message hands the selection back to the
    /// screen in this same frame, and its okay button must not take that press as well.
    /// </summary>
    private void OnSubmitInput()
    {
        if (!isModal) return;
        OnTap();
        UIEventSystem.Instance?.Actions?.TakeSubmit();
    }

    protected override void OnHidden()
    {
        base.OnHidden();
        if (focusRectTransform != null) focusRectTransform.SizeDelta = Vector2.Zero;
        // An empty sequence would otherwise leave its end action waiting for a later one.
        if (queue.Count == 0 && currentMessage == null) RunDone();
    }

    private void StopPresenting()
    {
        if (presenting == null) return;
        StopRoutine(presenting);
        presenting = null;
    }

    private void TakeModal()
    {
        if (isModal) return;
        GUIScreen.BlockInput(this);
        isModal = true;
    }

    private void RunDone()
    {
        var done = onDone;
        onDone = null;
        done?.Invoke();
    }

    private static void Play(Sound? sound) => sound?.PlayOnSource(null, AudioOutputGroup.UI, 0f, -1, 1f, 1f);
}
