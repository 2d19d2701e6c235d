/*
 * Builds the prompt's object tree and hands its parts to the screen component, which later fills
 * them for a request. The box is a vertical column of header, messages, options, toggles, input
 * and buttons, and its height follows what is switched on. The loading grid and the back button
 * stand outside that column. The picture, legal links, option rows, toggles, input and back button
 * start hidden, and populating a request turns on those it needs.
 */
using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_Prompt
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_Prompt");
        var shade = UIBuild.Panel(o, "Shade", GUIStyle.Shade);
        // The shade fades on its own while the box slides, so replaying the box's entrance for a
        // replaced request leaves the shade as it is.
        GUIStyle.Fade(shade.SceneObject);

        var boxObject = new SceneObject("Box", o);
        var boxRect = boxObject.AddComponent<UIRect>();
        boxRect.AnchorMin = new Vector2(0.5f, 0.5f);
        boxRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // The 440 is a starting height; the size fitter below takes the height from the column,
        // while the width stays BoxWidth.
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
        // A long message over many rows would be taller than a short window: the whole box shrinks to fit it.
        var fit = boxObject.AddComponent<GUIScaleToFit>();
        fit.fitOwnSize = true;
        fit.margin = new Vector2(60f, 60f);

        var gridObject = UIBuild.Fill(boxObject, "LoadingGrid");
        // The grid fills the box behind the rows; without this the column would give it a slot of
        // its own.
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
        // Leaves 100 free on either side for the icon and the back button: in a row 820 wide the
        // icon is centred at 41 and ends at 77, before the title starts.
        title.Rect.SizeDelta = new Vector2(-200f, 0f);

        // A column of its own, so that Populate can drop message, picture and links together when
        // a request has none of them, along with the spacing around them.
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
        // Two links of 390 with 20 between them take 800, inside the 820 left by the box's
        // padding.
        var legalRow = legal.AddComponent<UIHorizontalLayoutGroup>();
        legalRow.Spacing = 20f;
        legalRow.ChildAlignment = TextAnchor.MiddleCenter;
        legalRow.ChildForceExpandWidth = false;
        // The address is passed as a function, so GameConfig is read when the link asks for it and
        // may be missing while the box is built.
        var privacy = LegalPanel(legal, "PrivacyPolicy", "sprite/icon-shield", () => GameConfig.Instance?.privacyUrl);
        var community = LegalPanel(legal, "CommunityGuidelines", "sprite/icon-chat", () => GameConfig.Instance?.communityUrl);

        var options = Rows(boxObject, "Options");
        // This row is handed to the option list below as its template; the 80 taken off is the
        // column's left and right padding, 40 each.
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
        // Kept out of the column and hung from the top right corner: with its centre 58 in and
        // half its size 42, a gap of 16 is left at both edges.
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
        // Kept by the screen so that Show can replay it when a visible prompt takes a new request.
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

    /// <summary>
    /// A line of fixed height: its children are placed by anchors or a nested group, so the height
    /// is stated for the column to reserve it.
    /// </summary>
    private static SceneObject Row(SceneObject parent, string name, float height)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<UIRect>();
        o.AddComponent<UILayoutElement>().PreferredHeight = height;
        return o;
    }

    /// <summary>
    /// No height is stated, since the rows inside give it: three option rows of 76 with 10 between
    /// them take 248. It starts off and takes no room until filled.
    /// </summary>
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
        // Moves the caption right, clear of the icon, which is centred at 0.09 of 390, about 35,
        // and ends at 51.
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
        // The fade starts from hidden, so a panel's first showing fades in rather than standing
        // there already.
        t.HideInstant();
        return t;
    }

    private static PromptCustomButton MakeButton(SceneObject row, string name)
    {
        var b = GUIControls.Button(row, name, new Vector2(270f, 88f), ButtonStyle.Neutral, 32f);
        // On a button 270 wide the icon, centred at 43, spans about 21 to 65, and the label runs
        // from 81 to 259, so the two do not meet.
        var icon = UIControlFactory.Element(b.SceneObject, "Icon", new Vector2(44f, 44f));
        icon.AnchorMin = icon.AnchorMax = new Vector2(0.16f, 0.5f);
        var image = icon.SceneObject.AddComponent<UIImage>();
        image.RaycastTarget = false;
        var label = GUIControls.LabelOf(b)!;
        label.Rect.AnchorMin = new Vector2(0.3f, 0f);
        label.Rect.AnchorMax = new Vector2(0.96f, 1f);
        label.Rect.SizeDelta = Vector2.Zero;
        label.Rect.AnchoredPosition = Vector2.Zero;
        // A long answer shrinks on one line rather than run over the icon or out of the button.
        label.HorizontalOverflow = UIHorizontalOverflow.Overflow;
        label.AutoSize = true;
        label.MinSize = 14f;
        label.MaxSize = 32f;
        // Icon and label flip together, else in a right-to-left language the one would lie over
        // the other.
        icon.MirrorInRightToLeft = true;
        label.Rect.MirrorInRightToLeft = true;
        b.SceneObject.AddComponent<UILayoutElement>().PreferredWidth = 270f;
        return new PromptCustomButton { button = b, image = image, label = label };
    }
}
