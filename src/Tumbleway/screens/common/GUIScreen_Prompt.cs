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

    /// <summary>Id of the last prompt shown; 1 before the first, so the first gets 2.</summary>
    public static int LastId { get; private set; } = 1;

    public static string InputText { get; private set; } = "";

    /// <summary>The value of the option row clicked last.</summary>
    public static object? SelectedOptionValue { get; private set; }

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
        boxRect.SizeDelta = new Vector2(BoxWidth, 440f);
        boxObject.AddComponent<UICanvasGroup>();
        var box = boxObject.AddComponent<UIImage>();
        box.Sprite = UISprites.Panel;
        box.Type = UIImageType.Sliced;
        box.Color = GUIStyle.Panel;
        // The box grows with what a request shows: header, message, picture, rows, input, buttons.
        var column = boxObject.AddComponent<UIVerticalLayoutGroup>();
        column.Padding = new UIPadding(40f, 40f, 30f, 30f);
        column.Spacing = 18f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        column.ChildForceExpandHeight = false;
        boxObject.AddComponent<UIContentSizeFitter>().VerticalFit = UIFitMode.PreferredSize;

        var gridObject = UIBuild.Fill(boxObject, "LoadingGrid");
        gridObject.AddComponent<UILayoutElement>().IgnoreLayout = true;
        var grid = gridObject.AddComponent<GUILoadingGrid>();
        grid.gridSize = new Vector2(9f, 4.4f);
        grid.gridMaterial = LoadingGridShader.CreateMaterial(Color.Lerp(GUIStyle.Accent, Color.White, 0.35f));
        grid.gridOpacity = 0.2f;

        var header = Row(boxObject, "Header", 84f);
        var icon = UIControlFactory.Element(header, "Icon", new Vector2(72f, 72f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.05f, 0.5f);
        var iconImage = icon.SceneObject.AddComponent<UIImage>();
        iconImage.RaycastTarget = false;
        var title = UIBuild.Text(header, "Title", "", 44f, 0f, 1f, GUIStyle.Text);
        title.Rect.SizeDelta = new Vector2(-200f, 0f);

        var messages = new SceneObject("Messages", boxObject);
        messages.AddComponent<UIRect>();
        var messageColumn = messages.AddComponent<UIVerticalLayoutGroup>();
        messageColumn.Spacing = 16f;
        messageColumn.ChildAlignment = TextAnchor.UpperCenter;
        messageColumn.ChildForceExpandHeight = false;
        var message = UIControlFactory.Element(messages, "Message", Vector2.Zero).SceneObject.AddComponent<UIText>();
        message.FontSize = 32f;
        message.Color = GUIStyle.TextDim;
        message.HorizontalOverflow = UIHorizontalOverflow.Wrap;
        message.RaycastTarget = false;
        var imageRow = Row(messages, "Image", 150f);
        var picture = UIControlFactory.Stretch(imageRow, "Picture").SceneObject.AddComponent<UIImage>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        imageRow.SetActive(false);
        // The two legal links side by side under the message.
        var legal = Row(messages, "Legal", 60f);
        var legalRow = legal.AddComponent<UIHorizontalLayoutGroup>();
        legalRow.Spacing = 20f;
        legalRow.ChildAlignment = TextAnchor.MiddleCenter;
        legalRow.ChildForceExpandWidth = false;
        var privacy = LegalPanel(legal, "PrivacyPolicy", "sprite/icon-shield", () => GameConfig.Instance?.privacyUrl);
        var community = LegalPanel(legal, "CommunityGuidelines", "sprite/icon-chat", () => GameConfig.Instance?.communityUrl);

        var options = Rows(boxObject, "Options");
        var optionTemplate = GUIPromptOption.Build(options, "Option", new Vector2(BoxWidth - 80f, 76f));
        var toggles = Rows(boxObject, "Toggles");
        var toggleTemplate = GUIPromptToggle.Build(toggles, "Toggle", new Vector2(BoxWidth - 80f, 60f));
        var inputRow = Row(boxObject, "Input", 64f);
        var input = UIControlFactory.InputField(inputRow, new Vector2(BoxWidth - 80f, 64f), "", GUIStyle.ControlTheme);
        if (input.TextComponent is { } inputText) inputText.FontSize = 30f;
        inputRow.SetActive(false);

        var buttons = Row(boxObject, "Buttons", 96f);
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
        back.SceneObject.AddComponent<UILayoutElement>().IgnoreLayout = true;
        var backRect = back.SceneObject.GetComponent<UIRect>()!;
        backRect.AnchorMin = backRect.AnchorMax = new Vector2(1f, 1f);
        backRect.AnchoredPosition = new Vector2(-58f, -58f);
        GUIControls.LabelOf(back)!.Text = "×";
        back.SceneObject.SetActive(false);

        screen.imageContainer = imageRow;
        screen.image = picture;
        screen.privacyPolicy = privacy;
        screen.communityGuidelines = community;
        screen.optionContainer = options;
        screen.optionList = new GUIElementList(optionTemplate);
        screen.toggleContainer = toggles;
        screen.toggleList = new GUIElementList(toggleTemplate);
        screen.inputFieldContainer = inputRow;
        screen.inputField = input;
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

    private const float BoxWidth = 900f;

    public const string PrivacyPolicyTerm = "button/privacy-policy";
    public const string CommunityGuidelinesTerm = "button/community-guidelines";

    private static SceneObject Row(SceneObject parent, string name, float height)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>();
        o.AddComponent<UILayoutElement>().PreferredHeight = height;
        return o;
    }

    private static SceneObject Rows(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>();
        var column = o.AddComponent<UIVerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildForceExpandHeight = false;
        o.SetActive(false);
        return o;
    }

    /// <summary>A link to a legal page, opened in the browser; it folds away when a request does not ask for it.</summary>
    private static GUITransition LegalPanel(SceneObject parent, string name, string icon, Func<string?> address)
    {
        var panel = Row(parent, name, 60f);
        panel.GetComponent<UILayoutElement>()!.PreferredWidth = 390f;
        panel.AddComponent<UICanvasGroup>();
        var link = GUIControls.Button(panel, "Link", new Vector2(390f, 56f), ButtonStyle.Neutral, 24f);
        GUIControls.LabelOf(link)!.Rect.AnchoredPosition = new Vector2(22f, 0f);
        var mark = UIControlFactory.Element(link.SceneObject, "Icon", new Vector2(32f, 32f));
        mark.AnchorMin = mark.AnchorMax = new Vector2(0.09f, 0.5f);
        var markImage = mark.SceneObject.AddComponent<UIImage>();
        markImage.Sprite = GUISprites.Find(icon);
        markImage.RaycastTarget = false;
        link.SceneObject.AddComponent<GUIButtonExtension_Url>().address = address;
        var t = GUIStyle.Fade(panel, 0.2f);
        // Shown by the request that asks for it, not with the box.
        t.shouldAutoShow = false;
        t.HideInstant();
        return t;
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
