using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>
/// Every question, notice, error and waiting box of the game, one screen filled anew for each
/// request through the static operations; one prompt is visible at a time.
/// </summary>
public sealed partial class GUIScreen_Prompt : GUIScreen
{
    public GUITransition? mainTransition;
    public GUILoadingGrid? loadingGrid;
    public SceneObject? headerContainer;
    public UIImage? iconImage;
    public UIText? titleLabel;
    public SceneObject? messageContainer;
    public UIText? messageLabel;
    public SceneObject? imageContainer;
    public UIImage? image;
    public GUITransition? privacyPolicy;
    public GUITransition? communityGuidelines;
    public SceneObject? optionContainer;
    public GUIElementList optionList = new();
    public SceneObject? toggleContainer;
    public GUIElementList toggleList = new();
    public SceneObject? inputFieldContainer;
    public UIInputField? inputField;
    public SceneObject? buttonContainer;
    public PromptCustomButton customYesButton = new();
    public PromptCustomButton customNoButton = new();
    public PromptCustomButton customCancelButton = new();
    public GUIButton? backButton;

    private readonly List<IPromptListener> pendingListeners = new();
    private readonly List<SceneObject> selectables = new();
    private IPromptListener? listener;
    private bool notifyClosedOnClose;
    private bool stayOpenOnButton;
    private bool showPending;

    /// <summary>Title and message texts that come from elsewhere are cut to this many characters.</summary>
    public const int MaxTextLength = 600;

    public const string OnlineErrorTitle = "title/online-error";
    public const string OnlineProcessingTitle = "title/online-processing";
    public const string NotAvailableInDemoMessage = "message/not-available-in-demo";

    // Shared by the screen's instances (one per orientation) and kept for the whole game.
    private sealed class Answers
    {
        public int LastId = 1;
        public string InputText = "";
        public object? SelectedOptionValue;
    }

    private static readonly GameLocal<Answers> answers = new(static () => new Answers());

    /// <summary>Id of the last prompt shown; 1 before the first, so the first gets 2.</summary>
    public static int LastId => answers.Value.LastId;

    public static string InputText
    {
        get => answers.Value.InputText;
        private set => answers.Value.InputText = value;
    }

    /// <summary>The value of the option row clicked last.</summary>
    public static object? SelectedOptionValue
    {
        get => answers.Value.SelectedOptionValue;
        private set => answers.Value.SelectedOptionValue = value;
    }

    /// <summary>The type the shown prompt was opened with.</summary>
    public PromptType Type { get; private set; }

    /// <summary>Objects that may take the focus, in the order the focus rules try them.</summary>
    public IReadOnlyList<SceneObject> Selectables => selectables;

    public static GUIScreen_Prompt? Instance => GetInstance<GUIScreen_Prompt>();

    protected override void OnStart()
    {
        if (backButton != null) backButton.Clicked += OnCancelClicked;
        if (customCancelButton.button is { } c) c.Clicked += OnCancelClicked;
        if (customNoButton.button is { } n) n.Clicked += OnNoClicked;
        if (customYesButton.button is { } y) y.Clicked += OnYesClicked;
    }

    /// <summary>
    /// Escape and pad B answer cancel when the prompt offers a cancel or back button; a prompt that
    /// only asks to be acknowledged, or only waits, is not left this way.
    /// </summary>
    public override void OnBack()
    {
        if (customCancelButton.IsValid && buttonContainer is not { ActiveSelf: false } || backButton is { SceneObject.ActiveSelf: true })
            OnCancelClicked();
    }

    protected override void OnClose()
    {
        if (listener != null)
        {
            pendingListeners.Add(listener);
            listener = null;
        }
        if (notifyClosedOnClose) NotifyClosed();
    }

    protected override void OnShow() => showPending = false;

    protected override void OnHide() => NotifyClosed();

    protected override SceneObject? GetInitialSelection()
    {
        foreach (var s in selectables)
            if (s.ActiveInHierarchy) return s;
        return null;
    }

    /// <summary>Presses the button of an answer, as the player would; for tests of the prompt's callers.</summary>
    internal void Press(PromptResult answer)
    {
        switch (answer)
        {
            case PromptResult.Yes: OnYesClicked(); break;
            case PromptResult.No: OnNoClicked(); break;
            default: OnCancelClicked(); break;
        }
    }

    /// <summary>The label's text when it is shown; none when hidden.</summary>
    internal static string? Shown(UIText? label) => label is { SceneObject.ActiveSelf: true } ? label.Text : null;

    private void OnCancelClicked() => Close(PromptResult.Cancel, true);

    private void OnNoClicked() => Close(PromptResult.No, true);

    private void OnYesClicked()
    {
        // The field keeps its last text when no field was shown.
        InputText = (inputField?.Text ?? InputText).Trim();
        Close(PromptResult.Yes, true);
    }

    private void OnOptionClicked(GUIPromptOption row)
    {
        SelectedOptionValue = row.Value;
        Close(PromptResult.Yes, true);
    }

    private void Close(PromptResult result, bool fromButton)
    {
        if (!IsOpen) return;
        var answered = listener;
        answered?.OnPromptResult(result);
        // The answer may have put the next prompt in this one's place: that one keeps its listener and stays.
        if (!ReferenceEquals(listener, answered)) return;
        if (fromButton && !stayOpenOnButton)
        {
            base.OnBack();
            return;
        }
        if (listener != null) pendingListeners.Add(listener);
        listener = null;
        NotifyClosed();
    }

    private void NotifyClosed()
    {
        while (pendingListeners.Count > 0)
        {
            var next = pendingListeners[0];
            pendingListeners.RemoveAt(0);
            next.OnPromptClosed();
        }
    }
}
