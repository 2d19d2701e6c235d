using System.Numerics;
using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

public sealed partial class GUIScreen_CourseGroup
{
    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_CourseGroup");
        var head = GUIStyle.Content(o, "Head");
        MenuBuild.Panel(head, "Band", 0f, 0.84f, 1f, 1f, GUIStyle.Shade, UISprites.White);
        var title = MenuBuild.Text(head, "Title", 0.04f, 0.91f, 0.56f, 0.99f, 52f, GUIStyle.Gold, TextAnchor.MiddleLeft);
        var subtitle = MenuBuild.Text(head, "Subtitle", 0.04f, 0.855f, 0.56f, 0.91f, 26f, GUIStyle.TextDim, TextAnchor.MiddleLeft);
        MenuBuild.Text(head, "XPName", 0.62f, 0.925f, 0.68f, 0.975f, 26f, GUIStyle.TextDim, TextAnchor.MiddleRight)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/xp";
        var xp = MenuBuild.ProgressBar(head, "XP", 0.69f, 0.93f, 0.96f, 0.97f, percent: false);
        var xpLabel = MenuBuild.Text(head, "XPValue", 0.62f, 0.87f, 0.68f, 0.92f, 24f, GUIStyle.Gold, TextAnchor.MiddleRight);
        var intro = MenuBuild.Button(head, "Intro", 0.69f, 0.862f, 0.82f, 0.918f, ButtonStyle.Neutral, "button/intro", 22f);
        var outro = MenuBuild.Button(head, "Outro", 0.83f, 0.862f, 0.96f, 0.918f, ButtonStyle.Neutral, "button/outro", 22f);
        // Right to left the group's name and subtitle lead from the right, the XP and cutscene buttons follow at the left.
        GUIControls.MirrorRow(head);
        GUIStyle.SlideFade(head, distance: -30f, showDuration: 0.4f);

        var body = GUIStyle.Content(o, "Stages");
        var (view, row) = StageRow(body);
        var template = GUICourseGroupStage.BuildTemplate(row);
        var back = MenuBuild.Button(body, "Back", 0.02f, 0.025f, 0.14f, 0.085f, ButtonStyle.Neutral, "button/back", 22f);
        back.SceneObject.AddComponent<GUIScreenBackButton>();
        GUIStyle.SlideFade(body, showDuration: 0.45f, delay: 0.06f, swish: true);

        var tab = view.SceneObject.AddComponent<GUICourseGroupTab>();
        tab.scrollRect = view;
        tab.autoScroll = view.SceneObject.GetComponent<GUIScrollRectAutoScroll>();
        tab.stages.template = template;

        var screen = o.AddComponent<GUIScreen_CourseGroup>();
        screen.titleText = title;
        screen.subtitleText = subtitle;
        screen.xpProgressBar = xp;
        screen.xpLabel = xpLabel;
        screen.introCutsceneButton = intro;
        screen.outroCutsceneButton = outro;
        screen.content = tab;
        // The experience a claimed mission sends to the XP bar; copies fly, the template stays hidden.
        var effect = Rules.GUIProgressRewardEffect.Build(o, "ClaimXPEffect");
        effect.SceneObject.SetActive(false);
        screen.claimXPEffect = effect;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        return o;
    }

    /// <summary>Room beside the row at each end, where the arrows that say there is more sit clear of the cards.</summary>
    private const float Gutter = 64f;

    private const float RowPadding = 16f;

    /// <summary>
    /// A masked horizontal row of stage panels that scrolls to the focus, scaled down in a small window
    /// until a stage's three course cards fit across it.
    /// </summary>
    private static (UIScrollView, SceneObject) StageRow(SceneObject parent)
    {
        var viewObject = MenuBuild.Area(parent, "Scroll", 0f, 0.1f, 1f, 0.83f);
        var fit = viewObject.AddComponent<GUIScaleToFit>();
        fit.keepArea = true;
        fit.designSize = new Vector2(GUICourseGroupStage.WidthFor(3) + 2f * (Gutter + RowPadding), GUICourseGroupStage.Height + 40f);
        var viewport = UIControlFactory.Stretch(viewObject, "Viewport");
        viewport.SizeDelta = new Vector2(-2f * Gutter, 0f);
        viewport.SceneObject.AddComponent<UIMask>();
        var content = new SceneObject("Content", viewport.SceneObject).AddComponent<UIRect>();
        content.AnchorMin = Vector2.Zero;
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 0.5f);
        content.SizeDelta = Vector2.Zero;
        var row = content.SceneObject.AddComponent<UIHorizontalLayoutGroup>();
        row.Spacing = 48f;
        row.Padding = new UIPadding(RowPadding, RowPadding, 0f, 0f);
        row.ChildAlignment = TextAnchor.MiddleLeft;
        // Right to left the first stage leads from the right, where the row then starts.
        row.ChildForceExpandWidth = false;
        row.ChildForceExpandHeight = false;
        content.SceneObject.AddComponent<UIContentSizeFitter>().HorizontalFit = UIFitMode.PreferredSize;
        var view = viewObject.AddComponent<UIScrollView>();
        view.Content = content;
        view.Viewport = viewport;
        view.Vertical = false;
        view.MovementType = UIMovementType.Clamped;
        viewObject.AddComponent<GUIScrollRectAutoScroll>();
        var hint = viewObject.AddComponent<GUIScrollHint>();
        hint.view = view;
        hint.before = Arrow(viewObject, "MoreBefore", 0f, -1f);
        hint.after = Arrow(viewObject, "MoreAfter", 1f, 1f);
        return (view, content.SceneObject);
    }

    /// <summary>A gold arrow at one end of the row, pointing out of it.</summary>
    private static UIImage Arrow(SceneObject row, string name, float x, float pointing)
    {
        var arrow = UIControlFactory.Element(row, name, new Vector2(44f, 64f));
        arrow.AnchorMin = arrow.AnchorMax = new Vector2(x, 0.5f);
        arrow.AnchoredPosition = new Vector2(-pointing * Gutter / 2f, 0f);
        // A half turn points the sprite left: a mirrored scale is not drawn mirrored.
        if (pointing < 0f) arrow.Rotation = 180f;
        var image = arrow.SceneObject.AddComponent<UIImage>();
        image.Sprite = GUISprites.Find("icon-play");
        image.Color = GUIStyle.Gold.WithAlpha(0f);
        image.RaycastTarget = false;
        image.Enabled = false;
        return image;
    }
}
