using System.Numerics;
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

    /// <summary>Id of the last prompt shown; 1 before the first, so the first gets 2.</summary>
    public static int LastId { get; private set; } = 1;

    public static string InputText { get; private set; } = "";

    /// <summary>The type the shown prompt was opened with.</summary>
    public PromptType Type { get; private set; }

    /// <summary>Objects that may take the focus, in the order the focus rules try them.</summary>
    public IReadOnlyList<SceneObject> Selectables => selectables;

    public static GUIScreen_Prompt? Instance => GetInstance<GUIScreen_Prompt>();

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Prompt");
        var shade = UIBuild.Panel(o, "Shade", GUIStyle.Shade);
        GUIStyle.Fade(shade.SceneObject);

        var boxObject = new SceneObject("Box", o);
        var boxRect = boxObject.AddComponent<UIRect>();
        boxRect.AnchorMin = new Vector2(0.5f, 0.5f);
        boxRect.AnchorMax = new Vector2(0.5f, 0.5f);
        boxRect.SizeDelta = new Vector2(900f, 440f);
        boxObject.AddComponent<UICanvasGroup>();
        var box = boxObject.AddComponent<UIImage>();
        box.Sprite = UISprites.Panel;
        box.Type = UIImageType.Sliced;
        box.Color = GUIStyle.Panel;

        var grid = UIBuild.Fill(boxObject, "LoadingGrid").AddComponent<GUILoadingGrid>();
        grid.gridSize = new Vector2(9f, 4.4f);
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.2f;

        var header = UIBuild.Band(boxObject, "Header", 0.76f, 0.95f);
        var icon = UIControlFactory.Element(header, "Icon", new Vector2(72f, 72f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.09f, 0.5f);
        var iconImage = icon.SceneObject.AddComponent<UIImage>();
        iconImage.RaycastTarget = false;
        var title = UIBuild.Text(header, "Title", "", 44f, 0f, 1f, GUIStyle.Text);

        var messages = UIBuild.Band(boxObject, "Messages", 0.34f, 0.74f);
        var message = UIBuild.Text(messages, "Message", "", 32f, 0f, 1f, GUIStyle.TextDim);
        message.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        var messageRect = message.Rect;
        messageRect.SizeDelta = new Vector2(-90f, 0f);

        var buttons = UIBuild.Band(boxObject, "Buttons", 0.08f, 0.3f);
        var row = buttons.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 28f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;

        var screen = o.AddComponent<GUIScreen_Prompt>();
        // Cancel and no sit left of yes, so the answer that goes on stands on the right.
        screen.customCancelButton = MakeButton(buttons, "Cancel");
        screen.customNoButton = MakeButton(buttons, "No");
        screen.customYesButton = MakeButton(buttons, "Yes");
        var back = GUIControls.Button(boxObject, "Back", new Vector2(84f, 84f), ButtonStyle.Neutral, 38f);
        var backRect = back.SceneObject.GetComponent<UIRect>()!;
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(1f, 1f);
        backRect.AnchoredPosition = new Vector2(-30f, -30f);
        GUIControls.LabelOf(back)!.Text = "×";
        back.SceneObject.SetActive(false);

        screen.mainTransition = GUIStyle.SlideFade(boxObject, distance: 28f, showDuration: 0.32f, swish: true);
        screen.loadingGrid = grid;
        screen.headerContainer = header;
        screen.iconImage = iconImage;
        screen.titleLabel = title;
        screen.messageContainer = messages;
        screen.messageLabel = message;
        screen.buttonContainer = buttons;
        screen.backButton = back;
        return o;
    }

    private static PromptCustomButton MakeButton(SceneObject row, string name)
    {
        var b = GUIControls.Button(row, name, new Vector2(270f, 88f), ButtonStyle.Neutral, 32f);
        var icon = UIControlFactory.Element(b.SceneObject, "Icon", new Vector2(44f, 44f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.16f, 0.5f);
        var image = icon.SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        var label = GUIControls.LabelOf(b)!;
        label.Rect.AnchoredPosition = new Vector2(22f, 0f);
        b.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 270f;
        return new PromptCustomButton { button = b, image = image, label = label };
    }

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

    private void OnYesClicked() => Close(PromptResult.Yes, true);

    private void Close(PromptResult result, bool fromButton)
    {
        if (!IsOpen) return;
        listener?.OnPromptResult(result);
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
