using Tumbleway.Core;
using Tumbleway.Engine;
using Tumbleway.Gui;

namespace Tumbleway.Screens;

/// <summary>The news tab: a message from the service; offline it says where the news comes from.</summary>
public sealed class GUIScreen_TitleNews : GUIScreen
{
    public UIText? messageText;

    public static SceneObject Build(SceneObject guiRoot)
    {
        var o = GUIStyle.ScreenRoot(guiRoot, "GUIScreen_TitleNews");
        var content = GUIStyle.Content(o);
        MenuBuild.Panel(content, "Panel", 0.2f, 0.2f, 0.8f, 0.8f, GUIStyle.Panel);
        MenuBuild.Text(content, "Title", 0.24f, 0.68f, 0.76f, 0.76f, 44f, GUIStyle.Gold)
            .SceneObject.AddComponent<LocTextTerm>().term = "title/news";
        var icon = MenuBuild.Area(content, "Icon", 0.46f, 0.5f, 0.54f, 0.64f).AddComponent<UIImage>();
        icon.Sprite = GUISprites.Find("icon-mail");
        icon.Color = GUIStyle.TextDim;
        icon.RaycastTarget = false;
        icon.SceneObject.AddComponent<UIAspectRatioFitter>();
        var message = MenuBuild.Text(content, "Message", 0.25f, 0.26f, 0.75f, 0.48f, 30f, GUIStyle.Text);
        message.SceneObject.AddComponent<LocTextTerm>().term = "message/news-offline";
        GUIStyle.SlideFade(content, showDuration: 0.4f, swish: true);
        var screen = o.AddComponent<GUIScreen_TitleNews>();
        screen.messageText = message;
        screen.background = GameGUITemplates.MenuBackdrop;
        screen.backgroundVariant = 1;
        screen.pieces.Add(MenuGUITemplates.MainMenuTabs);
        return o;
    }
}
